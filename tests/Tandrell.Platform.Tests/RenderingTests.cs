/*
 * Checks the path from content files and scene objects to the list of draw commands. Tests that
 * need a scene open a TestWorld, build objects with the SceneBuilder and TestScenes helpers, tick
 * frames where time matters, and then read the commands returned by Draw or DrawList. The expected
 * pixels rest on a 720 by 1280 frame and a camera with a half height of 6.4 units, so 100 pixels
 * make one unit and the world origin lands at (360, 640). World y runs up while screen y runs
 * down. Resources, Time and TextGlyphs are reached through static members, so a test opens its
 * world and content before using them.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class RenderingTests
{
    /// <summary>
    /// Tolerance for positions, in pixels or world units depending on the caller. Exact comparison
    /// would fail on rotated corners, because the sine and cosine of a float near pi are not exact.
    /// </summary>
    private const float Near = 1e-3f;

    /// <summary>
    /// A path can stand for a texture, a whole-picture sprite or a sheet, and the type argument
    /// chooses which. One more path segment names a sprite inside the sheet.
    /// </summary>
    [Fact]
    public void Pictures_load_by_path_with_their_pixel_size_and_sheets_name_rectangles_of_them()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Png("Sprites/Units/unit_1", 256, 128);
        content.Text("Sprites/Units/unit_1.sheet.json", """
            { "pixelsPerUnit": 64, "pivot": [0.5, 0],
              "sprites": [ { "name": "idle_0", "rect": [0, 0, 64, 64] },
                           { "name": "idle_1", "rect": [64, 64, 64, 64], "pivot": [0, 1] } ] }
            """);

        var texture = Resources.Load<Texture2D>("Sprites/Units/unit_1")!;
        Assert.Equal((256, 128), (texture.width, texture.height));
        Assert.EndsWith("unit_1.png", texture.filePath);

        // The whole picture ignores the sheet's settings: its pivot is the centre, not (0.5, 0),
        // and its size is 256 / 100 by 128 / 100 units rather than being divided by the sheet's
        // 64.
        var whole = Resources.Load<Sprite>("Sprites/Units/unit_1")!;
        Assert.Equal(new Rect(0, 0, 256, 128), whole.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.pivot);
        Assert.Equal(new Vector2(2.56f, 1.28f), whole.size);

        var second = Resources.Load<Sprite>("Sprites/Units/unit_1/idle_1")!;
        // Sprites cut from a picture must share the texture instance already loaded; a second copy
        // would be a separate texture to upload.
        Assert.Same(texture, second.texture);
        Assert.Equal(new Rect(64, 64, 64, 64), second.rect);
        Assert.Equal(new Vector2(0, 1), second.pivot);
        // idle_0 gives no pivot and so takes the sheet's, while idle_1 overrides it with (0, 1).
        // At 64 pixels per unit, a 64 pixel rectangle measures exactly one unit.
        Assert.Equal(new Vector2(0.5f, 0f), Resources.Load<Sprite>("Sprites/Units/unit_1/idle_0")!.pivot);
        Assert.Equal(Vector2.One, second.size);
        Assert.Equal(["idle_0", "idle_1"], Resources.Load<SpriteSheet>("Sprites/Units/unit_1")!.sprites.Select(s => s.name));

        // Something missing gives null, whether it is a name in an existing sheet, a picture or a
        // sheet. Exceptions are kept for content that exists but is broken.
        Assert.Null(Resources.Load<Sprite>("Sprites/Units/unit_1/run_0"));
        Assert.Null(Resources.Load<Sprite>("Sprites/Units/unit_2"));
        Assert.Null(Resources.Load<SpriteSheet>("Sprites/Missing"));
    }

    /// <summary>
    /// Loading b through its sheet sprite puts b's texture first. The later loads of the whole b
    /// and of a as a texture reach pictures already listed, so the list stays at two entries.
    /// </summary>
    [Fact]
    public void Every_picture_loaded_is_listed_once_in_load_order_for_the_backend_to_upload_ahead()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Png("Sprites/a", 8, 8);
        content.Png("Sprites/b", 8, 8);
        content.Text("Sprites/b.sheet.json", """{ "sprites": [ { "name": "x", "rect": [0, 0, 4, 4] } ] }""");

        var b = Resources.Load<Sprite>("Sprites/b/x")!.texture;
        var a = Resources.Load<Sprite>("Sprites/a")!.texture;
        Resources.Load<Sprite>("Sprites/b");
        Resources.Load<Texture2D>("Sprites/a");

        Assert.Equal([b, a], Resources.loadedTextures);
    }

    /// <summary>
    /// Each row breaks one rule of a sheet for a 128 by 64 picture: a rectangle from x 200 to 264
    /// lies outside it, a rect is missing, a name repeats, a pivot has one number, and the JSON
    /// stops midway. The second value is a piece of the message that tells these failures apart.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": [ { "name": "a", "rect": [200, 0, 64, 64] } ] }""", "inside its texture")]
    [InlineData("""{ "sprites": [ { "name": "a" } ] }""", "rect")]
    [InlineData("""{ "sprites": [ { "name": "a", "rect": [0, 0, 8, 8] }, { "name": "a", "rect": [8, 0, 8, 8] } ] }""", "twice")]
    [InlineData("""{ "sprites": [ { "name": "a", "rect": [0, 0, 8, 8], "pivot": [1] } ] }""", "two numbers")]
    [InlineData("""{ "sprites": [ """, "not valid")]
    public void A_broken_sheet_fails_to_load_and_says_why(string sheet, string reason)
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Png("Sprites/fx", 128, 64);
        content.Text("Sprites/fx.sheet.json", sheet);

        var error = Assert.Throws<InvalidDataException>(() => Resources.Load<Sprite>("Sprites/fx/a"));
        // The message must also name the picture, so that whoever reads it can find the broken
        // sheet.
        Assert.Contains("Sprites/fx", error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The extension lets the path be found, but the bytes begin like a GIF. Loading must therefore
    /// judge the content and throw, not return null as it does for a missing picture.
    /// </summary>
    [Fact]
    public void A_file_that_is_not_a_png_picture_fails_to_load()
    {
        using var world = new TestWorld();
        using var content = new TestContent();
        content.Text("Sprites/fake.png", "GIF89a and then some more bytes");

        Assert.Throws<InvalidDataException>(() => Resources.Load<Texture2D>("Sprites/fake"));
    }

    /// <summary>
    /// Rows of renderers in the order they are made, with the names in the order they must be
    /// drawn. A larger z is farther from the camera and is drawn earlier, so z 3 comes before 0 and
    /// -1. The last row shows that sorting order is compared first: order 1 at z 5 is drawn after
    /// order 0 at z -9.
    /// </summary>
    public static TheoryData<(string Name, int Order, float Z)[], string[]> DrawOrders => new()
    {
        { [("high", 5, 0f), ("low", -1, 0f), ("mid", 2, 0f)], ["low", "mid", "high"] },
        { [("near", 0, -1f), ("far", 0, 3f), ("middle", 0, 0f)], ["far", "middle", "near"] },
        { [("first", 0, 0f), ("second", 0, 0f), ("third", 0, 0f)], ["first", "second", "third"] },
        { [("order wins over depth", 1, 5f), ("far behind", 0, 9f), ("near behind", 0, -9f)], ["far behind", "near behind", "order wins over depth"] },
    };

    [Theory]
    [MemberData(nameof(DrawOrders))]
    public void Renderers_are_drawn_by_sorting_order_then_farther_first_then_in_the_order_they_were_made((string Name, int Order, float Z)[] renderers, string[] drawn)
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        foreach (var (name, order, z) in renderers) SpriteAt(name, 0f, 0f, z, order);

        Assert.Equal(drawn, Draw().DrawnNames());
    }

    /// <summary>
    /// The three sprites tie on order and depth, so their creation order decides. Switching a and c
    /// off and on again must not move them behind b, which would change what overlaps what.
    /// </summary>
    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn_and_one_enabled_again_keeps_its_place()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var a = SpriteAt("a", 0, 0);
        var b = SpriteAt("b", 0, 0);
        var c = SpriteAt("c", 0, 0);
        // Enabled and active, but with no sprite to show, so it must add no command.
        SpriteAt("no sprite", 0, 0).sprite = null;

        a.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal(["b"], Draw().DrawnNames());

        a.enabled = true;
        c.gameObject.SetActive(true);
        Assert.Equal(["a", "b", "c"], Draw().DrawnNames());

        Destroy(b);
        // The frame lets the destruction take effect before the list is read again.
        world.Tick();
        Assert.Equal(["a", "c"], Draw().DrawnNames());
    }

    [Fact]
    public void Without_a_camera_no_world_is_drawn()
    {
        using var world = new TestWorld();
        SpriteAt("a", 0, 0);

        Assert.Empty(Draw().DrawnNames());
    }

    /// <summary>
    /// The viewport is given as fractions of the frame from the top: y 0.25 of 1280 starts at pixel
    /// 320, and height 0.5 makes 640 pixels, ending at 960. The clip must come first and its
    /// release last, or the world would spill outside the viewport. The background follows the clip
    /// directly so that sprites cover it.
    /// </summary>
    [Fact]
    public void The_world_is_drawn_inside_the_cameras_viewport_over_its_background()
    {
        using var world = new TestWorld();
        var camera = SceneBuilder.Camera();
        camera.rect = new Rect(0f, 0.25f, 1f, 0.5f);
        camera.backgroundColor = Color.red;
        SpriteAt("a", 0, 0);

        var commands = Draw();

        Assert.Equal(DrawKind.Clip, commands[0].kind);
        Assert.Equal(new Rect(0, 320, 720, 640), commands[0].rect);
        Assert.Same(camera, commands[1].owner);
        Assert.Equal(Color.red, commands[1].color);
        Assert.Equal((new Vector2(0, 320), new Vector2(720, 960)), (commands[1].topLeft, commands[1].bottomRight));
        Assert.Equal(DrawKind.Unclip, commands[^1].kind);
    }

    /// <summary>
    /// Corners are listed as top left, top right, bottom right and bottom left of the picture, not
    /// of the screen. A mirrored sprite therefore keeps its order while the coordinates swap sides.
    /// </summary>
    public static TheoryData<Vector3, bool, bool, Quaternion, Vector3, Vector2[]> SpritePlacements => new()
    {
        // A 100×50 pixel sprite placed by its bottom middle: 1×0.5 world units, drawn at 100 px per unit.
        { new(1, 2, 0), false, false, Quaternion.Identity, Vector3.One, [new(310, 590), new(410, 590), new(410, 640), new(310, 640)] },
        { new(1, 2, 0), true, false, Quaternion.Identity, Vector3.One, [new(410, 590), new(310, 590), new(310, 640), new(410, 640)] },
        { new(1, 2, 0), false, true, Quaternion.Identity, Vector3.One, [new(310, 690), new(410, 690), new(410, 640), new(310, 640)] },
        // Turned half about the vertical axis, as a unit facing left is: the same as mirrored left to right.
        { new(1, 2, 0), false, false, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Vector3.One, [new(410, 590), new(310, 590), new(310, 640), new(410, 640)] },
        { new(0, 0, 0), false, false, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, [new(210, 890), new(210, 790), new(260, 790), new(260, 890)] },
        { new(1, 2, 0), false, false, Quaternion.Identity, new(2, 2, 1), [new(260, 540), new(460, 540), new(460, 640), new(260, 640)] },
    };

    [Theory]
    [MemberData(nameof(SpritePlacements))]
    public void A_sprite_is_drawn_about_its_pivot_through_the_camera(Vector3 position, bool flipX, bool flipY, Quaternion rotation, Vector3 scale, Vector2[] corners)
    {
        using var world = new TestWorld();
        // With the camera at (1, 2), a sprite at (1, 2) has its pivot at the frame's centre (360,
        // 640). One at the origin lands one unit left and two units down, at (260, 840).
        SceneBuilder.Camera(new Vector2(1f, 2f));
        var renderer = new SceneObject("hero").AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite(100, 50, 0.5f, 0f);
        renderer.flipX = flipX;
        renderer.flipY = flipY;
        renderer.transform.position = position;
        renderer.transform.rotation = rotation;
        renderer.transform.localScale = scale;
        renderer.color = new Color(1, 1, 1, 0.5f);

        // Single also proves that the sprite adds exactly one command.
        var quad = Draw().Single(c => c.owner == renderer);

        Assert.Equal(DrawKind.Quad, quad.kind);
        Assert.Same(renderer.sprite.texture, quad.texture);
        Assert.Equal(new Rect(0, 0, 100, 50), quad.source);
        AssertNear(corners, [quad.topLeft, quad.topRight, quad.bottomRight, quad.bottomLeft]);
        Assert.Equal(0.5f, quad.color.a);
    }

    /// <summary>
    /// Covers the kinds of drawing that take their blend mode along different routes: sprites,
    /// particles, plain images and a partly filled radial image. Alpha is what a renderer or
    /// element gets when nothing is set.
    /// </summary>
    [Fact]
    public void Each_drawing_carries_the_blend_mode_of_the_renderer_or_element_that_asked_for_it()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var body = SpriteAt("body", 0, 0);
        var glow = SpriteAt("glow", 0, 0, order: 1);
        glow.blendMode = BlendMode.Additive;
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.bursts = [new ParticleBurst(0, 3)];
        sparks.blendMode = BlendMode.Additive;
        var canvas = SceneBuilder.Canvas();
        var panel = SceneBuilder.Image(canvas, "panel", new Rect(0, 0, 100, 100));
        var burst = SceneBuilder.Image(canvas, "burst", new Rect(0, 0, 100, 100));
        burst.blendMode = BlendMode.Additive;
        var ring = SceneBuilder.Image(canvas, "ring", new Rect(0, 0, 100, 100));
        ring.blendMode = BlendMode.Additive;
        // A radial fill at one half is not a rectangle, so it is drawn as triangles. The blend
        // mode has to survive that change of command kind.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.5f;
        // The burst is due at time 0, but a frame must run before its particles exist.
        world.Tick();

        var commands = Draw();

        // Takes the first command of an owner and throws if there is none, so an element that was
        // not drawn fails the test.
        BlendMode Of(Component owner) => commands.First(c => c.owner == owner).blend;
        Assert.Equal(BlendMode.Alpha, Of(body));
        Assert.Equal(BlendMode.Additive, Of(glow));
        Assert.All(commands.Where(c => c.owner == sparks), c => Assert.Equal(BlendMode.Additive, c.blend));
        Assert.Equal(BlendMode.Alpha, Of(panel));
        Assert.Equal(BlendMode.Additive, Of(burst));
        Assert.Equal((DrawKind.Triangles, BlendMode.Additive), (commands.First(c => c.owner == ring).kind, Of(ring)));
    }

    /// <summary>
    /// The shake may shift drawing alone. If it also entered the conversion from screen to world, a
    /// tap during a shake would land beside what the player aimed at.
    /// </summary>
    [Fact]
    public void A_shake_moves_the_drawn_world_but_not_where_taps_land_and_dies_away_on_game_time()
    {
        using var world = new TestWorld();
        var camera = SceneBuilder.Camera();
        var shake = camera.gameObject.AddComponent<CameraShake>();
        var hero = SpriteAt("hero", 0, 0);
        world.Tick();
        var still = Draw().Single(c => c.owner == hero).topLeft;
        var tap = new Vector3(200, 300, 0);
        var tapped = camera.ScreenToWorldPoint(tap);

        // A strength of 0.1 units is 10 pixels at 100 pixels per unit, which is the limit checked
        // below. The ten frames cover about 0.17 of its 0.5 seconds.
        shake.Shake(0.1f, 0.5f);
        var moves = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            world.Tick();
            moves.Add(Vector2.Distance(still, Draw().Single(c => c.owner == hero).topLeft));
            AssertNear(tapped, camera.ScreenToWorldPoint(tap));
        }
        // At least one frame must move visibly; without this check, a shake that did nothing would
        // pass the limit below.
        Assert.Contains(moves, m => m > 1f);
        Assert.All(moves, m => Assert.True(m <= 10f + Near, $"moved {m} px, more than the shake's 10"));

        // A weaker shake that arrives during a stronger one must not replace it. What remains has
        // to stay above the newcomer's own strength of 0.02.
        shake.Shake(0.02f, 0.5f);
        Assert.True(shake.Remaining > 0.02f, "a weaker shake cut one under way short");

        // At time scale 0 frames still pass, but game time stands still, so the shake must wait.
        Time.timeScale = 0f;
        world.Seconds(1f);
        Assert.True(shake.Remaining > 0f, "a paused game kept shaking away");
        Time.timeScale = 1f;
        // 0.6 seconds exceeds the full 0.5 of either shake. Afterwards the corner must match
        // exactly, with no leftover offset.
        world.Seconds(0.6f);
        Assert.Equal(0f, shake.Remaining);
        Assert.Equal(still, Draw().Single(c => c.owner == hero).topLeft);
    }

    /// <summary>
    /// Columns are camera position, viewport, half height, screen point and world point. The screen
    /// point's z is the distance in front of the camera, so z 10 from a camera at -10 gives world z
    /// 0. In the last row, a half height of 3.2 makes 200 pixels per unit, so x 560 is one unit
    /// right of the centre at 360.
    /// </summary>
    public static TheoryData<Vector3, Rect, float, Vector3, Vector3> ScreenPoints => new()
    {
        { new(0, 0, -10), new(0, 0, 1, 1), 6.4f, new(0, 0, 0), new(-3.6f, 6.4f, -10) },
        { new(0, 0, -10), new(0, 0, 1, 1), 6.4f, new(360, 640, 10), new(0, 0, 0) },
        { new(2, -1, -10), new(0, 0, 1, 1), 6.4f, new(460, 540, 0), new(3, 0, -10) },
        // Half the frame's height at the same size: 50 px per unit, centred in the lower half.
        { new(0, 0, -10), new(0, 0.5f, 1, 0.5f), 6.4f, new(360, 960, 0), new(0, 0, -10) },
        { new(0, 0, -10), new(0, 0.5f, 1, 0.5f), 6.4f, new(410, 910, 0), new(1, 1, -10) },
        { new(0, 0, -10), new(0, 0, 1, 1), 3.2f, new(560, 640, 0), new(1, 0, -10) },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_points_and_world_points_convert_through_the_camera_both_ways(Vector3 cameraPosition, Rect viewport, float size, Vector3 screen, Vector3 world)
    {
        using var engine = new TestWorld();
        var camera = SceneBuilder.Camera();
        camera.transform.position = cameraPosition;
        camera.rect = viewport;
        camera.orthographicSize = size;

        AssertNear(world, camera.ScreenToWorldPoint(screen));
        AssertNear(screen, camera.WorldToScreenPoint(world));
        // Goes through viewport coordinates and back, which must restore the point even when the
        // viewport fills half the frame.
        var viewportPoint = camera.WorldToViewportPoint(world);
        AssertNear(world, camera.ViewportToWorldPoint(viewportPoint));
    }

    /// <summary>
    /// Viewport y grows downward like screen y, so (0, 0) is world (-3.6, 6.4) and (1, 1) is (3.6,
    /// -6.4). The depth of 10 cancels the camera's z of -10.
    /// </summary>
    [Fact]
    public void Viewport_points_run_from_the_top_left_to_the_bottom_right_of_the_view()
    {
        using var world = new TestWorld();
        var camera = SceneBuilder.Camera();

        AssertNear(new Vector3(-3.6f, 6.4f, 0f), camera.ViewportToWorldPoint(new Vector3(0, 0, 10)));
        AssertNear(new Vector3(3.6f, -6.4f, 0f), camera.ViewportToWorldPoint(new Vector3(1, 1, 10)));
        AssertNear(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(Vector3.Zero));
        Assert.Same(camera, Merge.Platform.Camera.main);
    }

    /// <summary>
    /// The position (-1, 0.5) becomes pixel (260, 590). The rectangle has no size because it is
    /// just the anchor point, and the alignment travels with the command to say how the text sits
    /// around it. Scale 2 turns font size 30 into 60.
    /// </summary>
    [Fact]
    public void A_world_text_is_aligned_around_its_position_and_grows_with_its_scale()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var number = new SceneObject("damage").AddComponent<TextMesh>();
        number.text = "1.23A";
        number.fontSize = 30;
        number.alignment = TextAnchor.LowerCenter;
        number.color = Color.yellow;
        number.transform.position = new Vector3(-1, 0.5f, 0);
        number.transform.localScale = new Vector3(2, 2, 1);

        var text = Draw().Single(c => c.owner == number);

        Assert.Equal(DrawKind.Text, text.kind);
        Assert.Equal("1.23A", text.text);
        Assert.Equal(new Rect(260, 590, 0, 0), text.rect);
        Assert.Equal(60f, text.fontSize);
        Assert.Equal(TextAnchor.LowerCenter, text.alignment);
        Assert.Equal(Color.yellow, text.color);
    }

    /// <summary>
    /// Setting a text is enough to record its characters; nothing has to be drawn first. The
    /// revision is what tells a reader that the set has grown.
    /// </summary>
    [Fact]
    public void Texts_record_the_characters_the_font_needs()
    {
        using var world = new TestWorld();
        var before = TextGlyphs.revision;
        new SceneObject("label").AddComponent<TextMesh>().text = "골드 x2\n";

        Assert.True(TextGlyphs.revision > before);
        var glyphs = TextGlyphs.ToArray();
        Assert.Contains('골', glyphs);
        Assert.Contains('드', glyphs);
        // The label contains no 'A', so the set also holds characters that were not taken from it.
        Assert.Contains('A', glyphs);
        Assert.DoesNotContain('\n', glyphs);

        // Including characters already known must leave the revision alone, or whoever watches it
        // would redo work for nothing.
        var known = TextGlyphs.revision;
        TextGlyphs.Include("드 골 A");
        Assert.Equal(known, TextGlyphs.revision);
    }

    /// <summary>
    /// Texture v is turned over, so a mesh value of 0 at the bottom becomes 1 counted from the top.
    /// The object's offset of one unit shifts x by 100 pixels, from 360 to 460.
    /// </summary>
    [Fact]
    public void A_mesh_is_drawn_as_triangles_with_its_texture_coordinates_counted_from_the_top()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var obj = new SceneObject("plane");
        obj.transform.position = new Vector3(1, 0, 0);
        // The order of the assignments matters: triangles are checked against the vertices present
        // when they are set, so the vertices must come first.
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1)],
            triangles = [0, 1, 2],
        };
        obj.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.texture = Texture(64, 64);
        renderer.color = Color.green;

        var list = DrawList();
        var triangles = list.commands.ToArray().Single(c => c.owner == renderer);

        Assert.Equal(DrawKind.Triangles, triangles.kind);
        Assert.Same(renderer.texture, triangles.texture);
        // The command holds a range within the list's vertices, not vertices of its own, so they
        // must be read from the same list that produced it.
        var vertices = list.vertices.Slice(triangles.firstVertex, triangles.vertexCount).ToArray();
        AssertNear([new(460, 640), new(460, 540), new(560, 540)], vertices.Select(v => v.position).ToArray());
        AssertNear([new(0, 1), new(0, 0), new(1, 0)], vertices.Select(v => v.uv).ToArray());
        Assert.All(vertices, v => Assert.Equal(Color.green, v.color));
    }

    /// <summary>
    /// Both setters guard the same rule: an index must be below the vertex count, so three vertices
    /// allow 0 to 2. A refused assignment throws at once instead of failing later while drawing.
    /// </summary>
    [Fact]
    public void A_mesh_refuses_triangles_past_its_vertices()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.triangles = [0, 1, 3]);
        // Assert.Throws wants this exact type, so an incomplete triangle must not be reported as
        // an index out of range.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        mesh.triangles = [0, 1, 2];
        // Shrinking to one vertex would leave indices 1 and 2 pointing past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.vertices = [Vector3.Zero]);
    }

    [Fact]
    public void A_particle_burst_lives_its_lifetime_on_scaled_game_time()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        Time.timeScale = 2f;
        var obj = new SceneObject("sparks");
        // The object stays inactive while it is set up, so the system becomes active with its
        // final settings.
        obj.SetActive(false);
        var sparks = obj.AddComponent<ParticleSystem>();
        sparks.loop = false;
        sparks.duration = 0.1f;
        sparks.emissionRate = 0f;
        sparks.bursts = [new ParticleBurst(0f, 12)];
        sparks.startLifetime = 1f;
        sparks.startSize = 0.2f;
        sparks.endSize = 0.4f;
        sparks.startColor = Color.white;
        sparks.endColor = Color.clear;
        obj.SetActive(true);

        // Four frames at double speed are about 0.13 seconds, past the duration of 0.1 but well
        // inside the lifetime of 1. Emission has ended, yet the system still counts as playing
        // while particles live.
        world.Tick(4);
        Assert.Equal(12, sparks.particleCount);
        Assert.True(sparks.isPlaying);
        Assert.False(sparks.isEmitting);
        var quads = Draw().Where(c => c.owner == sparks).ToArray();
        Assert.Equal(12, quads.Length);
        // Sizes between 0.2 and 0.4 units are 20 to 40 pixels wide.
        Assert.All(quads, q => Assert.InRange(q.topRight.X - q.topLeft.X, 20f, 40f));

        // One second of game time is half a second of frames at double speed.
        world.Tick(24);
        Assert.Equal(12, sparks.particleCount);
        // 28 frames made about 0.93 seconds, just short of the lifetime; 36 make 1.2, so the
        // particles are gone.
        world.Tick(8);
        Assert.Equal(0, sparks.particleCount);
        Assert.False(sparks.isPlaying);
        Assert.DoesNotContain(Draw(), c => c.owner == sparks);
    }

    /// <summary>
    /// The lifetime of 10 seconds outlasts the roughly 4 seconds ticked here, so no particle
    /// expires and the counts show emission, the limit and clearing alone.
    /// </summary>
    [Fact]
    public void A_looping_system_emits_at_its_rate_up_to_its_limit_until_stopped()
    {
        using var world = new TestWorld();
        var smoke = new SceneObject("smoke").AddComponent<ParticleSystem>();
        smoke.emissionRate = 30f;
        smoke.startLifetime = 10f;
        smoke.maxParticles = 50;

        // 61 frames at 30 per second come to about 30 particles; the range allows one either way
        // for rounding.
        world.Tick(61);
        Assert.InRange(smoke.particleCount, 29, 31);
        // Three seconds would make 90 particles, so it is the limit that holds the count at 50.
        world.Tick(120);
        Assert.Equal(50, smoke.particleCount);

        // Stopping ends emission but leaves living particles alone; removing them takes Clear.
        smoke.Stop();
        Assert.False(smoke.isPlaying);
        world.Tick(60);
        Assert.Equal(50, smoke.particleCount);
        smoke.Clear();
        Assert.Equal(0, smoke.particleCount);
    }

    /// <summary>
    /// Garbage made on each build would add up frame after frame, so the scene mixes sprites, text,
    /// a mesh, particles and both kinds of canvas to reach many drawing branches. New kinds of
    /// drawing belong in this scene too.
    /// </summary>
    [Fact]
    public void Building_the_draw_list_of_a_scene_that_does_not_change_allocates_nothing()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        // The remainders spread depth and sorting order over repeated values, so sorting has both
        // differences and ties to settle.
        for (var i = 0; i < 40; i++) SpriteAt($"sprite {i}", i % 7, i % 5, i % 3, i % 4);
        var label = new SceneObject("label").AddComponent<TextMesh>();
        label.text = "STAGE 12";
        var meshObject = new SceneObject("mesh");
        meshObject.AddComponent<MeshFilter>().mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        meshObject.AddComponent<MeshRenderer>();
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>();
        sparks.bursts = [new ParticleBurst(0, 10)];
        var canvas = SceneBuilder.Canvas();
        var panel = SceneBuilder.Image(canvas, "panel", new Rect(0, 900, 720, 380));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        var cooldown = SceneBuilder.Image(panel, "cooldown", new Rect(10, 10, 100, 100));
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillAmount = 0.6f;
        var bar = SceneBuilder.Image(panel, "bar", new Rect(10, 200, 300, 20));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.3f;
        var list = SceneBuilder.Element(panel, "list", new Rect(400, 0, 300, 300)).With<ScrollRect>();
        var content = SceneBuilder.Element(list, "content", new Rect(0, 0, 300, 900));
        list.content = content;
        // Ten rows, 90 pixels apart, fill 900 pixels inside a 300 pixel scroll area, so many lie
        // outside it.
        for (var i = 0; i < 10; i++) SceneBuilder.Image(content, $"row {i}", new Rect(0, i * 90, 300, 80)).gameObject.AddComponent<Button>();
        SceneBuilder.Element(panel, "caption", new Rect(0, 0, 200, 40)).With<Text>().text = "영웅";
        var hpCanvas = new SceneObject("hp").AddComponent<Canvas>();
        hpCanvas.renderMode = CanvasRenderMode.WorldSpace;
        hpCanvas.gameObject.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 12);
        SceneBuilder.Image(hpCanvas, "hp fill", new Rect(0, 0, 100, 12)).type = ImageType.Filled;
        // Lets the burst emit before measuring. No frame runs after this, so the scene stays
        // unchanged between builds.
        world.Tick(3);

        var drawList = new DrawList();
        // Early builds may grow buffers, so they run before the measurement; the same list must be
        // used again to keep them.
        for (var i = 0; i < 3; i++) drawList.Build();
        var commands = drawList.commands.Length;
        var allocated = Allocations.OfQuietestRound(() =>
        {
            for (var i = 0; i < 200; i++) drawList.Build();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(commands, drawList.commands.Length);
        // Guards against a zero that means little because hardly anything was drawn.
        Assert.True(commands > 60);
    }

    /// <summary>
    /// Compares corners position by position, so a right shape with its corners in another order
    /// fails. Lengths are checked first, which keeps the loop inside both arrays.
    /// </summary>
    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < Near, $"corner {i}: expected {expected[i]}, drawn at {actual[i]}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"expected {expected}, got {actual}");

    private static void Destroy(EngineObject target) => EngineObject.Destroy(target);
}
