using Merge.Platform;

namespace Merge.Tests.Sound;

/// <summary>A sound manager of the test's own on silent clips of known length: effects of half a second, tracks of ten.</summary>
internal static class SoundScene
{
    public const float EffectLength = 0.5f;

    /// <summary>"coin", "ruby" and "menu" effects and "bgm1" and "bgm2" tracks in a content folder of the test's own.</summary>
    public static TestContent Clips()
    {
        var content = new TestContent();
        foreach (var name in new[] { "coin", "ruby", "menu" }) content.Wav("SoundManager/Sounds/" + name, EffectLength);
        foreach (var name in new[] { "bgm1", "bgm2" }) content.Wav("SoundManager/Music/" + name, 10f);
        return content;
    }

    /// <summary>A manager whose settings are made as the scene makes them, before it wakes.</summary>
    public static SoundManager Manager(Action<SoundManagerSettings>? settings = null)
    {
        var managerObject = new SceneObject(nameof(SoundManager));
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<SoundManager>();
        settings?.Invoke(manager._settings);
        managerObject.SetActive(true);
        return manager;
    }

    public static AudioClip Clip(string name) => Resources.Load<AudioClip>("SoundManager/Sounds/" + name)!;

    /// <summary>The manager's player of that name ("Sound: coin", "Music: bgm1") in use, or null.</summary>
    public static AudioSource? Player(string name) => InUse().FirstOrDefault(player => player.name == name)?.GetComponent<AudioSource>();

    /// <summary>The names of the manager's players in use; a player kept for a later effect is switched off.</summary>
    public static string[] Players() => [.. InUse().Select(player => player.name)];

    private static IEnumerable<SceneObject> InUse()
    {
        var manager = SoundManager.s_Instance!.transform;
        return Enumerable.Range(0, manager.childCount).Select(i => manager.GetChild(i).gameObject).Where(player => player.activeSelf);
    }
}
