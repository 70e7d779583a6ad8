/*
 * Plays the arena lobby through its buttons against a backend, checking both what is shown and
 * what is stored. A test usually writes an ArenaData record to the backend, adds leaderboard
 * points, then opens the lobby, which reads both and settles week, tickets and grade. That order
 * matters, since the lobby works from what it finds when it opens. Backend calls answer through
 * callbacks, so the helpers and tests step the host with Until until the answer or an idle save
 * queue is seen.
 */
using Backend;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The arena lobby on a real story stage and backend: the week's record, tickets, grades, boards and the rows.</summary>
public class LobbyTests
{
    /// <summary>
    /// Writes the record straight to the backend, past the player object, so the game only learns
    /// of it by its next read. An error throws from the callback instead of leaving the wait to run
    /// out.
    /// </summary>
    static void StoreRecord(ArenaHost arena, ArenaData record)
    {
        bool done = false;
        BackendApi.Client.UpdateUserData(new UpdateUserDataRequest { Data = { [UserDataKeys.ARENA_DATA] = PlayerJson.Write(record) } },
            _ => done = true, e => throw new InvalidOperationException(e.Report));
        Assert.True(arena.Until(() => done, 6000));
    }

    /// <summary>
    /// Returns the stored JSON text, or null when the key has no record. It uses GetUserData, so it
    /// throws while a fault is set on that call.
    /// </summary>
    static string? StoredRecord(ArenaHost arena)
    {
        Dictionary<string, UserDataRecord>? data = null;
        BackendApi.Client.GetUserData(new GetUserDataRequest { Keys = new() { UserDataKeys.ARENA_DATA } }, r => data = r.Data, e => throw new InvalidOperationException(e.Report));
        Assert.True(arena.Until(() => data is not null, 6000));
        return data!.TryGetValue(UserDataKeys.ARENA_DATA, out var r) ? r.Value : null;
    }

    /// <summary>
    /// The value read at the end is dropped: the call is there for its wait, one more round trip to
    /// the backend after the saves are idle.
    /// </summary>
    static void AddPoints(ArenaHost arena, int points)
    {
        arena.Player.Sendleaderboard(points);
        Assert.True(arena.Until(() => arena.Player.SavesIdle, 6000));
        StoredRecord(arena);
    }

    /// <summary>
    /// Records are dated as offsets from the player's clock, so a reset or refill is past or still
    /// to come whatever day the test runs on.
    /// </summary>
    static long Ticks(ArenaHost arena) => arena.Player.GetNowTime().Ticks;

    [Fact]
    public void A_failed_record_read_leaves_the_lobby_loading_with_no_battle_no_grade_and_no_write()
    {
        using var arena = new ArenaHost();
        // The week is still open and the fields hold non-default values, so a write of a fresh
        // record would show up in the final comparison.
        var old = new ArenaData { ResetTick = Ticks(arena) + TimeSpan.TicksPerDay, BATTLE_COUNT = 4, Win = 6, Grade = 2, GradeGift = 2 };
        StoreRecord(arena, old);
        string before = StoredRecord(arena)!;
        // Set only after the record has been stored and read back, because StoredRecord needs the
        // same call to work.
        BackendApi.Client.Faults.FailCall(nameof(BackendClient.GetUserData));
        try
        {
            arena.Driver.Tap("btn_Contents");
            arena.Step(30);
            arena.Driver.Tap("btn_Arena");
            Assert.True(arena.Until(() => arena.Lobby is not null, 6000));
            arena.Step(120);
            var lobby = arena.Lobby!;
            Assert.False(lobby.DataInit);
            Assert.Equal(UIPopup_Arena.LoadingText, arena.Driver.Label("txt_Empty"));
            Assert.Empty(lobby.lstAroundRanking);
            // Without a loaded record both buttons must do nothing: the list stays empty and the
            // scene stays GAME.
            arena.Driver.Tap("btn_AroundRank");
            arena.Driver.Tap("btn_PlayerBattle");
            arena.Step(60);
            Assert.Empty(lobby.lstAroundRanking);
            Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
        }
        finally { BackendApi.Client.Faults.ClearCall(nameof(BackendClient.GetUserData)); }
        // The fault is cleared by now, so the record can be read again. Waiting for idle saves
        // first lets a wrongly queued write reach the backend and be caught.
        Assert.True(arena.Until(() => arena.Player.SavesIdle, 6000));
        Assert.Equal(before, StoredRecord(arena));
    }

    [Fact]
    public void An_expired_record_starts_a_new_public_week_and_a_current_one_counts_its_refilled_tickets()
    {
        using var arena = new ArenaHost();
        // One tick in the past is enough for the week to be over.
        StoreRecord(arena, new ArenaData { ResetTick = Ticks(arena) - 1, BATTLE_COUNT = 2, Win = 5, Lose = 3, Grade = 4, GradeGift = 4 });
        var lobby = arena.OpenLobby();
        var record = arena.Player.UserArenaData;
        Assert.Equal((0, 0, 0, 0), (record.Win, record.Lose, record.Grade, record.GradeGift));
        Assert.Equal(10, arena.Player.BATTLE_COUNT);
        Assert.Equal(ArenaWeek.NextReset(arena.Player.GetNowTime()).Ticks, record.ResetTick, TimeSpan.TicksPerSecond);
        Assert.Equal("10/10", arena.Driver.Label("txt_Count"));
        Assert.True(arena.Until(() => arena.Player.SavesIdle, 6000));
        Dictionary<string, UserDataRecord>? data = null;
        BackendApi.Client.GetUserData(new GetUserDataRequest(), r => data = r.Data);
        Assert.True(arena.Until(() => data is not null, 6000));
        Assert.Equal(UserDataPermission.Public, data![UserDataKeys.ARENA_DATA].Permission);

        arena.Driver.Tap("btn_Back");
        arena.Step(5);
        Assert.Null(arena.Lobby);
        long now = Ticks(arena);
        // The refill was due 25 minutes ago, so tickets came back 25, 15 and 5 minutes ago: 6 + 3
        // = 9, and the next is due 5 minutes after now.
        StoreRecord(arena, new ArenaData { ResetTick = now + TimeSpan.TicksPerDay, BATTLE_COUNT = 6, TicketTime = now - 25 * TimeSpan.TicksPerMinute, Win = 2 });
        arena.OpenLobby();
        Assert.Equal(9, arena.Player.BATTLE_COUNT);
        Assert.Equal(2, arena.Player.UserArenaData.Win);
        Assert.Equal(now + 5 * TimeSpan.TicksPerMinute, arena.Player.UserArenaData.TicketTime);
        Assert.Equal("9/10", arena.Driver.Label("txt_Count"));
        arena.Step(2);
        // No more than five minutes remain, so the countdown starts with a 0.
        Assert.StartsWith("입장횟수 갱신 0", arena.Driver.Label("txt_Time"));
    }

    [Fact]
    public void A_promotion_moves_one_grade_per_visit_and_pays_each_grade_once_a_week()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        // The stored grade is 3 while 800 points belong to grade 6, so a single visit that jumped
        // straight to the score's grade would show 6 instead of 4.
        StoreRecord(arena, new ArenaData { ResetTick = Ticks(arena) + TimeSpan.TicksPerDay, BATTLE_COUNT = 10, Grade = 3, GradeGift = 3 });
        AddPoints(arena, 800);   // grade 6's range
        int ruby = player.USER_RUBY;
        var grade4 = QTableHelper.GetArenaTable(710000004)!;

        var lobby = arena.OpenLobby();
        Assert.Equal(800, lobby.MyScore);
        Assert.Equal(4, lobby.MyGrade);
        Assert.Equal(4, player.UserArenaData.Grade);
        Assert.Equal(4, player.UserArenaData.GradeGift);
        Assert.Equal(ruby + grade4.m_nArenaGradeRubyValue, player.USER_RUBY);
        Assert.True(arena.Driver.IsShown("img_GradeChange"));
        Assert.True(arena.Driver.IsShown("img_UpgradeGift"));
        Assert.Equal($"x{grade4.m_nArenaGradeRubyValue}", arena.Driver.Label("txt_UpgradeGift"));
        Assert.Equal("순위 " + lobby.MyRank, arena.Driver.Label("txt_MyRank"));
        Assert.Equal("승점 800", arena.Driver.Label("txt_MyPoint"));

        // The grade popup is closed first. The around-rank board then asks for the ranking again,
        // which counts as the next visit and moves grade 4 to 5.
        arena.Driver.Tap("btn_ClosePopup");
        arena.Driver.Tap("btn_AroundRank");
        Assert.True(arena.Until(() => lobby.MyGrade == 5, 6000));
        Assert.Equal(5, player.UserArenaData.GradeGift);
    }

    [Fact]
    public void A_grade_already_paid_this_week_is_shown_without_a_gift()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        // The score lifts grade 5 to 6, but GradeGift already stands at 6, so the change is shown
        // and no ruby is paid.
        StoreRecord(arena, new ArenaData { ResetTick = Ticks(arena) + TimeSpan.TicksPerDay, BATTLE_COUNT = 10, Grade = 5, GradeGift = 6 });
        AddPoints(arena, 800);
        int ruby = player.USER_RUBY;
        var lobby = arena.OpenLobby();
        Assert.Equal(6, lobby.MyGrade);
        Assert.Equal(ruby, player.USER_RUBY);
        Assert.True(arena.Driver.IsShown("img_GradeChange"));
        Assert.False(arena.Driver.IsShown("img_UpgradeGift"));

    }

    [Fact]
    public void A_fall_in_points_drops_the_grade_at_once_without_a_gift()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        // A fall goes from 6 to 3 in one visit, unlike a promotion. GradeGift stays at 6, which
        // keeps grades already paid this week from paying again on the way back up.
        StoreRecord(arena, new ArenaData { ResetTick = Ticks(arena) + TimeSpan.TicksPerDay, BATTLE_COUNT = 10, Grade = 6, GradeGift = 6 });
        AddPoints(arena, 250);   // grade 3's range
        int ruby = player.USER_RUBY;
        var lobby = arena.OpenLobby();
        Assert.Equal(3, lobby.MyGrade);
        Assert.Equal(3, player.UserArenaData.Grade);
        Assert.Equal(6, player.UserArenaData.GradeGift);
        Assert.Equal(ruby, player.USER_RUBY);
        Assert.True(arena.Driver.IsShown("img_GradeChange"));
        Assert.False(arena.Driver.IsShown("img_UpgradeGift"));
        Assert.Equal(6, player.UserArenaData.GradeGift);
    }

    [Fact]
    public void An_answer_without_the_player_keeps_the_stored_grade()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        StoreRecord(arena, new ArenaData { ResetTick = Ticks(arena) + TimeSpan.TicksPerDay, BATTLE_COUNT = 10, Grade = 7, GradeGift = 7 });
        AddPoints(arena, 1200);  // grade 7's range: nothing to change
        var lobby = arena.OpenLobby();
        Assert.Equal(7, lobby.MyGrade);
        Assert.True(arena.Until(() => player.SavesIdle, 6000));
        string stored = StoredRecord(arena)!;

        // Both answers go straight to the handler: one is empty, the other names only another
        // account with 0 points. Taking either as the player's own score would drop grade 7 and
        // overwrite the 1200 points.
        lobby.OnArenaBattleTargetReciveSuccess(new GetLeaderboardResult());
        lobby.OnArenaBattleTargetReciveSuccess(new GetLeaderboardResult
        {
            Leaderboard = { new LeaderboardEntry { AccountId = SeedTeams.AccountId(0), DisplayName = "다른", StatValue = 0 } },
        });
        arena.Step(5);

        Assert.Equal(7, lobby.MyGrade);
        Assert.Equal(7, player.UserArenaData.Grade);
        Assert.Equal(1200, player.CURR_ARENA_SCORE);
        Assert.True(arena.Until(() => player.SavesIdle, 6000));
        // Comparing the whole JSON text catches a change to any stored field, not just the grade.
        Assert.Equal(stored, StoredRecord(arena));
        Assert.Equal(UIPopup_Arena.EmptyText, arena.Lobby is null ? "" : arena.Lobby.GetLabelTxt("txt_Empty")!.text);
    }

    [Fact]
    public void The_boards_page_by_ten_and_never_before_the_first_page()
    {
        using var arena = new ArenaHost();
        var lobby = arena.OpenLobby();
        var d = arena.Driver;
        d.Tap("btn_WeeklyRank");
        Assert.True(arena.Until(() => d.Label("txt_RankValue") == "1~10" && lobby.lstRanking.Count == 10, 6000));
        Assert.Equal(UIPopup_Arena.WeeklyTitle, d.Label("txt_WeeklyeTitle"));
        // Entry ranks count from 0 while the label counts from 1, so ranks 0 to 9 appear as
        // "1~10".
        Assert.Equal(Enumerable.Range(0, 10), lobby.lstRanking.Select(e => e.Rank));
        d.Tap("btn_Next");
        // Waits for the first row's rank as well as the label, so rows left from the first page
        // cannot satisfy it.
        Assert.True(arena.Until(() => d.Label("txt_RankValue") == "11~20" && lobby.lstRanking.Count > 0 && lobby.lstRanking[0].Rank == 10, 6000));
        Assert.Equal(10, lobby.WeeklyRankStart);
        d.Tap("btn_Befor");
        Assert.True(arena.Until(() => d.Label("txt_RankValue") == "1~10", 6000));
        // Already on the first page, a step back of ten would give a start of -10; it has to stay
        // at 0.
        d.Tap("btn_Befor");
        arena.Step(30);
        Assert.Equal(0, lobby.WeeklyRankStart);
        d.Tap("btn_Rank");
        Assert.True(arena.Until(() => d.Label("txt_WeeklyeTitle") == UIPopup_Arena.TotalTitle && lobby.lstRanking.Count == 10, 6000));
        Assert.Equal(0, lobby.TotalRankStart);
    }

    [Fact]
    public void With_no_ticket_left_the_battle_costs_ten_ruby_and_leaves_the_tickets_alone()
    {
        using var arena = new ArenaHost();
        var player = arena.Player;
        long now = Ticks(arena);
        // The next refill is four minutes away, so no ticket should arrive during the test and
        // turn this into a ticket battle.
        StoreRecord(arena, new ArenaData { ResetTick = now + TimeSpan.TicksPerDay, BATTLE_COUNT = 0, TicketTime = now + 4 * TimeSpan.TicksPerMinute });
        player.AddRuby(25);
        int ruby = player.USER_RUBY;
        arena.OpenLobby();
        arena.Step(2);
        Assert.True(arena.Driver.IsShown("img_RubyBattle"));
        Assert.True(arena.Driver.IsShown("txt_RubyBattle"));

        // The first tap only brings up the ruby question; the scene changes and the ruby is spent
        // after the second button.
        arena.Driver.Tap("btn_PlayerBattle");
        Assert.True(arena.Until(() => arena.Driver.IsShown("img_RubyBattleBG"), 6000));
        Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
        arena.Driver.Tap("btn_RubyBattleStart");
        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000), "the ruby battle never loaded");
        Assert.Equal(ruby - 10, player.USER_RUBY);
        Assert.Equal(0, player.BATTLE_COUNT);
        // A battle paid with ruby must not restart the refill timer, so the stored moment is
        // unchanged.
        Assert.Equal(now + 4 * TimeSpan.TicksPerMinute, player.UserArenaData.TicketTime);
        Assert.True(arena.Game.AutoArenaPopup);
    }
}
