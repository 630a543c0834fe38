using System.Collections.Concurrent;
using System.Reflection;

namespace Merge.Platform;

/// <summary>Parameterless instance methods looked up by name, once per type, private ones of base classes included.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, Flags, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    });
}
