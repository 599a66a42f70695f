using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The guide on the main screen: a pointing hand over what the step asks for (it taps ADD, or
/// moves from the item to pick up to where it goes) and one short line; a last line when the guide
/// is done, then nothing.
/// </summary>
public sealed class MainGuideView : Component
{
    /// <summary>Seconds of a hand's move from the item to where it goes, pauses at both ends included.</summary>
    public const float MoveSeconds = 1.6f;
    public const float TapSeconds = 0.9f;

    public RectTransform? hand;
    public GameObject? goLine;
    public Text? txtLine;
    public float mDoneSeconds = 3f;
    public string[] mStepTexts =
    [
        string.Empty,
        "Press ADD to get an item",
        "Drag two equal items together",
        "Drag a hero onto a hero slot",
        "Well done! Heroes earn coins",
    ];

    private int _step;
    private float _doneLeft;
    private float _clock;
    private Vector2 _pointer;

    /// <summary>The step the view shows now (0 before its first frame).</summary>
    public int ShownStep => _step;

    /// <summary>Where the hand points now, in screen pixels; false while it is hidden.</summary>
    public bool TryGetPointer(out Vector2 screen)
    {
        screen = _pointer;
        return hand != null && hand.GameObject.ActiveSelf;
    }

    protected override void Update()
    {
        var step = GuideMgr.Step;
        if (step != _step)
        {
            _doneLeft = step == GuideMgr.StepDone && _step > 0 ? mDoneSeconds : 0f;
            _step = step;
            _clock = 0f;
            if (txtLine != null)
            {
                txtLine.Value = step < mStepTexts.Length ? mStepTexts[step] : string.Empty;
            }
        }

        if (step >= GuideMgr.StepDone)
        {
            _doneLeft -= Time.UnscaledDeltaTime;
            Show(_doneLeft > 0f, false);
            return;
        }

        _clock += Time.UnscaledDeltaTime;
        Show(true, PointAt(step));
    }

    private void Show(bool line, bool pointing)
    {
        if (goLine != null && goLine.ActiveSelf != line)
        {
            goLine.SetActive(line);
        }

        if (hand != null && hand.GameObject.ActiveSelf != pointing)
        {
            hand.GameObject.SetActive(pointing);
        }
    }

    /// <summary>Puts the hand where the step wants it; false when there is nothing to point at.</summary>
    private bool PointAt(int step)
    {
        if (hand == null)
        {
            return false;
        }

        var factory = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFactoryInfo : null;
        var view = GameViewMgr.Instance.mCurFacView;
        var camera = CameraMgr.HasInstance ? CameraMgr.Instance.m_camera : null;
        if (factory == null || view == null || camera == null || !factory.IsUnlock)
        {
            return false;
        }

        Vector2 from = default, to = default;
        var moving = step switch
        {
            GuideMgr.StepMerge => FindPair(factory, view, camera, out from, out to),
            GuideMgr.StepEquip => FindHeroMove(factory, view, camera, out from, out to),
            _ => false,
        };
        if (moving)
        {
            // Press at the item, carry it over, rest at the place it goes.
            var phase = (_clock % MoveSeconds) / MoveSeconds;
            var t = Math.Clamp((phase - 0.15f) / 0.6f, 0f, 1f);
            _pointer = Vector2.Lerp(from, to, t * t * (3f - (2f * t)));
        }
        else if (SummonPoint(out _pointer))
        {
            // Taps on the button: down onto it and back up a little.
            var lift = 0.5f + (0.5f * MathF.Cos(MathF.Tau * _clock / TapSeconds));
            _pointer += new Vector2(0f, -lift * Screen.Height * 0.02f);
        }
        else
        {
            return false;
        }

        PlaceHand(hand, _pointer);
        return true;
    }

    // Through the parent's drawn placement, which a screen too small for the main window scales down.
    private static void PlaceHand(RectTransform hand, Vector2 screen)
    {
        var parent = hand.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null || !Matrix3x2.Invert(parent.ToScreen, out var toParent))
        {
            hand.Transform.Position = MainWindow.LayerPoint(UIRootTwoD.Instance?.normalCanvas, screen);
            return;
        }

        var room = parent.Rect;
        var anchor = new Vector2(room.X + (room.Width * hand.AnchorMin.X), room.Y + (room.Height * hand.AnchorMin.Y));
        hand.AnchoredPosition = Vector2.Transform(screen, toParent) - anchor;
    }

    private static bool SummonPoint(out Vector2 screen)
    {
        var runner = MainWindow.Instance?._mMainBottomView?.cBtnRunner;
        screen = default;
        if (runner == null || !runner.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var rect = runner.GetComponent<RectTransform>()!.ScreenRect;
        // Right of the caption; in landscape the button stands at the screen's edge, so nearer its middle to keep the hand on screen.
        var across = MainArrangement.IsLandscape(Screen.Width, Screen.Height) ? 0.45f : 0.68f;
        screen = new Vector2(rect.X + (rect.Width * across), rect.Y + (rect.Height * 0.4f));
        return true;
    }

    /// <summary>Two equal items in the bag, the one to pick up and the one to drop it on.</summary>
    private static bool FindPair(FactoryInfo factory, Factory view, Camera camera, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var a = items[i];
                var b = items[j];
                if (!a.mIsEquiped && !b.mIsEquiped && a.mItemType == b.mItemType && a.mLevel == b.mLevel)
                {
                    return OnScreen(view, camera, a, out from) && OnScreen(view, camera, b, out to);
                }
            }
        }

        return false;
    }

    /// <summary>The strongest hero in the bag and the hero slot it would take.</summary>
    private static bool FindHeroMove(FactoryInfo factory, Factory view, Camera camera, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        ItemInfo? best = null;
        foreach (var item in factory.mItems)
        {
            if (!item.mIsEquiped && item.mItemType == ItemType.Hero && (best == null || item.mLevel > best.mLevel))
            {
                best = item;
            }
        }

        var slots = view.Transform.Find(Factory.HerosGroup);
        if (best == null || slots == null || !OnScreen(view, camera, best, out from))
        {
            return false;
        }

        for (var slot = 0; slot < slots.ChildCount; slot++)
        {
            var held = factory.ItemOfTypeAndPos(ItemType.Hero, slot);
            if (held == null || held.mLevel < best.mLevel)
            {
                to = Project(camera, slots.GetChild(slot).Position);
                return true;
            }
        }

        return false;
    }

    private static bool OnScreen(Factory view, Camera camera, ItemInfo item, out Vector2 screen)
    {
        screen = default;
        if (!view.mItems.TryGetValue(item.mItemID, out var shown))
        {
            return false;
        }

        screen = Project(camera, shown.Transform.Position);
        return true;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world + new Vector3(0f, 0.5f, 0f));
        return new Vector2(p.X, p.Y);
    }
}
