using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The ring where a tap landed on the scene, with a few coins rising out of it: the ring widens, the coins float up and apart, all fade out, then it returns to the pool.</summary>
public sealed class FxTapProxy : Component
{
    public const string RingChild = "Ring";
    public const float LifeSeconds = 0.45f;
    public const float StartScale = 0.35f;
    public const float EndScale = 1.2f;
    public const string CoinPrefix = "Coin";
    public const int Coins = 3;

    /// <summary>How far the coins rise over the life, in the layer's units (the ring's own scale left out).</summary>
    public const float CoinRise = 150f;

    public Image? imgRing;
    public readonly Image?[] imgCoins = new Image?[Coins];

    private Color _colour;
    private float _age;
    private bool _shown;

    public bool IsShown => _shown;

    /// <summary>Shows the ring at a placement of its layer (world position of the UI node).</summary>
    public void Play(Vector3 position)
    {
        imgRing ??= Util.GetChildControl<Image>(GameObject, RingChild);
        for (var i = 0; i < Coins; i++)
        {
            imgCoins[i] ??= Util.GetChildControl<Image>(GameObject, CoinPrefix + i);
        }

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
        var scale = StartScale + ((EndScale - StartScale) * ease);
        Transform.LocalScale = new Vector3(scale);
        if (imgRing != null)
        {
            imgRing.OutlineColor = _colour with { A = (byte)(_colour.A * (1f - t)) };
        }

        // The coins rise out of the ring, fanned out, against its growth so they travel at their own pace.
        for (var i = 0; i < Coins; i++)
        {
            var coin = imgCoins[i];
            if (coin == null)
            {
                continue;
            }

            var side = (i - ((Coins - 1) / 2f)) * 0.45f;
            var rise = CoinRise * ease / scale;
            coin.Transform.LocalPosition = new Vector3(side * rise, -rise, 0f);
            coin.Color = coin.Color with { A = (byte)(255 * (1f - (t * t))) };
        }
    }
}
