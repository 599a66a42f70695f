using Engine;
using Tessel;

namespace Zantor;

/// <summary>Opens the rating question whenever it is asked for, and hands a yes to the platform's rating class.</summary>
public sealed class RateMgr : LogicSingleton<RateMgr>
{
    public const string NativeClass = "com.aar.rate.RateUtils";
    public const string NativeMethod = "ShowRate";

    private readonly BroadcastCallBack _onShowRate;

    public RateMgr() => _onShowRate = OnShowRate;

    public static void ResetStatics() => DestroyInstance();

    /// <summary>Asks the platform's rating class to show itself; nothing comes back and nothing is awaited.</summary>
    public static void ShowRate() => Platform.NativeBridge.CallStatic(NativeClass, NativeMethod);

    public override void Init() => Send.RegisterMsg(SendType.ShowRate, _onShowRate);

    public void Clear() => Send.UnregisterMsg(SendType.ShowRate, _onShowRate);

    public void OnShowRate(object[] args) => WindowMgr.Instance.OpenWindow<RateWindow>();
}
