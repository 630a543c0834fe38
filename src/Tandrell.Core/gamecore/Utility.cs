using System.Linq.Expressions;
using System.Numerics;
using Merge.Platform;

namespace GameCore;

/// <summary>Process-wide helpers: a seeded random generator, easing, a web-file probe and expression names.</summary>
public static class Utility
{
    public enum BattleTextType
    {
        PLAYER_DAMAGE = 0,
        ZOMBIE_DAMAGE = 1,
        EXP = 2,
    }

    public enum Align
    {
        MIN = 0,
        CENTER = 1,
        MAX = 2,
    }

    public enum PlaneAxis
    {
        XY = 0,
        XZ = 1,
    }

    private const int UnseededFallback = 1024;

    private static readonly HttpClient WebProbe = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Pixel size of the digit texture.</summary>
    public static Vector2 _texSize = new(512, 256);

    /// <summary>Pixel size of one digit cell of the digit texture.</summary>
    public static Vector2 _numberSize = new(38, 42);

    /// <summary>Pixel width of the word put in front of the digits, per <see cref="BattleTextType"/>.</summary>
    public static float[] _additionWordsWidth = [0, 0, 94];

    /// <summary>Pixel height of the word put in front of the digits, per <see cref="BattleTextType"/>.</summary>
    public static float[] _additionWordsHeight = [0, 0, 46];

    /// <summary>Whether a word is put in front of the digits, per <see cref="BattleTextType"/>.</summary>
    public static bool[] _additionWords = [false, false, true];

    /// <summary>Number of draws from the generator since it was last seeded.</summary>
    public static int iCallCount;

    /// <summary>Whether <see cref="SetRandomSeed"/> has run.</summary>
    public static bool randSeed;

    /// <summary>The library's generator; absent until seeded.</summary>
    public static Random? mNetRandom;

    /// <summary>Managed id of the thread that last seeded the generator; -1 before that.</summary>
    public static int OriginThreadID = -1;

    /// <summary>The process-wide general-purpose generator, reseeded together with the library's.</summary>
    public static Random PlatformRandom { get; private set; } = new();

    /// <summary>Seeds the library's generator and <see cref="PlatformRandom"/> alike, so a run can be replayed.</summary>
    public static void SetRandomSeed(int seed)
    {
        mNetRandom = new Random(seed);
        PlatformRandom = new Random(seed);
        randSeed = true;
        iCallCount = 0;
        OriginThreadID = Environment.CurrentManagedThreadId;
    }

    /// <summary>A float in [a1, a2); the first call before any seed seeds with 1024 and returns 0 without drawing.</summary>
    public static float RandomRange(float a1, float a2)
    {
        if (SeededGenerator() is not { } generator) return 0f;
        lock (generator)
        {
            iCallCount++;
            return (float)(a1 + (a2 - a1) * generator.NextDouble());
        }
    }

    /// <summary>An int in [a1, a2); the first call before any seed seeds with 1024 and returns 0 without drawing.</summary>
    public static int RandomRange(int a1, int a2)
    {
        if (SeededGenerator() is not { } generator) return 0;
        lock (generator)
        {
            iCallCount++;
            return generator.Next(a1, a2);
        }
    }

    /// <summary>Cubic ease-out from startValue, with endValue as the change (not the target).</summary>
    public static float EaseOutCubic(float currentTime, float startValue, float endValue, float totalTime)
    {
        float u = currentTime / totalTime - 1f;
        return (u * u * u + 1f) * endValue + startValue;
    }

    /// <summary>
    /// True when a HEAD request to the http(s) address succeeds with a Content-Length above 0.
    /// Blocks for up to ten seconds; any failure gives false.
    /// </summary>
    public static bool WebFileExists(string uri)
    {
        if (!Uri.TryCreate(uri, UriKind.Absolute, out Uri? address)) return false;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return false;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, address);
            using HttpResponseMessage response = WebProbe.Send(request);
            return response.IsSuccessStatusCode && response.Content.Headers.ContentLength > 0;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>The first node named <paramref name="name"/> in a depth-first search from <paramref name="target"/> (itself first).</summary>
    public static Transform? FindTransform(Transform target, string name)
    {
        if (target.name == name) return target;
        for (var i = 0; i < target.childCount; i++)
        {
            var found = FindTransform(target.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the node or its ancestors, nearest first.</summary>
    public static T? FindInParents<T>(SceneObject? node) where T : class => node?.GetComponentInParent<T>();

    /// <summary>The name of the field or property read by a lambda such as <c>() => hero.Level</c>.</summary>
    /// <exception cref="ArgumentException">The lambda's body is not a plain member access.</exception>
    public static string GetMemberName<T>(Expression<Func<T>> memberExpression) =>
        memberExpression.Body is MemberExpression member
            ? member.Member.Name
            : throw new ArgumentException(
                $"Expected a lambda that reads a field or property, such as () => hero.Level, but its body is '{memberExpression.Body}'.",
                nameof(memberExpression));

    private static Random? SeededGenerator()
    {
        if (randSeed && mNetRandom is { } generator) return generator;
        SetRandomSeed(UnseededFallback);
        return null;
    }
}
