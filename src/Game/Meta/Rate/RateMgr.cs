using Engine;
using Tessel;

namespace Zantor;

/// <summary>Opens the rating question whenever it is asked for, and hands a yes to the platform's rating class.</summary>
public sealed class RateMgr : LogicSingleton<RateMgr>
{
    public const string NativeClass = "com.aar.rate.RateUtils";
    public const string NativeMethod = "ShowRate";

    private readonly Subscriptions _msgs = new();

    public static void ResetStatics() => DestroyInstance();

    /// <summary>Asks the platform's rating class to show itself; nothing comes back and nothing is awaited.</summary>
    public static void ShowRate() => Platform.NativeBridge.CallStatic(NativeClass, NativeMethod);

    public override void Init() => _msgs.Add(Send.RegisterMsg(SendType.ShowRate, OnShowRate));

    public void Clear() => _msgs.Dispose();

    public void OnShowRate(object[] args) => WindowMgr.Instance.OpenWindow<RateWindow>();
}
