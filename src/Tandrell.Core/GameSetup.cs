using Merge.Platform;

namespace Merge;

/// <summary>
/// The composition root of the game: registers in the current world everything the game loads by name (object
/// templates, scenes, resource loaders). The window, the headless runner and the tests' world builder all start here.
/// </summary>
public static class GameSetup
{
    /// <summary>Readies the current world for the game.</summary>
    public static void Install()
    {
        Templates.Register(MasterPool.TemplatePath, static () => new SceneObject("MasterPool").AddComponent<MasterPool>().gameObject);
        Resources.RegisterLoader(ContentRecordLoader.Load<UnitTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<BulletTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<EffectTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<EggTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<HpBarTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<ResultTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<EffectManagerTemplate>);
        Resources.RegisterLoader(ContentRecordLoader.Load<MapIndex>);
        Resources.RegisterLoader(ContentRecordLoader.Load<TutorialScript>);
        BattleTemplates.Register();
        EffectTemplates.Register();
        SceneManager.Register(new StartScene());
        SceneManager.Register(new GameScene());
    }
}
