namespace Engine;

/// <summary>A platform without native classes: each call is logged and reported as not made.</summary>
public sealed class LogNativeBridge : INativeBridge
{
    public bool CallStatic(string className, string methodName)
    {
        // Nothing is wrong: this platform has no native classes, and the caller goes on without one.
        Log.Info("No native class " + className + " for " + methodName);
        return false;
    }
}
