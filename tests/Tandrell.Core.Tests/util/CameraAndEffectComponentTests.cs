/*
 * Exercises three scene components by adding them to objects in a fresh TestWorld, ticking it so
 * that they run, and reading back what they changed. The camera case looks at the screen and the
 * viewport, the tile cases at mesh texture coordinates, and the particle case at the collected
 * list.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Util;

public sealed class CameraAndEffectComponentTests
{
    /// <summary>
    /// The rows fit dividing the screen by the smaller of width/720 and height/1280 when that is
    /// above 1. For 1080x2340 that is min(1.5, 1.83), giving 720x1560; 540x960 stays as it is. Each
    /// offset is (1 - size) / 2, so a viewport larger than the screen starts below zero.
    /// </summary>
    public static TheoryData<int, int, int, int, Rect> Screens => new()
    {
        { 1080, 1920, 720, 1280, new(0, 0, 1, 1) },
        { 1080, 2340, 720, 1560, new((1f - 1.21875f) / 2f, (1f - 1280f / 1560f) / 2f, 1.21875f, 1280f / 1560f) },
        { 1536, 2048, 960, 1280, new(0.125f, (1f - 4f / 3f) / 2f, 0.75f, 4f / 3f) },
        { 540, 960, 540, 960, new(0, 0, 1, 1) },
        { 720, 1280, 720, 1280, new(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void csCameraSize_keeps_the_target_shape_centred_and_lowers_the_resolution_to_its_scale(int width, int height, int resolutionWidth, int resolutionHeight, Rect viewport)
    {
        using var world = new TestWorld();
        // Starts windowed, so the full-screen flag expected below can only come from the
        // component.
        Screen.SetResolution(width, height, fullScreenMode: false);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<csCameraSize>();

        world.Tick();

        Assert.Equal((resolutionWidth, resolutionHeight, true), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Equal(viewport.x, camera.rect.x, 1e-5f);
        Assert.Equal(viewport.y, camera.rect.y, 1e-5f);
        Assert.Equal(viewport.width, camera.rect.width, 1e-5f);
        Assert.Equal(viewport.height, camera.rect.height, 1e-5f);
    }

    [Fact]
    public void MaterialUVSetter_shows_its_tile_on_a_mesh_of_its_own_and_removes_itself()
    {
        using var world = new TestWorld();
        var shared = new Mesh
        {
            vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        var obj = new SceneObject("coin sheet");
        var filter = obj.AddComponent<MeshFilter>();
        filter.mesh = shared;
        var setter = obj.AddComponent<MaterialUVSetter>();
        setter.SpriteIndex = 6;

        world.Tick(2);

        // These corners fit a 5 by 5 grid: index 6 is column 1 of row 1, so u runs from 0.2 to 0.4
        // and v, counted from the top, from 0.6 to 0.8.
        Assert.Equal([new(0.2f, 0.6f), new(0.2f, 0.8f), new(0.4f, 0.8f), new(0.4f, 0.6f)], filter.mesh!.uv.Select(Round));
        // The setter must write to a copy, because other objects may show the shared mesh; only
        // the triangle array stays common to both.
        Assert.Equal(new Vector2(1, 1), shared.uv[2]);
        Assert.Same(shared.triangles, filter.mesh.triangles);
        Assert.Null(obj.GetComponent<MaterialUVSetter>());
    }

    [Fact]
    public void MaterialUVSetter_index_0_is_the_top_left_tile()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("sheet");
        var filter = obj.AddComponent<MeshFilter>();
        filter.mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY], uv = [new(0, 0), new(1, 1)] };
        var setter = obj.AddComponent<MaterialUVSetter>();
        setter.TileCountX = 4;
        setter.TileCountY = 4;

        world.Tick();

        Assert.Equal([new(0f, 0.75f), new(0.25f, 1f)], filter.mesh!.uv.Select(Round));
    }

    [Fact]
    public void ParticleAutoDestroyer_collects_the_particle_systems_below_it_also_inactive_ones()
    {
        using var world = new TestWorld();
        var effect = new SceneObject("effect");
        var own = effect.AddComponent<ParticleSystem>();
        var child = new SceneObject("sparks");
        child.transform.SetParent(effect.transform);
        var sparks = child.AddComponent<ParticleSystem>();
        var hidden = new SceneObject("smoke");
        hidden.transform.SetParent(child.transform);
        var smoke = hidden.AddComponent<ParticleSystem>();
        hidden.SetActive(false);
        // Added last, when the smoke is already inactive, so the search has to include inactive
        // objects.
        var collector = effect.AddComponent<ParticleAutoDestroyer>();

        world.Tick();

        Assert.Equal([own, sparks, smoke], collector.Particles);
    }

    /// <summary>
    /// Vector2 compares exactly, so float noise in corners such as 0.6 is rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
