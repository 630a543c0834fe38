/*
 * Keeps a world's routines in the order they were started. Start runs a routine at once up to its
 * first wait, and StepAll resumes it in later frames. StopAll only marks routines as done and
 * leaves the list alone, so a routine may call it in the middle of a pass; StepAll drops the
 * finished ones afterwards.
 */
using System.Collections;

namespace Merge.Platform;

/// <summary>Steps every running routine of a world once per frame, after the updates.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        // The caller gets a finished coroutine rather than null, so a routine that yields it goes
        // straight on.
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the object '{owner.name}' is inactive!");
            coroutine.Stop();
            return coroutine;
        }
        // StepAll also reaches routines added during its pass; this stamp keeps it from stepping
        // them a second time in the same frame.
        coroutine.lastFrame = owner.world.clock.frameCount;
        // Listed before its first step, so that a StopAll made by the routine itself finds it.
        _running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.owner == owner) c.Stop();
    }

    public void StopAll(SceneObject obj)
    {
        foreach (var c in _running)
            if (c.owner.gameObject == obj) c.Stop();
    }

    public void Clear()
    {
        foreach (var c in _running) c.Stop();
        _running.Clear();
    }

    public void StepAll(int frame)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.isDone || c.lastFrame == frame) continue;
            c.lastFrame = frame;
            Step(c);
        }
        _running.RemoveAll(static c => c.isDone);
    }

    // A failing routine is reported and stopped; the frame goes on with the others.
    private static void Step(Coroutine coroutine)
    {
        try
        {
            coroutine.Step();
        }
        catch (Exception e)
        {
            coroutine.Stop();
            var owner = coroutine.owner;
            Debug.LogError($"{e.GetType().Name} in a routine of {owner.GetType().Name} on '{owner.name}': {e.Message}\n{e.StackTrace}");
        }
    }
}
