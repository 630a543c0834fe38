using Merge.Platform;

namespace Merge;

/// <summary>A loader that starts by itself: loads the game scene in the background and shows it once loaded.</summary>
public sealed class LoadingPage : Behaviour
{
    public Text? _loadingText;

    private SceneLoadOperation? _load;

    protected override void Start()
    {
        _load = SceneManager.LoadSceneAsync(GameScene.Name);
        _load.allowSceneActivation = false;
    }

    protected override void Update()
    {
        if (_load is null) return;
        _loadingText?.text = LoadingProgress.Text(_load.progress);
        if (_load.progress >= LoadingProgress.Ready) _load.allowSceneActivation = true;
    }
}
