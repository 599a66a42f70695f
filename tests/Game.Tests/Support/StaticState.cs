using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>
/// Finds the statics that can change between two runs in one process and that no reset owns: a
/// field (an auto-property's too) that is not const, not readonly, or readonly but holding
/// something that can change, declared by a type that is no owner of the resets given. A static of
/// a generic base (a singleton's instance) counts as owned when every type built on the base is.
/// </summary>
public static class StaticState
{
    private static readonly Type[] ImmutableTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid), typeof(Type),
        typeof(System.Text.RegularExpressions.Regex), typeof(System.Globalization.CultureInfo), typeof(System.Text.Encoding), typeof(System.Text.CompositeFormat),
    ];

    private static readonly Type[] ReadOnlyShapes =
    [
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>), typeof(IEnumerable<>),
        typeof(System.Collections.Frozen.FrozenSet<>), typeof(System.Collections.Frozen.FrozenDictionary<,>),
        typeof(System.Collections.Immutable.ImmutableArray<>), typeof(System.Collections.Immutable.ImmutableList<>), typeof(System.Collections.Immutable.ImmutableDictionary<,>),
    ];

    /// <summary>"Type.field" for every static in <paramref name="types"/> that can change and whose type is not one of <paramref name="owners"/>.</summary>
    public static List<string> Unowned(IReadOnlyCollection<Type> types, IEnumerable<Type> owners)
    {
        var owned = new HashSet<Type>(owners);
        var faults = new List<string>();
        foreach (var type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<'))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || (field.IsInitOnly && Immutable(field.FieldType, [])) || Owned(type, owned, types))
                {
                    continue;
                }

                faults.Add(Name(type) + "." + field.Name);
            }
        }

        faults.Sort(StringComparer.Ordinal);
        return faults;
    }

    private static bool Owned(Type type, HashSet<Type> owners, IReadOnlyCollection<Type> types)
    {
        if (owners.Contains(type))
        {
            return true;
        }

        if (!type.IsGenericTypeDefinition)
        {
            return false;
        }

        var built = false;
        foreach (var other in types)
        {
            if (!other.IsGenericTypeDefinition && BuildsOn(other, type))
            {
                built = true;
                if (!owners.Contains(other))
                {
                    return false;
                }
            }
        }

        return built;
    }

    private static bool BuildsOn(Type type, Type generic)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == generic)
            {
                return true;
            }
        }

        return false;
    }

    // What a readonly field holds cannot change: a value, a text, a delegate, a read-only shape
    // of such things, an array of them (a table nobody writes), or an object whose own fields are
    // all readonly and hold such things.
    private static bool Immutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || typeof(Delegate).IsAssignableFrom(type) || Array.IndexOf(ImmutableTypes, type) >= 0)
        {
            return true;
        }

        if (type.IsArray)
        {
            return Immutable(type.GetElementType()!, seen);
        }

        if (type.IsGenericType && Array.IndexOf(ReadOnlyShapes, type.GetGenericTypeDefinition()) >= 0)
        {
            return type.GetGenericArguments().All(a => Immutable(a, seen));
        }

        if (type.IsInterface || type.IsAbstract || type.IsGenericParameter || !seen.Add(type))
        {
            return !type.IsInterface && !type.IsAbstract && !type.IsGenericParameter;
        }

        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((!field.IsInitOnly && !type.IsValueType) || !Immutable(field.FieldType, seen))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static string Name(Type type) => type.IsNested ? Name(type.DeclaringType!) + "+" + type.Name : type.FullName ?? type.Name;
}
