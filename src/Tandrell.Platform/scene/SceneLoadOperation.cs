namespace Merge.Platform;

/// <summary>
/// A scene loading in the background: its loading steps run one per frame (progress up to 0.9), then it
/// waits at 0.9 until <see cref="allowSceneActivation"/> is set, and the scene replaces the current one.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private int _loaded;

    internal SceneLoadOperation(SceneDefinition scene) => this.scene = scene;

    internal SceneDefinition scene { get; }

    /// <summary>Set, together with done, when a loading step or the build failed; the log says why.</summary>
    public bool failed { get; private set; }

    /// <summary>Whether the loaded scene may replace the current one; true unless the caller holds it back.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Runs the next loading step; true when the scene is ready to activate.</summary>
    internal bool Advance()
    {
        var steps = scene.loadSteps;
        if (_loaded < steps.Count)
        {
            steps[_loaded]();
            _loaded++;
        }
        progress = 0.9f * (steps.Count == 0 ? 1f : (float)_loaded / steps.Count);
        return _loaded >= steps.Count && allowSceneActivation;
    }

    internal void Activated() => Finish();

    internal void Failed()
    {
        failed = true;
        Finish();
    }
}
