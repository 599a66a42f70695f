/*
 * Journals lifecycle hooks under the concrete window's type name, which lets HookJournal.Of pick
 * out one window's hooks in order. InitCtrl finds the button that InitMsg then listens to, so it
 * has to run first. The two listeners only raise counters, which show how many times a click or an
 * unlock message reached the window.
 */
using Engine;
using Tessel;

namespace Framework.Tests.UI;

/// <summary>A window that writes each hook it runs to the journal; its content is a button named "Content".</summary>
public abstract class RecordingWindow<T> : BaseWindowWrapper<T>
    where T : RecordingWindow<T>
{
    public Button? content;
    public int contentClicks;
    public int unlockMessages;

    private void Record(string hook) => HookJournal.Add(GetType().Name + "." + hook);

    private void OnContentClick() => contentClicks++;

    private void OnUnlockAll(object[] args) => unlockMessages++;

    protected override void InitCtrl()
    {
        Record("InitCtrl");
        content = Transform.Find("Content")?.GameObject.GetComponent<Button>();
    }

    protected override void OnPreOpen() => Record("OnPreOpen");

    protected override void InitMsg()
    {
        Record("InitMsg");
        // Without a Content child the null-conditional call passes null to mMsgs.Add and no click
        // listener is attached.
        mMsgs.Add(content?.OnClick.AddListener(OnContentClick));
        mMsgs.Add(Send.RegisterMsg(SendType.UnlockAllView, OnUnlockAll));
    }

    protected override void OnOpen() => Record("OnOpen");

    protected override void ClearMsg()
    {
        Record("ClearMsg");
        base.ClearMsg();
    }

    protected override void OnPreClose() => Record("OnPreClose");

    protected override void OnClose()
    {
        Record("OnClose");
        base.OnClose();
    }
}
