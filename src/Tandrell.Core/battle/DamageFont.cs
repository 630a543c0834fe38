using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// A floating damage number. Shown, it pops up from nothing, bounces to twice its size and settles at one and a half,
/// rises half a unit and fades out, all within a second of game time; then it goes back to the pool. Its text is drawn
/// with the glyph sheet of its font, one sprite per character.
/// </summary>
public sealed class DamageFont : Behaviour
{
    // The display form of any amount fits: "-999.99" and a suffix of at most seven letters.
    private const int MaxGlyphs = 16;
    private const int GlyphCodes = 128;
    private const float Lifetime = 1f;
    private const float PopTime = 0.2f;
    private const float PopScale = 2f;
    private const float SettleTime = 0.2f;
    private const float SettledScale = 1.5f;
    private const float FadeStart = 0.5f;
    private const float FadeTime = 0.5f;
    private const float Rise = 0.5f;

    /// <summary>The text element placed in the map: the object of the glyphs, which also carries the number's size.</summary>
    public SceneObject? textMesh;

    private readonly char[] _text = new char[MaxGlyphs];
    private readonly Sprite?[] _glyphSprites = new Sprite?[GlyphCodes];
    private SpriteRenderer[] _glyphs = [];
    private float _glyphHeight;
    private int _textLength;
    private bool _showing;
    private int _shownFrame;
    // Kept in double precision, as tweens keep their time.
    private double _elapsed;
    private Vector3 _from;
    private Vector3 _to;

    /// <summary>Template setting: the tint of a hit on an enemy.</summary>
    public Color EnemyHitColor { get; set; } = Color.white;

    /// <summary>Template setting: the tint of a critical hit on an enemy.</summary>
    public Color EnemyCriticalColor { get; set; } = Color.yellow;

    /// <summary>Template setting: the tint of a hit on a hero.</summary>
    public Color PlayerHitColor { get; set; } = Color.red;

    /// <summary>Whether it is floating now, between being shown and going back to the pool.</summary>
    public bool IsShowing => _showing;

    /// <summary>The text it shows.</summary>
    public ReadOnlySpan<char> Text => _text.AsSpan(0, _textLength);

    /// <summary>
    /// Builder: draws the numbers with the glyphs of <paramref name="sheet"/>, each <paramref name="glyphHeight"/> world
    /// units high, <paramref name="offset"/> from the number's point, in drawing order <paramref name="sortingOrder"/>.
    /// </summary>
    public void UseGlyphs(SpriteSheet sheet, float glyphHeight, Vector2 offset, int sortingOrder)
    {
        _glyphHeight = glyphHeight;
        for (var code = 0; code < GlyphCodes; code++)
            if (GlyphName((char)code) is { } name) _glyphSprites[code] = sheet.Find(name);
        textMesh = new SceneObject("text");
        textMesh.transform.SetParent(transform, worldPositionStays: false);
        textMesh.transform.localPosition = new Vector3(offset, 0f);
        _glyphs = new SpriteRenderer[MaxGlyphs];
        for (var i = 0; i < MaxGlyphs; i++)
        {
            var glyph = new SceneObject("glyph").AddComponent<SpriteRenderer>();
            glyph.transform.SetParent(textMesh.transform, worldPositionStays: false);
            glyph.sortingOrder = sortingOrder;
            glyph.enabled = false;
            _glyphs[i] = glyph;
        }
    }

    /// <summary>Shows <paramref name="damage"/> in <paramref name="color"/>; a damage of 0 or less shows the text it showed before.</summary>
    public void Init(int damage, Color color)
    {
        if (damage > 0)
        {
            _textLength = BigNumber.WriteShowString(damage, _text);
            Layout();
        }
        Show(color);
    }

    /// <summary>Shows <paramref name="damage"/> in its display form in <paramref name="color"/>; zero or less shows the text it showed before.</summary>
    public void Init(BigNumber damage, Color color)
    {
        if (damage > BigNumber.Zero)
        {
            var text = damage.ToShowString();
            text.CopyTo(_text);
            _textLength = text.Length;
            Layout();
        }
        Show(color);
    }

    /// <summary>The colour of a hit on a unit of side <paramref name="enemyType"/>.</summary>
    public Color ColorFor(int enemyType, bool critical) =>
        enemyType == (int)EEnemyType.Enemy ? (critical ? EnemyCriticalColor : EnemyHitColor) : PlayerHitColor;

    // The animation starts stepping in the frame after it was shown, as a tween made then would.
    protected override void Update()
    {
        if (!_showing || Time.frameCount == _shownFrame) return;
        _elapsed += Time.deltaTime;
        var over = _elapsed >= Lifetime;
        // The whole timeline runs on an eased clock, so every part speeds up and slows down with it.
        Pose(EaseCurve.Evaluate(Ease.InOutSine, (float)(_elapsed / Lifetime)) * Lifetime);
        if (!over) return;
        _showing = false;
        gameObject.Recycle();
    }

    protected override void OnDisable() => _showing = false;

    private void Show(Color color)
    {
        var opaque = color.WithAlpha(1f);
        for (var i = 0; i < _glyphs.Length; i++) _glyphs[i].color = opaque;
        _from = transform.position;
        _to = new Vector3(_from.X, _from.Y + Rise, 0f);
        _elapsed = 0f;
        _shownFrame = Time.frameCount;
        _showing = true;
        Pose(0f);
    }

    /// <summary>The number as it is <paramref name="time"/> seconds into its timeline.</summary>
    private void Pose(float time)
    {
        var size = time < PopTime
            ? PopScale * EaseCurve.Evaluate(Ease.OutBounce, time / PopTime)
            : PopScale + (SettledScale - PopScale) * EaseCurve.Evaluate(Ease.OutBounce, (time - PopTime) / SettleTime);
        if (textMesh is not null) textMesh.transform.localScale = new Vector3(size);
        transform.position = Vector3.Lerp(_from, _to, time / Lifetime);
        var alpha = time < FadeStart ? 1f : 1f - EaseCurve.Evaluate(Ease.InSine, (time - FadeStart) / FadeTime);
        for (var i = 0; i < _textLength && i < _glyphs.Length; i++) _glyphs[i].alpha = alpha;
    }

    /// <summary>Lines the glyphs of the text up side by side, centred on the number's point; the rest draw nothing.</summary>
    private void Layout()
    {
        var width = 0f;
        for (var i = 0; i < _textLength; i++) width += Advance(SpriteFor(_text[i]));
        var x = -width / 2f;
        for (var i = 0; i < _glyphs.Length; i++)
        {
            var glyph = _glyphs[i];
            var sprite = i < _textLength ? SpriteFor(_text[i]) : null;
            glyph.sprite = sprite;
            glyph.enabled = sprite is not null;
            if (sprite is null) continue;
            var scale = _glyphHeight / sprite.size.Y;
            var advance = Advance(sprite);
            glyph.transform.localPosition = new Vector3(x + advance / 2f, 0f, 0f);
            glyph.transform.localScale = new Vector3(scale, scale, 1f);
            x += advance;
        }
    }

    private float Advance(Sprite? sprite) => sprite is null ? 0f : sprite.size.X * _glyphHeight / sprite.size.Y;

    private Sprite? SpriteFor(char c) => c < GlyphCodes ? _glyphSprites[c] : null;

    /// <summary>The glyph sheet's name for a character a number can show.</summary>
    private static string? GlyphName(char c) => c switch
    {
        '.' => "dot",
        '-' => "minus",
        '`' => "grave",
        // The power-of-ten notations' exponent mark; the sheet has capitals only.
        'e' => "E",
        >= '0' and <= '9' or >= 'A' and <= 'Z' => c.ToString(),
        _ => null,
    };
}
