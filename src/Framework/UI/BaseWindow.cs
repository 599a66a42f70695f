using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// Base of every window. The manager creates it hidden, opens and closes it; concrete windows
/// fill the hooks. Motions run on real time so they play while the game is paused.
/// </summary>
public abstract class BaseWindow : Component
{
    public GameObject? emptyClose;
    public MaskItemView? mask;
    public WindowInfo? m_windowInfo;
    public bool hasOpen;
    public Tween? tweener;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The tokens of what <see cref="InitMsg"/> attached; closing disposes them all.</summary>
    protected readonly Subscriptions mMsgs = new();

    private readonly Action _openMotionDone;
    private readonly Action _closeMotionDone;
    private Tween? _fade;
    private bool _created;

    protected BaseWindow()
    {
        _openMotionDone = OpenMotionDone;
        _closeMotionDone = CloseMotionDone;
    }

    public WindowInfo windowInfo
    {
        get
        {
            if (m_windowInfo != null)
            {
                return m_windowInfo;
            }

            m_windowInfo = GetComponent<WindowInfo>();
            if (m_windowInfo == null)
            {
                Log.Warning("Window " + GameObject.Name + " has no WindowInfo; it uses the defaults");
                m_windowInfo = AddComponent<WindowInfo>();
            }

            return m_windowInfo;
        }
    }

    public void DoOpen()
    {
        if (hasOpen)
        {
            return;
        }

        EnsureCreated();
        hasOpen = true;
        canvasGroup.BlocksRaycasts = true;
        if (windowInfo.ResetWindow)
        {
            ResetWindow();
        }

        OnPreOpen();
        InitMsg();
        GameObject.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }

        hasOpen = false;

        // A window on its way out lets the pointer through to what it uncovers.
        canvasGroup.BlocksRaycasts = false;
        ClearMsg();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            OnClose();
        }
    }

    public void ResetWindow()
    {
        Transform.LocalPosition = windowInfo.openPos;
        Transform.LocalScale = Vector3.One;
        canvasGroup.Alpha = 1f;
    }

    public void PlayOpenAnim()
    {
        StopMotion();
        var info = windowInfo;
        switch (info.openAnimType)
        {
            case OpenAnimType.None:
                OnOpen();
                break;
            case OpenAnimType.Position:
                Transform.LocalPosition = info.defaultPos;
                tweener = Tweens.LocalMove(Transform, info.openPos, info.animTime);
                break;
            case OpenAnimType.Scale:
                Transform.LocalScale = Vector3.Zero;
                tweener = Tweens.Scale(Transform, 1f, info.animTime);
                break;
            case OpenAnimType.Alpha:
                canvasGroup.Alpha = 0f;
                tweener = Tweens.Fade(canvasGroup, 1f, info.animTime);
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup.Alpha = 0f;
                Transform.LocalScale = Vector3.Zero;
                tweener = Tweens.Scale(Transform, 1f, info.animTime);
                _fade = Tweens.Fade(canvasGroup, 1f, info.animTime).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
        }

        tweener?.SetUnscaled().OnComplete(_openMotionDone);
    }

    public void PlayCloseAnim()
    {
        StopMotion();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.None:
                OnClose();
                break;
            case OpenAnimType.Position:
                Transform.LocalPosition = info.openPos;
                tweener = Tweens.LocalMove(Transform, info.defaultPos, info.animTime);
                break;
            case OpenAnimType.Scale:
                tweener = Tweens.Scale(Transform, 0f, info.animTime);
                break;
            case OpenAnimType.Alpha:
                tweener = Tweens.Fade(canvasGroup, 0f, info.animTime);
                break;
            case OpenAnimType.ScaleAndAlpha:
                tweener = Tweens.Scale(Transform, 0f, info.animTime);
                _fade = Tweens.Fade(canvasGroup, 0f, info.animTime).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
        }

        tweener?.SetUnscaled().OnComplete(_closeMotionDone);
    }

    /// <summary>Puts a dimming mask directly behind the window when its settings ask for one.</summary>
    public void AddMask()
    {
        var info = windowInfo;
        Log.Info(info.mask ? "AddMask True" : "AddMask False");
        if (!info.mask)
        {
            return;
        }

        mask?.ClearData();
        mask = WindowMgr.Instance.GetMaskView(Transform);
    }

    /// <summary>Gives the window a catcher behind its content that closes it when its empty area is tapped.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null)
        {
            return;
        }

        var template = WindowMgr.Instance.mWindowCloseTemplate;
        if (template == null)
        {
            Log.Error("Window " + GameObject.Name + " wants a close catcher but no close template is set");
            return;
        }

        var catcher = GameObject.Instantiate(template);
        catcher.Layer = GameObject.Layer;
        catcher.Name = "EmptyClose";
        catcher.Transform.SetParent(Transform, false);
        catcher.Transform.SetSiblingIndex(0);
        emptyClose = catcher;
        var button = catcher.GetComponentInChildren<Button>(true);
        if (button == null)
        {
            Log.Error("The close template " + template.Name + " has no button");
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(CloseWindow);
    }

    /// <summary>Closes this window through the manager, by its short class name.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    /// <summary>The player's back key: closes the window unless it says otherwise.</summary>
    public virtual void OnEscape() => CloseWindow();

    /// <summary>Finds the window's controls; runs once, at creation.</summary>
    protected virtual void InitCtrl()
    {
    }

    /// <summary>Kept for windows that tear their controls down themselves; the lifecycle never calls it.</summary>
    protected virtual void DestroyUI()
    {
    }

    protected virtual void OnPreOpen()
    {
    }

    /// <summary>The window is open: at once without a motion, else when the open motion ends.</summary>
    protected virtual void OnOpen()
    {
    }

    protected virtual void OnPreClose()
    {
    }

    /// <summary>The window is closed: gives back its mask and hides it. Overrides call this last.</summary>
    protected virtual void OnClose()
    {
        if (mask != null)
        {
            mask.ClearData();
            mask = null;
        }

        GameObject.SetActive(false);
    }

    /// <summary>Attaches button and message handlers, keeping their tokens in <see cref="mMsgs"/>; runs on every open.</summary>
    protected virtual void InitMsg()
    {
    }

    /// <summary>Detaches what <see cref="InitMsg"/> attached; runs on every close.</summary>
    protected virtual void ClearMsg() => mMsgs.Dispose();

    /// <summary>Kept for windows that wire their buttons apart from their messages; the lifecycle never calls it.</summary>
    protected virtual void InitBtn()
    {
    }

    /// <summary>The creation step: the close catcher, the controls, the opacity group. Runs once.</summary>
    internal void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        AddClose();
        InitCtrl();
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    // Killed without completing, so a close during an open skips that open's OnOpen and the reverse.
    private void StopMotion()
    {
        tweener?.Kill();
        tweener = null;
        _fade?.Kill();
        _fade = null;
    }

    private void OpenMotionDone()
    {
        tweener = null;
        _fade = null;
        OnOpen();
    }

    private void CloseMotionDone()
    {
        tweener = null;
        _fade = null;
        OnClose();
    }
}
