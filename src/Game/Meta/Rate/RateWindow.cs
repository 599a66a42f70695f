using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The rating question: yes hands over to the platform's rating class, no only closes. The stars
/// light up to the one under the pointer, as a rating would be given.
/// </summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public const string YesPath = "Root/BG/btnYes";
    public const string NoPath = "Root/BG/btnNo";
    public const string StarPath = "Root/BG/Star";
    public const int Stars = 5;

    public static readonly Color StarLit = new(255, 196, 40);
    public static readonly Color StarDim = new(150, 130, 100);

    public KoButton? btnYes;
    public KoButton? btnNo;
    public readonly Text?[] stars = new Text?[Stars];

    /// <summary>How many stars are lit now: those up to the one under the pointer, all of them while it is over none.</summary>
    public int LitStars { get; private set; } = -1;

    /// <summary>
    /// Kept in fields so that ClearMsg removes the very delegates InitMsg added.
    /// </summary>
    private readonly Action _onYes;
    private readonly Action _onNo;

    public RateWindow()
    {
        _onYes = OnYes;
        _onNo = OnNo;
    }

    protected override void InitCtrl()
    {
        btnYes = WindowControls.Bind<KoButton>(this, YesPath);
        btnNo = WindowControls.Bind<KoButton>(this, NoPath);
        for (var i = 0; i < Stars; i++)
        {
            stars[i] = Transform.Find(StarPath + i)?.GameObject.GetComponent<Text>();
        }
    }

    protected override void Update()
    {
        if (!hasOpen)
        {
            return;
        }

        var lit = Stars;
        var pointer = Input.PointerPosition;
        for (var i = 0; i < Stars; i++)
        {
            if (stars[i]?.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Contains(pointer))
            {
                lit = i + 1;
            }
        }

        if (lit == LitStars)
        {
            return;
        }

        LitStars = lit;
        for (var i = 0; i < Stars; i++)
        {
            if (stars[i] != null)
            {
                stars[i]!.Color = i < lit ? StarLit : StarDim;
            }
        }
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnYes?.onClick.AddListener(_onYes));
        mMsgs.Add(btnNo?.onClick.AddListener(_onNo));
    }

    private void OnYes()
    {
        // The call returns nothing to wait for, so the window closes right after it, whatever the
        // player does next.
        RateMgr.ShowRate();
        CloseWindow();
    }

    private void OnNo() => CloseWindow();
}
