/*
 * Exercises the Utility helpers that need scene objects: quad and text meshes, mapping between
 * cameras, opacity and the name of the playing clip. Tests that create scene objects open a
 * TestWorld first and dispose it at the end, while CreatePlane works on plain arrays and needs
 * none. Meshes are laid out as four vertices and four uvs per quad plus six triangle indices, and
 * the private helpers at the end turn that layout into texture bounds and face normals.
 */
using System.Numerics;
using Merge.Platform;
using Merge.Tests;

namespace GameCore.Tests;

public sealed class UtilityMeshAndCameraTests
{
    /// <summary>
    /// The quad is 2 wide, so CENTER spans -1 to 1, MIN starts at 0 and MAX ends at 0. Alignment
    /// moves x alone; y stays centred at -0.5 to 0.5 in all three cases.
    /// </summary>
    [Theory]
    [InlineData(Utility.Align.CENTER, -1f, 1f)]
    [InlineData(Utility.Align.MIN, 0f, 2f)]
    [InlineData(Utility.Align.MAX, -2f, 0f)]
    public void GeneratorPlane_makes_one_quad_of_the_size_shifted_by_its_alignment_and_facing_the_camera(Utility.Align align, float left, float right)
    {
        using var world = new TestWorld();
        var node = new SceneObject("plane").transform;

        var mesh = Utility.GeneratorPlane(node, new Vector2(2f, 1f), Utility.PlaneAxis.XY, align);

        Assert.Same(mesh, node.gameObject.GetComponent<MeshFilter>()!.mesh);
        Assert.NotNull(node.gameObject.GetComponent<MeshRenderer>());
        Assert.Equal(4, mesh.vertices.Length);
        Assert.Equal((left, right), (mesh.vertices.Min(v => v.X), mesh.vertices.Max(v => v.X)));
        Assert.Equal((-0.5f, 0.5f), (mesh.vertices.Min(v => v.Y), mesh.vertices.Max(v => v.Y)));
        Assert.All(mesh.vertices, v => Assert.Equal(0f, v.Z));
        Assert.Equal([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], mesh.uv);
        Assert.Equal(6, mesh.triangles.Length);
        // The vertex order in the triangles decides which way the quad faces. Reversing it would
        // turn the normals to +z, away from the camera.
        Assert.All(Normals(mesh), n => Assert.True(n.Z < 0f, "the triangle faces away from a camera looking along +z"));
    }

    [Fact]
    public void GeneratorPlane_on_the_xz_axis_lies_flat_with_its_height_along_z()
    {
        using var world = new TestWorld();
        var node = new SceneObject("shadow").transform;

        var mesh = Utility.GeneratorPlane(node, new Vector2(2f, 1f), Utility.PlaneAxis.XZ, Utility.Align.CENTER);

        Assert.All(mesh.vertices, v => Assert.Equal(0f, v.Y, 1e-6f));
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.Z), 1e-6f);
        Assert.Equal(0.5f, mesh.vertices.Max(v => v.Z), 1e-6f);
    }

    [Fact]
    public void GeneratorText_lays_one_digit_cell_per_character_left_to_right_centred()
    {
        using var world = new TestWorld();
        var node = new SceneObject("damage").transform;

        var mesh = Utility.GeneratorText(Utility.BattleTextType.ZOMBIE_DAMAGE, node, "1A9", 0.42f);

        Assert.Equal(12, mesh.vertices.Length);
        // Each character is 0.42 × 38 / 42 = 0.38 wide, so three take 1.14 and, centred, run from
        // -0.57 to 0.57.
        Assert.Equal(-0.57f, mesh.vertices.Min(v => v.X), 1e-5f);
        Assert.Equal(0.57f, mesh.vertices.Max(v => v.X), 1e-5f);
        Assert.Equal(0.42f, mesh.vertices.Max(v => v.Y) - mesh.vertices.Min(v => v.Y), 1e-5f);
        // Cell d of row 1 spans pixels 38d..38(d+1) across and 42..84 down a 512×256 texture.
        Assert.Equal(Cell(1, 1), UvBounds(mesh, 0));
        // The letter A is no digit, and it gets column 0, the same cell as the digit 0.
        Assert.Equal(Cell(0, 1), UvBounds(mesh, 1));
        Assert.Equal(Cell(9, 1), UvBounds(mesh, 2));
        // Vertex 3 is on the right side of the first quad and vertex 4 on the left side of the
        // second. Neighbours touch, so the small tolerance absorbs float rounding.
        Assert.True(mesh.vertices[4].X >= mesh.vertices[3].X - 1e-6f, "characters run left to right");
    }

    [Fact]
    public void GeneratorText_puts_the_experience_word_in_front_of_its_digits()
    {
        using var world = new TestWorld();
        var node = new SceneObject("exp").transform;

        var mesh = Utility.GeneratorText(Utility.BattleTextType.EXP, node, "5", 0.42f);

        Assert.Equal(8, mesh.vertices.Length);
        // The word covers pixels 380 to 474 across and 84 to 130 down. Pixel rows count downwards
        // and v counts upwards, hence the 1 - y / 256, which makes the lower pixel edge the low v.
        var word = (Low: new Vector2(380f / 512, 1f - 130f / 256), High: new Vector2(474f / 512, 1f - 84f / 256));
        Assert.Equal(word, UvBounds(mesh, 0));
        Assert.Equal(Cell(5, 2), UvBounds(mesh, 1));
        // The word is 94 pixels wide and comes out 0.94 wide, the same scale that makes a 38-pixel
        // digit 0.38.
        Assert.Equal(0.94f, mesh.vertices[2].X - mesh.vertices[0].X, 1e-5f);
        // Word and digit are centred as one line: 0.94 + 0.38 = 1.32, so the left end is at -0.66.
        Assert.Equal(-(0.94f + 0.38f) / 2f, mesh.vertices.Min(v => v.X), 1e-5f);
    }

    [Fact]
    public void CreatePlane_fills_only_the_quad_of_its_index_turned_and_moved()
    {
        var vertices = new Vector3[8];
        var uv = new Vector2[8];
        var triangles = new int[12];

        // Index 1 owns vertices 4 to 7 and triangle entries 6 to 11. The turn comes before the
        // move: the corner (-1, -1) turns to (1, -1) and then moves by 5 to (6, -1). Moving first
        // would swing the whole quad around the origin.
        Utility.CreatePlane(vertices, uv, triangles, 1, new Vector2(2, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(5, 0, 0));

        Assert.All(vertices[..4], v => Assert.Equal(Vector3.Zero, v));
        Assert.Equal([0, 0, 0, 0, 0, 0, 4, 5, 6, 4, 6, 7], triangles);
        Assert.True(Vector3.Distance(new Vector3(6, -1, 0), vertices[4]) < 1e-5f, $"bottom-left corner turned a quarter: {vertices[4]}");
        Assert.Equal([Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX], uv[4..]);
    }

    [Fact]
    public void CameraToCamera_maps_a_point_to_where_the_other_camera_shows_the_same_place_of_its_view()
    {
        using var world = new TestWorld();
        var map = new SceneObject("map camera").AddComponent<Camera>();
        map.transform.position = new Vector3(0, 0, -10);
        var ui = new SceneObject("ui camera").AddComponent<Camera>();
        ui.transform.position = new Vector3(100, 50, -10);
        ui.orthographicSize = 3.2f;

        Assert.True(Vector3.Distance(new Vector3(100, 50, -10), Utility.CameraToCamera(map, ui, new Vector3(0, 0, -10))) < 1e-4f);
        // The offset (3.6, 6.4) from the map camera is halved to (1.8, 3.2) and added to the UI
        // camera's (100, 50). The depth is kept, so z stays 0.
        Assert.True(Vector3.Distance(new Vector3(101.8f, 53.2f, 0), Utility.CameraToCamera(map, ui, new Vector3(3.6f, 6.4f, 0))) < 1e-4f);
    }

    [Fact]
    public void SetAlpha_changes_the_opacity_of_every_active_renderer_below_the_node_and_keeps_their_colours()
    {
        using var world = new TestWorld();
        var unit = new SceneObject("unit");
        var body = unit.AddComponent<SpriteRenderer>();
        body.color = new Color(1, 0, 0, 1);
        var label = new SceneObject("label");
        label.transform.SetParent(unit.transform);
        var text = label.AddComponent<TextMesh>();
        var hidden = new SceneObject("hidden");
        hidden.transform.SetParent(unit.transform);
        var off = hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);

        Utility.SetAlpha(unit.transform, 0.25f);

        Assert.Equal(new Color(1, 0, 0, 0.25f), body.color);
        Assert.Equal(0.25f, text.alpha);
        // The hidden child sits below the same node, but its object is inactive, so it keeps its
        // full opacity.
        Assert.Equal(1f, off.alpha);
    }

    [Fact]
    public void GetCurrentPlayingAnimationClip_names_the_playing_clip_until_it_stops()
    {
        using var world = new TestWorld();
        var player = new SceneObject("egg").AddComponent<ClipPlayer>();
        var texture = new Texture2D("egg", "egg.png", 10, 10);
        var frame = new ClipFrame(new Sprite("egg", texture, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f)), 0.1f);
        player.clips = new ClipSet([new Clip("egg_tap", [frame, frame])]);
        Assert.Equal("", Utility.GetCurrentPlayingAnimationClip(player));

        // Play once, since a looping clip would still be playing after the ticks below.
        player.loopMode = ClipLoopMode.Once;
        player.Play("egg_tap");
        Assert.Equal("egg_tap", Utility.GetCurrentPlayingAnimationClip(player));

        world.Tick(20);
        Assert.Equal("", Utility.GetCurrentPlayingAnimationClip(player));
    }

    /// <summary>
    /// Gives the expected uv corners of a 38 × 42 pixel cell. Cell(1, 1) runs from u 38/512 to
    /// 76/512 and from v 1 - 84/256 to 1 - 42/256.
    /// </summary>
    private static (Vector2 Low, Vector2 High) Cell(int column, int row) =>
        (new Vector2(column * 38f / 512, 1f - (row + 1) * 42f / 256), new Vector2((column + 1) * 38f / 512, 1f - row * 42f / 256));

    /// <summary>
    /// Takes the smallest and largest uv of the quad's four corners, so the comparison doesn't
    /// depend on the corner order. Quad 2 reads uvs 8 to 11.
    /// </summary>
    private static (Vector2 Low, Vector2 High) UvBounds(Mesh mesh, int quad)
    {
        var corners = mesh.uv[(quad * 4)..(quad * 4 + 4)];
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }

    /// <summary>
    /// Yields one normal per triangle as the cross product of two of its edges. It isn't scaled to
    /// length 1, so read its direction and not its size.
    /// </summary>
    private static IEnumerable<Vector3> Normals(Mesh mesh)
    {
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
            yield return Vector3.Cross(b - a, c - a);
        }
    }
}
