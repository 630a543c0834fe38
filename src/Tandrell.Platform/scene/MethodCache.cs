using System.Collections.Concurrent;
using System.Reflection;

namespace Merge.Platform;

/// <summary>Instance methods looked up by name and parameter, once per type, private ones of base classes included.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();

    /// <summary>The method <paramref name="name"/> without parameters, or with one of type <paramref name="parameter"/>.</summary>
    public static MethodInfo? Find(Type type, string name, Type? parameter = null) => Methods.GetOrAdd((type, name, parameter), static key =>
    {
        Type[] parameters = key.Item3 is null ? Type.EmptyTypes : [key.Item3];
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, Flags, parameters);
            if (method is not null) return method;
        }
        return null;
    });
}
