using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The keys for what the player does over and over: Space summons, 1 to 9 go to that world when
/// it is open, Left and Right step between worlds, B takes the boost offer. Each acts through the
/// button it stands for, so a key does what a press would and nothing when the button is away.
/// They rest while a modal window (one that dims what lies behind it or a page over the whole
/// screen), the loading screen, a window that takes text or an advertisement is up. Ctrl +,
/// Ctrl − and Ctrl 0 set the interface scale and F11 full screen at any time.
/// </summary>
public sealed class GameKeys : Component
{
    /// <summary>Whether the game's keys rest now.</summary>
    public static bool Blocked()
    {
        if (Platform.Advertising is MockAdvertising { IsShowing: true })
        {
            return true;
        }

        var manager = WindowMgr.Instance;
        if (manager.IsPopupOpen())
        {
            return true;
        }

        var open = manager.openList;
        for (var i = 0; i < open.Count; i++)
        {
            if (manager.allList.TryGetValue(open[i], out var window) && window != null
                && (window.windowInfo.mask || window.windowInfo.windowType == WindowType.System || window is ITextInputWindow))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (!SettingsMgr.HasInstance)
        {
            return;
        }

        var settings = SettingsMgr.Instance!;
        if (Input.ControlHeld)
        {
            if (Input.GetKeyDown(Key.Plus))
            {
                settings.StepScale(1);
            }
            else if (Input.GetKeyDown(Key.Minus))
            {
                settings.StepScale(-1);
            }
            else if (Input.GetKeyDown(Key.Alpha0))
            {
                settings.ResetScale();
            }

            return;
        }

        if (Input.GetKeyDown(Key.F11))
        {
            settings.ToggleFullScreen();
        }

        if (!Blocked())
        {
            PlayKeys();
        }
    }

    private static void Press(KoButton? button)
    {
        if (button != null && button.IsActiveAndEnabled)
        {
            button.OnSubmit();
        }
    }

    private void PlayKeys()
    {
        var window = GetComponent<MainWindow>();
        var factories = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance : null;
        if (window == null || factories == null)
        {
            return;
        }

        var bottom = window._mMainBottomView;
        if (Input.GetKeyDown(Key.Space))
        {
            Press(bottom?.cBtnRunner?.btnMain);
        }

        if (Input.GetKeyDown(Key.Left))
        {
            Press(bottom?.btnPre);
        }

        if (Input.GetKeyDown(Key.Right))
        {
            Press(bottom?.btnNext);
        }

        // With the developer overlay on, its shortcuts own their letters (B fills the board there).
        if (Input.GetKeyDown(Key.B) && !(DebugMgr.HasInstance && DebugMgr.Instance.OwnsKey(Key.B)))
        {
            Press(window.mMainRightView?.btnBoost?.btnMain);
        }

        for (var world = 1; world <= 9; world++)
        {
            if (Input.GetKeyDown(Key.Alpha0 + world))
            {
                factories.GoToOpenFactory(world);
            }
        }
    }
}
