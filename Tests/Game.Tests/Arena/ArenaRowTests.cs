/*
 * Checks how a lobby row loads another account's team and what it shows when that team is unusable
 * or the row is given a new entry. Answers come back over later frames, so the tests step with
 * arena.Until before reading a row. OtherAccount stores a hero record under a fresh account, and
 * Broken makes such a record from a valid seeded team with one fault.
 */
using Backend;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The lobby's rows: other players' public records, refused when they cannot fight, and rebound rows.</summary>
public class ArenaRowTests
{
    /// <summary>Another account on the same backend whose public hero record is <paramref name="heroes"/>.</summary>
    static string OtherAccount(ArenaHost arena, string heroes)
    {
        // A client of its own logs the new account in, so BackendApi.Client stays with the player.
        using var client = new BackendClient(BackendApi.Service);
        string? id = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString("N"), CreateAccount = true }, r => id = r.AccountId);
        Assert.True(arena.Until(() => id is not null, 6000));
        bool done = false;
        // Public permission lets the player's client read the record, so a Fail comes from its
        // content and not from refused access.
        client.UpdateUserData(new UpdateUserDataRequest { Data = { [UserDataKeys.USER_CHARACTER] = heroes }, Permission = UserDataPermission.Public }, _ => done = true);
        Assert.True(arena.Until(() => done, 6000));
        return id!;
    }

    /// <summary>
    /// Starts from a valid team, so the single change made by breakIt is what gets the record
    /// refused.
    /// </summary>
    static string Broken(Action<UserCharacterData> breakIt)
    {
        var team = SeedTeams.Heroes(2);
        breakIt(team);
        return PlayerJson.Write(team);
    }

    /// <summary>
    /// The first value only names the case in a failure message. The last record is cut-off text
    /// that cannot be parsed, so it does not go through Broken.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "two heroes", Broken(t => t.lstCharacter.RemoveAt(2)) },
        { "selected job outside the list", Broken(t => t.lstCharacter[1].SelectJob = 4) },
        { "unknown job", Broken(t => t.lstCharacter[0].lstJob[0].JobId = 100999999) },
        { "unknown level", Broken(t => t.lstCharacter[2].lstJob[0].JobLevel = 0) },
        { "not JSON", "{\"lstCharacter\": [" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_opponent_that_cannot_fight_shows_Fail_and_no_battle_starts_against_it(string fault, string heroes)
    {
        using var arena = new ArenaHost();
        string bad = OtherAccount(arena, heroes);
        var lobby = arena.OpenLobby();
        // Hands the lobby a ready-made ranking, which puts the bad account in row 0 and the player
        // in row 1.
        lobby.OnArenaBattleTargetReciveSuccess(new GetLeaderboardResult
        {
            Leaderboard =
            {
                new LeaderboardEntry { Position = 0, AccountId = bad, DisplayName = "깨진기록", StatValue = 50 },
                new LeaderboardEntry { Position = 1, AccountId = arena.Player.ACCOUNT_ID, DisplayName = "나", StatValue = 0 },
            },
        });
        var row = lobby.lstListItems[0].cmp!;
        // The row shows the wait text until its answer has been judged, so checking earlier would
        // say nothing.
        Assert.True(arena.Until(() => row.txt_result!.text != UIListItem_Arena.WaitText, 6000), fault);
        Assert.Equal(UIListItem_Arena.FailText, row.txt_result!.text);
        Assert.False(row.DataSuccess);
        Assert.Null(row.cData);
        Assert.False(row.Body!.activeSelf);

        // The tap must neither change the scene nor spend a ticket. Thirty frames give a wrongly
        // started battle time to show itself.
        arena.Driver.Tap("btn_PlayerBattle");
        arena.Step(30);
        Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
        Assert.Equal(10, arena.Player.BATTLE_COUNT);
    }

    [Fact]
    public void A_rebound_row_forgets_its_old_team_at_once_and_drops_the_old_entry_s_answer()
    {
        using var arena = new ArenaHost();
        var lobby = arena.OpenLobby();
        var row = lobby.lstListItems[0].cmp!;
        var first = new ArenaEnemyInfo { Rank = 3, NickName = "첫째", Id = SeedTeams.AccountId(11), Score = 400 };
        var second = new ArenaEnemyInfo { Rank = 4, NickName = "둘째", Id = SeedTeams.AccountId(0), Score = 30 };

        // Slow answers, so each arrives in a frame of its own.
        BackendApi.Client.Faults.Delay = TimeSpan.FromMilliseconds(40);
        row.SetData(first);
        // Binding again while the first answer is pending must clear the row at once, before
        // either answer arrives.
        row.SetData(second);
        Assert.False(row.DataSuccess);
        Assert.Null(row.cData);
        Assert.Equal(UIListItem_Arena.WaitText, row.txt_result!.text);

        // Every frame until the answer: the first entry's answer, which comes first, never shows.
        var firstTeam = SeedTeams.Heroes(11).TotalBattlePower;
        // The assertions run inside the condition, so they hold for each frame of the wait and
        // would catch the first team even if it showed for one frame only.
        Assert.True(arena.Until(() =>
        {
            Assert.NotEqual("첫째", row.txt_NickName!.text);
            Assert.NotEqual(firstTeam, row.cData?.TotalBattlePower);
            return row.DataSuccess;
        }, 3000));
        BackendApi.Client.Faults.Delay = TimeSpan.Zero;
        Assert.Same(second, row.eData);
        Assert.Equal("둘째", row.txt_NickName!.text);
        // Rank counts from zero and the label adds one, so rank 4 reads as fifth.
        Assert.Equal("5위", row.txt_Rank!.text);
        Assert.Equal(SeedTeams.Heroes(0).TotalBattlePower, row.cData!.TotalBattlePower);
        Assert.Equal(SeedTeams.Heroes(0).lstCharacter[0].lstJob[0].JobId, row.cData.lstCharacter[0].lstJob[0].JobId);
    }

    [Fact]
    public void The_player_s_own_row_is_highlighted_and_loads_like_the_others()
    {
        using var arena = new ArenaHost();
        var lobby = arena.OpenLobby();
        var own = lobby.lstListItems[lobby.MylstNum].cmp!;
        Assert.True(own.DataSuccess);
        Assert.Equal(UIListItem_Arena.OwnRowSprite, own.img_body!.spriteName);
        // Picks a row that is not the player's: row 1 when the player is in row 0, otherwise row
        // 0.
        var other = lobby.lstListItems[lobby.MylstNum == 0 ? 1 : 0].cmp!;
        Assert.Equal(UIListItem_Arena.RowSprite, other.img_body!.spriteName);
        // Passes when there is no buff record or an empty one. Only a record with buffs in it
        // fails.
        Assert.Null(other.bData is { } b && b.lstBuff.Count > 0 ? b : null);
    }
}
