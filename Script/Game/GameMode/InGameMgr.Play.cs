using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.GameMode;

// Reading the stage being played and leaving it.
public sealed partial class InGameMgr
{
    /// <summary>The current world's name in the player's language; empty without a world or its text.</summary>
    public string GetWorldName()
    {
        var world = _curWolrdInfo;
        if (world is null) return "";
        var row = QTableHelper.GetLocalStringTable(world.m_nMapName);
        if (row is null) return "";
        int lang = (int)CommonData.Instance.CURR_LANGUAGE;
        return lang >= 0 && lang < row.m_szGlobalString.Length ? row.m_szGlobalString[lang] ?? "" : "";
    }

    /// <summary>The stage's item-drop rate on the draw's scale of 1,000,000.</summary>
    public float GetStageItemDropRate => StageItemDropRate * 10000f;

    public void BattleInfoReset() { }

    /// <summary>The developer's full gauge.</summary>
    public void BossTest()
    {
        MonsterKillCount = 100f;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_GAUGE_SETTING, MonsterKillCount);
    }

    /// <summary>Ends the controlled hero's automatic fighting: its target line and path are forgotten and it stands idle.</summary>
    public void StopAuto() => PlayerMgr.Instance.Avatar?.StopAI();

    /// <summary>Tears the level's actors down before the game leaves the stage.</summary>
    public void ExitGame()
    {
        ResourceDataReset();
        if (QInput.InputMgr.HasInstance) QInput.InputMgr.Instance.SetControl(false);
        IsPlay = false;
        var players = PlayerMgr.Instance;
        players.ResetEnemy();
        players.ResetAvater();
        players.ResetPlayers();
        if (MonsterMgr.HasInstance) MonsterMgr.Instance.ResetMonsters();
        // The boss went with the monsters: its fight is over, and its clock must not run on into the next stage.
        _bossTime = 0f;
        if (NpcMgr.HasInstance) NpcMgr.Instance.ResetNPC();
        EffectMgr.Instance.Clear();
        if (OLCamera.CameraMgr.HasInstance) OLCamera.CameraMgr.Instance.GetActiveCamera()?.WallReset();
    }
}
