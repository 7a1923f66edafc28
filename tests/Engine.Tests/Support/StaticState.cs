using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Support;

/// <summary>Finds static fields that can carry the state of one run into another: the ones that can be written, and
/// read-only ones that hold a collection, an array or an event's handlers, whose contents can.</summary>
internal static class StaticState
{
    public static IEnumerable<string> MutableFields(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                if (!field.IsInitOnly || HoldsContents(field.FieldType)) yield return $"{Name(type)}.{Member(field)}";
            }
        }
    }

    public static IEnumerable<string> MutableFields(Assembly assembly) => MutableFields(assembly.GetTypes());

    /// <summary>Fails when the scan of <paramref name="assembly"/> finds a field <paramref name="allowed"/> does not
    /// declare (the message starts with <paramref name="undeclared"/>), or when a declared one is gone.</summary>
    public static void AssertOnlyDeclared(Assembly assembly, IReadOnlyDictionary<string, string> allowed, string undeclared)
    {
        var found = MutableFields(assembly).ToList();
        var extra = found.Where(f => !allowed.ContainsKey(f)).ToList();
        Assert.True(extra.Count == 0, undeclared + "\n  " + string.Join("\n  ", extra));
        var stale = allowed.Keys.Except(found).ToList();
        Assert.True(stale.Count == 0, "Declared exceptions that no longer exist:\n  " + string.Join("\n  ", stale));
    }

    // Lambda caches, closures and constant data the compiler lays out are not state of the program.
    static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<') || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    static bool HoldsContents(Type type) =>
        type.IsArray || IsEvent(type) || (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type)
                                          && type.Namespace is not ("System.Collections.Immutable" or "System.Collections.Frozen"));

    static bool IsEvent(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameEventBase<>)) return true;
        return false;
    }

    static string Name(Type type) => type.DeclaringType is { } outer ? $"{Name(outer)}.{type.Name}" : type.Name;

    // An auto-property or event backing field is reported by its member's name.
    static string Member(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>') is > 1 and var end ? field.Name[1..end] : field.Name;
}
