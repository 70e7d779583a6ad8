/*
 * Writes a stage count into the player's stage record, starts story mode for that world, and
 * checks the stage played, the scene name, and the boss gauge and drop rate looked up through the
 * world row.
 */
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Starting the story takes the world's level and the stage to play from the player's stage record.</summary>
public class StoryStartTests
{
    /// <summary>
    /// Counts from 0 to 4 are played as stored. Those outside go to the nearer end with a warning:
    /// 7 plays 4 and -2 plays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, false)]
    [InlineData(7, 4, true)]
    [InlineData(-2, 0, true)]
    public void The_stage_played_comes_from_the_stage_record_and_its_rows_follow_it(int stored, int played, bool warned)
    {
        using var flow = new FlowHost();
        flow.Boot();
        FlowHost.LoadTables();
        var world = (int)TABLE_IDX.WORLD_TABLE;
        CommonData.Instance.GetUserStageInfo.curWorldID = world;
        CommonData.Instance.GetUserStageInfo.curStageCount = stored;
        using var cap = Log.Capture();

        Assert.True(InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, world));

        var mgr = InGameMgr.Instance;
        Assert.Equal(played, mgr.StageCount);
        // GetStageCount is one above the zero-based StageCount, so a stored 7 gives 4 here and 5
        // there.
        Assert.Equal(played + 1, mgr.GetStageCount);
        Assert.Equal("World01", CommonData.Instance.StartWorldSceneName);
        var row = QTableHelper.GetWorldTable(world)!;
        Assert.Equal(QTableHelper.GetBossSpawnTable(row.m_nBossSpawnIdx[played])!.m_fGaugePerKill, mgr.BossGauge);
        Assert.Equal(QTableHelper.GetDropTable(row.m_nStageDropdx[played])!.m_fDropRate, mgr.StageItemDropRate);
        Assert.Equal(warned, cap.Lines(LogLevel.Warning).Any(l => l.Contains("stage index " + stored)));
    }
}
