/*
 * Tests three small interface parts on their own, without the game scene: a control that tells
 * clicks from long touches, a yes/no question and a link button. The control reports by method
 * name to a listener object, and the Listener here writes each message down in order of arrival.
 * The link test replaces the device's URL opener, so the address is recorded instead of opened.
 */
using Merge.Platform;

namespace Merge.Tests.Screens;

public sealed class InterfacePartsTests
{
    /// <summary>Takes the messages a <see cref="LongTouchControl"/> sends.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public void Clicked() => Heard.Add("click");

        public void Clicked(int index) => Heard.Add("click " + index);

        public void Held() => Heard.Add("long");

        public void Held(int index) => Heard.Add("long " + index);

        public void Up() => Heard.Add("up");

        public void Up(int index) => Heard.Add("up " + index);
    }

    /// <summary>
    /// The three function names must match the methods of Listener; they are plain strings, so a
    /// rename there is not caught by the compiler. With the default index of -1 the overloads
    /// without a parameter are called, while an index such as 3 is passed along and gives "long 3".
    /// </summary>
    private static (LongTouchControl Control, Listener Listener) Control(int index = -1)
    {
        var canvas = SceneBuilder.Canvas();
        var image = SceneBuilder.Image(canvas, "control", new Rect(100f, 100f, 200f, 200f));
        var control = image.gameObject.AddComponent<LongTouchControl>();
        var listener = new SceneObject("listener").AddComponent<Listener>();
        control.eventListener = listener.gameObject;
        control.functionClick = "Clicked";
        control.functionPointerLongTouch = "Held";
        control.functionPointerUp = "Up";
        control.iBtnIndex = index;
        return (control, listener);
    }

    [Fact]
    public void A_short_touch_is_a_click_and_a_held_one_is_a_long_touch_then_a_release_without_a_click()
    {
        using var world = new TestWorld();
        var (control, listener) = Control();

        world.Click(control);
        Assert.Equal(["click"], listener.Heard);

        listener.Heard.Clear();
        world.Press(TestWorld.CentreOf(control));
        // The long touch is reported while the pointer is still down; the release then adds only
        // "up".
        world.Seconds(0.5f);
        Assert.Equal(["long"], listener.Heard);
        world.Release(TestWorld.CentreOf(control));
        Assert.Equal(["long", "up"], listener.Heard);
        Assert.False(control.isLongTouch);

        // A plain click afterwards shows that the long touch left no mark behind that would
        // swallow it.
        listener.Heard.Clear();
        world.Click(control);
        Assert.Equal(["click"], listener.Heard);
    }

    [Fact]
    public void A_long_touch_dragged_away_sends_the_release_and_clears_its_marks_and_an_index_goes_with_each_message()
    {
        using var world = new TestWorld();
        var (control, listener) = Control(index: 3);
        var centre = TestWorld.CentreOf(control);

        world.Press(centre);
        world.Seconds(0.3f);
        // The control was built 200 wide, so 150 from its centre is past its edge.
        world.MoveTo(centre + new System.Numerics.Vector2(150f, 0f));
        world.Release(centre + new System.Numerics.Vector2(150f, 0f));

        Assert.Equal(["long 3", "up 3"], listener.Heard);
        // The log line is the evidence that the move reached the control as a drag.
        Assert.Contains(world.Log.Lines, line => line.Message == "OnDrag");
        Assert.False(control.isLongTouch);
        Assert.False(control.isDrag);
        Assert.False(control.isPressed);
    }

    [Fact]
    public void A_question_forgets_earlier_answers_when_shown_and_hides_once_answered()
    {
        using var world = new TestWorld();
        var dialog = new SceneObject("question").AddComponent<QuestionDialog>();
        var answers = new List<string>();
        // Added before Show, which drops the listeners it finds. Callers therefore have to call
        // Show first and add their answers after it, as the next lines do.
        dialog.OnYesEvent.AddListener(() => answers.Add("stale"));

        dialog.Show();
        dialog.OnYesEvent.AddListener(() => answers.Add("yes"));
        dialog.OnNoEvent.AddListener(() => answers.Add("no"));
        dialog.OnYesButtonClick();

        Assert.Equal(["yes"], answers);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_link_opens_its_address_in_the_browser()
    {
        using var world = new TestWorld();
        var opened = new List<Uri>();
        Device.UrlOpener = opened.Add;
        var link = new SceneObject("link").AddComponent<OpenURL>();
        link.websiteAddress = "https://example.org/tandrell";

        link.OpenURLOnClick();

        Assert.Equal([new Uri("https://example.org/tandrell")], opened);
    }
}
