namespace Merge;

/// <summary>The desktop's Facebook: records each call in events.jsonl and is ready as soon as it is started.</summary>
public sealed class StandInFacebook(EventsFile file) : IFacebook
{
    private const string Service = "Facebook";

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        file.Call(Service, "init");
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => file.Call(Service, "activateApp");
}
