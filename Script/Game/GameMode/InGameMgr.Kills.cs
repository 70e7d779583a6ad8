using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.GameMode;

// What a monster's death asks of the game: the boss gauge, the item and gold of a kill, and the stage a
// boss kill opens.
public sealed partial class InGameMgr
{
    public const float BossGaugeFull = 100f;
    const int LastStageIndex = StagesPerWorld - 1;
    const int LastOpenableWorld = 38;
    /// <summary>The single-precision 0.01 carried into double.</summary>
    const double PercentFactor = 0.01f;

    /// <summary>The boss of the current fight, if one was spawned.</summary>
    public Monster? Boss;
    float _bossTime;

    public float BossTime => _bossTime;

    /// <summary>One counted kill fills the boss gauge while no boss is alive; the last step may pass 100.</summary>
    public void AddMonsterKillCount()
    {
        bool bossAlive = Boss is not null && !Boss.IsDestroyed && !Boss.IsDead();
        if (bossAlive || MonsterKillCount >= BossGaugeFull) return;
        MonsterKillCount += BossGauge;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_GAUGE_SETTING, MonsterKillCount);
    }

    public GachaResultInfo? GetDropItemId() =>
        DrawDrop(StageItemDropRate * 10000f, lstDropRate);

    public GachaResultInfo? GetBossDropItemId() => DrawDrop(BossDropRate, lstBossDropRate);

    static GachaResultInfo? DrawDrop(float scaledRate, List<DropRateInfo> bands)
    {
        int a = Engine.Random.Range(0, 1000000);
        float chance = scaledRate + (int)(CommonData.Instance.GetArtifactStatData.ItemDrop * 10000);
        if (!(chance > a)) return null;
        int b = Engine.Random.Range(0, 1000000);
        int group = 0;
        for (int i = 0; i < bands.Count; i++)
        {
            if (bands[i].Rate <= b) continue;
            group = bands[i].Idx;
            break;
        }
        if (group == 0) return null;
        var row = QTableHelper.GetDropGroupTable(group);
        if (row is null) return null;
        int count = 0;
        while (count < row.m_nDropGroupIdx.Length && row.m_nDropGroupIdx[count] > 0) count++;
        if (count == 0) return null;
        int c = Engine.Random.Range(0, count);
        return new GachaResultInfo { tbType = c < row.m_nTableType.Length ? row.m_nTableType[c] : 0, Idx = row.m_nDropGroupIdx[c] };
    }

    /// <summary>The gold of one kill: the world's band plus the player's gold-drop percentages of it.</summary>
    public int GetGold()
    {
        var world = _curWolrdInfo;
        if (world is null) return 0;
        int r = Engine.Random.Range(world.m_nGoldDropMin, world.m_nGoldDropMax);
        var player = CommonData.Instance;
        double percent = player.GetArtifactStatData.GoldDrop + player.GetCharacterGoldDropRate + player.GetBuffStatData.GoldDrop;
        return r + (int)(percent * r * PercentFactor);
    }

    /// <summary>A killed boss opens the next stage, or on the fifth stage of the furthest world the next world.</summary>
    public void BossKill()
    {
        var player = CommonData.Instance;
        var stage = player.GetUserStageInfo;
        if (StageCount <= LastStageIndex - 1)
        {
            StageCount += 1;
            stage.curStageCount = StageCount;
            player.SaveUserStageData();
            // The next stage fills its gauge and drops by its own rows, not by those of the stage just won.
            StageRowsSetting();
        }
        else if (stage.OpenWorldCount <= LastOpenableWorld && _curWolrdInfo is not null
                 && _curWolrdInfo.m_nindex - (int)TABLE_IDX.WORLD_TABLE >= stage.OpenWorldCount)
        {
            stage.OpenWorldCount += 1;
            stage.MaxWorldID = (int)TABLE_IDX.WORLD_TABLE + stage.OpenWorldCount;
            player.SaveUserStageData();
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.STAGE_NEXT_PUSH);
        }
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.STAGE_COUNT_UI_SETTING);
        _bossTime = 0f;
        MonsterKillCount = 0;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_GAUGE_SETTING, 0f);
    }
}
