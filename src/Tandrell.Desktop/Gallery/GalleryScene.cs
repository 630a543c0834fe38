using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>
/// The engine gallery (started with --gallery): one screen that shows every element of the engine layer at work,
/// for checking the desktop backends by eye and from the window tests. The world fills the top of the frame
/// through a camera over the whole frame; the interface sections fill the rest.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Registers the scene, gives its texts to the font and loads it at the next frame.</summary>
    public static void Open()
    {
        foreach (var text in GalleryTexts.all) TextGlyphs.Include(text);
        SceneManager.Register(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static void Build()
    {
        var art = GalleryArt.Make();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.transform.position = new System.Numerics.Vector3(0, 0, -10);
        camera.backgroundColor = GalleryPalette.Page;
        var canvas = new SceneObject("interface").AddComponent<Canvas>();
        Header(canvas);
        SortingSection.Build(art, canvas);
        ClipSection.Build(art, canvas);
        TweenSection.Build(art, canvas);
        PathSection.Build(art, canvas);
        WorldTextSection.Build(art, canvas);
        ParticleSection.Build(art, canvas);
        FillSection.Build(art, canvas);
        TextSection.Build(canvas);
        ControlsSection.Build(art, canvas);
        ScrollListSection.Build(canvas);
        DragDropSection.Build(art, canvas);
        Debug.Log("gallery: ready");
    }

    private static void Header(Canvas canvas)
    {
        GalleryUi.Label(canvas, "title", new Rect(24, 14, 672, 40), GalleryTexts.Title, 32, GalleryPalette.Text);
        GalleryUi.Box(canvas, "title rule", new Rect(24, 54, 48, 3), GalleryPalette.Blue);
        GalleryUi.Label(canvas, "subtitle", new Rect(24, 64, 672, 22), GalleryTexts.Subtitle, 16, GalleryPalette.Muted);
    }
}
