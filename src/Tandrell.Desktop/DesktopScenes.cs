using Merge.Desktop.Bench;
using Merge.Desktop.Gallery;
using Merge.Platform;

namespace Merge.Desktop;

/// <summary>The scenes only the window has: the engine gallery and its sections, and the render bench's scene.</summary>
internal static class DesktopScenes
{
    public static void Register()
    {
        GalleryScene.RegisterAll();
        SceneManager.Register(new BenchScene());
    }
}
