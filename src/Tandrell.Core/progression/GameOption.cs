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
        if (_started) return;
        _started = true;
        var language = Preferences.GetString(LanguageKey);
        // Set quietly: showing the stored choice must not reload the texts or restart the music.
        if (language is "" or "kr") _korToggle?.SetIsOnWithoutNotify(true);
        else _engToggle?.SetIsOnWithoutNotify(true);
        if (!SoundOption.IsOn) _soundToggle?.SetIsOnWithoutNotify(false);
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
        if (_korToggle?.isOn == true) Reload("kr");
        if (_engToggle?.isOn == true) Reload("en");
    }

    private static void Reload(string code)
    {
        Preferences.SetString(LanguageKey, code);
        Preferences.Save();
        TableManager.isStringLoaded.Value = false;
        TableManager.LoadStringTable();
    }
}
