using System.Collections;
using Engine;
using Quarnel.Common;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.GameMode;

/// <summary>
/// Owns the game being played: which mode runs, the current world's row, the stage within it, the boss
/// gauge and the stage's drop bands. Starting a mode sends the game to the loading scene, whose sequence
/// runs <see cref="GameStart"/> to load the world level.
/// </summary>
public sealed partial class InGameMgr : QMonoPersistSingleton<InGameMgr>, ICommonMgr
{
    public const string ArenaSceneName = "PvP_level01";
    public const string StoryModeClass = "Quarnel.GameMode.StoryMode";
    public const string ArenaModeClass = "Quarnel.GameMode.ArenaMode";
    public const int StagesPerWorld = 5;

    /// <summary>The level's own camera object, found and hidden by the battle scenes.</summary>
    public GameObject? _worldCamera;
    public RAGION_INFO? _ragionInfo;
    public RAGION_INFO? _ragionInfoEnemy;
    public GameObject? _PlayerLight;
    public GameObject? team_effect;
    public bool AutoArenaPopup;

    // Nothing sets the battle result yet.
    private bool _gameResult = false;
    public float MonsterKillCount;
    public float BossGauge;
    public int StageCount;
    private WorldTable? _curWolrdInfo;
    public float StageItemDropRate;
    public float BossDropRate;
    public List<DropRateInfo> lstDropRate = new();
    public List<DropRateInfo> lstBossDropRate = new();
    private GAME_MODE _curGameMode = GAME_MODE.STORY_MODE;
    private BaseMode? _activeMode;
    private Dictionary<int, BaseMode>? _dicGameModes;
    private bool _isPlay;
    private bool _isAuto;
    public GameObject? SceneLight;
    private string m_szStartWorldSceneName = "";

    public bool IsPlay { get => _isPlay; set => _isPlay = value; }
    public bool IsAuto { get => _isAuto; set => _isAuto = value; }
    public bool GameResult => _gameResult;

    /// <summary>The stage shown to the player, 1 to 5.</summary>
    public int GetStageCount => StageCount + 1;

    public WorldTable? CurrentWorld => _curWolrdInfo;

    /// <summary>The engine level of the world to start, set when a story stage or the arena is started.</summary>
    public string StartWorldSceneName => m_szStartWorldSceneName;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        _dicGameModes ??= new Dictionary<int, BaseMode>();
        CreateGameMode();
        return true;
    }

    public void Terminate()
    {
        if (_dicGameModes is not null)
        {
            foreach (var mode in _dicGameModes.Values) mode.Terminate();
            _dicGameModes.Clear();
        }
        Release();
    }

    public bool CreateGameMode()
    {
        CreateGameMode(GAME_MODE.STORY_MODE, StoryModeClass);
        CreateGameMode(GAME_MODE.PVP, ArenaModeClass);
        return true;
    }

    public BaseMode? CreateGameMode(GAME_MODE mode, string classname)
    {
        var created = ClassFactory.Create<BaseMode>(classname);
        if (created is null)
        {
            Log.Error(classname + "CreateGameMode type is null");
            return null;
        }
        created.name = classname;
        _dicGameModes![(int)mode] = created;
        return created;
    }

    public BaseMode? GetActiveMode() => _activeMode;

    public GAME_MODE GetCurModeType() => _curGameMode;

    public void DeactiveGameMode() => _activeMode?.Terminate();

    /// <summary>Starts the story mode at a world of the world table and sends the game to the loading scene.</summary>
    public bool SetInGameStart(GAME_MODE mode, int worldTbIdx)
    {
        if (_dicGameModes is null || !_dicGameModes.TryGetValue((int)mode, out var gameMode))
        {
            Log.Error("InGameMgr - SetInGameStart - GameMode Setting fail");
            return false;
        }
        var row = QTableHelper.GetWorldTable(worldTbIdx);
        if (row is null)
        {
            Log.Error("InGameMgr - SetInGameStart - WorldTable is null id =[" + worldTbIdx + "]");
            return false;
        }
        _curWolrdInfo = row;
        m_szStartWorldSceneName = row.m_szSceneName;
        var player = CommonData.Instance;
        player.StartWorldSceneName = row.m_szSceneName;
        _activeMode = gameMode;
        _curGameMode = mode;
        if (!gameMode.Initialize()) return false;

        // The stage comes from the stage record first, so the gain and the drop bands are those of the
        // stage about to be played rather than of the one left last time.
        StageCount = StageIndexOf(player.GetUserStageInfo.curStageCount);
        StageRowsSetting();
        player.CharacterGoldDropRateSetting();
        MonsterKillCount = 0;

        SceneMgr.Instance.SetScene(SceneID.LOADING, false);
        return true;
    }

    /// <summary>A stored stage index kept inside 0 to 4; a damaged record starts at the world's first stage.</summary>
    static int StageIndexOf(int stored)
    {
        if (stored >= 0 && stored < StagesPerWorld) return stored;
        Log.Warning("InGameMgr - SetInGameStart - stage index " + stored + " is outside 0 to " + (StagesPerWorld - 1));
        return stored < 0 ? 0 : StagesPerWorld - 1;
    }

    /// <summary>Starts an arena battle on the arena level.</summary>
    public bool SetArenaStart()
    {
        if (_dicGameModes is null || !_dicGameModes.TryGetValue((int)GAME_MODE.PVP, out var gameMode))
        {
            Log.Error("InGameMgr - SetArenaStart - GameMode Setting fail");
            return false;
        }
        CommonData.Instance.StartWorldSceneName = ArenaSceneName;
        _activeMode = gameMode;
        _curGameMode = GAME_MODE.PVP;
        m_szStartWorldSceneName = ArenaSceneName;
        if (!gameMode.Initialize()) return false;
        return SceneMgr.Instance.SetScene(SceneID.LOADING, false);
    }

    /// <summary>Has the active mode start the world's level load; ends one frame end later, without waiting for the level.</summary>
    public IEnumerator GameStart()
    {
        _activeMode?.WorldLoad();
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>Rebuilds the stage's cumulative drop bands from the current world's stage row.</summary>
    public void DropInfoSetting()
    {
        lstDropRate = new List<DropRateInfo>();
        var world = _curWolrdInfo;
        if (world is null || StageCount < 0 || StageCount >= world.m_nStageDropdx.Length) return;
        var drop = QTableHelper.GetDropTable(world.m_nStageDropdx[StageCount]);
        if (drop is null) return;
        StageItemDropRate = drop.m_fDropRate;
        FillBands(lstDropRate, drop);
    }

    /// <summary>Rebuilds the boss's drop bands from its drop row.</summary>
    public void BossDropinfoSetting(int Idx)
    {
        lstBossDropRate ??= new List<DropRateInfo>();
        lstBossDropRate.Clear();
        var drop = QTableHelper.GetDropTable(Idx);
        if (drop is null) return;
        BossDropRate = drop.m_fDropRate * 10000;
        FillBands(lstBossDropRate, drop);
    }

    static void FillBands(List<DropRateInfo> bands, DropTable drop)
    {
        int sum = 0;
        for (int i = 0; i < drop.m_fGroupRate.Length; i++)
        {
            float rate = drop.m_fGroupRate[i];
            if (rate <= 0) break;
            sum += (int)(rate * 10000f);
            bands.Add(new DropRateInfo { Rate = sum, Idx = i < drop.m_nGroupIdx.Length ? drop.m_nGroupIdx[i] : 0 });
        }
    }

    /// <summary>The gauge gain and the drop bands of the stage being played, rebuilt whenever the stage changes.</summary>
    void StageRowsSetting()
    {
        DropInfoSetting();
        BossGauge = BossSpawnRow(StageCount)?.m_fGaugePerKill ?? 0f;
    }

    BossSpawnTable? BossSpawnRow(int stage)
    {
        var world = _curWolrdInfo;
        if (world is null || stage < 0 || stage >= world.m_nBossSpawnIdx.Length) return null;
        return QTableHelper.GetBossSpawnTable(world.m_nBossSpawnIdx[stage]);
    }

    /// <summary>The current world's music, 0 without a current world.</summary>
    public int GetBGM_IDX() => _curWolrdInfo?.m_nBGMIdx ?? 0;

    /// <summary>Clears the templates and pools, releases unused assets and collects garbage.</summary>
    public void ResourceDataReset()
    {
        Resource.ResourceMgr.Instance.Clear();
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Finds the level's "Directional Light".</summary>
    public void FindLight() => SceneLight = GameObject.Find("Directional Light");

    public void LightActive(bool active)
    {
        if (SceneLight.Alive()) SceneLight.SetActive(active);
    }
}
