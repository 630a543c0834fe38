/*
 * Checks the interface layer from layout to input: where elements land, which draw commands they
 * produce and how scroll lists, toggles and sliders react. Each test opens a TestWorld, builds a
 * small scene with SceneBuilder, then reads the properties of its components or the commands
 * returned by Draw and DrawList. Commands carry their owner, which is how a test picks out the one
 * for its element. Input tests either queue pointer and wheel input and call Tick to have it
 * handled, or use the world's Click and Drag. Screen coordinates are pixels with y growing
 * downward, and rectangles and points that come from arithmetic are compared through AssertNear.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class UiTests
{
    /// <summary>
    /// Tolerance for computed positions, in pixels where screen rectangles and corners are
    /// compared. It absorbs float rounding only.
    /// </summary>
    private const float Near = 1e-3f;

    /// <summary>
    /// Size is the anchor span times the parent's size plus sizeDelta. The pivot point sits between
    /// the anchors, moved by the position. In the fifth row the width is 400 + 0, the pivot is the
    /// bottom edge at 50 + 200 - 5 = 245, and the height of 30 puts the top at 215.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in a 400×200 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 40), new(250, 130, 100, 40) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 40), new(110, 70, 100, 40) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 40), new(390, 190, 100, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(110, 70, 380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -5), new(0, 30), new(100, 215, 400, 30) },
        { new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(-100, 50), new(150, 50, 300, 50) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void An_element_is_laid_out_in_its_parent_by_anchors_pivot_position_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var world = new TestWorld();
        var parent = SceneBuilder.Element(SceneBuilder.Canvas(), "parent", new Rect(100, 50, 400, 200));
        // Starts as an empty rectangle because the five properties set below decide the whole
        // layout.
        var element = SceneBuilder.Element(parent, "element", new Rect(0, 0, 0, 0));
        element.anchorMin = anchorMin;
        element.anchorMax = anchorMax;
        element.pivot = pivot;
        element.anchoredPosition = position;
        element.sizeDelta = sizeDelta;

        AssertNear(expected, element.screenRect);
    }

    [Fact]
    public void A_scaled_element_grows_about_its_pivot_and_takes_its_children_along()
    {
        using var world = new TestWorld();
        var popup = SceneBuilder.Element(SceneBuilder.Canvas(), "popup", new Rect(360, 640, 200, 100));
        // Changing the pivot keeps the anchored position, so the point (360, 640), until now the
        // top left corner, becomes the centre.
        popup.pivot = new Vector2(0.5f, 0.5f);
        popup.transform.localScale = new Vector3(2f, 0.5f, 1f);
        var button = SceneBuilder.Element(popup, "button", new Rect(0, 0, 50, 20));

        // 200 by 100 scaled by (2, 0.5) is 400 by 50, centred on (360, 640), so the corner is (360
        // - 200, 640 - 25).
        AssertNear(new Rect(160, 615, 400, 50), popup.screenRect);
        AssertNear(new Rect(160, 615, 100, 10), button.screenRect);
        // Scale shows in screenRect only; size stays in the element's own units.
        Assert.Equal(new Vector2(50, 20), button.size);
    }

    [Fact]
    public void Stretch_fills_the_parent_inside_its_insets()
    {
        using var world = new TestWorld();
        var page = SceneBuilder.Element(SceneBuilder.Canvas(), "page", new Rect(0, 200, 720, 1080));
        var list = SceneBuilder.Element(page, "list", new Rect(0, 0, 0, 0));
        list.Stretch(left: 10, top: 20, right: 30, bottom: 40);

        // The page is 720 by 1080 at (0, 200). Taking 10 + 30 from the width and 20 + 40 from the
        // height leaves 680 by 1020, starting at (10, 220).
        AssertNear(new Rect(10, 220, 680, 1020), list.screenRect);
    }

    [Fact]
    public void A_world_space_canvas_hangs_at_its_object_one_pixel_a_hundredth_of_a_unit()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var unit = new SceneObject("unit");
        unit.transform.position = new Vector3(1, 1, -1);
        var bar = new SceneObject("hpbar");
        bar.transform.SetParent(unit.transform, worldPositionStays: false);
        // The offset is local, so the canvas ends up at world (1, 1.5), which is (460, 490) on
        // screen.
        bar.transform.localPosition = new Vector3(0, 0.5f, 0);
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        bar.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 10);
        var fill = SceneBuilder.Image(canvas, "fill", new Rect(0, 0, 100, 10));

        var quad = Draw().Single(c => c.owner == fill);

        // The 100 by 10 canvas is centred on (460, 490). Corners run clockwise from the top left,
        // and the order matters because AssertNear compares them by index.
        AssertNear([new(410, 485), new(510, 485), new(510, 495), new(410, 495)], [quad.topLeft, quad.topRight, quad.bottomRight, quad.bottomLeft]);

        // Scaling the parent object halves the canvas too: 100 pixels become 50.
        unit.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var smaller = Draw().Single(c => c.owner == fill);
        Assert.Equal(50f, smaller.topRight.X - smaller.topLeft.X, Near);
    }

    [Fact]
    public void A_picture_turned_about_z_draws_turned_about_its_centre_and_still_hits_upright()
    {
        using var world = new TestWorld();
        var hand = SceneBuilder.Image(SceneBuilder.Canvas(), "hand", new Rect(100, 100, 40, 20));
        // A quarter turn anticlockwise, as a world z angle reads: the top edge ends up on the left.
        hand.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var quad = Draw().Single(c => c.owner == hand);

        // The centre is (120, 110). The top left corner, 20 left of and 10 above it, turns to 10
        // left and 20 below, which is (110, 130).
        AssertNear([new(110, 130), new(110, 90), new(130, 90), new(130, 130)], [quad.topLeft, quad.topRight, quad.bottomRight, quad.bottomLeft]);
        // The point lies inside the upright rectangle, x 100 to 140 and y 100 to 120, but outside
        // the turned picture, which ends at x 130. The hit therefore shows that rotation affects
        // drawing only.
        Assert.Same(hand.gameObject, EventSystem.RaycastAt(new Vector2(138, 102)));
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top. A vertical fill of 0.3 from the
    /// bottom keeps 30 of 100 pixels, from y 170, and the matching 6 of 20 sprite rows, from row
    /// 14. Picture and sprite are cut by the same share, so the fill does not squash the image.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Rect, Rect> LinearFills => new()
    {
        // method, origin, amount -> drawn rectangle of a 200×100 image at (100, 100), and the part of its 40×20 sprite
        { FillMethod.Horizontal, 0, 0.25f, new(100, 100, 50, 100), new(0, 0, 10, 20) },
        { FillMethod.Horizontal, 1, 0.25f, new(250, 100, 50, 100), new(30, 0, 10, 20) },
        { FillMethod.Vertical, 0, 0.3f, new(100, 170, 200, 30), new(0, 14, 40, 6) },
        { FillMethod.Vertical, 1, 0.3f, new(100, 100, 200, 30), new(0, 0, 40, 6) },
        { FillMethod.Horizontal, 0, 1f, new(100, 100, 200, 100), new(0, 0, 40, 20) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void A_linear_fill_shows_the_part_of_the_picture_from_its_origin_edge(FillMethod method, int origin, float amount, Rect shown, Rect source)
    {
        using var world = new TestWorld();
        var image = SceneBuilder.Image(SceneBuilder.Canvas(), "bar", new Rect(100, 100, 200, 100));
        image.sprite = Sprite(40, 20);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        var quad = Draw().Single(c => c.owner == image);

        // Two opposite corners are enough, as the fill is an upright rectangle.
        AssertNear(shown, Rect.FromCorners(quad.topLeft, quad.bottomRight));
        AssertNear(source, quad.source);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_fill_amounts_stay_between_0_and_1()
    {
        using var world = new TestWorld();
        var image = SceneBuilder.Image(SceneBuilder.Canvas(), "bar", new Rect(0, 0, 100, 10));
        image.type = ImageType.Filled;
        image.fillAmount = -0.5f;
        Assert.Equal(0f, image.fillAmount);
        // An amount of zero must produce no command at all, not one of zero width.
        Assert.DoesNotContain(Draw(), c => c.owner == image);

        image.fillAmount = 7f;
        Assert.Equal(1f, image.fillAmount);
    }

    /// <summary>
    /// Origins 0 to 3 are the bottom, right, top and left. The sweep is measured in the unit
    /// square, not in pixels, so an eighth reaches exactly to a corner even on a 200 by 100 image.
    /// For origin 0 clockwise that is the triangle (0.5, 0.5), (0.5, 1), (0, 1), whose centre is
    /// (1/3, 5/6).
    /// </summary>
    public static TheoryData<int, bool, float, Vector2> RadialFills => new()
    {
        // origin, clockwise, amount -> centre of the covered area as a fraction of the rectangle (x right, y down)
        { 0, true, 0.25f, new(0.25f, 0.75f) },
        { 0, false, 0.25f, new(0.75f, 0.75f) },
        { 2, true, 0.25f, new(0.75f, 0.25f) },
        { 1, true, 0.5f, new(0.5f, 0.75f) },
        { 3, true, 0.5f, new(0.5f, 0.25f) },
        { 0, true, 0.125f, new(1f / 3, 5f / 6) },
        { 0, true, 1f, new(0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(RadialFills))]
    public void A_radial_fill_sweeps_its_share_of_the_image_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, Vector2 centre)
    {
        using var world = new TestWorld();
        var cooldown = SceneBuilder.Image(SceneBuilder.Canvas(), "cooldown", new Rect(100, 200, 200, 100));
        cooldown.sprite = Sprite(64, 64);
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = origin;
        cooldown.fillClockwise = clockwise;
        cooldown.fillAmount = amount;

        var list = DrawList();
        var fan = list.commands.ToArray().Single(c => c.owner == cooldown);
        Assert.Equal(DrawKind.Triangles, fan.kind);
        // Triangles are separate corner triples, and AreaAndCentre reads them three at a time.
        Assert.Equal(0, fan.vertexCount % 3);
        var vertices = list.vertices.Slice(fan.firstVertex, fan.vertexCount).ToArray();

        // Mapping the vertices into the unit square makes the whole image area 1, so the covered
        // area can be compared directly with the fill amount.
        var (area, middle) = AreaAndCentre(vertices.Select(v => (v.position - new Vector2(100, 200)) / new Vector2(200, 100)).ToArray());
        Assert.Equal(amount, area, 1e-4f);
        Assert.True(Vector2.Distance(centre, middle) < 1e-3f, $"covered area centred at {middle}, expected {centre}");
        // The sprite's texture coordinates follow the positions across the picture.
        Assert.All(vertices, v => Assert.True(Vector2.Distance(v.uv, (v.position - new Vector2(100, 200)) / new Vector2(200, 100)) < 1e-4f));
    }

    [Fact]
    public void Screen_canvases_are_drawn_over_the_world_by_sorting_order_and_a_hidden_canvas_not_at_all()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        // The sprite's order of 100 beats all the canvas orders here, yet it is expected first:
        // sorting orders do not lift the world over the canvases.
        SpriteAt("world sprite", 0, 0, order: 100);
        // Created before the hud but with a higher order, so that creation order alone would give
        // the wrong result.
        var popups = SceneBuilder.Canvas("popups", sortingOrder: 10);
        SceneBuilder.Image(popups, "popup", new Rect(0, 0, 10, 10));
        var hud = SceneBuilder.Canvas("hud", sortingOrder: 0);
        SceneBuilder.Image(hud, "hud image", new Rect(0, 0, 10, 10));
        var first = SceneBuilder.Image(hud, "panel", new Rect(0, 0, 10, 10));
        SceneBuilder.Image(first, "panel child", new Rect(0, 0, 10, 10));
        SceneBuilder.Image(hud, "later sibling", new Rect(0, 0, 10, 10));
        var hp = new SceneObject("hp canvas").AddComponent<Canvas>();
        hp.renderMode = CanvasRenderMode.WorldSpace;
        hp.sortingOrder = 50;
        SceneBuilder.Image(hp, "hp bar", new Rect(0, 0, 10, 10));

        // World sprite, then world-space canvas, then screen canvases by rising order. Within a
        // canvas, an element's children come right after it and before its next sibling.
        Assert.Equal(["world sprite", "hp bar", "hud image", "panel", "panel child", "later sibling", "popup"], Draw().DrawnNames());

        hud.enabled = false;
        Assert.Equal(["world sprite", "hp bar", "popup"], Draw().DrawnNames());
    }

    [Fact]
    public void A_hidden_canvas_inside_another_hides_its_part_and_its_elements_stay_active()
    {
        using var world = new TestWorld();
        var screen = SceneBuilder.Canvas("screen");
        var page = SceneBuilder.Element(screen, "page", new Rect(0, 0, 720, 600)).With<Canvas>();
        var entry = SceneBuilder.Image(page, "entry", new Rect(0, 0, 10, 10));
        SceneBuilder.Image(screen, "bottom bar", new Rect(0, 1200, 720, 80));

        page.enabled = false;

        Assert.Equal(["bottom bar"], Draw().DrawnNames());
        // Hiding through a canvas stops drawing without deactivating anything below, so showing
        // the page again needs no other step.
        Assert.True(entry.isActiveAndEnabled);
        page.enabled = true;
        Assert.Equal(["entry", "bottom bar"], Draw().DrawnNames());
    }

    [Fact]
    public void Colours_combine_the_element_the_button_state_and_the_canvas_groups_above()
    {
        using var world = new TestWorld();
        var group = SceneBuilder.Element(SceneBuilder.Canvas(), "popup", new Rect(0, 0, 100, 100)).With<CanvasGroup>();
        group.alpha = 0.5f;
        var inner = SceneBuilder.Element(group, "inner", new Rect(0, 0, 100, 100)).With<CanvasGroup>();
        inner.alpha = 0.5f;
        var image = SceneBuilder.Image(inner, "button", new Rect(0, 0, 100, 100));
        image.color = new Color(1f, 0.5f, 1f, 0.8f);
        var button = image.gameObject.AddComponent<Button>();

        button.interactable = false;
        var quad = Draw().Single(c => c.owner == image);

        // The disabled button multiplies colour by 0.78 and alpha by 0.5, and the two nested
        // groups give 0.5 × 0.5 = 0.25. Green is 0.5 × 0.78 = 0.39 and alpha 0.8 × 0.5 × 0.25 =
        // 0.1.
        Assert.Equal(new Color(0.78f, 0.39f, 0.78f, 0.8f * 0.5f * 0.25f), quad.color);
        button.interactable = true;
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.2f), Draw().Single(c => c.owner == image).color);
    }

    [Fact]
    public void A_text_is_aligned_in_its_rectangle_at_its_size_times_its_scale()
    {
        using var world = new TestWorld();
        var label = SceneBuilder.Element(SceneBuilder.Canvas(), "coins", new Rect(20, 30, 200, 50)).With<Text>();
        label.text = "1.23A";
        label.fontSize = 24;
        label.alignment = TextAnchor.MiddleRight;
        label.color = Color.yellow;
        label.transform.localScale = new Vector3(1.5f, 1.5f, 1f);

        var text = Draw().Single(c => c.owner == label);

        Assert.Equal("1.23A", text.text);
        // Scale goes into the font size, 24 × 1.5 = 36, and into the rectangle, which grows from
        // its top left corner to 300 by 75.
        Assert.Equal(36f, text.fontSize);
        Assert.Equal(TextAnchor.MiddleRight, text.alignment);
        Assert.Equal(Color.yellow, text.color);
        AssertNear(new Rect(20, 30, 300, 75), text.rect);
    }

    [Fact]
    public void A_scroll_list_clips_its_content_and_scrolls_by_the_wheel_within_its_rows()
    {
        using var world = new TestWorld();
        var scroll = SceneBuilder.Element(SceneBuilder.Canvas(), "list", new Rect(0, 100, 300, 400)).With<ScrollRect>();
        // Gives the list a picture of its own. Row 0 ends at y 190, so the pointer placed at (150,
        // 300) below rests on this picture and not on a row.
        scroll.With<Image>();
        var content = SceneBuilder.Element(scroll, "content", new Rect(0, 0, 300, 1000));
        scroll.content = content;
        var row = SceneBuilder.Image(content, "row 0", new Rect(0, 0, 300, 90));
        // Added to the canvas, not to the list, so it is drawn after the list and outside its
        // clip.
        var outside = SceneBuilder.Image(scroll.GetComponentInParent<Canvas>()!, "after the list", new Rect(0, 600, 10, 10));

        var commands = Draw();
        var rowAt = Array.FindIndex(commands, c => c.owner == row);
        // The clip has to begin before the first row and end before the next sibling, or the
        // list's limits would also cut what follows it.
        Assert.Equal(DrawKind.Clip, commands[rowAt - 1].kind);
        Assert.Equal(new Rect(0, 100, 300, 400), commands[rowAt - 1].rect);
        Assert.Equal(DrawKind.Unclip, commands[Array.FindIndex(commands, c => c.owner == outside) - 1].kind);

        Input.MovePointer(new Vector2(150, 300));
        Input.Scroll(-3);
        world.Tick();
        // One wheel step moves the content 40 pixels, so three steps down give -120. The wheel
        // acts only once Tick has run.
        Assert.Equal(-120f, content.anchoredPosition.Y);
        // The content is 1000 high in a window of 400, so it can travel 600. The normalized
        // position is 1 at the top and 0 at the bottom, here 0.8.
        Assert.Equal(1f - 120f / 600f, scroll.verticalNormalizedPosition, Near);

        Input.Scroll(-100);
        world.Tick();
        // 100 steps would be 4000 pixels; the content stops at its travel of 600, and on the way
        // back at 0.
        Assert.Equal(-600f, content.anchoredPosition.Y);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        Input.Scroll(100);
        world.Tick();
        Assert.Equal(0f, content.anchoredPosition.Y);

        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(-300f, content.anchoredPosition.Y);
    }

    [Fact]
    public void A_list_shorter_than_its_window_does_not_scroll()
    {
        using var world = new TestWorld();
        var scroll = SceneBuilder.Element(SceneBuilder.Canvas(), "list", new Rect(0, 0, 300, 400)).With<ScrollRect>();
        SceneBuilder.Image(scroll, "back", new Rect(0, 0, 300, 400));
        scroll.content = SceneBuilder.Element(scroll, "content", new Rect(0, 0, 300, 200));

        Input.MovePointer(new Vector2(100, 100));
        Input.Scroll(-2);
        world.Tick();

        Assert.Equal(0f, scroll.content.anchoredPosition.Y);
        // The content is 200 high in a window of 400, so there is nothing to travel. The position
        // reads 1, the top, where a plain division by the negative travel would be meaningless.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void In_a_toggle_group_switching_one_on_switches_the_others_off_first()
    {
        using var world = new TestWorld();
        var canvas = SceneBuilder.Canvas();
        var group = canvas.With<ToggleGroup>();
        // One list shared by both toggles, so it records the order of events between them and not
        // just their number.
        var heard = new List<string>();
        Toggle Make(string name)
        {
            var toggle = SceneBuilder.Image(canvas, name, new Rect(0, 0, 10, 10)).gameObject.AddComponent<Toggle>();
            toggle.graphic = SceneBuilder.Image(toggle, name + " mark", new Rect(0, 0, 10, 10));
            toggle.group = group;
            toggle.onValueChanged.AddListener(on => heard.Add($"{name} {(on ? "on" : "off")}"));
            return toggle;
        }
        var korean = Make("kr");
        var english = Make("en");

        korean.isOn = true;
        english.isOn = true;

        // The old toggle reports off before the new one reports on, so a listener does not hear of
        // two being on at once.
        Assert.Equal(["kr on", "kr off", "en on"], heard);
        Assert.False(korean.isOn);
        Assert.True(english.isOn);
        // The mark's enabled flag follows the toggle's state.
        Assert.False(korean.graphic!.enabled);
        Assert.True(english.graphic!.enabled);
        Assert.True(group.AnyTogglesOn());
    }

    [Fact]
    public void The_last_toggle_on_in_a_group_stays_on_unless_the_group_allows_none()
    {
        using var world = new TestWorld();
        var canvas = SceneBuilder.Canvas();
        var group = canvas.With<ToggleGroup>();
        var first = SceneBuilder.Image(canvas, "first", new Rect(0, 0, 10, 10)).gameObject.AddComponent<Toggle>();
        var second = SceneBuilder.Image(canvas, "second", new Rect(0, 0, 10, 10)).gameObject.AddComponent<Toggle>();
        first.group = second.group = group;
        var changes = 0;
        first.onValueChanged.AddListener(_ => changes++);
        first.isOn = true;

        first.isOn = false;
        // Without allowSwitchOff, switching off the only toggle that is on is refused, and the
        // listener hears nothing.
        Assert.True(first.isOn);

        group.allowSwitchOff = true;
        first.isOn = false;
        Assert.False(first.isOn);
        Assert.False(group.AnyTogglesOn());
        // One change for switching on and one for the permitted switch off; the refused attempt is
        // not counted.
        Assert.Equal(2, changes);

        first.SetIsOnWithoutNotify(true);
        Assert.True(first.isOn);
        Assert.Equal(2, changes);

        // A toggle switched on silently is still a full member of its group, so switching on
        // another one turns it off.
        second.isOn = true;
        Assert.False(first.isOn);
    }

    /// <summary>
    /// Adds up the triangle areas and averages their centres weighted by area. The array length
    /// must be a multiple of three, or the last triple reads past the end.
    /// </summary>
    private static (float Area, Vector2 Centre) AreaAndCentre(Vector2[] triangleCorners)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < triangleCorners.Length; i += 3)
        {
            var (a, b, c) = (triangleCorners[i], triangleCorners[i + 1], triangleCorners[i + 2]);
            // Half the cross product of two edges. The absolute value makes the corner order
            // irrelevant, and overlapping triangles count twice, which shows up as too large an
            // area.
            var part = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            area += part;
            weighted += part * (a + b + c) / 3f;
        }
        // No area gives a zero centre instead of a division by zero.
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }

    /// <summary>
    /// Differences must be strictly below the tolerance, so a NaN in any value fails the check.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(
            MathF.Abs(expected.x - actual.x) < Near && MathF.Abs(expected.y - actual.y) < Near
            && MathF.Abs(expected.width - actual.width) < Near && MathF.Abs(expected.height - actual.height) < Near,
            $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < Near, $"corner {i}: expected {expected[i]}, drawn at {actual[i]}");
    }

    [Fact]
    public void A_slider_takes_its_value_from_a_press_and_a_drag_across_its_track()
    {
        using var world = new TestWorld();
        var track = SceneBuilder.Image(SceneBuilder.Canvas(), "volume", new Rect(100, 500, 400, 40));
        var slider = track.gameObject.AddComponent<Slider>();
        // Neither the fill nor the handle is a raycast target, so presses land on the track that
        // carries the slider.
        slider.fill = SceneBuilder.Image(track, "fill", new Rect(0, 0, 400, 40), raycastTarget: false);
        slider.handle = SceneBuilder.Image(track, "handle", new Rect(0, 0, 20, 40), raycastTarget: false).GetComponent<RectTransform>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        world.Click(new Vector2(200, 520));
        world.Drag(new Vector2(200, 520), new Vector2(700, 520));

        // The track runs from x 100 to 500, so x 200 gives 0.25. The drag presses there again,
        // which changes nothing and is not reported, then moves in steps of 125 pixels: 325 gives
        // 0.5625, 450 gives 0.875, and 575 and 700 are both held at 1, reported once.
        Assert.Equal([0.25f, 0.5625f, 0.875f, 1f], heard);
        Assert.Equal((1f, 1f), (slider.value, slider.fill.fillAmount));
        // The handle is centred on the value's point, so at 1 half of its 20 pixels reach past the
        // track's end at 500.
        AssertNear(new Rect(490, 500, 20, 40), slider.handle!.screenRect);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_slider_keeps_its_value_between_0_and_1_and_tells_only_changes(float set, float kept)
    {
        using var world = new TestWorld();
        var slider = SceneBuilder.Image(SceneBuilder.Canvas(), "volume", new Rect(0, 0, 100, 10)).gameObject.AddComponent<Slider>();
        // Starts at 0.4 so that the second case sets the value it already has and must stay
        // silent, while the others report the kept value, not the one set.
        slider.SetValueWithoutNotify(0.4f);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = set;

        Assert.Equal(kept, slider.value);
        Assert.Equal(kept == 0.4f ? [] : [kept], heard);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var world = new TestWorld();
        var slider = SceneBuilder.Image(SceneBuilder.Canvas(), "volume", new Rect(0, 0, 100, 10)).gameObject.AddComponent<Slider>();
        slider.interactable = false;

        // The press is at the middle of the track, where a working slider would take 0.5, so a
        // value of 0 shows it was ignored.
        world.Click(new Vector2(50, 5));

        Assert.Equal(0f, slider.value);
    }
}
