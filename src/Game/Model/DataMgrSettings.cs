/*
 * Reads optional overrides from the scene's JSON and merges them into the DataMgr, which does this
 * in InitSingleton, before its Init uses the values. Each property is nullable so that an absent
 * entry can be told from a real 0 or false. ApplyTo goes through the fields one by one, and its
 * helpers return either the override or the value the manager already has, so one bad entry does
 * not stop the others. Minimum and maximum seconds are judged as pairs.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// The scene's overrides of the data manager's settings (the "dataMgr" object of
/// Resources/Zantor/Scene.json). Absent entries keep the defaults; values that make no sense
/// are logged and ignored.
/// </summary>
public sealed class DataMgrSettings
{
    /// <summary>
    /// Resource path without the extension; the warning below adds it for the reader.
    /// </summary>
    public const string Path = "Zantor/Scene";

    public HitStrings? Strings { get; set; }

    public string? Sprite_Coin { get; set; }

    public string? Sprite_Diamond { get; set; }

    public int? MaxShowFlyTime { get; set; }

    public int? MaxAdBtnSecs { get; set; }

    public FlyRewardType[]? FlyRewardTypes { get; set; }

    public float? FlyCashRewardMinSeconds { get; set; }

    public float? FlyCashRewardMaxSeconds { get; set; }

    public int? TriggerAdAfterSecs { get; set; }

    public int? TriggerAdAfterClickCount { get; set; }

    public long? OfflineRewardMinSeconds { get; set; }

    public long? OfflineRewardMaxSeconds { get; set; }

    public float? OfflineRewardDefaultMulti { get; set; }

    public int? MaxAutoCollectSecs { get; set; }

    public int? MaxProfitSecs { get; set; }

    public float? MAX_BOOST_TIME { get; set; }

    public Vector3? FlyEarnTxtOffset { get; set; }

    public float? FlyTxtBaseScale { get; set; }

    /// <summary>
    /// False is a real override here; only null leaves the manager's value alone.
    /// </summary>
    public bool? mEnableScaleScene { get; set; }

    public float? Touch_MaxSpeed { get; set; }

    public float? Touch_MinAcc { get; set; }

    public float? Touch_MaxAcc { get; set; }

    /// <summary>The scene's overrides, or none (logged) when the scene file or its "dataMgr" object is missing.</summary>
    public static DataMgrSettings? LoadFromScene()
    {
        var file = Resources.LoadJson<SceneFile>(Path);
        // Covers both a file that gave nothing and a file without the object; the caller then
        // skips ApplyTo.
        if (file?.DataMgr == null)
        {
            Log.Warning("DataMgr settings: no \"dataMgr\" object in " + Path + ".json; the defaults stay");
        }

        return file?.DataMgr;
    }

    public void ApplyTo(DataMgr mgr)
    {
        // A null override assigns the manager's own value back to it, which is how absent entries
        // keep their defaults.
        mgr.Strings = Strings ?? mgr.Strings;
        mgr.Sprite_Coin = Sprite_Coin ?? mgr.Sprite_Coin;
        mgr.Sprite_Diamond = Sprite_Diamond ?? mgr.Sprite_Diamond;
        mgr.MaxShowFlyTime = Positive(nameof(MaxShowFlyTime), MaxShowFlyTime, mgr.MaxShowFlyTime);
        mgr.MaxAdBtnSecs = Positive(nameof(MaxAdBtnSecs), MaxAdBtnSecs, mgr.MaxAdBtnSecs);
        // An empty list counts as absent and, unlike a refused number, is not logged.
        mgr.FlyRewardTypes = FlyRewardTypes is { Length: > 0 } types ? types : mgr.FlyRewardTypes;
        mgr.TriggerAdAfterSecs = Positive(nameof(TriggerAdAfterSecs), TriggerAdAfterSecs, mgr.TriggerAdAfterSecs);
        mgr.TriggerAdAfterClickCount = Positive(nameof(TriggerAdAfterClickCount), TriggerAdAfterClickCount, mgr.TriggerAdAfterClickCount);
        mgr.OfflineRewardDefaultMulti = Positive(nameof(OfflineRewardDefaultMulti), OfflineRewardDefaultMulti, mgr.OfflineRewardDefaultMulti);
        mgr.MaxAutoCollectSecs = Positive(nameof(MaxAutoCollectSecs), MaxAutoCollectSecs, mgr.MaxAutoCollectSecs);
        mgr.MaxProfitSecs = Positive(nameof(MaxProfitSecs), MaxProfitSecs, mgr.MaxProfitSecs);
        mgr.MAX_BOOST_TIME = Positive(nameof(MAX_BOOST_TIME), MAX_BOOST_TIME, mgr.MAX_BOOST_TIME);
        mgr.FlyEarnTxtOffset = FlyEarnTxtOffset ?? mgr.FlyEarnTxtOffset;
        mgr.FlyTxtBaseScale = Positive(nameof(FlyTxtBaseScale), FlyTxtBaseScale, mgr.FlyTxtBaseScale);
        mgr.mEnableScaleScene = mEnableScaleScene ?? mgr.mEnableScaleScene;
        // The signs matter to DataMgr.UpdateTouchSpeed: it clamps between Touch_MinAcc and
        // Touch_MaxAcc, and Math.Clamp throws when the lower bound is above the upper one.
        mgr.Touch_MaxAcc = Positive(nameof(Touch_MaxAcc), Touch_MaxAcc, mgr.Touch_MaxAcc);
        mgr.Touch_MinAcc = Negative(nameof(Touch_MinAcc), Touch_MinAcc, mgr.Touch_MinAcc);
        // The tap speed is clamped to 1..Touch_MaxSpeed, so a maximum below 1 would make
        // Math.Clamp throw. An entry of 0.5 is refused and the default of 2 stays.
        mgr.Touch_MaxSpeed = Touch_MaxSpeed is >= 1 ? Touch_MaxSpeed.Value : Refused(nameof(Touch_MaxSpeed), Touch_MaxSpeed, mgr.Touch_MaxSpeed);
        (mgr.FlyCashRewardMinSeconds, mgr.FlyCashRewardMaxSeconds) = Range(
            "FlyCashReward", FlyCashRewardMinSeconds, FlyCashRewardMaxSeconds, mgr.FlyCashRewardMinSeconds, mgr.FlyCashRewardMaxSeconds);
        (mgr.OfflineRewardMinSeconds, mgr.OfflineRewardMaxSeconds) = Range(
            "OfflineReward", OfflineRewardMinSeconds, OfflineRewardMaxSeconds, mgr.OfflineRewardMinSeconds, mgr.OfflineRewardMaxSeconds);
    }

    /// <summary>
    /// IsPositive is also true for an integer 0, so zero needs its own test: MaxAdBtnSecs = 0 is
    /// logged and 15 stays.
    /// </summary>
    private static T Positive<T>(string name, T? value, T current)
        where T : struct, INumber<T> => value is { } v && T.IsPositive(v) && !T.IsZero(v) ? v : Refused(name, value, current);

    /// <summary>
    /// Zero is refused here as well, so the tap speed has a real pull back to rest.
    /// </summary>
    private static T Negative<T>(string name, T? value, T current)
        where T : struct, INumber<T> => value is { } v && T.IsNegative(v) ? v : Refused(name, value, current);

    /// <summary>
    /// Fills a missing end from the current pair before checking, and accepts or refuses both ends
    /// together. A lone minimum of 90 against the current maximum of 60 gives 90..60, so 30..60
    /// stays. A minimum of 0 and two equal ends are valid.
    /// </summary>
    private static (T Min, T Max) Range<T>(string name, T? min, T? max, T currentMin, T currentMax)
        where T : struct, INumber<T>
    {
        var newMin = min ?? currentMin;
        var newMax = max ?? currentMax;
        if (T.IsNegative(newMin) || newMin > newMax)
        {
            Log.Error("DataMgr settings: " + name + " range " + newMin + ".." + newMax + " is not a valid range; the defaults stay");
            return (currentMin, currentMax);
        }

        return (newMin, newMax);
    }

    /// <summary>
    /// Shared fallback of the checks above: an absent value returns the current one silently, and
    /// only a value that was given and failed its check is logged as an error.
    /// </summary>
    private static T Refused<T>(string name, T? value, T current)
        where T : struct
    {
        if (value.HasValue)
        {
            Log.Error("DataMgr settings: " + name + " = " + value.Value + " is out of range; keeping " + current);
        }

        return current;
    }

    private sealed class SceneFile
    {
        /// <summary>
        /// Fixes the JSON name, whatever naming policy the loader's options use.
        /// </summary>
        [JsonPropertyName("dataMgr")]
        public DataMgrSettings? DataMgr { get; set; }
    }
}
