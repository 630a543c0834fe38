/*
 * Builds a fixed, crowded picture for measuring rendering. Build registers the glyphs first, then
 * makes the art and the camera, and fills the scene in three passes: overlaid sprites, world
 * texts, and an interface page on a canvas. Places, tints, sizes and angles come from loop indices
 * and constants, not from random values, so runs stay comparable; changing a count or a step
 * changes the load being measured.
 */
using System.Numerics;
using Merge.Desktop.Gallery;
using Merge.Platform;

namespace Merge.Desktop.Bench;

/// <summary>A still scene as busy as a heavy game screen: 600 sprites, 150 world texts and a full interface page.</summary>
internal sealed class BenchScene : SceneDefinition
{
    public const string Name = "Render bench";
    public const int SpriteCount = 600;
    public const int WorldTextCount = 150;

    private static readonly Color[] Tints = [GalleryPalette.Red, GalleryPalette.Gold, GalleryPalette.Blue, GalleryPalette.Green, GalleryPalette.Purple, GalleryPalette.Teal];
    private static readonly string[] Numbers = ["-1,234", "명중 57", "+12.5A", "치명타!", "MISS", "골드 +30"];

    public override string name => Name;

    public override void Build()
    {
        // The strings are registered before any object that shows them is built.
        foreach (var text in Numbers) TextGlyphs.Include(text);
        // Words of the interface page are listed by hand, since only the Numbers texts are picked
        // up by the loop above.
        TextGlyphs.Include("영웅 레벨 합성 상점 도감 퀘스트 스테이지");
        var art = GalleryArt.Make();
        SceneBuilder.Camera(background: GalleryPalette.Page);
        Sprites(art);
        WorldTexts();
        Page(art, SceneBuilder.Canvas("interface"));
    }

    private static void Sprites(GalleryArt art)
    {
        Sprite[] pictures = [art.disc, art.gem, .. art.blob];
        for (var i = 0; i < SpriteCount; i++)
        {
            var column = i % 24;
            var row = i / 24;
            // 600 sprites fill 25 rows of 24, with odd rows shifted 12 to the right. Sprite 25 has
            // column 1 and row 1, so it stands at (59.5, 136).
            var at = new Vector2(18 + column * 29.5f + row % 2 * 12, 110 + row * 26);
            // The picture, tint and order cycles have their own lengths, so neighbours differ in
            // tint and order.
            var sprite = GalleryWorld.Sprite($"sprite {i}", pictures[i % pictures.Length], at, new Vector2(40), Tints[i % Tints.Length], order: i % 7);
            // The angle is in radians, so each sprite is turned about 21 degrees further than the
            // one before.
            sprite.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.37f);
            sprite.flipX = i % 3 == 0;
        }
    }

    private static void WorldTexts()
    {
        for (var i = 0; i < WorldTextCount; i++)
        {
            // Ten columns and 15 rows, from (50, 130) to (662, 746), over the same area as the
            // sprites.
            var at = new Vector2(50 + i % 10 * 68, 130 + i / 10 * 44);
            // Sizes cycle through 18, 22, 26 and 30. Texts and tints both repeat every six, so a
            // given text keeps one tint: "MISS", index 4, is always Tints[0]. Order 20 lies beyond
            // the sprites' 0 to 6.
            GalleryWorld.Text($"number {i}", Numbers[i % Numbers.Length], at, 18 + i % 4 * 4, Tints[(i + 2) % Tints.Length], order: 20);
        }
    }

    // The layout of a game screen: a HUD strip, a 6×4 board with a level on each hero, a list, the bottom bar.
    private static void Page(GalleryArt art, Canvas canvas)
    {
        var hud = SceneBuilder.Image(canvas, "hud", new Rect(0, 0, 720, 88), GalleryPalette.Panel, raycastTarget: false);
        SceneBuilder.Label(hud, "level", new Rect(16, 12, 200, 30), "Lv. 37 영웅", 24, GalleryPalette.Text);
        var bar = SceneBuilder.Image(hud, "experience", new Rect(16, 50, 300, 14), GalleryPalette.Green, raycastTarget: false);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.64f;
        SceneBuilder.Label(hud, "coins", new Rect(340, 12, 180, 30), "골드 1.23A", 22, GalleryPalette.Gold);
        SceneBuilder.Label(hud, "ruby", new Rect(530, 12, 170, 30), "루비 456", 22, GalleryPalette.Red, TextAnchor.UpperRight);
        SceneBuilder.Label(hud, "stage", new Rect(340, 50, 360, 24), "스테이지 12-3", 18, GalleryPalette.Muted);
        var board = SceneBuilder.Image(canvas, "board", new Rect(12, 760, 696, 400), GalleryPalette.Panel, raycastTarget: false);
        for (var i = 0; i < 24; i++)
        {
            // Six columns and four rows; the last slot ends at (681, 388), inside the 696×400
            // board.
            var cell = SceneBuilder.Image(board, $"slot {i}", new Rect(12 + i % 6 * 113, 12 + i / 6 * 96, 104, 88), GalleryPalette.Inset);
            SceneBuilder.Image(cell, "hero", new Rect(24, 8, 56, 56), Tints[i % Tints.Length], art.blob[i % GalleryArt.BlobFrames], raycastTarget: false);
            SceneBuilder.Label(cell, "level", new Rect(0, 62, 100, 24), $"Lv.{i + 1}", 16, GalleryPalette.Text, TextAnchor.MiddleRight);
            var cooldown = SceneBuilder.Image(cell, "cooldown", new Rect(4, 4, 22, 22), GalleryPalette.Purple, art.disc, raycastTarget: false);
            cooldown.type = ImageType.Filled;
            cooldown.fillMethod = FillMethod.Radial360;
            // Runs from 0 in the first slot to 23/24 in the last, so every dial shows a different
            // fill.
            cooldown.fillAmount = i / 24f;
        }
        string[] pages = ["영웅", "레벨", "합성", "상점", "도감"];
        for (var i = 0; i < pages.Length; i++)
        {
            // Five buttons at a step of 144 span the 720 width with gaps of 4; the third is tinted
            // as the selected one.
            var button = SceneBuilder.Image(canvas, pages[i], new Rect(i * 144, 1176, 140, 104), i == 2 ? GalleryPalette.Blue : GalleryPalette.Panel);
            button.gameObject.AddComponent<Button>();
            SceneBuilder.Label(button, "label", new Rect(0, 0, 140, 104), pages[i], 24, GalleryPalette.Text, TextAnchor.MiddleCenter);
        }
    }
}
