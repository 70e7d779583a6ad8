/*
 * Plays one battle using only button taps and waiting, with no message sent by hand. The party is
 * made strong first so that the fight ends in a win, and the statistics are read before it so that
 * the gain can be measured. Every wait has a frame limit, so a stalled step fails the test and
 * does not hang it.
 */
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The whole arena road through the real buttons: stage, lobby, battle, result, back to the story and the lobby.</summary>
public class ArenaRoadTests
{
    [Fact]
    public void A_battle_against_a_seeded_opponent_is_won_scored_and_leads_back_to_the_lobby()
    {
        using var arena = new ArenaHost();
        arena.StrongParty();
        var player = arena.Player;
        int weekly = arena.Statistic("ArenaRank"), total = arena.Statistic("TotalArenaRank");
        var lobby = arena.OpenLobby();
        Assert.Equal(5, lobby.lstAroundRanking.Count);
        // At least one row must be a seeded account, recognised by the prefix of its id.
        Assert.Contains(lobby.lstAroundRanking, e => e.Id.StartsWith("5EED", StringComparison.Ordinal));
        Assert.Equal("10/10", arena.Driver.Label("txt_Count"));

        arena.Driver.Tap("btn_PlayerBattle");
        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000), "the battle never loaded");
        var opponent = arena.Game.ENEMY_USER_DATA!;
        Assert.NotEqual(player.ACCOUNT_ID, opponent.Id);
        // Entering the battle spends one of the ten tickets and starts the ticket time.
        Assert.Equal(9, player.BATTLE_COUNT);
        Assert.True(player.UserArenaData.TicketTime > 0);
        // Set during the battle and cleared once the lobby has opened again by itself after the
        // return.
        Assert.True(arena.Game.AutoArenaPopup);

        var battle = arena.Battle;
        // Allows 14400 frames, which is 240 seconds of game time at 60 frames a second.
        Assert.True(arena.Until(() => battle.Result != PVP_RESULT.NONE, 60 * 240), "the battle never ended");
        Assert.Equal(PVP_RESULT.WIN, battle.Result);
        Assert.Equal(UI_PVP.WinText, arena.Driver.Label("txt_PvpResult"));
        Assert.True(arena.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME, 6000), "the battle never returned to the story");
        Assert.True(arena.Until(() => arena.Lobby is { DataInit: true }, 6000), "the lobby did not open again");
        Assert.False(arena.Game.AutoArenaPopup);

        Assert.Equal(1, player.UserArenaData.Win);
        Assert.Equal(weekly + 10, arena.Statistic("ArenaRank"));
        Assert.Equal(total + 10, arena.Statistic("TotalArenaRank"));
    }
}
