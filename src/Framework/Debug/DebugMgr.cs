using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// The developer overlay: the frame rate, live lines the game registers, and a foldable column of
/// commands, each a button and perhaps a key. Off (<see cref="IsDebug"/>) it measures, draws and
/// answers nothing; hidden it stays hidden for the run, but its keys still work.
/// </summary>
public sealed class DebugMgr : KoSceneSingleton<DebugMgr>
{
    public const string FoldLabel = "∧";
    public const string UnfoldLabel = "∨";
    public const string HideLabel = "隐藏";

    private static readonly Rect FpsRect = new(100, 100, 320, 80);
    private static readonly Rect LinesRect = new(320, 100, 640, 640);

    public float frameUpdateInterval = 0.5f;
    public double lastFrameTime;
    public int frames;
    public float fps;
    public GuiSkin? guiSkin;
    public bool IsDebug = true;
    public bool mIsHiden;
    public bool isOpen;
    public int initPosY;
    public int initPosX = 40;
    public int width = 200;
    public int height = 70;
    /// <summary>Rows shrink below <see cref="height"/> so the unfolded column, hide button included, stays on a short screen.</summary>
    public bool fitToScreen;
    public readonly List<Func<string>> mDebugInfoForever = [];
    public readonly List<DebugMenuItem> _menus = [];

    private readonly List<string> _lines = [];
    private readonly Action _fold;
    private readonly Action _unfold;
    private readonly Action _hide;
    private string _linesText = string.Empty;
    private string _fpsText = "fps:0";
    private int _fpsShown;

    public DebugMgr()
    {
        _fold = () => isOpen = false;
        _unfold = () => isOpen = true;
        _hide = () => mIsHiden = true;
    }

    /// <summary>What the live-lines label shows, as of the last pass.</summary>
    public string LinesText => _linesText;

    public string FpsText => _fpsText;

    public void AddDebugMenu(string menuName, Action action) => AddDebugMenu(menuName, Key.None, action);

    public void AddDebugMenu(string menuName, Key keyCode, Action action) => _menus.Add(new DebugMenuItem(menuName, keyCode, action));

    /// <summary>Whether a command answers <paramref name="key"/> now, so the game's own use of that key stands aside.</summary>
    public bool OwnsKey(Key key)
    {
        if (!IsDebug || key == Key.None)
        {
            return false;
        }

        foreach (var menu in _menus)
        {
            if (menu.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a permanent line; dropped when the overlay is off or hidden.</summary>
    public void DebugForever(Func<string> func)
    {
        if (IsDebug && !mIsHiden)
        {
            mDebugInfoForever.Add(func);
        }
    }

    /// <summary>The row pitch: <see cref="height"/>, or less when the column must fit the screen.</summary>
    public int RowHeight
    {
        get
        {
            // Row 0 stays empty, then the fold button, the commands and the hide button.
            var rows = _menus.Count + 3;
            return fitToScreen ? Math.Clamp((Screen.Height - initPosY) / rows, 1, height) : height;
        }
    }

    /// <summary>The rectangle of row <paramref name="index"/> of the button column.</summary>
    public Rect RowRect(int index)
    {
        var pitch = RowHeight;
        return new Rect(initPosX, initPosY + (index * pitch), width, pitch);
    }

    /// <summary>Draws a button in row <paramref name="index"/>; runs <paramref name="btnCallFun"/> when it was pressed in this pass.</summary>
    public void AddButton(Action btnCallFun, string btnName, int index)
    {
        var rect = RowRect(index);
        if (Gui.Button(rect, btnName, MathF.Min(Gui.TextSize, rect.Height * 0.6f)))
        {
            btnCallFun();
        }
    }

    protected override void Update()
    {
        if (!IsDebug)
        {
            return;
        }

        frames++;
        var now = Time.UnscaledTime;
        if (now - lastFrameTime >= frameUpdateInterval)
        {
            fps = (float)(frames / (now - lastFrameTime));
            lastFrameTime = now;
            frames = 0;
        }

        // A command may add commands; those wait for the next frame.
        var count = _menus.Count;
        for (var i = 0; i < count; i++)
        {
            var menu = _menus[i];
            if (menu.Key != Key.None && Input.GetKeyDown(menu.Key))
            {
                menu.Action();
            }
        }
    }

    protected override void OnGUI()
    {
        if (!IsDebug || mIsHiden)
        {
            return;
        }

        // The labels come last so they read over the column where the two meet.
        Gui.UseSkin(guiSkin);
        if (isOpen)
        {
            AddButton(_fold, FoldLabel, 1);
            var count = _menus.Count;
            for (var i = 0; i < count; i++)
            {
                AddButton(_menus[i].Action, _menus[i].Label, i + 2);
            }

            AddButton(_hide, HideLabel, count + 2);
        }
        else
        {
            AddButton(_unfold, UnfoldLabel, 1);
        }

        Gui.Label(FpsRect, FpsLabel());
        Gui.TextBlock(LinesRect, Lines());
    }

    // Texts are made again only when what they show changed.
    private string FpsLabel()
    {
        var shown = (int)fps;
        if (shown != _fpsShown)
        {
            _fpsShown = shown;
            _fpsText = "fps:" + shown.ToString(CultureInfo.InvariantCulture);
        }

        return _fpsText;
    }

    private string Lines()
    {
        var changed = _lines.Count != mDebugInfoForever.Count;
        for (var i = 0; i < mDebugInfoForever.Count; i++)
        {
            var line = mDebugInfoForever[i]() ?? string.Empty;
            if (i >= _lines.Count)
            {
                _lines.Add(line);
            }
            else if (!ReferenceEquals(_lines[i], line))
            {
                _lines[i] = line;
                changed = true;
            }
        }

        if (changed)
        {
            _linesText = string.Join("\n", _lines);
        }

        return _linesText;
    }
}
