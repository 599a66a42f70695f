/*
 * Builds the loading window as a tree of nodes in code and returns its root object, with sizes and
 * offsets measured from the middle of the screen and y growing down. BuildLoading sets the
 * window's options, places the art and texts, then puts an Animator on the root. RunnerSweep
 * supplies that animator's single looping clip, which finds the runner by node path, so the tree
 * and the clip have to agree on names.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinCommon
{
    public const string GameTitle = "Zantor";
    public const string LoadingSubtitle = "Merge heroes, build worlds";
    /// <summary>
    /// Resolved from the root that carries the Animator, so it must spell the names "Bar" and
    /// "Runner" given in BuildLoading; renaming either node alone leaves the clip without its
    /// target.
    /// </summary>
    public const string RunnerPath = "Bar/Runner";

    /// <summary>
    /// Half the height is 600, and the lowest text, the caption, ends at 340 + 30 = 370, so it
    /// fits.
    /// </summary>
    private static readonly Vector2 LoadingRoom = new(1080f, 1200f);
    private static readonly Color LoadingBackground = new(38, 32, 82);
    private static readonly Color LoadingGlow = new(70, 58, 140);
    private static readonly Color LoadingSoft = new(200, 192, 240);
    private static readonly Color BarTrack = new(24, 20, 56);

    private const float BarWidth = 640f;
    private const float RunnerWidth = 200f;
    private const float RunnerPeriod = 1.6f;

    /// <summary>The start screen over everything: the game's name, a subtitle and a bar whose runner sweeps while loading.</summary>
    public static GameObject BuildLoading()
    {
        var (root, info) = WindowRoot<LoadingWindow>();
        info.windowType = WindowType.System;
        info.closeAnimType = OpenAnimType.Alpha;
        info.animTime = 0.35f;

        // The badge, the title, the bar and its caption; the glows may spill off a low (landscape) window.
        root.MinimumRoom = LoadingRoom;

        var background = UiTemplates.Stretch("Background", root.Transform).AddComponent<Image>();
        background.Color = LoadingBackground;
        Disc("GlowLeft", root.Transform, new Vector2(-380f, -620f), 520f, LoadingGlow);
        Disc("GlowRight", root.Transform, new Vector2(420f, 560f), 640f, LoadingGlow);
        var badge = Disc("Badge", root.Transform, new Vector2(0f, -480f), 150f, UiTemplates.PressableColor);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 8f;

        var title = UiTemplates.Label("Title", root.Transform, new Vector2(0f, -260f), new Vector2(1000f, 200f), 168f, GameTitle);
        title.Color = Color.White;
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 6f;
        var subtitle = UiTemplates.Label("Subtitle", root.Transform, new Vector2(0f, -110f), new Vector2(1000f, 80f), UiTemplates.HeadingSize, LoadingSubtitle);
        subtitle.Color = LoadingSoft;

        var bar = UiTemplates.Box("Bar", root.Transform, new Vector2(0f, 260f), new Vector2(BarWidth, 40f)).AddComponent<Image>();
        bar.Color = BarTrack;
        // Half the bar's height of 40, which makes the ends fully round; the runner uses the same
        // radius to match them.
        bar.CornerRadius = 20f;
        bar.RaycastTarget = false;
        var runner = UiTemplates.Box("Runner", bar.Transform, Vector2.Zero, new Vector2(RunnerWidth, 40f)).AddComponent<Image>();
        runner.Color = UiTemplates.PressableColor;
        runner.CornerRadius = 20f;
        runner.RaycastTarget = false;
        var caption = UiTemplates.Label("Caption", root.Transform, new Vector2(0f, 340f), new Vector2(800f, 60f), UiTemplates.CaptionSize, "Loading...");
        caption.Color = LoadingSoft;

        var animator = root.AddComponent<Animator>();
        // Unscaled time keeps the runner moving even when the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.AddState("Sweep", RunnerSweep());
        return root.GameObject;
    }

    // The runner goes from one end of the track to the other and back, for as long as loading lasts.
    private static AnimationClip RunnerSweep()
    {
        // Farthest the runner's centre may go with its edge still on the track: (640 - 200) / 2 =
        // 220, and 220 + 100 = 320 is half the bar. The runner must stay narrower than the bar.
        var reach = (BarWidth - RunnerWidth) / 2f;
        var clip = new AnimationClip("Sweep", RunnerPeriod, loop: true);
        // The last key repeats the first, so the loop restarts without a jump; each crossing takes
        // 0.8 seconds.
        clip.Track(RunnerPath, AnimatedProperty.LocalPosition)
            .Key(0f, new Vector3(-reach, 0f, 0f))
            .Key(RunnerPeriod / 2f, new Vector3(reach, 0f, 0f))
            .Key(RunnerPeriod, new Vector3(-reach, 0f, 0f));
        return clip;
    }
}
