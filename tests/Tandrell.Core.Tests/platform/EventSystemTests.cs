/*
 * Checks how pointer and back key input turns into events on interface elements. A test builds
 * canvases and elements with SceneBuilder, sets the static Input state, and lets TestWorld.Tick
 * run a frame in which the engine handles it. MoveTo, Press and Release each take exactly one
 * frame, so a sequence of calls is a sequence of frames. Recorder and Clicks write what they hear
 * into one shared list, which makes the order of events across elements testable. Other tests look
 * at buttons, scroll lists, raycasts and memory use directly.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.SceneBuilder;

namespace Merge.Tests.Platform;

/// <summary>
/// Input and EventSystem are static, and xUnit does not run tests of one collection in parallel, so
/// tests sharing this collection cannot disturb each other's pointer.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EventSystemTests
{
    /// <summary>Writes every pointer event it hears into a shared log as "event name".</summary>
    private sealed class Recorder : Behaviour,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Slot replaces this list with the test's own, so that events of several elements land in
        /// one sequence.
        /// </summary>
        public List<string> Log = [];
        public (SceneObject? Dragged, SceneObject? Under)? LastDrop;

        public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter {name}");

        public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit {name}");

        public void OnPointerDown(PointerEventData eventData) => Log.Add($"down {name}");

        public void OnPointerUp(PointerEventData eventData) => Log.Add($"up {name}");

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {name}");

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"begin-drag {name}");

        public void OnDrag(PointerEventData eventData) => Log.Add($"drag {name}");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"end-drag {name}");

        /// <summary>
        /// Keeps both ends of the drag as the event data names them during the drop, which comes
        /// before the source hears the end of its drag.
        /// </summary>
        public void OnDrop(PointerEventData eventData)
        {
            Log.Add($"drop {name}");
            LastDrop = (eventData.pointerDrag, eventData.pointerCurrentRaycast.gameObject);
        }
    }

    /// <summary>
    /// Handles clicks alone, so the log holds no enter, exit or press entries and can be compared
    /// as a plain list of clicked names.
    /// </summary>
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public List<string> Log = [];

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {name}");
    }

    private static Recorder Slot(string name, Component parent, float x, float y, List<string> log)
    {
        var recorder = ImageIn(name, parent, x, y, 100, 100).gameObject.AddComponent<Recorder>();
        recorder.Log = log;
        return recorder;
    }

    /// <summary>
    /// Input only stores the new position; the events come from the frame that Tick runs. Two
    /// positions set without a tick between them would count as one move.
    /// </summary>
    private static void MoveTo(TestWorld world, float x, float y)
    {
        Input.pointerPosition = new Vector2(x, y);
        world.Tick();
    }

    private static void Press(TestWorld world, float x, float y)
    {
        Input.pointerPosition = new Vector2(x, y);
        Input.PointerDown();
        world.Tick();
    }

    private static void Release(TestWorld world, float x, float y)
    {
        Input.pointerPosition = new Vector2(x, y);
        Input.PointerUp();
        world.Tick();
    }

    [Fact]
    public void A_drag_from_one_slot_to_another_drops_on_the_target_before_the_source_hears_the_end()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var board = Canvas("board");
        var source = Slot("A", board, 0, 0, log);
        var target = Slot("B", board, 200, 0, log);
        Press(world, 50, 50);
        // Drops the enter and down entries of the press, so the expected list starts with the
        // drag.
        log.Clear();

        // A spans x 0 to 100 and B spans 200 to 300. The move to 80 starts the drag, 150 lies
        // between the two, and 250 is over B. Exit and enter are sent before the drag event of the
        // same frame, and A keeps receiving drag events while the pointer is elsewhere.
        MoveTo(world, 80, 50);
        MoveTo(world, 150, 50);
        MoveTo(world, 250, 50);
        Release(world, 250, 50);

        Assert.Equal(["begin-drag A", "drag A", "exit A", "drag A", "enter B", "drag A", "up A", "drop B", "end-drag A"], log);
        Assert.Equal((source.gameObject, target.gameObject), target.LastDrop);
    }

    [Fact]
    public void A_press_that_moved_into_a_drag_is_not_a_click_and_a_drop_outside_every_element_is_no_drop()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Slot("A", Canvas(), 0, 0, log);

        Press(world, 50, 50);
        // Moves 20 units, enough to start a drag, and then returns to the start. The click stays
        // off although press and release are at the same point.
        MoveTo(world, 70, 50);
        MoveTo(world, 50, 50);
        Release(world, 50, 50);

        Assert.DoesNotContain("click A", log);
        Assert.Equal("end-drag A", log[^1]);

        log.Clear();
        Press(world, 50, 50);
        MoveTo(world, 500, 500);
        Release(world, 500, 500);
        Assert.DoesNotContain(log, e => e.StartsWith("drop"));
        // No enter comes first, because the pointer was still over A from the first half. The
        // single jump to 500 leaves A and starts the drag in one frame, with the exit sent first.
        Assert.Equal(["down A", "exit A", "begin-drag A", "drag A", "up A", "end-drag A"], log);
    }

    /// <summary>
    /// The limit itself counts as a drag: 9 units still give a click, and exactly 10 start a drag.
    /// Each case checks both events, since one must exclude the other.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_drag_starts_only_once_the_press_has_moved_past_the_threshold(float distance, bool drags)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Slot("A", Canvas(), 0, 0, log);

        Press(world, 50, 50);
        MoveTo(world, 50, 50 + distance);
        Release(world, 50, 50 + distance);

        Assert.Equal(drags, log.Contains("begin-drag A"));
        Assert.Equal(!drags, log.Contains("click A"));
    }

    [Fact]
    public void A_click_is_a_press_and_release_over_the_same_element()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var canvas = Canvas();
        Slot("A", canvas, 0, 0, log);
        Slot("B", canvas, 200, 0, log);

        Press(world, 50, 50);
        // A move of 5 and 2 units is about 5.4 in length, below the 10 that start a drag, so it
        // remains a click.
        Release(world, 55, 52);
        Assert.Equal(["enter A", "down A", "up A", "click A"], log);

        log.Clear();
        Press(world, 50, 50);
        // Position and release change before the same tick, so the pointer is already over B when
        // the release is handled, and neither element gets a click. It also leaves the pointer
        // over B, which is why the next list begins with its exit.
        Input.pointerPosition = new Vector2(250, 50);
        Input.PointerUp();
        world.Tick();
        Assert.DoesNotContain(log, e => e.StartsWith("click"));

        // A press and release between two frames still clicks.
        log.Clear();
        Input.pointerPosition = new Vector2(50, 50);
        Input.PointerDown();
        Input.PointerUp();
        world.Tick();
        Assert.Equal(["exit B", "enter A", "down A", "up A", "click A"], log);
    }

    [Fact]
    public void Moving_within_an_element_and_its_children_enters_once_and_leaving_it_exits_once()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var canvas = Canvas();
        var slot = Slot("slot", canvas, 0, 0, log);
        var icon = ImageIn("icon", slot, 10, 10, 50, 50);
        var badge = icon.gameObject.AddComponent<Recorder>();
        badge.Log = log;

        // The icon covers 10 to 60 inside the slot. Going from the slot to its child does not exit
        // the slot, and coming back does not enter it again; only the move to 400 leaves both.
        MoveTo(world, 90, 90);
        MoveTo(world, 30, 30);
        MoveTo(world, 95, 95);
        MoveTo(world, 400, 400);

        Assert.Equal(["enter slot", "enter icon", "exit icon", "exit slot"], log);
        Assert.Null(slot.LastDrop);
    }

    /// <summary>
    /// The names upper and lower only tell the two canvases apart. The higher order wins, and with
    /// equal orders the canvas created later is on top, so in the last row the one named lower
    /// takes the click.
    /// </summary>
    public static TheoryData<int, int, bool, string> Overlaps => new()
    {
        // order of canvas 1, order of canvas 2, whether canvas 2's element comes before canvas 1's in creation -> who is clicked
        { 0, 1, false, "upper" },
        { 1, 0, false, "lower" },
        { 0, 0, false, "upper" },
        { 5, 5, true, "lower" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_element_drawn_on_top_catches_the_pointer(int lowerOrder, int upperOrder, bool upperMadeFirst, string clicked)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Canvas first, second;
        if (upperMadeFirst)
        {
            second = Canvas("upper canvas", upperOrder);
            first = Canvas("lower canvas", lowerOrder);
        }
        else
        {
            first = Canvas("lower canvas", lowerOrder);
            second = Canvas("upper canvas", upperOrder);
        }
        ImageIn("lower", first, 0, 0, 100, 100).gameObject.AddComponent<Clicks>().Log = log;
        ImageIn("upper", second, 50, 50, 100, 100).gameObject.AddComponent<Clicks>().Log = log;

        // Point 75 lies in both elements, 0 to 100 and 50 to 150, so the drawing order decides.
        // Point 25 lies in the lower one alone, which must get the second click in all cases.
        Press(world, 75, 75);
        Release(world, 75, 75);
        Press(world, 25, 25);
        Release(world, 25, 25);

        Assert.Equal([$"click {clicked}", "click lower"], log);
    }

    [Fact]
    public void A_later_sibling_is_on_top_and_elements_that_do_not_catch_the_pointer_let_it_through()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var canvas = Canvas();
        var back = ImageIn("back", canvas, 0, 0, 200, 200);
        back.gameObject.AddComponent<Clicks>().Log = log;
        var front = ImageIn("front", canvas, 0, 0, 200, 200);
        front.gameObject.AddComponent<Clicks>().Log = log;
        var blocker = ImageIn("blocker", canvas, 0, 0, 100, 100);

        void Tap()
        {
            Press(world, 50, 50);
            Release(world, 50, 50);
        }

        // The blocker has no click handler but still catches the pointer. Its click may go up to
        // ancestors, not across to the siblings behind it, so nothing is logged.
        Tap();
        Assert.Empty(log);

        blocker.raycastTarget = false;
        Tap();
        Assert.Equal(["click front"], log);

        // Each step takes the topmost catcher out by another means: the raycast flag, a canvas
        // group, and finally an inactive object. After the last one nothing is left to click and
        // the count stays at 2.
        front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Tap();
        Assert.Equal(["click front", "click back"], log);

        back.gameObject.SetActive(false);
        Tap();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_click_on_a_child_without_a_handler_goes_to_the_nearest_ancestor_with_one()
    {
        using var world = new TestWorld();
        var button = ImageIn("button", Canvas(), 0, 0, 200, 100).gameObject.AddComponent<Button>();
        // The label covers the whole button and lies on top of it, so the press reaches the button
        // by way of its child.
        Element("label", button, 0, 0, 200, 100).With<Text>().text = "OK";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Press(world, 50, 50);
        Assert.True(button.isPressed);
        Release(world, 50, 50);

        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_disabled_ignores_clicks()
    {
        using var world = new TestWorld();
        var image = ImageIn("button", Canvas(), 0, 0, 200, 100);
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // A button that is not interactable takes the disabled colour and no press. The second
        // round leaves it interactable but switches the component off; the count of 0 below covers
        // both rounds.
        button.interactable = false;
        Press(world, 50, 50);
        Assert.False(button.isPressed);
        Assert.Equal(button.disabledColor, image.tint);
        Release(world, 50, 50);

        button.interactable = true;
        button.enabled = false;
        Press(world, 50, 50);
        Release(world, 50, 50);
        Assert.Equal(0, clicks);

        // Shows that the ignored presses left nothing behind: the button takes the pressed colour,
        // clicks once and returns to its normal colour.
        button.enabled = true;
        Press(world, 50, 50);
        Assert.Equal(button.pressedColor, image.tint);
        Release(world, 50, 50);
        Assert.Equal(1, clicks);
        Assert.Equal(button.normalColor, image.tint);
    }

    [Fact]
    public void A_press_on_a_button_in_a_scroll_list_that_drags_scrolls_the_list_instead_of_clicking()
    {
        using var world = new TestWorld();
        var scroll = Element("list", Canvas(), 0, 0, 300, 400).With<ScrollRect>();
        scroll.content = Element("content", scroll, 0, 0, 300, 1000);
        var button = ImageIn("entry", scroll.content, 0, 100, 300, 100).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Press(world, 150, 150);
        // The first move of 20 units is past the drag limit, so the gesture belongs to the list
        // from here on and the button loses its press.
        MoveTo(world, 150, 130);
        MoveTo(world, 150, 100);
        Release(world, 150, 100);

        Assert.Equal(0, clicks);
        // The list follows the full way from the press, 100 - 150 = -50; the distance used up in
        // starting the drag is not taken off.
        Assert.Equal(-50f, scroll.content.anchoredPosition.Y);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void The_pointer_is_over_an_element_only_where_one_catches_it()
    {
        using var world = new TestWorld();
        Camera();
        var canvas = Canvas();
        ImageIn("panel", canvas, 0, 1000, 720, 280);
        ImageIn("decoration", canvas, 0, 0, 720, 200).raycastTarget = false;

        // No tick is needed between these checks, since the query works from the position just
        // set.
        Input.pointerPosition = new Vector2(100, 1100);
        Assert.True(EventSystem.IsPointerOverGameObject());
        Input.pointerPosition = new Vector2(100, 100);
        Assert.False(EventSystem.IsPointerOverGameObject());
        // The panel reaches from 1000 to 1280 in height. Its far edge is not part of it: 1279 hits
        // and 1280 misses.
        Assert.Equal("panel", EventSystem.RaycastAt(new Vector2(700, 1279))!.name);
        Assert.Null(EventSystem.RaycastAt(new Vector2(700, 1280)));

        canvas.enabled = false;
        Assert.Null(EventSystem.RaycastAt(new Vector2(100, 1100)));
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_frame_goes_on()
    {
        using var world = new TestWorld();
        var button = ImageIn("button", Canvas(), 0, 0, 100, 100).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => throw new InvalidOperationException("broken"));
        // Counts frames beside the failing button. Press and release take one frame each, so 2
        // updates mean that the exception did not cut off the frame it was thrown in.
        var updates = new SceneObject("after").AddComponent<Counter>();

        Press(world, 50, 50);
        Release(world, 50, 50);

        Assert.Contains(world.Log.Messages, m => m.Contains("broken"));
        Assert.Equal(2, updates.Updates);
    }

    [Fact]
    public void The_back_key_reads_down_then_up_in_the_frames_it_happens()
    {
        using var world = new TestWorld();
        var frames = new List<(bool Down, bool Held, bool Up)>();
        var watcher = new SceneObject("screens").AddComponent<BackWatcher>();
        watcher.Frames = frames;

        Input.BackDown();
        world.Tick();
        world.Tick();
        Input.BackUp();
        world.Tick();
        world.Tick();
        // Down and up before one tick must both be seen in that frame, although the key is no
        // longer held; this gives the last entry, true, false, true.
        Input.BackDown();
        Input.BackUp();
        world.Tick();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true)], frames);
    }

    [Fact]
    public void Frames_with_the_pointer_over_an_interface_allocate_nothing()
    {
        using var world = new TestWorld();
        Camera();
        var canvas = Canvas();
        // Lays out six columns and four rows; i / 6 is an integer division that gives the row. The
        // first slot spans 0 to 100 by 600 to 700, so the pointer set below rests on a button and
        // each frame has a real hit to handle.
        for (var i = 0; i < 24; i++) ImageIn($"slot {i}", canvas, i % 6 * 110, 600 + i / 6 * 110, 100, 100).gameObject.AddComponent<Button>();
        var list = Element("list", canvas, 0, 0, 720, 500).With<ScrollRect>();
        list.content = Element("content", list, 0, 0, 720, 2000);
        for (var i = 0; i < 20; i++) ImageIn($"row {i}", list.content, 0, i * 100, 720, 90);
        Input.pointerPosition = new Vector2(50, 650);
        // Lets the first frames pass unmeasured, so allocations made only once at the start do not
        // count.
        world.Tick(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            world.Tick();
            EventSystem.IsPointerOverGameObject();
        }

        // The difference is computed before Assert.Equal is entered, so what the assertion
        // allocates is not included. The counter covers this thread only, so the ticks must run on
        // it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    private sealed class BackWatcher : Behaviour
    {
        public List<(bool, bool, bool)> Frames = [];

        /// <summary>
        /// Read in LateUpdate, so the test also shows that the key's edges still stand late in the
        /// frame and are gone in the next.
        /// </summary>
        protected internal override void LateUpdate() => Frames.Add((Input.backKeyDown, Input.backKey, Input.backKeyUp));
    }
}
