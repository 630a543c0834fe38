using Merge.Platform;

namespace Merge;

/// <summary>
/// The start screen's controller: shows the version, fixes the player's language on the first run, and on the
/// start button loads the game scene in the background behind a progress bar, then fades over to it.
/// </summary>
public sealed class Loading : Behaviour
{
    private const string LanguageKey = "Language";

    public Text? _curretVersionText;
    public Text? _loadingText;
    public Canvas? _logoCanvas;
    public Canvas? _loadingCanvas;
    public SceneObject? _loadingObject;
    public Image? _notice;
    public Sprite? _noticeKorSprite;

    /// <summary>The bar that fills with the load's progress.</summary>
    public Image? _progressBar;

    /// <summary>Darkens the screen while the game scene takes over; without one the scene is shown at once.</summary>
    public ScreenFader? _fader;

    private SceneLoadOperation? _load;
    private bool _activating;

    /// <summary>The game scene's background load, once the start button was pressed.</summary>
    public SceneLoadOperation? load => _load;

    protected override void Start()
    {
        _curretVersionText?.text = "Ver." + Device.version;
        var language = Preferences.GetString(LanguageKey);
        if (language.Length == 0)
        {
            language = Device.systemLanguage == SystemLanguage.Korean ? "kr" : "en";
            Preferences.SetString(LanguageKey, language);
            Preferences.Save();
        }
        if (language == "kr" && _notice is not null) _notice.sprite = _noticeKorSprite;
        TableManager.LoadStringTable();
        Debug.Log("start screen, language " + language);
    }

    /// <summary>Starts loading the game scene behind the loading indicator; pressing again while it loads changes nothing.</summary>
    public void GotoGame()
    {
        if (_load is not null) return;
        _logoCanvas?.enabled = false;
        _loadingCanvas?.enabled = true;
        _loadingObject?.SetActive(true);
        SoundManager.PlaySound("button");
        _load = SceneManager.LoadSceneAsync(GameScene.Name);
        _load.allowSceneActivation = false;
    }

    /// <summary>Shows the game scene at once, without progress.</summary>
    public void GotoGpgr() => SceneManager.LoadScene(GameScene.Name);

    protected override void Update()
    {
        if (_load is null || _activating) return;
        if (_load.failed)
        {
            Debug.LogError("the game could not be loaded; the log above says why");
            _load = null;
            _loadingCanvas?.enabled = false;
            _logoCanvas?.enabled = true;
            return;
        }
        var progress = _load.progress;
        _loadingText?.text = LoadingProgress.Text(progress);
        _progressBar?.fillAmount = LoadingProgress.Fill(progress);
        if (progress >= LoadingProgress.Ready) Activate(_load);
    }

    private void Activate(SceneLoadOperation load)
    {
        _activating = true;
        if (_fader is not { } fader)
        {
            load.allowSceneActivation = true;
            return;
        }
        DontDestroyOnLoad(fader.gameObject);
        fader.FadeOutIn(() => load.allowSceneActivation = true, () => Destroy(fader.gameObject));
    }
}
