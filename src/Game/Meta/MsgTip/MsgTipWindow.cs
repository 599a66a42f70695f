using System.Collections;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The short message that closes by itself: shown for <see cref="closeTime"/> seconds, then the
/// close clip plays for <see cref="CloseClipSeconds"/> and the window closes. A message shown while
/// the tip is up only replaces its text.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const string TitlePath = "Panel/Title";
    public const string ClosePath = "Panel/Close";
    public const string CloseTrigger = "Close";
    public const float CloseClipSeconds = 0.5f;

    public Text? txtTitle;
    public Animator? m_anim;
    public Button? btnClose;
    public float curTime;
    public float closeTime = 1.5f;

    private readonly Action _onCloseClick;
    private Routine? coDelay;

    public MsgTipWindow() => _onCloseClick = OnCloseClick;

    /// <summary>Whether the close clip is playing and the window is about to close.</summary>
    public bool IsClosing => coDelay != null;

    public static void ShowTip(string titleStr)
    {
        var tip = Instance;
        if (tip == null)
        {
            Log.Warning("Tip (no tip window): " + titleStr);
            return;
        }

        if (tip.txtTitle != null)
        {
            tip.txtTitle.Value = titleStr;
        }

        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    protected override void InitCtrl()
    {
        txtTitle = Transform.Find(TitlePath)?.GameObject.GetComponent<Text>();
        btnClose = Transform.Find(ClosePath)?.GameObject.GetComponent<Button>();
        m_anim = GetComponent<Animator>();
        if (txtTitle == null || btnClose == null || m_anim == null)
        {
            Log.Error("MsgTipWindow layout lacks " + (txtTitle == null ? TitlePath : btnClose == null ? ClosePath : "its Animator"));
        }
    }

    protected override void OnPreOpen()
    {
        curTime = 0;
        m_anim?.Restart();
    }

    protected override void InitMsg() => mMsgs.Add(btnClose?.OnClick.AddListener(_onCloseClick));

    protected override void Update()
    {
        if (coDelay != null || !hasOpen)
        {
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= closeTime)
        {
            curTime = 0;
            m_anim?.SetTrigger(CloseTrigger);
            coDelay = StartRoutine(DelayClose());
        }
    }

    protected override void OnClose()
    {
        // Closed from outside while the clip played: the next open must not think a close is pending.
        StopRoutine(coDelay);
        coDelay = null;
        base.OnClose();
    }

    private void OnCloseClick()
    {
        if (coDelay == null)
        {
            curTime = closeTime;
        }
    }

    private IEnumerator DelayClose()
    {
        yield return new WaitForSeconds(CloseClipSeconds);
        coDelay = null;
        CloseWindow();
    }
}
