/*
 * Checks what UiSnapshot.Take reports about the interface on screen: which elements it lists,
 * their path, text and rectangle, and whether a press on them has an effect. Each test opens a
 * TestWorld, builds a scene with SceneBuilder and then takes a snapshot. Take has no arguments and
 * finds the scene through shared static state, so the world and its elements must exist before the
 * call. Tests that change the scene afterwards take a new snapshot, often through Only or Listed.
 * Rectangles are in screen pixels from the top left, with y growing downward.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class UiSnapshotTests
{
    /// <summary>
    /// Single throws when no element or more than one has the name, so a scene must give the
    /// element asked for a unique name, and an unlisted element fails the test here.
    /// </summary>
    private static UiElement Only(string name) => UiSnapshot.Take().Single(e => e.name == name);

    private static bool Listed(string name) => UiSnapshot.Take().Any(e => e.name == name);

    [Fact]
    public void A_drawn_element_is_listed_with_its_path_text_and_rectangle_and_hidden_ones_are_not()
    {
        using var world = new TestWorld();
        var canvas = SceneBuilder.Canvas("hud canvas");
        var bar = SceneBuilder.Image(canvas, "menu bar", new Rect(0, 1184, 720, 96));
        SceneBuilder.Label(bar, "caption", new Rect(10, 20, 100, 30), "Heroes", 18, Color.white);
        // From here on each element is hidden in a different way: inactive object, disabled
        // component, clear colour, faded group, disabled inner canvas and disabled root canvas.
        // None may appear in the list.
        SceneBuilder.Image(bar, "inactive", new Rect(0, 0, 10, 10)).gameObject.SetActive(false);
        SceneBuilder.Image(bar, "disabled", new Rect(0, 0, 10, 10)).enabled = false;
        SceneBuilder.Image(bar, "clear", new Rect(0, 0, 10, 10), Color.clear);
        var faded = SceneBuilder.Element(bar, "faded", new Rect(0, 0, 50, 50));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        SceneBuilder.Image(faded, "under the fade", new Rect(0, 0, 10, 10));
        var inner = SceneBuilder.Element(bar, "inner layer", new Rect(0, 0, 50, 50));
        inner.gameObject.AddComponent<Canvas>().enabled = false;
        SceneBuilder.Image(inner, "in a disabled canvas", new Rect(0, 0, 10, 10));
        var closed = SceneBuilder.Canvas("closed canvas");
        SceneBuilder.Image(closed, "on a disabled root", new Rect(0, 0, 10, 10));
        closed.enabled = false;

        var elements = UiSnapshot.Take();

        // Exact list, so it also proves the order: the parent comes before its child.
        Assert.Equal(["menu bar", "caption"], elements.Select(e => e.name));
        var caption = elements[1];
        Assert.Equal("hud canvas/menu bar/caption", caption.path);
        Assert.Equal("Heroes", caption.text);
        // The caption's own offset (10, 20) is added to the bar's corner (0, 1184), giving (10,
        // 1204).
        Assert.Equal(new Rect(10, 1204, 100, 30), caption.rect);
        Assert.False(caption.world);
        Assert.Null(elements[0].text);
    }

    [Fact]
    public void Rows_scrolled_out_of_their_window_are_left_out_and_a_row_half_in_shows_its_visible_half()
    {
        using var world = new TestWorld();
        // The clear colour keeps the window itself out of the snapshot while it still cuts off its
        // rows. It spans y 100 to 350.
        var window = SceneBuilder.Image(SceneBuilder.Canvas(), "list", new Rect(0, 100, 300, 250), Color.clear);
        var content = SceneBuilder.Element(window, "rows", new Rect(0, 0, 300, 1000));
        window.gameObject.AddComponent<ScrollRect>().content = content;
        for (var i = 0; i < 10; i++) SceneBuilder.Image(content, $"row {i}", new Rect(0, i * 100, 300, 100));

        Assert.Equal(["row 0", "row 1", "row 2"], UiSnapshot.Take().Select(e => e.name));
        // Row 2 spans y 300 to 400 and the window ends at 350, so 50 pixels remain.
        Assert.Equal(new Rect(0, 300, 300, 50), Only("row 2").rect);

        // A negative y moves the content up. Row 4 now spans 100 + 400 - 420 = 80 to 180, and the
        // part above the window's top at 100 is cut, leaving 80. Row 3 ends at 80 and is gone.
        content.anchoredPosition = new Vector2(0, -420);
        Assert.Equal(["row 4", "row 5", "row 6"], UiSnapshot.Take().Select(e => e.name));
        Assert.Equal(new Rect(0, 100, 300, 80), Only("row 4").rect);
    }

    /// <summary>
    /// The member names double as element names in the scene below, which is how the test finds the
    /// element for its case.
    /// </summary>
    public enum Piece { Button, ButtonPicture, ButtonCaption, Picture, Slot, RowInAScrollList, ButtonUnderABlockingGroup, DisabledButton, PictureOfADisabledButton, DisabledButtonOverASlot }

    // What a press on each piece reaches: a button or any press or click handler on it or above it, while it acts.
    [Theory]
    [InlineData(Piece.Button, true)]
    [InlineData(Piece.ButtonPicture, true)]
    [InlineData(Piece.ButtonCaption, false)]
    [InlineData(Piece.Picture, false)]
    [InlineData(Piece.Slot, true)]
    [InlineData(Piece.RowInAScrollList, false)]
    [InlineData(Piece.ButtonUnderABlockingGroup, false)]
    [InlineData(Piece.DisabledButton, false)]
    [InlineData(Piece.PictureOfADisabledButton, false)]
    [InlineData(Piece.DisabledButtonOverASlot, false)]
    public void An_element_is_clickable_when_a_press_on_it_reaches_something_that_acts_on_it(Piece piece, bool clickable)
    {
        using var world = new TestWorld();
        var canvas = SceneBuilder.Canvas();
        var button = SceneBuilder.Image(canvas, nameof(Piece.Button), new Rect(0, 0, 200, 80)).With<Button>();
        SceneBuilder.Image(button, nameof(Piece.ButtonPicture), new Rect(10, 10, 40, 40));
        SceneBuilder.Label(button, nameof(Piece.ButtonCaption), new Rect(60, 10, 100, 40), "Buy", 20, Color.white);
        SceneBuilder.Image(canvas, nameof(Piece.Picture), new Rect(0, 100, 80, 80));
        var slot = SceneBuilder.Image(canvas, nameof(Piece.Slot), new Rect(100, 100, 80, 80)).With<ClickCatcher>();
        var list = SceneBuilder.Image(canvas, "list", new Rect(0, 200, 300, 300), Color.clear);
        var rows = SceneBuilder.Element(list, "rows", new Rect(0, 0, 300, 600));
        list.gameObject.AddComponent<ScrollRect>().content = rows;
        SceneBuilder.Image(rows, nameof(Piece.RowInAScrollList), new Rect(0, 0, 300, 100));
        var passThrough = SceneBuilder.Element(canvas, "pass-through", new Rect(0, 600, 300, 100));
        // With blocksRaycasts off, presses pass through everything under this group, so its button
        // is out of reach although it is itself interactable.
        passThrough.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        SceneBuilder.Image(passThrough, nameof(Piece.ButtonUnderABlockingGroup), new Rect(0, 0, 100, 50)).With<Button>();
        var disabled = SceneBuilder.Image(canvas, nameof(Piece.DisabledButton), new Rect(0, 800, 200, 80)).With<Button>();
        disabled.interactable = false;
        SceneBuilder.Image(disabled, nameof(Piece.PictureOfADisabledButton), new Rect(10, 10, 40, 40));
        // A disabled button still takes the press and does nothing with it, so the working slot
        // underneath is not reached. This differs from a disabled click handler, which the next
        // test covers.
        var onSlot = SceneBuilder.Image(slot, nameof(Piece.DisabledButtonOverASlot), new Rect(0, 0, 40, 40)).With<Button>();
        onSlot.interactable = false;

        Assert.Equal(clickable, Only(piece.ToString()).clickable);
    }

    [Fact]
    public void A_disabled_click_handler_is_not_reached_and_the_press_goes_on_up()
    {
        using var world = new TestWorld();
        var slot = SceneBuilder.Image(SceneBuilder.Canvas(), "slot", new Rect(0, 0, 80, 80)).With<ClickCatcher>();
        var picture = SceneBuilder.Image(slot, "picture", new Rect(0, 0, 40, 40));
        var own = picture.With<ClickCatcher>();

        // The picture has a handler of its own and one above it on the slot. Switching off the
        // first leaves the slot's to answer; only with both off does a press reach nothing.
        own.enabled = false;
        Assert.True(Only("picture").clickable);
        slot.enabled = false;
        Assert.False(Only("picture").clickable);
    }

    [Fact]
    public void Health_bars_on_world_space_canvases_are_marked_as_in_the_world()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var bar = new SceneObject("hero health bar");
        bar.transform.position = new Vector3(1, 1, 0);
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        bar.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 10);
        // Not being a raycast target does not keep the fill out of the snapshot.
        SceneBuilder.Image(canvas, "fill", new Rect(0, 0, 100, 10), raycastTarget: false);
        SceneBuilder.Image(SceneBuilder.Canvas(), "strip", new Rect(0, 0, 720, 180));

        var elements = UiSnapshot.Take();

        Assert.Equal([("fill", true), ("strip", false)], elements.Select(e => (e.name, e.world)));
        Assert.Equal("hero health bar/fill", elements[0].path);
        // World point (1, 1) lies 100 pixels right of and 100 above the screen centre (360, 640),
        // at (460, 540). The 100 by 10 box is centred there, so its corner is (410, 535).
        Assert.Equal(new Rect(410, 535, 100, 10), elements[0].rect);

        // 20 units to the right is 2000 pixels, far beyond the 720 pixel wide screen.
        bar.transform.position = new Vector3(20, 1, 0);
        Assert.False(Listed("fill"));
    }

    /// <summary>A click handler that is not a button, such as a board slot.</summary>
    private sealed class ClickCatcher : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData)
        {
        }
    }
}
