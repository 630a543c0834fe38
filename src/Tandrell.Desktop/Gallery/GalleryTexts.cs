/*
 * Keeps the gallery's shared strings in one place, where the sections read them as constants and
 * GalleryScene.Build hands each entry of the list to TextGlyphs.Include before it builds a
 * section.
 */
namespace Merge.Desktop.Gallery;

/// <summary>The gallery's Korean and English texts, given to the font before the first frame.</summary>
internal static class GalleryTexts
{
    public const string Title = "Tandrell 엔진 갤러리";
    public const string Subtitle = "Engine gallery · sprites, clips, tweens, text, interface, path finding";
    public const string Greeting = "안녕하세요 Tandrell";
    public const string KoreanLine = "영웅을 합쳐 더 강한 영웅을 만드세요.";
    public const string EnglishLine = "Merge twin heroes into a stronger one.";
    public const string Currency = "골드 1.23A · 루비 456 · 스테이지 12";
    public const string Centred = "가운데 정렬, 상자 안에서 줄바꿈 · Centred lines wrapped in their box";
    public const string WorldTitle = "월드 텍스트";
    public const string Critical = "치명타! x2";
    public const string Start = "시작 Start";
    public const string Locked = "잠김 Locked";
    public const string TextSection = "Text · 텍스트";
    /// <summary>
    /// Only the start of a row's name: ScrollListSection adds the number and the English part.
    /// </summary>
    public const string HeroRow = "영웅";
    public const string MissingCaption = "← missing glyph";

    /// <summary>
    /// Kept by hand: a new constant reaches TextGlyphs only if it is added here too. The two
    /// glyph-check strings come from GalleryLayout.
    /// </summary>
    public static IEnumerable<string> all =>
    [
        Title, Subtitle, Greeting, KoreanLine, EnglishLine, Currency, Centred, WorldTitle, Critical, Start, Locked, TextSection, HeroRow, MissingCaption,
        GalleryLayout.HangulCheck, GalleryLayout.MissingGlyph,
    ];
}
