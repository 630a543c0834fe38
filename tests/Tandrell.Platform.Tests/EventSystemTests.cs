/*
 * Drives the pointer, drag, button, scroll and key handling through whole frames and checks which
 * handlers hear what, and in which order. Tests build canvases with SceneBuilder, attach recording
 * components and then send input. world.Press, MoveTo and Release each run a frame, while direct
 * calls on Input only queue changes until the next world.Tick, which is how several changes are
 * packed between two frames. Recorders in one test write to one list, so the order of events
 * across elements can be compared.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class EventSystemTests
{
    /// <summary>Writes every pointer event it hears into a shared log as "event name".</summary>
    private sealed class Recorder : Behaviour,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public List<string> Log = [];
        /// <summary>
        /// Stays null until a drop arrives. It is filled inside OnDrop, which shows that the
        /// dragged object is still known at that moment, before the drag is ended.
        /// </summary>
        public (SceneObject? Dragged, SceneObject? Under)? LastDrop;

        public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter {name}");

        public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit {name}");

        public void OnPointerDown(PointerEventData eventData) => Log.Add($"down {name}");

        public void OnPointerUp(PointerEventData eventData) => Log.Add($"up {name}");

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {name}");

        public void OnBeginDrag(PointerEventData eventData) => Log.Add($"begin-drag {name}");

        public void OnDrag(PointerEventData eventData) => Log.Add($"drag {name}");

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"end-drag {name}");

        public void OnDrop(PointerEventData eventData)
        {
            Log.Add($"drop {name}");
            LastDrop = (eventData.pointerDrag, eventData.pointerCurrentRaycast.gameObject);
        }
    }

    /// <summary>
    /// Hears clicks and nothing else, so tests about who is hit get a log free of enter, down and
    /// up entries.
    /// </summary>
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public List<string> Log = [];

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {name}");
    }

    /// <summary>
    /// Makes a 100 by 100 element at (x, y) and swaps the recorder's own list for the shared one.
    /// Slots at x = 0 and x = 200 leave a gap from 100 to 200 that belongs to neither.
    /// </summary>
    private static Recorder Slot(string name, Component parent, float x, float y, List<string> log)
    {
        var recorder = SceneBuilder.Image(parent, name, new Rect(x, y, 100, 100)).gameObject.AddComponent<Recorder>();
        recorder.Log = log;
        return recorder;
    }

    [Fact]
    public void A_drag_from_one_slot_to_another_drops_on_the_target_before_the_source_hears_the_end()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var board = SceneBuilder.Canvas("board");
        var source = Slot("A", board, 0, 0, log);
        var target = Slot("B", board, 200, 0, log);
        world.Press(new Vector2(50, 50));
        // Removes the enter and down entries of the press, so the expected list begins with the
        // drag.
        log.Clear();

        // The first move is 30 pixels, enough to begin the drag while still over A. At x = 150 the
        // pointer is in the gap, so A is left but nothing is entered; at 250 it enters B. The drag
        // events keep going to A throughout.
        world.MoveTo(new Vector2(80, 50));
        world.MoveTo(new Vector2(150, 50));
        world.MoveTo(new Vector2(250, 50));
        world.Release(new Vector2(250, 50));

        // On release the source hears up first, then the target hears drop, then the source hears
        // end-drag. A source that tidies up in its end handler can therefore rely on the drop
        // having been handled.
        Assert.Equal(["begin-drag A", "drag A", "exit A", "drag A", "enter B", "drag A", "up A", "drop B", "end-drag A"], log);
        Assert.Equal((source.gameObject, target.gameObject), target.LastDrop);
    }

    [Fact]
    public void A_drag_released_and_a_new_press_made_between_two_frames_ends_the_drag_before_the_new_press()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var board = SceneBuilder.Canvas("board");
        Slot("A", board, 0, 0, log);
        Slot("B", board, 200, 0, log);
        world.Press(new Vector2(50, 50));
        world.MoveTo(new Vector2(250, 50));
        log.Clear();

        // All three changes fall between two frames, so the single tick has to replay them in
        // order. Looking only at the final state would show a button still held and miss the
        // release.
        Input.PointerUp();
        Input.MovePointer(new Vector2(60, 60));
        Input.PointerDown();
        world.Tick();

        var ended = log.IndexOf("end-drag A");
        // IndexOf gives -1 for a missing entry, which would make the later order check pass
        // without any drag having ended.
        Assert.True(ended >= 0, string.Join(", ", log));
        Assert.True(log.IndexOf("up A") < ended);
        Assert.True(ended < log.LastIndexOf("down A"), string.Join(", ", log));
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_press_that_moved_into_a_drag_is_not_a_click_and_a_drop_outside_every_element_is_no_drop()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Slot("A", SceneBuilder.Canvas(), 0, 0, log);

        world.Press(new Vector2(50, 50));
        // Goes 20 pixels away and comes back to the starting point. Once a drag has begun,
        // releasing at the original spot does not turn it back into a click.
        world.MoveTo(new Vector2(70, 50));
        world.MoveTo(new Vector2(50, 50));
        world.Release(new Vector2(50, 50));

        Assert.DoesNotContain("click A", log);
        Assert.Equal("end-drag A", log[^1]);

        log.Clear();
        world.Press(new Vector2(50, 50));
        world.MoveTo(new Vector2(500, 500));
        world.Release(new Vector2(500, 500));
        Assert.DoesNotContain(log, e => e.StartsWith("drop"));
        // There is no "enter A" because the pointer was already over A from the first half. The
        // jump to (500, 500) happens in one frame, where the change of hover is reported before
        // the drag begins.
        Assert.Equal(["down A", "exit A", "begin-drag A", "drag A", "up A", "end-drag A"], log);
    }

    /// <summary>
    /// Reaching exactly 10 pixels is enough to drag, and 9 still counts as a click. Both end
    /// points, y = 59 and y = 60, lie inside the slot, so distance alone decides.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_drag_starts_only_once_the_press_has_moved_past_the_threshold(float distance, bool drags)
    {
        using var world = new TestWorld();
        var log = new List<string>();
        Slot("A", SceneBuilder.Canvas(), 0, 0, log);

        world.Press(new Vector2(50, 50));
        world.MoveTo(new Vector2(50, 50 + distance));
        world.Release(new Vector2(50, 50 + distance));

        Assert.Equal(drags, log.Contains("begin-drag A"));
        Assert.Equal(!drags, log.Contains("click A"));
    }

    [Fact]
    public void A_click_is_a_press_and_release_over_the_same_element()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var canvas = SceneBuilder.Canvas();
        Slot("A", canvas, 0, 0, log);
        Slot("B", canvas, 200, 0, log);

        world.Press(new Vector2(50, 50));
        // The pointer shifts by about 5.4 pixels, below the drag threshold, so a slightly unsteady
        // tap still clicks.
        world.Release(new Vector2(55, 52));
        Assert.Equal(["enter A", "down A", "up A", "click A"], log);

        log.Clear();
        world.Press(new Vector2(50, 50));
        // Pressed over A but released over B within one frame: neither may get a click. The
        // pointer is left over B, which is why the next part starts with "exit B".
        Input.MovePointer(new Vector2(250, 50));
        Input.PointerUp();
        world.Tick();
        Assert.DoesNotContain(log, e => e.StartsWith("click"));

        // A press and release between two frames still clicks.
        log.Clear();
        Input.MovePointer(new Vector2(50, 50));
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
        var canvas = SceneBuilder.Canvas();
        // The icon is a child covering 10 to 60 on both axes, so (90, 90) and (95, 95) touch only
        // the slot while (30, 30) is over both. Entering the child must not count as leaving its
        // parent.
        var slot = Slot("slot", canvas, 0, 0, log);
        var icon = SceneBuilder.Image(slot, "icon", new Rect(10, 10, 50, 50));
        var badge = icon.gameObject.AddComponent<Recorder>();
        badge.Log = log;

        world.MoveTo(new Vector2(90, 90));
        world.MoveTo(new Vector2(30, 30));
        world.MoveTo(new Vector2(95, 95));
        world.MoveTo(new Vector2(400, 400));

        Assert.Equal(["enter slot", "enter icon", "exit icon", "exit slot"], log);
        Assert.Null(slot.LastDrop);
    }

    /// <summary>
    /// A higher canvas order wins, and on a tie the canvas made later is on top. In the last row
    /// both orders are 5 and "upper" is made first, so "lower" gets the click in spite of the
    /// names.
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
            second = SceneBuilder.Canvas("upper canvas", upperOrder);
            first = SceneBuilder.Canvas("lower canvas", lowerOrder);
        }
        else
        {
            first = SceneBuilder.Canvas("lower canvas", lowerOrder);
            second = SceneBuilder.Canvas("upper canvas", upperOrder);
        }
        SceneBuilder.Image(first, "lower", new Rect(0, 0, 100, 100)).gameObject.AddComponent<Clicks>().Log = log;
        SceneBuilder.Image(second, "upper", new Rect(50, 50, 100, 100)).gameObject.AddComponent<Clicks>().Log = log;

        // (75, 75) lies where the two squares overlap, so it shows which one is on top. (25, 25)
        // is inside "lower" only and must reach it whatever the order.
        world.Press(new Vector2(75, 75));
        world.Release(new Vector2(75, 75));
        world.Press(new Vector2(25, 25));
        world.Release(new Vector2(25, 25));

        Assert.Equal([$"click {clicked}", "click lower"], log);
    }

    [Fact]
    public void A_later_sibling_is_on_top_and_elements_that_do_not_catch_the_pointer_let_it_through()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var canvas = SceneBuilder.Canvas();
        var back = SceneBuilder.Image(canvas, "back", new Rect(0, 0, 200, 200));
        back.gameObject.AddComponent<Clicks>().Log = log;
        var front = SceneBuilder.Image(canvas, "front", new Rect(0, 0, 200, 200));
        front.gameObject.AddComponent<Clicks>().Log = log;
        // The blocker has no handler and neither has the canvas above it in the tree. While it
        // catches the pointer the click is lost and does not fall through to the elements behind.
        var blocker = SceneBuilder.Image(canvas, "blocker", new Rect(0, 0, 100, 100));

        void Tap()
        {
            world.Press(new Vector2(50, 50));
            world.Release(new Vector2(50, 50));
        }

        Tap();
        Assert.Empty(log);

        blocker.raycastTarget = false;
        Tap();
        Assert.Equal(["click front"], log);

        // Switching off raycasts on the group takes "front" out of the search just as
        // raycastTarget did for the blocker, so the next tap reaches "back".
        front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Tap();
        Assert.Equal(["click front", "click back"], log);

        back.gameObject.SetActive(false);
        Tap();
        // With "back" inactive nothing is left to hear the tap, so the log stays at the two
        // earlier clicks.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_click_on_a_child_without_a_handler_goes_to_the_nearest_ancestor_with_one()
    {
        using var world = new TestWorld();
        var button = SceneBuilder.Image(SceneBuilder.Canvas(), "button", new Rect(0, 0, 200, 100)).gameObject.AddComponent<Button>();
        // The label covers the whole button and is drawn above it, so the pointer hits the label
        // first and the event has to climb to the button.
        SceneBuilder.Element(button, "label", new Rect(0, 0, 200, 100)).With<Text>().text = "OK";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        world.Press(new Vector2(50, 50));
        Assert.True(button.isPressed);
        world.Release(new Vector2(50, 50));

        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_disabled_ignores_clicks()
    {
        using var world = new TestWorld();
        var image = SceneBuilder.Image(SceneBuilder.Canvas(), "button", new Rect(0, 0, 200, 100));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // A button that is not interactable shows its disabled colour and does not enter the
        // pressed state, even while the pointer is held on it.
        button.interactable = false;
        world.Press(new Vector2(50, 50));
        Assert.False(button.isPressed);
        Assert.Equal(button.disabledColor, image.tint);
        world.Release(new Vector2(50, 50));

        button.interactable = true;
        button.enabled = false;
        world.Press(new Vector2(50, 50));
        world.Release(new Vector2(50, 50));
        Assert.Equal(0, clicks);

        // The same button works again once enabled, which shows that the ignored presses left no
        // state behind. Its tint goes from pressed back to normal on release.
        button.enabled = true;
        world.Press(new Vector2(50, 50));
        Assert.Equal(button.pressedColor, image.tint);
        world.Release(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(button.normalColor, image.tint);
    }

    [Fact]
    public void A_press_on_a_button_in_a_scroll_list_that_drags_scrolls_the_list_instead_of_clicking()
    {
        using var world = new TestWorld();
        var scroll = SceneBuilder.Element(SceneBuilder.Canvas(), "list", new Rect(0, 0, 300, 400)).With<ScrollRect>();
        scroll.content = SceneBuilder.Element(scroll, "content", new Rect(0, 0, 300, 1000));
        var button = SceneBuilder.Image(scroll.content, "entry", new Rect(0, 100, 300, 100)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button does not take drags, so the drag goes to the ScrollRect above it. The content
        // follows the full distance from 150 to 100, including the part spent reaching the
        // threshold, hence -50. That is well within the 600 pixels by which the content exceeds
        // the view.
        world.Press(new Vector2(150, 150));
        world.MoveTo(new Vector2(150, 130));
        world.MoveTo(new Vector2(150, 100));
        world.Release(new Vector2(150, 100));

        Assert.Equal(0, clicks);
        Assert.Equal(-50f, scroll.content.anchoredPosition.Y);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void The_pointer_is_over_an_element_only_where_one_catches_it()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var canvas = SceneBuilder.Canvas();
        SceneBuilder.Image(canvas, "panel", new Rect(0, 1000, 720, 280));
        SceneBuilder.Image(canvas, "decoration", new Rect(0, 0, 720, 200)).raycastTarget = false;

        // No tick runs between moving and asking, so the answer has to come from the pointer's
        // present position and not from the last frame.
        Input.MovePointer(new Vector2(100, 1100));
        Assert.True(EventSystem.IsPointerOverGameObject());
        Input.MovePointer(new Vector2(100, 100));
        Assert.False(EventSystem.IsPointerOverGameObject());
        // The panel spans y from 1000 to 1280 with the lower edge left out: 1279 hits and 1280
        // does not.
        Assert.Equal("panel", EventSystem.RaycastAt(new Vector2(700, 1279))!.name);
        Assert.Null(EventSystem.RaycastAt(new Vector2(700, 1280)));

        canvas.enabled = false;
        Assert.Null(EventSystem.RaycastAt(new Vector2(100, 1100)));
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_frame_goes_on()
    {
        using var world = new TestWorld();
        var button = SceneBuilder.Image(SceneBuilder.Canvas(), "button", new Rect(0, 0, 100, 100)).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => throw new InvalidOperationException("broken"));
        var updates = new SceneObject("after").AddComponent<Counter>();

        world.Press(new Vector2(50, 50));
        world.Release(new Vector2(50, 50));

        Assert.Contains(world.Log.Messages, m => m.Contains("broken"));
        // Press and release run one frame each. A count of 2 means the other object was still
        // updated in the frame where the listener threw.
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
        // Down and up between two frames must both be seen in the next one, with held reading
        // false, since the key is already up again.
        Input.BackDown();
        Input.BackUp();
        world.Tick();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true)], frames);
    }

    [Fact]
    public void A_key_reads_down_in_its_first_frame_and_held_until_it_comes_up()
    {
        using var world = new TestWorld();
        var frames = new List<(bool Down, bool Held, bool OtherDown)>();
        var watcher = new SceneObject("keys").AddComponent<KeyWatcher>();
        watcher.Frames = frames;

        Input.KeyDown(KeyCode.Tab);
        world.Tick();
        // A second KeyDown without a KeyUp is a repeat from a held key and must not read as a new
        // press.
        Input.KeyDown(KeyCode.Tab);
        world.Tick();
        Input.KeyUp(KeyCode.Tab);
        world.Tick();
        // Unlike the back key, a key tapped between two frames reads as held in that frame as well
        // as down. The frame after it shows neither.
        Input.KeyDown(KeyCode.Tab);
        Input.KeyUp(KeyCode.Tab);
        world.Tick();
        world.Tick();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, false), (true, true, false), (false, false, false)], frames);
    }

    [Fact]
    public void Frames_with_the_pointer_over_an_interface_allocate_nothing()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var canvas = SceneBuilder.Canvas();
        // Lays out six columns and four rows, 110 pixels apart. Slot 13 has 13 % 6 = 1 and 13 / 6
        // = 2, so it sits at (110, 820).
        for (var i = 0; i < 24; i++) SceneBuilder.Image(canvas, $"slot {i}", new Rect(i % 6 * 110, 600 + i / 6 * 110, 100, 100)).gameObject.AddComponent<Button>();
        var list = SceneBuilder.Element(canvas, "list", new Rect(0, 0, 720, 500)).With<ScrollRect>();
        list.content = SceneBuilder.Element(list, "content", new Rect(0, 0, 720, 2000));
        for (var i = 0; i < 20; i++) SceneBuilder.Image(list.content, $"row {i}", new Rect(0, i * 100, 720, 90));
        // Rests the pointer on slot 0 so that each measured frame has a hit to work out. The five
        // ticks beforehand keep first-use allocations out of the measurement.
        Input.MovePointer(new Vector2(50, 650));
        world.Tick(5);

        Assert.Equal(0, Allocations.OfQuietestRound(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                world.Tick();
                EventSystem.IsPointerOverGameObject();
            }
        }));
    }

    /// <summary>
    /// Counts its updates, and so the frames that reached the update step.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Samples the three back key states once a frame in LateUpdate, giving one entry per tick.
    /// </summary>
    private sealed class BackWatcher : Behaviour
    {
        public List<(bool, bool, bool)> Frames = [];

        protected override void LateUpdate() => Frames.Add((Input.backKeyDown, Input.backKey, Input.backKeyUp));
    }

    /// <summary>
    /// The third value watches a key that is never pressed, to show that Tab does not leak into
    /// other keys.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public List<(bool, bool, bool)> Frames = [];

        protected override void Update() => Frames.Add((Input.GetKeyDown(KeyCode.Tab), Input.GetKey(KeyCode.Tab), Input.GetKeyDown(KeyCode.Space)));
    }
}
