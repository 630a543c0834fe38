namespace Merge;

/// <summary>A <see cref="Singleton{T}"/> that lives and dies with its scene.</summary>
public abstract class SingletonClassWithoutDontDestroy<T> : Singleton<T> where T : SingletonClassWithoutDontDestroy<T>;
