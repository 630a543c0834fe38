using System.Collections;
using System.Numerics;
using Merge.Platform;
using R3;

namespace Merge;

/// <summary>
/// The spine of the game: loads the tables, runs the endless sequence of stages, steps every battle entity once per
/// frame, decides when a stage is lost, pays the rewards of a won stage and moves the stage counter.
/// </summary>
public sealed partial class BattleLib : SingletonClass<BattleLib>
{
    /// <summary>How many maps the stages cycle through.</summary>
    public const int MapCount = 20;

    private static readonly WaitForSeconds StagePause = new(2f);
    private static readonly WaitForSeconds SpawnInterval = new(0.1f);
    private static readonly WorldLocal<IBattleEventReceiver?> Receiver = new();

    public ItemDatabase? itemDatabase;

    /// <summary>One serialized navigation graph per map.</summary>
    public List<byte[]> _pathGrafhList = [];

    /// <summary>The player's spawn height per map.</summary>
    public List<float> _myPos = [];

    /// <summary>The enemy's spawn height per map.</summary>
    public List<float> _enemyPos = [];

    public List<Sprite?> _mapImageList = [];

    /// <summary>Shows the current map picture.</summary>
    public SpriteRenderer? _currentMap;

    public Text? _stageNumber;
    public ClearEffect? _clearEffect;

    /// <summary>The egg shown after every third won stage.</summary>
    public SceneObject? _eggEffect;

    /// <summary>The status bar, refreshed at every stage start.</summary>
    public NoticeStat? _noticestat;

    public int _debugStage;

    /// <summary>The player's units of this stage have all been created.</summary>
    public bool MyUnitLoad { get; set; }

    /// <summary>The enemy wave of this stage has been created.</summary>
    public bool EnemyUnitLoad { get; set; }

    /// <summary>The loss test is armed.</summary>
    public bool EndCheck { get; set; }

    public int MaxCharacter { get; } = ItemDatabase.HeroCount;

    /// <summary>Entities are being updated.</summary>
    public bool GameStart { get; set; }

    public GridGraph? GetNavGraphav { get; set; }

    /// <summary>Seconds until the next free video hero; 0 at start, not saved.</summary>
    public ReactiveProperty<int> CreateUnitTick { get; } = new(0);

    /// <summary>Converts screen taps to map points.</summary>
    public Camera? cam;

    /// <summary>The armed battle skill.</summary>
    public EActionType ActionType { get; set; }

    /// <summary>Raised when a skill has been used.</summary>
    public event Action<EActionType>? OnSkillAction;

    /// <summary>Raised when a stage ends, with the result (1 or more a win) and the stage just fought.</summary>
    public event Action<int, int>? StageEnded;

    public ItemDatabase? ItemDB => itemDatabase;

    public static IBattleEventReceiver? BattleEventReceiver => Receiver.Value;

    private readonly Dictionary<int, GridGraph> _graphs = [];

    /// <summary>The spawn routines of the running stage, stopped when it ends.</summary>
    private Coroutine? _enemySpawn;
    private Coroutine? _heroEntry;

    /// <summary>A win waits for the tutorial to end.</summary>
    private bool _clearHeld;

    public static void RegisterEventReceiver(IBattleEventReceiver kReceiver) => Receiver.Value = kReceiver;

    public static void UnregisterEventReceiver() => Receiver.Value = null;

    protected override void OnSingletonAwake()
    {
        TableManager.LoadTable();
        TableManager.LoadStringTable();
    }

    protected override void Start()
    {
        Time.targetFrameRate = 60;
        Init();
        SoundOption.Apply(SoundOption.IsOn);
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ =>
        {
            if (CreateUnitTick.Value > 0) CreateUnitTick.Value--;
        }).AddTo(this);
    }

    public void Init()
    {
        Screen.keepAwake = true;
        itemDatabase?.InitItemDic();
        ActionType = EActionType.None;
        EntityManager.s_Instance?.Init();
        // Tables that lost rows cannot carry a battle: nothing is fought then.
        if (BattleTableCheck.MissingRows() is { } refusal)
        {
            Debug.LogError(refusal);
            return;
        }
        StartCoroutine(NextStage());
    }

    protected override void Update() => ProgressBattle();

    /// <summary>The per-frame step: every entity once, in list order; then the loss test or the skill input.</summary>
    public void ProgressBattle()
    {
        if (!GameStart) return;
        var entities = EntityManager.s_Instance?.EntityList;
        if (entities is not null)
            for (var i = 0; i < entities.Count; i++) entities[i].EntityUpdate();
        if (EndCheck && EntityManager.s_Instance?.MyEntityCount == 0) ClearStage(0);
        else ProgresAction();
    }

    /// <summary>The stage set-up: a pause that clears the old units, then the map, the heroes and the wave.</summary>
    public IEnumerator NextStage()
    {
        GameStart = EndCheck = MyUnitLoad = EnemyUnitLoad = false;
        StopSpawning();
        _currentMap?.gameObject.SetActive(false);
        EntityManager.s_Instance?.Init();
        yield return StagePause;
        _clearEffect?.Hide();
        _currentMap?.gameObject.SetActive(true);
        var map = MapOf(Character.s_Instance?.Stage.Value ?? 1);
        LoadAStarData(map);
        LoadStartPoint(map);
        if (Character.s_Instance is { } roster) _heroEntry = roster.StartCoroutine(roster.CreateInventoryEntity());
        else MyUnitLoad = true;
        _enemySpawn = StartCoroutine(CreateStageEntity());
        GameStart = true;
        _noticestat?.UpdateStat();
        while (!MyUnitLoad || !EnemyUnitLoad) yield return null;
        while (TutorialManager.s_Instance is { IsRunning: true }) yield return null;
        EndCheck = true;
    }

    /// <summary>Shows map <paramref name="index"/> and hands its navigation graph to the path finder.</summary>
    public void LoadAStarData(int index)
    {
        var pathfinder = Pathfinder.active;
        if (pathfinder is null)
        {
            Debug.LogWarning("path is missing: no path finder");
            return;
        }
        if (index < 0 || index >= _pathGrafhList.Count)
        {
            Debug.LogError("map " + index + " has no navigation graph");
            return;
        }
        try
        {
            // Read once per map: a graph keeps its search buffers, so a map met again costs nothing.
            if (!_graphs.TryGetValue(index, out var graph)) _graphs[index] = graph = GridGraph.Deserialize(_pathGrafhList[index]);
            pathfinder.graph = graph;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Debug.LogError("navigation graph of map " + index + " cannot be read: " + e.Message);
            return;
        }
        if (_currentMap is not null && index < _mapImageList.Count) _currentMap.sprite = _mapImageList[index];
    }

    public void LoadStartPoint(int mapIndex)
    {
        if (EntityManager.s_Instance is not { } manager || mapIndex >= _myPos.Count || mapIndex >= _enemyPos.Count) return;
        manager.MystartPosX = -3f;
        manager.MystartPosY = _myPos[mapIndex];
        manager.EnemystartPosX = 3f;
        manager.EnemystartPosY = _enemyPos[mapIndex];
    }

    /// <summary>The tower, then the wave of the stage's row, 0.1 s apart.</summary>
    public IEnumerator CreateStageEntity()
    {
        var row = TableManager.GetStage(StageRow(Character.s_Instance?.Stage.Value ?? 1));
        var manager = EntityManager.s_Instance;
        manager?.CreateEntity((int)EEnemyType.Enemy, 0);
        if (row is not null && manager is not null)
        {
            for (var kind = 1; kind <= 16; kind++)
                for (var n = 0; n < WaveSize(row, kind); n++)
                {
                    manager.CreateEntity((int)EEnemyType.Enemy, kind);
                    yield return SpawnInterval;
                }
        }
        EnemyUnitLoad = true;
    }

    /// <summary>Ends the stage: the result animation, the rewards of a win or the step back of a loss, the save, the next stage.</summary>
    public void ClearStage(int clear)
    {
        // The first stage cannot end while the tutorial runs: a win then is held until it is over.
        if (TutorialManager.s_Instance is { IsRunning: true })
        {
            if (!_clearHeld) StartCoroutine(ClearAfterTutorial(clear));
            return;
        }
        var roster = Character.s_Instance;
        var stage = roster?.Stage.Value ?? 1;
        _clearEffect?.ShowClearEffect(clear, stage);
        if (roster is not null)
        {
            if (clear >= 1)
            {
                if (stage % 3 == 0) CreateEgg();
                roster.Stage.Value = stage + 1;
                QuestManager.Raise(EQuestType.Stage);
                if (stage % 10 == 0) QuestManager.Raise(EQuestType.Dragon);
                roster.GrantExperience(Helpers.BignumberPow(Constants.STAGE_EXP_REWARD, Constants.STAGE_EXP_POW, stage));
                var coins = CheckAddCoin(Helpers.BignumberPow(Constants.STAGE_COIN_REWARD, Constants.STAGE_COIN_POW, stage));
                roster.EarnCoins(coins);
                BattleIncome.Earn(coins);
                roster.BigRuby.Value = roster.BigRuby.Value + Helpers.BignumberPow(Constants.STAGE_RUBY_REWARD, Constants.STAGE_RUBY_POW, stage) * 5;
            }
            else if (roster.Stage.Value >= 3) roster.Stage.Value--;
        }
        BattleIncome.EndStage();
        SaveManager.s_Instance?.SavePointData();
        StageEnded?.Invoke(clear, stage);
        StartCoroutine(NextStage());
    }

    /// <summary>The coin income of a base amount: five times it, plus 2 % per player level, plus the coin buff in percent.</summary>
    public BigNumber CheckAddCoin(BigNumber input)
    {
        var level = Character.s_Instance?.Level.Value ?? 1;
        var coinUp = BuffValues.Of(EItemUpgradeType.CoinUp) ?? 0f;
        return input * 5 + (input * level) * (double)0.02f + input * coinUp * (double)0.01f;
    }

    /// <summary>The stage-table row stage <paramref name="stage"/> fights: stages above 1000 cycle through rows 1000 to 1199.</summary>
    public static int StageRow(int stage) => stage > 1000 ? stage % 200 + 1000 : stage;

    /// <summary>The map stage <paramref name="stage"/> is fought on.</summary>
    public static int MapOf(int stage) => (stage - 1) % MapCount;

    /// <summary>Shows the egg that opens the lucky bonus; showing it again while shown changes nothing.</summary>
    public void CreateEgg()
    {
        if (_eggEffect is { activeSelf: false } egg) egg.SetActive(true);
    }

    private IEnumerator ClearAfterTutorial(int clear)
    {
        _clearHeld = true;
        while (TutorialManager.s_Instance is { IsRunning: true }) yield return null;
        _clearHeld = false;
        ClearStage(clear);
    }

    private void StopSpawning()
    {
        StopCoroutine(_enemySpawn);
        _enemySpawn = null;
        if (_heroEntry is not null) Character.s_Instance?.StopCoroutine(_heroEntry);
        _heroEntry = null;
    }

    private static int WaveSize(TBL.Stage.Stat.Values row, int kind) => kind switch
    {
        1 => row.Enemy1,
        2 => row.Enemy2,
        3 => row.Enemy3,
        4 => row.Enemy4,
        5 => row.Enemy5,
        6 => row.Enemy6,
        7 => row.Enemy7,
        8 => row.Enemy8,
        9 => row.Enemy9,
        10 => row.Enemy10,
        11 => row.Enemy11,
        12 => row.Enemy12,
        13 => row.Dragon1,
        14 => row.Dragon2,
        15 => row.Dragon3,
        _ => row.Dragon4,
    };
}
