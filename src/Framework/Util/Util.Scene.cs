using System.Numerics;
using Engine;

namespace Tessel;

public static partial class Util
{
    public static T AddMissingComponent<T>(GameObject gameObject)
        where T : Component, new() => gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    public static T AddMissingComponent<T>(Component component)
        where T : Component, new() => AddMissingComponent<T>(component.GameObject);

    /// <summary>The component of type <typeparamref name="T"/> on the descendant at a "/"-separated child path; none when the path does not exist.</summary>
    public static T? GetChildControl<T>(GameObject gameObject, string path)
        where T : class
    {
        var found = gameObject.Transform.Find(path);
        if (found == null)
        {
            return null;
        }

        return found as T ?? found.GameObject as T ?? found.GameObject.GetComponent<T>();
    }

    /// <summary>The position of <paramref name="child"/> among the direct children of <paramref name="parent"/>, or -1.</summary>
    public static int ChildIndex(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }

        return -1;
    }

    public static void SetLayerRecursively(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayerRecursively(transform.GetChild(i).GameObject, layer);
        }
    }

    /// <summary>
    /// Turns <paramref name="trans"/> to look along <paramref name="forward"/> with <paramref name="up"/> as up:
    /// with <paramref name="fixUp"/> the forward direction is kept and up is made square to it, otherwise up is kept.
    /// </summary>
    public static void UpLookRotationByDir(Transform trans, Vector3 up, Vector3 forward, bool fixUp)
    {
        if (fixUp)
        {
            up = Vector3.Cross(forward, Vector3.Cross(up, forward));
        }
        else
        {
            forward = Vector3.Cross(Vector3.Cross(up, forward), up);
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        if (!IsUsableAxis(z) || !IsUsableAxis(x))
        {
            Log.Warning("UpLookRotationByDir: up and forward are zero or parallel; the rotation of " + trans.GameObject.Name + " is kept");
            return;
        }

        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        trans.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static bool IsUsableAxis(Vector3 axis) => float.IsFinite(axis.X) && float.IsFinite(axis.Y) && float.IsFinite(axis.Z);
}
