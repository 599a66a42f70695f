namespace Engine;

/// <summary>A platform without native classes: each call is logged and reported as not made.</summary>
public sealed class LogNativeBridge : INativeBridge
{
    public bool CallStatic(string className, string methodName)
    {
        Log.Warning("No native class " + className + " for " + methodName);
        return false;
    }
}
