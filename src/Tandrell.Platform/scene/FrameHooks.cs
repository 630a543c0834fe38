using System.Collections.Concurrent;

namespace Merge.Platform;

/// <summary>Which per-frame hooks a behaviour class gives a body of its own, looked up once per class.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> Known = new();

    public static (bool update, bool lateUpdate) Of(Type type) => Known.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string hook) => MethodCache.Find(type, hook)?.DeclaringType != typeof(Behaviour);
}
