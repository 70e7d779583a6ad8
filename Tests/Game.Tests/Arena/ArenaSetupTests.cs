/*
 * Runs the game-mode manager's steps that prepare an arena opponent, without starting a battle:
 * artifact sums, buff sums and hero ids. Each test opens a PlayerDataHost, puts an opponent record
 * on the InGameMgr singleton, calls the step and reads the result back from the manager or from
 * CommonData. The record has to be assigned before the call, because the step takes no arguments.
 * Expected sums are worked out from table rows found at run time, so they follow the tables.
 */
using Game.Tests.PlayerData;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The opponent's bonus sums and hero ids the game-mode manager works out before an arena battle.</summary>
public class ArenaSetupTests
{
    /// <summary>
    /// Skips rows whose column is zero, since a zero percentage would make the sum check pass at
    /// whatever level.
    /// </summary>
    static ArtifactTable FirstArtifactWith(Func<ArtifactTable, float> column)
    {
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QArtifactTable>()!)
            if (column(row) != 0f) return row;
        throw new InvalidOperationException("no artifact row with that bonus");
    }

    [Fact]
    public void Artifact_bonuses_are_percentage_times_level_summed_and_rebuilt_from_zero()
    {
        using var h = new PlayerDataHost();
        var game = InGameMgr.Instance;
        var attack = FirstArtifactWith(r => r.m_fAttackPer);
        var gold = FirstArtifactWith(r => r.m_fGoldAmountPer);
        // The attack artifact is listed twice so that duplicates must both count. The id 111999999
        // has no part in the expected sums, so an unknown artifact must add nothing even at level
        // 50.
        game.ENEMY_ARTIFACT_DATA = new UserArtifactData
        {
            lst =
            {
                new ArtifactData { ID = attack.m_nindex, Level = 3 },
                new ArtifactData { ID = attack.m_nindex, Level = 3 },
                new ArtifactData { ID = gold.m_nindex, Level = 2 },
                new ArtifactData { ID = 111999999, Level = 50 },
            },
        };

        // The second call shows the rebuild: if it added to the first call's sums, the totals
        // would come out doubled.
        game.ArtifactStatSetting();
        game.ArtifactStatSetting();

        var sums = game.ENEMY_ARTIFACT_STAT_DATA;
        // Both rows enter both sums, as one artifact may carry both bonuses. With 0.5 on the
        // attack row and 0 on the gold row this is 2 × (0.5 × 3) + 0 = 3.
        double expectAttack = 2.0 * (attack.m_fAttackPer * 3) + gold.m_fAttackPer * 2;
        Assert.Equal(expectAttack, sums.Att, 5);
        Assert.Equal(2.0 * (attack.m_fGoldAmountPer * 3) + gold.m_fGoldAmountPer * 2, sums.GoldDrop, 5);

        game.ENEMY_ARTIFACT_DATA = null;
        game.ArtifactStatSetting();
        Assert.Equal(0, game.ENEMY_ARTIFACT_STAT_DATA.Att);
    }

    [Fact]
    public void Bought_buffs_add_their_attack_hit_point_and_gold_results()
    {
        using var h = new PlayerDataHost();
        var game = InGameMgr.Instance;
        StoreTable? growth = null;
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QStoreTable>()!)
            if (Array.IndexOf(row.m_nResultTableType, 10) >= 0) { growth = row; break; }
        Assert.NotNull(growth);
        // Types and values are parallel arrays, so a type's position is the index of its value.
        // The chosen row must hold 10, 11 and 12, as a missing type gives index -1 and throws.
        int at(int type) => growth!.m_nResultValue[Array.IndexOf(growth.m_nResultTableType, type)];
        game.ENEMY_BUFF_DATA = new UserBuffData { _lstBuff = { growth!.m_nindex, 799999999 } };

        game.BuffStatSetting();

        Assert.Equal(at(10), game.ENEMY_BUFF_STAT_DATA.Att);
        Assert.Equal(at(11), game.ENEMY_BUFF_STAT_DATA.HP);
        Assert.Equal(at(12), game.ENEMY_BUFF_STAT_DATA.GoldDrop);
    }

    [Fact]
    public void The_opponent_heroes_are_their_selected_jobs_and_a_broken_team_changes_nothing()
    {
        using var h = new PlayerDataHost();
        var game = InGameMgr.Instance;
        var team = SeedTeams.Heroes(3);
        // The extra job goes in front, which moves the hero's own job to index 1. Code that took
        // the first job instead of the selected one would return an id one too high.
        team.lstCharacter[1].lstJob.Insert(0, new JobData { JobId = team.lstCharacter[1].lstJob[0].JobId + 1, JobLevel = 1 });
        team.lstCharacter[1].SelectJob = 1;
        game.ENEMY_CHARACTER_DATA = team;

        Assert.True(game.EnemyChareacterSetting());
        var ids = CommonData.Instance.EnemyCharacterID;
        for (int slot = 0; slot < 3; slot++)
            Assert.Equal(team.lstCharacter[slot].lstJob[team.lstCharacter[slot].SelectJob].JobId, ids[slot]);

        // A copy is needed because a refused team that was still written into the same array would
        // otherwise be compared with itself.
        var before = (int[])ids.Clone();
        var broken = SeedTeams.Heroes(0);
        broken.lstCharacter.RemoveAt(2);
        game.ENEMY_CHARACTER_DATA = broken;
        Assert.False(game.EnemyChareacterSetting());
        Assert.Equal(before, CommonData.Instance.EnemyCharacterID);
    }
}
