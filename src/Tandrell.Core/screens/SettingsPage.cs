using System.Globalization;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The settings popup: volumes, background mute, full screen, language, notation, the keys, and the save's export,
/// import and folder. Each control acts at once and is stored; the page shows the stored choices each time it opens.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    private const int ExportedText = 4624;
    private const int ExportFailedText = 4625;
    private const int ImportQuestionText = 4626;
    private const int ImportRefusedText = 4627;
    private const int NothingToImportText = 4628;
    private const int SaveFolderText = 4630;

    public Slider? _music;
    public Slider? _effects;
    public Toggle? _muteInBackground;
    public Toggle? _fullScreen;
    public Toggle? _korean;
    public Toggle? _english;

    /// <summary>One toggle per <see cref="ENotation"/>, in its order.</summary>
    public Toggle[] _notations = [];

    /// <summary>What the last save action did, or where the files go.</summary>
    public Text? _status;

    public QuestionDialog? _question;
    public Text? _questionText;

    private bool _wired;

    // The note of where the files go is the page's own text: a new language writes it again.
    protected override void Start() =>
        TableManager.isStringLoaded.Skip(1).Where(loaded => loaded).Subscribe(_ => Say(Text(SaveFolderText))).AddTo(this);

    protected override void OnEnable()
    {
        ShowStored();
        if (_wired) return;
        _wired = true;
        _music?.onValueChanged.AddListener(PlayerSettings.SetMusicVolume);
        _effects?.onValueChanged.AddListener(PlayerSettings.SetEffectsVolume);
        _muteInBackground?.onValueChanged.AddListener(PlayerSettings.SetMuteInBackground);
        _fullScreen?.onValueChanged.AddListener(PlayerSettings.SetFullScreen);
        // A group switch turns one toggle off and the other on: each choice acts once, through the one turned on.
        _korean?.onValueChanged.AddListener(on => { if (on) GameOption.SwitchLanguage("kr"); });
        _english?.onValueChanged.AddListener(on => { if (on) GameOption.SwitchLanguage("en"); });
        for (var i = 0; i < _notations.Length; i++)
        {
            var notation = (ENotation)i;
            _notations[i].onValueChanged.AddListener(on => { if (on) NumberNotation.Choose(notation); });
        }
    }

    public void Export()
    {
        var file = SaveManager.s_Instance?.Export();
        Say(file is null ? Text(ExportFailedText) : Format(ExportedText, Path.GetFileName(file)));
    }

    /// <summary>Asks whether to import the newest export; a yes imports it, and the game starts again on it.</summary>
    public void Import()
    {
        if (SaveManager.NewestExport() is not { } file)
        {
            Say(Text(NothingToImportText));
            return;
        }
        if (_question is null) return;
        _question.Show();
        _questionText?.text = Format(ImportQuestionText, Path.GetFileName(file));
        _question.OnYesEvent.AddListener(() =>
        {
            if (SaveManager.s_Instance?.Import(file) is not null) Say(Format(ImportRefusedText, Path.GetFileName(file)));
        });
    }

    public void OpenFolder() => Device.OpenDataFolder();

    private void ShowStored()
    {
        _question?.Hide();
        Say(Text(SaveFolderText));
        _music?.SetValueWithoutNotify(PlayerSettings.musicVolume);
        _effects?.SetValueWithoutNotify(PlayerSettings.effectsVolume);
        _muteInBackground?.SetIsOnWithoutNotify(PlayerSettings.muteInBackground);
        _fullScreen?.SetIsOnWithoutNotify(Screen.fullScreen);
        var korean = Preferences.GetString(GameOption.LanguageKey) is "" or "kr";
        (korean ? _korean : _english)?.SetIsOnWithoutNotify(true);
        if ((int)NumberNotation.Current < _notations.Length) _notations[(int)NumberNotation.Current].SetIsOnWithoutNotify(true);
    }

    private void Say(string text) => _status?.text = text;

    private static string Text(int id) => TableManager.GetLocalBaseString(id, true);

    private static string Format(int id, string value) => string.Format(CultureInfo.InvariantCulture, Text(id), value);
}
