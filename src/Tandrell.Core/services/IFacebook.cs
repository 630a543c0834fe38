namespace Merge;

/// <summary>The Facebook SDK, in the calls the game makes: start it, then report the app's activations.</summary>
public interface IFacebook
{
    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs when it is done, perhaps frames later.</summary>
    void Init(Action onInitComplete);

    bool IsInitialized { get; }

    /// <summary>Reports that the app was started or came back to the foreground.</summary>
    void ActivateApp();
}
