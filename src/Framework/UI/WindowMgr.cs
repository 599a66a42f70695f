using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// Finds or creates windows by name, opens and closes them, keeps the open list, closes the other
/// members of a window's group and lends out the dimming masks. Windows are never destroyed.
/// </summary>
public sealed class WindowMgr : KoSingleton<WindowMgr>
{
    public const string ResourcePrefix = "ui/Win_";

    /// <summary>Reference pixels kept free around a window's centred content when it is shrunk to fit.</summary>
    public const float ContentMargin = 40f;

    public readonly Dictionary<string, Prefab> mUITemplates = new(StringComparer.Ordinal);
    public Prefab? mWindowMaskTemplate;
    public Prefab? mWindowCloseTemplate;
    public readonly Dictionary<string, BaseWindow?> allList = new(StringComparer.Ordinal);
    public readonly List<string> openList = [];
    public readonly List<MaskItemView> maskItemViewList = [];

    public static void ResetStatics() => DestroyInstance();

    /// <summary>The window name of a window class: its short class name.</summary>
    public static string NameOf<T>()
        where T : BaseWindow => typeof(T).Name;

    /// <summary>The name a template is registered under: its object name with every "Win_" taken out.</summary>
    public static string TemplateName(Prefab template) => template.Name.Replace("Win_", string.Empty, StringComparison.Ordinal);

    /// <summary>Adds a template under a name; the first registration of a name wins.</summary>
    public void RegTemplate(string name, Prefab template) => mUITemplates.TryAdd(name, template);

    public void OpenWindow<T>()
        where T : BaseWindow => OpenWindow(NameOf<T>());

    public void OpenWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (window.hasOpen)
        {
            return;
        }

        var group = window.windowInfo.group;
        if (group != 0)
        {
            CloseGroupWindow(group);
        }

        openList.Add(winName);
        window.Transform.SetAsLastSibling();
        window.DoOpen();
    }

    /// <summary>A modal window other than an overlay is open: the player is busy with a pop-up.</summary>
    public bool IsPopupOpen()
    {
        for (var i = 0; i < openList.Count; i++)
        {
            if (allList.TryGetValue(openList[i], out var window) && window != null
                && window.windowInfo.windowType == WindowType.Modal && !window.windowInfo.overlay)
            {
                return true;
            }
        }

        return false;
    }

    public void CloseWindow<T>()
        where T : BaseWindow => CloseWindow(NameOf<T>());

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (!window.hasOpen)
        {
            return;
        }

        openList.Remove(winName);
        window.DoClose(true);
    }

    public void CloseGroupWindow(int group)
    {
        // Closing takes names out of the list, so walk a copy.
        var names = openList.ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            var window = GetWindow(names[i]);
            if (window != null && window.windowInfo.group == group)
            {
                window.CloseWindow();
            }
        }
    }

    /// <summary>The window of that name, created hidden on first request; a failure is remembered as none.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var window))
        {
            return window;
        }

        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        if (!mUITemplates.TryGetValue(winName, out var template))
        {
            template = Resources.LoadPrefab(ResourcePrefix + winName);
        }

        if (template == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法获得窗口{0}资源！", winName));
            return null;
        }

        var go = GameObject.Instantiate(template);
        go.Name = "Win_" + winName;
        KeepContentRoom(go);
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            GameObject.Destroy(go);
            return null;
        }

        WinSetParent(window);
        window.EnsureCreated();
        return window;
    }

    /// <summary>
    /// A window whose layout names no room of its own keeps the room its centred content takes, so
    /// a small screen or a large interface scale shrinks it to fit instead of cutting it off.
    /// </summary>
    public static void KeepContentRoom(GameObject window)
    {
        var root = window.GetComponent<RectTransform>();
        if (root == null || root.MinimumRoom != Vector2.Zero)
        {
            return;
        }

        var centre = new Vector2(0.5f, 0.5f);
        var half = Vector2.Zero;
        for (var i = 0; i < window.Transform.ChildCount; i++)
        {
            var child = window.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child == null || child.AnchorMin != centre || child.AnchorMax != centre)
            {
                continue;
            }

            var near = child.AnchoredPosition - (child.SizeDelta * child.Pivot);
            var far = child.AnchoredPosition + (child.SizeDelta * (Vector2.One - child.Pivot));
            half = Vector2.Max(half, Vector2.Max(Vector2.Abs(near), Vector2.Abs(far)));
        }

        if (half != Vector2.Zero)
        {
            root.MinimumRoom = (2f * half) + new Vector2(ContentMargin);
        }
    }

    public void WinSetParent(BaseWindow window)
    {
        var root = UIRootTwoD.Instance;
        if (root == null)
        {
            Log.Error("No UI root: window " + window.GameObject.Name + " stays outside every layer");
            return;
        }

        root.SortWindow(window.Transform, window.windowInfo.windowType);
    }

    /// <summary>A free mask, or a new one from the mask template, placed directly behind the window.</summary>
    public MaskItemView? GetMaskView(Transform windowNode)
    {
        MaskItemView? view = null;
        for (var i = 0; i < maskItemViewList.Count; i++)
        {
            if (maskItemViewList[i].State == UIMaskState.None)
            {
                view = maskItemViewList[i];
                break;
            }
        }

        if (view == null)
        {
            if (mWindowMaskTemplate == null)
            {
                Log.Error("Window " + windowNode.GameObject.Name + " wants a mask but no mask template is set");
                return null;
            }

            view = new MaskItemView(GameObject.Instantiate(mWindowMaskTemplate));
            maskItemViewList.Add(view);
        }

        view.SetData(windowNode);
        return view;
    }
}
