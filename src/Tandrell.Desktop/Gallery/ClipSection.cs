/*
 * Builds the gallery panel that compares two loop modes of the same clip. Build makes one clip set
 * from the blob sprites and hands it to two Player calls, which differ in mode, tint and side; the
 * one that plays once also gets a component that replays it.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>One clip played by two players: one loops, the other plays once, holds its last frame and is started again now and then.</summary>
internal static class ClipSection
{
    private const float FrameSeconds = 0.14f;

    public static void Build(GalleryArt art, Canvas canvas)
    {
        var area = GalleryWorld.Panel(art, canvas, 1, 0, "Clip · loop and once");
        var frames = art.blob.Select(sprite => new ClipFrame(sprite, FrameSeconds)).ToList();
        var clips = new ClipSet([new Clip("bounce", frames)]);
        Player("loop", clips, ClipLoopMode.Loop, area, -52, GalleryPalette.Teal, canvas);
        var once = Player("once", clips, ClipLoopMode.Once, area, 52, GalleryPalette.Purple, canvas);
        once.gameObject.AddComponent<OnceReplay>().every = 1.2f;
    }

    private static ClipPlayer Player(string mode, ClipSet clips, ClipLoopMode loopMode, Rect area, float dx, Color tint, Canvas canvas)
    {
        // The captions are 100 wide and the feet 104 apart (-52 and 52), which leaves a gap of 4
        // between them.
        var feet = new Vector2(area.center.X + dx, area.center.Y + 36);
        var obj = new SceneObject($"blob {mode}");
        obj.transform.position = GalleryLayout.World(feet);
        var player = obj.AddComponent<ClipPlayer>();
        player.clips = clips;
        player.loopMode = loopMode;
        player.color = tint;
        // Play comes before the frame label is bound below, because Show reads the player's frame
        // count just once.
        player.Play("bounce");
        // Starts empty; ClipFrameLabel fills it in.
        var label = GalleryWorld.Text($"{mode} frame", "", feet + new Vector2(0, 20), 16, GalleryPalette.Muted);
        obj.AddComponent<ClipFrameLabel>().Show(player, label);
        SceneBuilder.Label(canvas, mode, new Rect(feet.X - 50, area.yMax - 30, 100, 20), mode, 16, GalleryPalette.Text, TextAnchor.MiddleCenter);
        return player;
    }
}
