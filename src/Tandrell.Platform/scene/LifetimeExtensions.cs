namespace Merge.Platform;

/// <summary>Ties subscriptions and timers to the lifetime of a scene object.</summary>
public static class LifetimeExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="owner"/> is destroyed (at once if it already is).</summary>
    public static T AddTo<T>(this T disposable, SceneObject owner) where T : IDisposable
    {
        owner.BindLifetime(disposable);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> when the component's object is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable => disposable.AddTo(owner.gameObject);
}
