using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;

namespace Quarnel.UI;

// Starting a battle: a ticket or 10 ruby, an opponent drawn among the others around the player, and the
// opponent's records handed to the game-mode manager.
public sealed partial class UIPopup_Arena
{
    public const int RubyBattlePrice = 10;

    public void BattleStart()
    {
        if (!DataInit) return;
        var player = CommonData.Instance;
        if (player.BATTLE_COUNT > 0)
        {
            var row = PickOpponent();
            if (row is null) return;
            bool full = player.BATTLE_COUNT >= ArenaWeek.MaxTickets;
            if (!HandOver(row)) return;
            var record = player.UserArenaData;
            if (full && record.TicketTime == 0) record.TicketTime = player.GetNowTime().Ticks + ArenaWeek.TicketInterval.Ticks;
            player.BATTLE_COUNT -= 1;
            player.SaveUserArenaData();
            BattleStarted();
        }
        else if (player.USER_RUBY >= RubyBattlePrice) RubyBattlePopup?.SetActive(true);
    }

    public void RubyBattleStart()
    {
        var player = CommonData.Instance;
        if (player.USER_RUBY < RubyBattlePrice || !DataInit) return;
        var row = PickOpponent();
        if (row is null || !HandOver(row)) return;
        player.ConsumeRuby(RubyBattlePrice);
        BattleStarted();
    }

    /// <summary>
    /// One of the other players around me, each with the same chance; none during the Monday lock, with fewer
    /// than two entries, or when the drawn player's records did not load or cannot fight.
    /// </summary>
    UIListItem_Arena? PickOpponent()
    {
        if (ArenaWeek.IsLocked(CommonData.Instance.GetNowTime())) return null;
        int count = lstAroundRanking.Count;
        if (count < 2) return null;
        int r = ArenaWeek.OpponentSlot(count, MylstNum, Engine.Random.Range);
        var entry = lstAroundRanking[r];
        var row = r < lstListItems.Count ? lstListItems[r].cmp : null;
        if (row is null || !row.DataSuccess || !ReferenceEquals(row.eData, entry) || entry.Id == CommonData.Instance.ACCOUNT_ID) return null;
        return row;
    }

    /// <summary>
    /// Leaves the stage and starts the arena against the row's player. The team is checked before the stage
    /// is left; should the arena still not start, the story starts again rather than leave the player nowhere.
    /// </summary>
    static bool HandOver(UIListItem_Arena row)
    {
        var game = InGameMgr.Instance;
        if (ArenaOpponentCheck.Problem(row.cData) is { } problem)
        {
            Log.Warning("UIPopup_Arena - the opponent cannot fight: " + problem);
            return false;
        }
        game.ExitGame();
        game.ENEMY_USER_DATA = row.eData;
        game.ENEMY_CHARACTER_DATA = row.cData;
        game.ENEMY_ARTIFACT_DATA = row.aData;
        game.ENEMY_BUFF_DATA = row.bData;
        game.ArtifactStatSetting();
        game.BuffStatSetting();
        if (game.EnemyChareacterSetting() && game.SetArenaStart()) return true;
        Log.Error("UIPopup_Arena - the arena did not start; back to the story");
        game.SetInGameStart(GAME_MODE.STORY_MODE, CommonData.Instance.GetUserStageInfo.curWorldID);
        return false;
    }

    void BattleStarted()
    {
        InGameMgr.Instance.AutoArenaPopup = true;
        var scenes = SceneMgr.Instance;
        scenes.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.ARENA_BATTLE);
        scenes.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.ARENA_BATTLE);
    }
}
