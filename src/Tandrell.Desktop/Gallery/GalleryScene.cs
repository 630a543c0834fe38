using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>
/// The engine gallery: one screen that shows every element of the engine layer at work, for checking the desktop
/// backends by eye and from the window tests. The world fills the top of the frame through a camera over the whole
/// frame; the interface sections fill the rest. Each section also opens alone as "Gallery/&lt;section&gt;", in its place.
/// </summary>
public sealed class GalleryScene : SceneDefinition
{
    public const string Name = "Gallery";

    private static readonly (string Name, Action<GalleryArt, Canvas> Build)[] Sections =
    [
        ("Sorting", SortingSection.Build),
        ("Clip", ClipSection.Build),
        ("Tween", TweenSection.Build),
        ("Path", PathSection.Build),
        ("WorldText", WorldTextSection.Build),
        ("Particles", ParticleSection.Build),
        ("Fill", FillSection.Build),
        ("Text", (_, canvas) => TextSection.Build(canvas)),
        ("Controls", ControlsSection.Build),
        ("ScrollList", (_, canvas) => ScrollListSection.Build(canvas)),
        ("DragDrop", DragDropSection.Build),
    ];

    private readonly (string Name, Action<GalleryArt, Canvas> Build)[] _shown;

    private GalleryScene(string name, params (string, Action<GalleryArt, Canvas>)[] shown)
    {
        this.name = name;
        _shown = shown;
    }

    public override string name { get; }

    /// <summary>Registers the whole gallery and each of its sections alone.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(new GalleryScene(Name, Sections));
        foreach (var section in Sections) SceneManager.Register(new GalleryScene($"{Name}/{section.Name}", section));
    }

    public override void Build()
    {
        foreach (var text in GalleryTexts.all) TextGlyphs.Include(text);
        var art = GalleryArt.Make();
        SceneBuilder.Camera(background: GalleryPalette.Page);
        var canvas = SceneBuilder.Canvas("interface");
        Header(canvas);
        foreach (var section in _shown) section.Build(art, canvas);
        Debug.Log("gallery: ready");
    }

    private static void Header(Canvas canvas)
    {
        SceneBuilder.Label(canvas, "title", new Rect(24, 14, 672, 40), GalleryTexts.Title, 32, GalleryPalette.Text);
        SceneBuilder.Image(canvas, "title rule", new Rect(24, 54, 48, 3), GalleryPalette.Blue, raycastTarget: false);
        SceneBuilder.Label(canvas, "subtitle", new Rect(24, 64, 672, 22), GalleryTexts.Subtitle, 16, GalleryPalette.Muted);
    }
}
