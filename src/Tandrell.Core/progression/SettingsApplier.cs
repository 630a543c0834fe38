using Merge.Platform;

namespace Merge;

/// <summary>
/// Puts the stored settings into effect when the game scene starts (notation, full screen) and keeps them so: the
/// sound goes quiet behind other windows when asked, and full screen switched by F11 is remembered too.
/// </summary>
public sealed class SettingsApplier : Behaviour
{
    private bool _fullScreen;

    protected override void Awake()
    {
        NumberNotation.Load();
        _fullScreen = PlayerSettings.fullScreen;
        Screen.fullScreen = _fullScreen;
        Device.foregroundChanged += OnForeground;
    }

    protected override void Update()
    {
        if (Screen.fullScreen == _fullScreen) return;
        _fullScreen = Screen.fullScreen;
        PlayerSettings.SetFullScreen(_fullScreen);
    }

    protected override void OnDestroy() => Device.foregroundChanged -= OnForeground;

    private static void OnForeground(bool inFront) => PlayerSettings.ApplyMute();
}
