/*
 * Serves a request by name: a parked instance is taken first, and only when none is left is the
 * template looked up, loaded if unknown, and instantiated. The object's own name links the two
 * halves, since Get names it after the template and Recycle files it under whatever name it then
 * bears. Folders play no part in the lookup, so templates that share a name share one entry and
 * one queue. Init creates the object that parked instances and parentless requests are placed
 * under.
 */
using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// Hands out scene objects made from templates and keeps released ones for reuse, oldest first
/// per template. Every instance is named after its template plus "(Clone)".
/// </summary>
public sealed class ObjectPool : KoSingleton<ObjectPool>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Released instances by instance name, oldest first.</summary>
    public readonly Dictionary<string, Queue<GameObject>> poolDic = new(StringComparer.Ordinal);

    /// <summary>Known templates by name; a name recorded with none could not be loaded and is not tried again.</summary>
    public readonly Dictionary<string, Prefab?> GODic = new(StringComparer.Ordinal);

    public Transform? poolTrans;

    // Cached so steady reuse builds no strings.
    private readonly Dictionary<string, string> _cloneNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _namesByPath = new(StringComparer.Ordinal);

    public static void ResetStatics() => DestroyInstance();

    public void Init() => poolTrans = new GameObject("Pool").Transform;

    /// <summary>
    /// Replaces any entry of that name, including the none left by a failed load, so the name can
    /// be served again. Instances already parked are still handed out first.
    /// </summary>
    public void RegTemplate(Prefab? template)
    {
        if (template == null)
        {
            Log.Info("ObjectPool RegTemplate: a null template was offered");
            return;
        }

        Log.Info("ObjectPool RegTemplate " + template.Name + " " + template);
        GODic[template.Name] = template;
    }

    public GameObject? Get(string templatePath, Transform? parentTrans, bool isResetPos) =>
        Get(NameOf(templatePath), templatePath, null, parentTrans, isResetPos);

    /// <summary>
    /// Here the path is the folder: "UI" with "Coin" loads "UI/Coin" and names the instance
    /// "Coin(Clone)".
    /// </summary>
    public GameObject? Get(string path, string templateName, Transform? parentTrans, bool isResetPos) =>
        Get(templateName, path, templateName, parentTrans, isResetPos);

    public GameObject Recycle(GameObject o, bool isResetParent)
    {
        if (o.IsDestroyed)
        {
            Log.Warning("ObjectPool Recycle: " + o.Name + " is destroyed and is not kept");
            return o;
        }

        o.SetActive(false);
        if (!poolDic.TryGetValue(o.Name, out var parked))
        {
            parked = new Queue<GameObject>();
            poolDic[o.Name] = parked;
        }

        // The name must still be the one Get gave, or later requests for the template will not
        // find this object.
        parked.Enqueue(o);
        if (isResetParent)
        {
            o.Transform.SetParent(LivePoolTrans, true);
        }

        return o;
    }

    /// <summary>
    /// Falls back to no parent before Init has run or once the pool's object is destroyed.
    /// </summary>
    private Transform? LivePoolTrans => poolTrans != null && !poolTrans.GameObject.IsDestroyed ? poolTrans : null;

    // The full path is only built when a template has to be loaded.
    private GameObject? Get(string name, string pathOrFolder, string? templateName, Transform? parentTrans, bool isResetPos)
    {
        var parent = parentTrans ?? LivePoolTrans;
        var key = CloneName(name);
        var instance = TakeParked(key);
        if (instance != null)
        {
            instance.Transform.SetParent(parent, true);
        }
        else
        {
            var template = Template(name, templateName == null ? pathOrFolder : pathOrFolder + "/" + templateName);
            if (template == null)
            {
                return null;
            }

            instance = GameObject.Instantiate(template, parent);
        }

        // Restores the exact key on reused and new instances alike, so Recycle files them in the
        // queue that TakeParked reads.
        instance.Name = key;
        if (isResetPos)
        {
            // Done after parenting, because local values are relative to the parent.
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
        }

        instance.SetActive(true);
        return instance;
    }

    private GameObject? TakeParked(string key)
    {
        if (!poolDic.TryGetValue(key, out var parked))
        {
            return null;
        }

        // Something else may have destroyed a parked object; it cannot be handed out again.
        while (parked.Count > 0)
        {
            var o = parked.Dequeue();
            if (!o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    private Prefab? Template(string name, string fullPath)
    {
        if (GODic.TryGetValue(name, out var known))
        {
            return known;
        }

        var loaded = Resources.LoadPrefab(fullPath);
        if (loaded == null)
        {
            Log.Error("ObjectPool Get: no template at resource path " + fullPath);
        }

        // A failed load is stored too, so the error is logged once and later calls return none
        // from the lookup above.
        GODic[name] = loaded;
        return loaded;
    }

    private string CloneName(string name)
    {
        if (!_cloneNames.TryGetValue(name, out var key))
        {
            key = name + CloneSuffix;
            _cloneNames[name] = key;
        }

        return key;
    }

    private string NameOf(string path)
    {
        if (!_namesByPath.TryGetValue(path, out var name))
        {
            var slash = path.LastIndexOf('/');
            // "UI/Coin" gives "Coin"; a path without a slash is already the name.
            name = slash < 0 ? path : path[(slash + 1)..];
            _namesByPath[path] = name;
        }

        return name;
    }
}
