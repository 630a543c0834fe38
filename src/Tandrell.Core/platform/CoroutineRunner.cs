/*
 * Keeps started routines in one list: Start runs a routine's first step at once, and StepAll,
 * called from each game loop tick, carries it on in later frames.
 */
using System.Collections;

namespace Merge.Platform;

/// <summary>Steps every running routine once per frame, after the updates.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the object '{owner.name}' is inactive!");
            coroutine.Stop();
            return coroutine;
        }
        // Stamped before the first step, so a StepAll later in the same frame skips this routine
        // instead of stepping it twice.
        coroutine.lastFrame = Time.frameCount;
        _running.Add(coroutine);
        coroutine.Step();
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

    public void StepAll()
    {
        var frame = Time.frameCount;
        // Indexed because a step may call Start, which appends to the list and would make a
        // foreach throw.
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.isDone || c.lastFrame == frame) continue;
            c.lastFrame = frame;
            c.Step();
        }
        // Done routines are dropped after the loop, so its indexes don't shift midway.
        _running.RemoveAll(static c => c.isDone);
    }
}
