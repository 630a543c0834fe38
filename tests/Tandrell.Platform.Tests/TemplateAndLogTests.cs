/*
 * Checks two separate services: copying scene objects from registered templates, and capturing log
 * lines per asynchronous flow. A template is a factory registered under a path; loading that path
 * gives a sleeping prototype, and Instantiate makes awake copies from it. The log test runs two
 * flows side by side and compares what each capture received.
 */
using Merge.Platform;

namespace Merge.Tests.Platform;

public sealed class TemplateAndLogTests
{
    /// <summary>
    /// Awakes shows how often an object was woken, and Setting shows that a copy carries what the
    /// factory configured.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Setting;
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void A_template_prototype_never_wakes_and_each_copy_is_built_fresh_and_wakes_once_placed()
    {
        using var world = new TestWorld();
        Templates.Register("Test/Templates/counter", () =>
        {
            var root = new SceneObject("counter");
            root.AddComponent<Counter>().Setting = 3;
            var child = new SceneObject("child");
            child.transform.SetParent(root.transform);
            child.AddComponent<Counter>();
            return root;
        });
        var prototype = Resources.Load<SceneObject>("Test/Templates/counter")!;
        // A change made to the prototype after it was built must reach its copies, although the
        // factory itself knows nothing of this scale.
        prototype.transform.localScale = new(2, 2, 2);
        Assert.Equal(0, prototype.GetComponent<Counter>()!.Awakes);
        Assert.Null(SceneObject.Find("counter"));

        var parent = new SceneObject("parent");
        parent.transform.position = new(10, 0, 0);
        // The position is in world space: with the parent at x = 10, the copy must still stand at
        // x = 1.
        var copy = EngineObject.Instantiate(prototype, new(1, 2, 0), System.Numerics.Quaternion.Identity, parent.transform);
        var secondCounter = EngineObject.Instantiate(prototype.GetComponent<Counter>()!);

        Assert.Equal("counter(Clone)", copy.name);
        Assert.Equal(new(1, 2, 0), copy.transform.position);
        Assert.Equal(new(2, 2, 2), copy.transform.localScale);
        Assert.Equal(3, copy.GetComponent<Counter>()!.Setting);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Awakes);
        Assert.Equal(1, copy.transform.GetChild(0).GetComponent<Counter>()!.Awakes);
        Assert.NotSame(copy, secondCounter.gameObject);
        Assert.Equal(3, secondCounter.Setting);
        // Copying works from the root of a prototype; a child taken out of it is refused.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(prototype.transform.GetChild(0).gameObject));
        Assert.Equal(0, prototype.GetComponent<Counter>()!.Awakes);
    }

    [Fact]
    public void An_object_not_made_from_a_template_cannot_be_copied()
    {
        using var world = new TestWorld();
        var plain = new SceneObject("plain");
        var error = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(plain));
        Assert.Equal("'plain' was not made from a template and cannot be copied", error.Message);
        // Loading an unregistered template path gives null, whereas copying an ordinary object
        // throws.
        Assert.Null(Resources.Load<SceneObject>("Test/Templates/none"));
    }

    [Fact]
    public async Task A_log_capture_sees_only_the_lines_of_its_own_flow()
    {
        using var mine = LogCapture.Debug();
        using var console = LogCapture.Console();
        Task<IReadOnlyList<string>> other;
        // Another test's flow: it does not inherit this one's captures.
        using (ExecutionContext.SuppressFlow())
            other = Task.Run(() =>
            {
                using var theirs = LogCapture.Debug();
                Debug.Log("theirs");
                return theirs.Messages;
            });
        Debug.LogWarning("mine");
        ProcessConsole.WriteLine("console line");
        // The rest of the method may resume on another thread, so the next line shows that the
        // capture follows the flow and not the thread.
        await Task.Yield();
        Debug.LogError(null);

        Assert.Equal(["theirs"], await other);
        // A null message is recorded as the text "Null". Neither the other flow's line nor the
        // console line may appear here.
        Assert.Equal([(LogLevel.Warning, "mine"), (LogLevel.Error, "Null")], mine.Lines);
        Assert.Equal(["console line"], console.Messages);
    }
}
