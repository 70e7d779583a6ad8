/*
 * Tests placed spawn points: when waves appear, where their monsters stand and when a point stops.
 * StageHost prepares a running stage at count 0, SpawnPoint builds a configured point in it, and
 * stepping the host lets the point act. The monsters come from one table row, so their status
 * number tells which wave or entry made them. Tests read the point's count and list, and change
 * the stage count or the party pivot to make it react.
 */
using System.Numerics;
using Engine;
using Game.Tests.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameEvent;
using Quarnel.GameMode;
using Xunit;

namespace Game.Tests.GameEvent;

public class PlacedEventTests
{
    const int Slime = ActorHost.SlimeRow;

    static ActorHost StageHost(bool loadPlayer = false)
    {
        var h = new ActorHost(loadPlayer);
        h.Content.Monster(Slime);
        Assert.True(InGameMgr.Instance.Initialize(null));
        InGameMgr.Instance.IsPlay = true;
        InGameMgr.Instance.StageCount = 0;
        return h;
    }

    /// <summary>
    /// Each array is one wave and each number one monster, used as its status. A 0 makes an entry
    /// with monster ID 0, an empty place. The stage goes into the point's ID, where 0 spawns at
    /// stage count 0 and 2 waits for count 1.
    /// </summary>
    static MonsterSpawnEvent SpawnPoint(Vector3 at, int stage, MONSTER_SPAWN_TYPE type, float delay, float range, params int[][] waves)
    {
        var go = new GameObject("Spawn");
        go.transform.position = at;
        var point = go.AddComponent<MonsterSpawnEvent>();
        point.ID = stage;
        point.SPAWN_TYPE = type;
        point.SpawnDelay = delay;
        point.SpawnRange = range;
        foreach (var wave in waves)
            point.MONSTER_INFO.Add(new MonsterSpawnInfo { MONSTER = wave.Select(s => new MonsterStatusInfo { MONSTER_ID = s == 0 ? 0 : Slime, MONSTER_STATUS = s }).ToList() });
        return point;
    }

    /// <summary>
    /// Four waves are watched though only three are configured: SEQUENTIAL wraps round to the
    /// first, NONE keeps repeating the first.
    /// </summary>
    [Theory]
    [InlineData(MONSTER_SPAWN_TYPE.SEQUENTIAL, new[] { 1, 2, 3, 1 })]
    [InlineData(MONSTER_SPAWN_TYPE.NONE, new[] { 1, 1, 1, 1 })]
    public void Waves_come_in_their_order_the_first_at_once_the_next_a_delay_after_the_last_monster_is_removed(MONSTER_SPAWN_TYPE type, int[] expected)
    {
        using var h = StageHost();
        var point = SpawnPoint(Vector3.Zero, 0, type, delay: 1f, range: 2f, new[] { 1 }, new[] { 2 }, new[] { 3 });
        var seen = new List<int>();
        h.Step();
        for (int wave = 0; wave < expected.Length; wave++)
        {
            Assert.Equal(1, point.curMonCnt);
            var monster = Assert.Single(point.lstMonster);
            seen.Add(monster.GetMonsterInfo().STATUS_ID);
            Assert.Same(point, monster.GetMother());
            // Death alone does not free the place; the removal does, and then the delay runs.
            h.Monsters.DieMonster(monster.ID);
            Assert.Equal(0, point.curMonCnt);
            // The delay ends somewhere between 45 and 55 frames after the removal: the place is
            // still empty here and filled when the loop comes round.
            h.Step(45);
            Assert.Equal(0, point.curMonCnt);
            h.Step(10);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_wave_stands_in_a_square_spiral_of_at_least_one_unit_and_an_empty_entry_keeps_its_place()
    {
        using var h = StageHost();
        var point = SpawnPoint(new Vector3(10, 0, 20), 0, MONSTER_SPAWN_TYPE.SEQUENTIAL, 1f, range: 0.5f,
            new[] { 1, 0, 3, 4, 5, 6, 7, 8, 9, 10 });
        h.Step();
        // The range of 0.5 was raised to the minimum of 1, so the offsets below are whole units.
        Assert.Equal(1f, point.SpawnRange);
        // Ten entries less the empty one.
        Assert.Equal(9, point.curMonCnt);
        // Offsets from the point, keyed by status, which works because no status occurs twice in
        // this wave.
        var places = point.lstMonster.ToDictionary(m => m.GetMonsterInfo().STATUS_ID, m => m.GetPosition() - new Vector3(10, 0, 20));
        // The walk starts in the centre and goes round the ring. Status 2 is absent: its entry was
        // the 0, and the place it keeps free is (1, 0, 0), so 3 stands at (1, 0, -1) and does not
        // move up. Entries 9 and 10 are both expected at (1, 0, 1).
        var expected = new Dictionary<int, Vector3>
        {
            [1] = new(0, 0, 0), [3] = new(1, 0, -1), [4] = new(0, 0, -1), [5] = new(-1, 0, -1), [6] = new(-1, 0, 0),
            [7] = new(-1, 0, 1), [8] = new(0, 0, 1), [9] = new(1, 0, 1), [10] = new(1, 0, 1),
        };
        foreach (var (status, at) in expected)
        {
            Assert.Equal(at.X, places[status].X, 3);
            Assert.Equal(at.Z, places[status].Z, 3);
        }
    }

    [Fact]
    public void A_point_of_stage_two_waits_for_stage_two_and_clears_its_monsters_without_rewards_when_the_stage_moves_on()
    {
        using var h = StageHost(loadPlayer: true);
        var point = SpawnPoint(Vector3.Zero, 2, MONSTER_SPAWN_TYPE.SEQUENTIAL, 0.1f, 2f, new[] { 1, 2 });
        // The stage count is 0, so a point with ID 2 stays closed however many frames pass.
        h.Step(5);
        Assert.Equal(0, point.curMonCnt);
        Assert.False(point.CanSpawn);

        InGameMgr.Instance.StageCount = 1;
        h.Step();
        Assert.True(point.CanSpawn);
        Assert.Equal(2, point.curMonCnt);
        // Copied now, because the point empties its own list when the stage moves on and the
        // monsters are still examined afterwards.
        var monsters = point.lstMonster.ToList();

        InGameMgr.Instance.BossGauge = 10f;
        // Gold and kill count are taken before the stage changes, so a reward paid for clearing
        // would show as a difference.
        double gold = h.Player.GetUserGold;
        float kills = InGameMgr.Instance.MonsterKillCount;
        InGameMgr.Instance.StageCount = 2;
        h.Step();
        Assert.False(point.CanSpawn);
        Assert.Empty(point.lstMonster);
        // Ended, not removed: the count stays, so this level never spawns here again.
        Assert.Equal(2, point.curMonCnt);
        Assert.All(monsters, m => Assert.Equal(MONSTER_AI_STATE.DIE, m.currAIState));
        // Cleared by the stage, not killed: no gold, no kill count, and no later hit can kill them for rewards.
        Assert.All(monsters, m => Assert.True(m.IsLeaving));
        Assert.Equal(gold, h.Player.GetUserGold);
        Assert.Equal(kills, InGameMgr.Instance.MonsterKillCount);
        // Far longer than the 0.1 s delay needs, so a respawn would have happened by now.
        h.Step(200);
        Assert.Empty(point.lstMonster);
    }

    [Fact]
    public void Monsters_far_from_the_party_are_hidden_and_shown_again_when_it_comes_near()
    {
        using var h = StageHost();
        var pivot = new GameObject("Pivot");
        InGameMgr.Instance._ragionInfo = new RAGION_INFO { PIVOT = pivot };
        var point = SpawnPoint(Vector3.Zero, 0, MONSTER_SPAWN_TYPE.SEQUENTIAL, 1f, 2f, new[] { 1, 2 });
        // 60 units from the point is far enough to hide and 49 is near enough to show, so the
        // limit lies between them.
        pivot.transform.position = new Vector3(0, 0, 60);
        h.Step(2);
        Assert.All(point.lstMonster, m => Assert.False(m.Root!.activeSelf));
        // Hidden monsters still count, otherwise the point would take the wave for removed and
        // spawn another.
        Assert.Equal(2, point.curMonCnt);
        pivot.transform.position = new Vector3(0, 0, 49);
        h.Step();
        Assert.All(point.lstMonster, m => Assert.True(m.Root!.activeSelf));
    }

    [Fact]
    public void A_monster_that_cannot_be_made_is_not_counted_so_the_point_goes_on()
    {
        using var h = StageHost();
        var go = new GameObject("Spawn");
        var point = go.AddComponent<MonsterSpawnEvent>();
        point.SPAWN_TYPE = MONSTER_SPAWN_TYPE.SEQUENTIAL;
        point.SpawnDelay = 0.1f;
        // No monster row was written for this ID, so creation fails. The braces after MONSTER add
        // to the list the object already has and do not assign a new one.
        point.MONSTER_INFO.Add(new MonsterSpawnInfo { MONSTER = { new MonsterStatusInfo { MONSTER_ID = 999999999, MONSTER_STATUS = 1 } } });
        point.MONSTER_INFO.Add(new MonsterSpawnInfo { MONSTER = { new MonsterStatusInfo { MONSTER_ID = Slime, MONSTER_STATUS = 2 } } });
        h.Step();
        // Had the failed monster been counted, nothing could ever remove it and the point would
        // wait forever.
        Assert.Equal(0, point.curMonCnt);
        h.Step(10);
        Assert.Equal(1, point.curMonCnt);
        // Status 2 shows that the failed wave was used up and the sequence moved on to the second.
        Assert.Equal(2, point.lstMonster[0].GetMonsterInfo().STATUS_ID);
    }
}
