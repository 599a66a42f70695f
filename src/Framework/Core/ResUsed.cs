using Engine;

namespace Tessel;

/// <summary>
/// The launcher's resource registry, a data asset at "ResUsed". Templates are named by the path
/// under which the game registered them.
/// </summary>
public sealed class ResUsed
{
    public const string AssetPath = "ResUsed";

    private static ResUsed? _default;

    public string[] mUITemplates = [];
    public string? mWindowMaskTemplate;
    public string? mWindowCloseTemplate;
    public string? mRefUpgrades;
    public string? mRefTipGuides;
    public string? mRefTipGifts;
    public string? mRefTipNews;
    public string? mFxFly;
    public string? mCoinFlyTxt;

    public static ResUsed Instance
    {
        get
        {
            if (_default != null)
            {
                return _default;
            }

            var loaded = Resources.LoadJson<ResUsed>(AssetPath);
            if (loaded == null)
            {
                Log.Error("ResUsed asset missing or unreadable at " + AssetPath);
                loaded = new ResUsed();
            }

            _default = loaded;
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ResUsed _default {0} {1}", loaded.mWindowMaskTemplate, loaded.mCoinFlyTxt));
            return loaded;
        }
    }

    /// <summary>The registered template of that name, or none.</summary>
    public static Prefab? Template(string? name) => string.IsNullOrEmpty(name) ? null : Resources.LoadPrefab(name);

    public static void ResetStatics() => _default = null;
}
