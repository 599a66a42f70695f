using Engine;

namespace Tessel;

/// <summary>
/// The screen shown while the launcher loads the tables and starts the logic. It hears loading
/// progress while it is open but shows none: its layout animates on its own.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private readonly BroadcastCallBack _onProgress;

    public LoadingWindow() => _onProgress = OnLoadingProgress;

    protected override void InitMsg() => mMsgs.Add(Send.RegisterMsg(SendType.LoadingProgress, _onProgress));

    private void OnLoadingProgress(object[] args)
    {
        if (args.Length < 1)
        {
            Log.Warning("LoadingProgress sent without its progress argument");
        }
    }
}
