using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinCommon
{
    public const string TipPanelPath = "Panel";

    private static readonly Color TipPanelColor = new(34, 28, 60, 235);
    private static readonly Color TipOutline = new(255, 200, 60);
    private static readonly Vector2 TipPanelSize = new(860f, 220f);

    /// <summary>
    /// The message tip: a dark rounded strip in the upper part of the screen, clear of the gate and
    /// the bottom buttons, with the message and a small close button; its animator pops it in and
    /// fades it out. Only the close button takes the pointer, so the tip never blocks play.
    /// </summary>
    public static GameObject BuildMsgTip()
    {
        var (root, info) = WindowRoot<MsgTipWindow>();
        info.windowType = WindowType.Tips;

        var panel = UiTemplates.Box(TipPanelPath, root.Transform, new Vector2(0f, -640f), TipPanelSize);
        var image = panel.AddComponent<Image>();
        image.Color = TipPanelColor;
        image.CornerRadius = UiTemplates.CornerRadius;
        image.OutlineColor = TipOutline;
        image.OutlineWidth = 4f;
        image.RaycastTarget = false;
        panel.AddComponent<CanvasGroup>();

        var title = UiTemplates.Label(UiPath.Leaf(MsgTipWindow.TitlePath), panel.Transform, new Vector2(-50f, 0f), new Vector2(680f, 190f), UiTemplates.HeadingSize, string.Empty);
        title.Color = Color.White;
        var close = PlainButton(UiPath.Leaf(MsgTipWindow.ClosePath), panel.Transform, new Vector2(360f, 0f), new Vector2(96f, 96f), "X", UiTemplates.BodySize);
        close.GetComponent<Image>()!.CornerRadius = 48f;

        var animator = root.AddComponent<Animator>();
        animator.AddState("Open", TipOpenClip());
        animator.AddState("Show", TipShowClip());
        animator.AddState(MsgTipWindow.CloseTrigger, TipCloseClip());
        animator.AddTransition("Open", "Show", null);
        animator.AddTransition(null, MsgTipWindow.CloseTrigger, MsgTipWindow.CloseTrigger);
        return root.GameObject;
    }

    private static AnimationClip TipOpenClip()
    {
        var clip = new AnimationClip("Open", 0.2f);
        clip.Track(TipPanelPath, AnimatedProperty.LocalScale)
            .Key(0f, new Vector3(0.7f))
            .Key(0.14f, new Vector3(1.06f))
            .Key(0.2f, Vector3.One);
        clip.Track(TipPanelPath, AnimatedProperty.GroupAlpha).Key(0f, 0f).Key(0.12f, 1f);
        return clip;
    }

    private static AnimationClip TipShowClip()
    {
        var clip = new AnimationClip("Show", 1f, loop: true);
        clip.Track(TipPanelPath, AnimatedProperty.LocalScale).Key(0f, Vector3.One);
        clip.Track(TipPanelPath, AnimatedProperty.GroupAlpha).Key(0f, 1f);
        return clip;
    }

    // As long as the window waits before it closes, so the tip is gone when it closes.
    private static AnimationClip TipCloseClip()
    {
        var length = MsgTipWindow.CloseClipSeconds;
        var clip = new AnimationClip(MsgTipWindow.CloseTrigger, length);
        clip.Track(TipPanelPath, AnimatedProperty.LocalScale)
            .Key(0f, Vector3.One)
            .Key(0.1f, new Vector3(1.04f))
            .Key(length, new Vector3(0.85f));
        clip.Track(TipPanelPath, AnimatedProperty.GroupAlpha).Key(0f, 1f).Key(0.1f, 1f).Key(length, 0f);
        return clip;
    }
}
