using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessel;

public static partial class Util
{
    // The runtime's own shallow clone, reached once so any class can be copied without opting in.
    private static readonly Func<object, object> s_ShallowClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>A shallow copy: every field copied, referenced objects shared.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? MemberwiseCopy<T>(T? obj)
        where T : class => obj == null ? null : (T)s_ShallowClone(obj);
}
