/*
 * Scales its node along half a sine wave, with _age as both clock and state: negative is idle,
 * Play restarts it at zero, and Update or OnDisable ends it at scale one.
 */
using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>A short swell of its node's size and back, played again from the start by each call.</summary>
public sealed class Pulse : Component
{
    public float mSeconds = 0.35f;
    public float mGrow = 0.25f;

    private float _age = -1f;

    public bool IsPlaying => _age >= 0f;

    public void Play()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (_age < 0f)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        if (_age >= mSeconds)
        {
            _age = -1f;
            Transform.LocalScale = Vector3.One;
            return;
        }

        // At half of mSeconds the sine is 1, so the default peak is 1.25.
        Transform.LocalScale = new Vector3(1f + (mGrow * MathF.Sin(MathF.PI * _age / mSeconds)));
    }

    protected override void OnDisable()
    {
        _age = -1f;
        Transform.LocalScale = Vector3.One;
    }
}
