using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// The mock advertisement screen: a canvas above every window that swallows all pointer input
/// while shown, says plainly that it is an advertisement, and counts down in real time. A
/// rewarded one ends by itself when the countdown is over; its "X" ends it early with no reward.
/// An interstitial offers "Close" after the countdown and closes by itself a little later.
/// </summary>
public sealed class MockAdView : Component
{
    public const int OverlaySortOrder = short.MaxValue;

    /// <summary>Seconds an interstitial stays after its countdown unless closed sooner.</summary>
    public const float InterstitialLinger = 5f;

    // The UI layer, so checks for "pointer over UI" see the overlay too.
    private const int UiLayer = 5;

    // Frame-time sums drift a little from the exact length; this much short still counts as done.
    private const float Tolerance = 1e-4f;

    private static readonly string[] Pitches =
    [
        "Merge two sparks into a star. Merge two stars into a sun. How far can you go?",
        "Your factory never sleeps: tap, merge and watch the coins roll in!",
        "Build the tallest gear tower in the valley. Free to play, hard to stop!",
    ];

    private Text _title = null!;
    private Text _kind = null!;
    private Text _pitch = null!;
    private Text _count = null!;
    private Text _note = null!;
    private GameObject _ring = null!;
    private Button _close = null!;
    private Text _closeLabel = null!;
    private Action<bool>? _onEnd;
    private float _length;
    private float _elapsed;
    private int _shownFrame;
    private int _shownCount = -1;
    private int _pitchIndex;

    public bool IsShowing { get; private set; }

    public bool IsRewarded { get; private set; }

    /// <summary>The countdown has run out (an interstitial may be closed now).</summary>
    public bool IsCountdownOver => _elapsed >= _length - Tolerance;

    public float SecondsLeft => MathF.Max(0f, _length - _elapsed);

    public Button CloseButton => _close;

    public string TitleText => _title.Value;

    /// <summary>What kind of advertisement this is, in the player's words; the placement, an internal name, is not shown.</summary>
    public string KindText => _kind.Value;

    public string CountText => _count.Value;

    /// <summary>Builds the hidden overlay as a root object of the active scene.</summary>
    public static MockAdView Create()
    {
        var root = new GameObject("MockAdOverlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        canvas.ScaleByShorterSide = true;
        var view = root.AddComponent<MockAdView>();
        view.Build(root);
        Util.SetLayerRecursively(root, UiLayer);
        root.SetActive(false);
        return view;
    }

    /// <summary>Opens the screen; <paramref name="onEnd"/> hears once whether the advertisement was watched to the end.</summary>
    public void Show(string placement, bool rewarded, float seconds, Action<bool> onEnd)
    {
        IsShowing = true;
        IsRewarded = rewarded;
        _onEnd = onEnd;
        _length = seconds;
        _elapsed = 0f;
        _shownFrame = Time.FrameCount;
        _shownCount = -1;
        _title.Value = "Advertisement";
        _kind.Value = rewarded ? "Rewarded ad" : "Ad break";
        _pitch.Value = Pitches[_pitchIndex];
        _pitchIndex = (_pitchIndex + 1) % Pitches.Length;
        _note.Value = rewarded ? "Watch to the end to get your reward" : "No reward for this one";
        _closeLabel.Value = rewarded ? "X" : "Close";
        _ring.SetActive(true);
        _close.GameObject.SetActive(rewarded);
        ShowCount();
        GameObject.SetActive(true);
        if (IsCountdownOver)
        {
            CountdownOver();
        }
    }

    protected override void Update()
    {
        // The frame that opened the screen does not count towards its length.
        if (!IsShowing || Time.FrameCount == _shownFrame)
        {
            return;
        }

        var wasOver = IsCountdownOver;
        _elapsed += Time.UnscaledDeltaTime;
        if (!wasOver)
        {
            ShowCount();
            if (IsCountdownOver)
            {
                CountdownOver();
            }
        }
        else if (_elapsed >= _length + InterstitialLinger)
        {
            End(false);
        }
    }

    private static T Node<T>(string name, GameObject parent, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go.AddComponent<T>();
    }

    private static Text Label(string name, GameObject parent, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = Node<Text>(name, parent, position, size);
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private void Build(GameObject root)
    {
        var shade = Node<Image>("Shade", root, Vector2.Zero, Vector2.Zero);
        shade.RectTransform.Stretch();
        shade.Color = new Color(8, 10, 24, 225);

        var panel = Node<Image>("Panel", root, Vector2.Zero, new Vector2(900f, 1120f));

        // A low (landscape) window shows the card whole, scaled down, with a margin round it.
        panel.RectTransform.MinimumRoom = new Vector2(980f, 1220f);
        panel.Color = new Color(46, 38, 96);
        panel.CornerRadius = 56f;
        panel.OutlineColor = new Color(255, 200, 60);
        panel.OutlineWidth = 6f;
        var p = panel.GameObject;

        var badge = Node<Image>("Badge", p, new Vector2(-350f, -490f), new Vector2(120f, 64f));
        badge.Color = new Color(255, 200, 60);
        badge.CornerRadius = 16f;
        badge.RaycastTarget = false;
        Label("Text", badge.GameObject, Vector2.Zero, new Vector2(120f, 64f), 40f, new Color(46, 38, 96)).Value = "AD";

        _title = Label("Title", p, new Vector2(0f, -370f), new Vector2(820f, 110f), 84f, Color.White);
        _kind = Label("Kind", p, new Vector2(0f, -285f), new Vector2(820f, 60f), 36f, new Color(190, 185, 230));
        _pitch = Label("Pitch", p, new Vector2(0f, -150f), new Vector2(760f, 220f), 46f, new Color(255, 236, 170));

        var ring = Node<Image>("Ring", p, new Vector2(0f, 130f), new Vector2(320f, 320f));
        ring.Color = new Color(255, 140, 26);
        ring.CornerRadius = 160f;
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 8f;
        ring.RaycastTarget = false;
        _ring = ring.GameObject;
        _count = Label("Count", _ring, Vector2.Zero, new Vector2(320f, 320f), 180f, Color.White);

        _note = Label("Note", p, new Vector2(0f, 410f), new Vector2(820f, 80f), 40f, new Color(190, 185, 230));

        var closeImage = Node<Image>("Close", p, new Vector2(340f, -490f), new Vector2(150f, 90f));
        closeImage.Color = new Color(230, 57, 70);
        closeImage.CornerRadius = 24f;
        _close = closeImage.AddComponent<Button>();
        _close.OnClick.AddListener(SoundMgr.PlayPress);
        _close.OnClick.AddListener(OnClose);
        _closeLabel = Label("Text", closeImage.GameObject, Vector2.Zero, new Vector2(150f, 90f), 44f, Color.White);
    }

    private void ShowCount()
    {
        var left = (int)MathF.Ceiling(SecondsLeft - Tolerance);
        if (left != _shownCount)
        {
            _shownCount = left;
            _count.Value = Util.ShortStr(left, false);
        }
    }

    private void CountdownOver()
    {
        if (IsRewarded)
        {
            End(true);
            return;
        }

        _ring.SetActive(false);
        _note.Value = "Thanks for watching";
        _close.GameObject.SetActive(true);
    }

    private void OnClose()
    {
        if (!IsShowing || (!IsRewarded && !IsCountdownOver))
        {
            return;
        }

        End(IsCountdownOver);
    }

    private void End(bool watched)
    {
        IsShowing = false;
        GameObject.SetActive(false);
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke(watched);
    }
}
