namespace Merge;

/// <summary>A <see cref="Singleton{T}"/> whose object survives scene loads; the base of the game's managers.</summary>
public abstract class SingletonClass<T> : Singleton<T> where T : SingletonClass<T>
{
    private protected sealed override bool keepAcrossScenes => true;
}
