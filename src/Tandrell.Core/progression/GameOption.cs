using Merge.Platform;

namespace Merge;

/// <summary>The options popup: sound on or off, and Korean or English texts; both stored in the preferences at once.</summary>
public sealed class GameOption : Behaviour
{
    public const string LanguageKey = "Language";

    public Toggle? _soundToggle;
    public Toggle? _korToggle;
    public Toggle? _engToggle;

    private bool _started;

    protected override void OnEnable()
    {
        ShowStored();
        if (_started) return;
        _started = true;
        _soundToggle?.onValueChanged.AddListener(SettingSound);
        // A group switch turns one toggle off and the other on: the language is set once, by the one turned on.
        _korToggle?.onValueChanged.AddListener(on => { if (on) Settinglocal(); });
        _engToggle?.onValueChanged.AddListener(on => { if (on) Settinglocal(); });
    }

    public void SettingSound(bool on)
    {
        Preferences.SetString(SoundOption.Key, on ? SoundOption.On : SoundOption.Off);
        Preferences.Save();
        SoundOption.Apply(on);
    }

    public void Settinglocal()
    {
        Debug.Log("local");
        if (_korToggle?.isOn == true) SwitchLanguage("kr");
        if (_engToggle?.isOn == true) SwitchLanguage("en");
    }

    /// <summary>Stores the display language <paramref name="code"/> ("kr" or "en") and reloads the texts, which relabels every label at once.</summary>
    public static void SwitchLanguage(string code)
    {
        Preferences.SetString(LanguageKey, code);
        Preferences.Save();
        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();
    }

    // Each time it opens: the settings page may have changed the language since. Set quietly: showing the stored
    // choice must not reload the texts or restart the music.
    private void ShowStored()
    {
        var language = Preferences.GetString(LanguageKey);
        if (language is "" or "kr") _korToggle?.SetIsOnWithoutNotify(true);
        else _engToggle?.SetIsOnWithoutNotify(true);
        _soundToggle?.SetIsOnWithoutNotify(SoundOption.IsOn);
    }
}
