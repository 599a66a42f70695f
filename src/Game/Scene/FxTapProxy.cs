using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The ring where a tap landed on the scene: it widens and fades out, then returns to the pool.</summary>
public sealed class FxTapProxy : Component
{
    public const string RingChild = "Ring";
    public const float LifeSeconds = 0.45f;
    public const float StartScale = 0.35f;
    public const float EndScale = 1.2f;

    public Image? imgRing;

    private Color _colour;
    private float _age;
    private bool _shown;

    public bool IsShown => _shown;

    /// <summary>Shows the ring at a placement of its layer (world position of the UI node).</summary>
    public void Play(Vector3 position)
    {
        imgRing ??= Util.GetChildControl<Image>(GameObject, RingChild);
        if (imgRing != null && !_shown)
        {
            _colour = imgRing.OutlineColor;
        }

        Transform.Position = position;
        _age = 0f;
        _shown = true;
        GameObject.SetActive(true);
        Apply(0f);
    }

    protected override void Update()
    {
        if (!_shown)
        {
            return;
        }

        // Real time, so the ring plays out while the game is paused behind a window too.
        _age += Time.UnscaledDeltaTime;
        var t = _age / LifeSeconds;
        if (t >= 1f)
        {
            _shown = false;
            Apply(1f);
            ObjectPool.Instance.Recycle(GameObject, true);
            return;
        }

        Apply(t);
    }

    private void Apply(float t)
    {
        var ease = 1f - ((1f - t) * (1f - t));
        Transform.LocalScale = new Vector3(StartScale + ((EndScale - StartScale) * ease));
        if (imgRing != null)
        {
            imgRing.OutlineColor = _colour with { A = (byte)(_colour.A * (1f - t)) };
        }
    }
}
