namespace Engine;

/// <summary>Calls a static method of a native platform class by name.</summary>
public interface INativeBridge
{
    /// <summary>Calls <paramref name="methodName"/> of <paramref name="className"/>; false when the platform has no such class.</summary>
    bool CallStatic(string className, string methodName);
}
