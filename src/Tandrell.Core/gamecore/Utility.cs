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

    /// <summary>The name of the clip the player is playing, or the empty text when it plays none.</summary>
    public static string GetCurrentPlayingAnimationClip(ClipPlayer animation) => animation.isPlaying ? animation.clipName : "";

    /// <summary>Sets the opacity of every active renderer at and below the node, keeping their colours.</summary>
    public static void SetAlpha(Transform node, float alpha)
    {
        foreach (var renderer in node.GetComponentsInChildren<Renderer>()) renderer.alpha = alpha;
    }

    /// <summary>The point of <paramref name="toCamera"/>'s world seen where <paramref name="fromCamera"/> shows <paramref name="pos"/>.</summary>
    public static Vector3 CameraToCamera(Camera fromCamera, Camera toCamera, Vector3 pos) =>
        toCamera.ViewportToWorldPoint(fromCamera.WorldToViewportPoint(pos));

    /// <summary>
    /// Gives the node a mesh of one quad of <paramref name="size"/> (width, height) with texture coordinates 0 to 1:
    /// <see cref="Align.MIN"/> shifts it right by half its width, <see cref="Align.MAX"/> left, and
    /// <see cref="PlaneAxis.XZ"/> turns it a quarter about the x axis.
    /// </summary>
    public static Mesh GeneratorPlane(Transform node, Vector2 size, PlaneAxis axis, Align align)
    {
        var vertices = new Vector3[4];
        var uv = new Vector2[4];
        var triangles = new int[6];
        var shift = align switch
        {
            Align.MIN => size.X * 0.5f,
            Align.MAX => -size.X * 0.5f,
            _ => 0f,
        };
        var rotation = axis == PlaneAxis.XZ ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) : Quaternion.Identity;
        CreatePlane(vertices, uv, triangles, 0, size, rotation, new Vector3(shift, 0f, 0f));
        return UseMesh(node, "plane", vertices, uv, triangles);
    }

    /// <summary>
    /// Gives the node a mesh of one quad per character, left to right and centred on the node: each digit shows its
    /// cell of row <paramref name="type"/> of the digit texture (other characters show 0) and is
    /// <paramref name="textSize"/> high; <see cref="BattleTextType.EXP"/> puts its word in front.
    /// </summary>
    public static Mesh GeneratorText(BattleTextType type, Transform node, string text, float textSize)
    {
        var row = (int)type;
        var hasWord = _additionWords[row];
        var quads = text.Length + (hasWord ? 1 : 0);
        var vertices = new Vector3[quads * 4];
        var uv = new Vector2[quads * 4];
        var triangles = new int[quads * 6];
        // Texture pixels to world units, so that a digit cell is textSize high.
        var scale = textSize / _numberSize.Y;
        var glyph = _numberSize * scale;
        var word = new Vector2(_additionWordsWidth[row], _additionWordsHeight[row]) * scale;
        var x = -(glyph.X * text.Length + (hasWord ? word.X : 0f)) * 0.5f;
        var quad = 0;
        if (hasWord)
        {
            var at = new Vector2(10 * _numberSize.X, row * _numberSize.Y);
            var (low, high) = TextureCell(at, new Vector2(_additionWordsWidth[row], _additionWordsHeight[row]));
            CreateSequencePlane(vertices, uv, triangles, quad++, word, low, high, Quaternion.Identity, new Vector3(x + word.X * 0.5f, 0f, 0f));
            x += word.X;
        }
        foreach (var character in text)
        {
            var digit = char.IsAsciiDigit(character) ? character - '0' : 0;
            var (low, high) = TextureCell(new Vector2(digit * _numberSize.X, row * _numberSize.Y), _numberSize);
            CreateSequencePlane(vertices, uv, triangles, quad++, glyph, low, high, Quaternion.Identity, new Vector3(x + glyph.X * 0.5f, 0f, 0f));
            x += glyph.X;
        }
        return UseMesh(node, "text", vertices, uv, triangles);
    }

    /// <summary>
    /// Fills quad <paramref name="index"/> of the arrays: a <paramref name="size"/> quad about its centre showing the
    /// texture between <paramref name="uvMin"/> and <paramref name="uvMax"/>, turned by <paramref name="rotation"/>
    /// and moved to <paramref name="anchor"/>; its two triangles face a camera looking along +z.
    /// </summary>
    public static void CreateSequencePlane(Vector3[] vertices, Vector2[] uv, int[] triangles, int index, Vector2 size, Vector2 uvMin, Vector2 uvMax, Quaternion rotation, Vector3 anchor)
    {
        var half = size * 0.5f;
        var v = index * 4;
        vertices[v] = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), rotation) + anchor;
        vertices[v + 1] = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), rotation) + anchor;
        vertices[v + 2] = Vector3.Transform(new Vector3(half.X, half.Y, 0f), rotation) + anchor;
        vertices[v + 3] = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), rotation) + anchor;
        uv[v] = uvMin;
        uv[v + 1] = new Vector2(uvMin.X, uvMax.Y);
        uv[v + 2] = uvMax;
        uv[v + 3] = new Vector2(uvMax.X, uvMin.Y);
        ReadOnlySpan<int> pattern = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < pattern.Length; i++) triangles[index * 6 + i] = v + pattern[i];
    }

    /// <summary>Fills quad <paramref name="index"/> of the arrays with a quad showing the whole texture; see <see cref="CreateSequencePlane"/>.</summary>
    public static void CreatePlane(Vector3[] vertices, Vector2[] uv, int[] triangles, int index, Vector2 size, Quaternion rotation, Vector3 anchor) =>
        CreateSequencePlane(vertices, uv, triangles, index, size, Vector2.Zero, Vector2.One, rotation, anchor);

    // Texture pixels count down from the top, mesh coordinates up from the bottom.
    private static (Vector2 Low, Vector2 High) TextureCell(Vector2 topLeft, Vector2 size) =>
        (new Vector2(topLeft.X / _texSize.X, 1f - (topLeft.Y + size.Y) / _texSize.Y),
         new Vector2((topLeft.X + size.X) / _texSize.X, 1f - topLeft.Y / _texSize.Y));

    private static Mesh UseMesh(Transform node, string name, Vector3[] vertices, Vector2[] uv, int[] triangles)
    {
        var obj = node.gameObject;
        var filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
        if (obj.GetComponent<MeshRenderer>() is null) obj.AddComponent<MeshRenderer>();
        var mesh = new Mesh { name = name, vertices = vertices, uv = uv, triangles = triangles };
        filter.mesh = mesh;
        return mesh;
    }

    private static Random? SeededGenerator()
    {
        if (randSeed && mNetRandom is { } generator) return generator;
        SetRandomSeed(UnseededFallback);
        return null;
    }
}
