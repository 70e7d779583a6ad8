/*
 * Turns scene messages into actions on the two teams, the arena screen and the player's record.
 * OnEvent hands each message to HandleEvent, which tests the type of a payload before using it, so
 * a message with the wrong payload does nothing. BattleResult and CountsAsThisBattle share
 * _pvpResult: the first scored result is stored there, and a win or loss achievement must match
 * it. BATTLE_RESULT therefore has to be handled before the achievement message of the same battle.
 */
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.UI;

namespace Quarnel.Scene;

// The scene events of an arena battle; every other event is dropped.
public sealed partial class PvpScene
{
    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        // An exception ends only the event that raised it and does not reach the sender; steps the
        // handler had already taken stay in effect.
        try { HandleEvent((SceneMsgID)uID, param1, param2); }
        catch (Exception e) { Log.Exception(e); }
        return false;
    }

    void HandleEvent(SceneMsgID id, object? param1, object? param2)
    {
        var game = InGameMgr.Instance;
        var players = PlayerMgr.Instance;
        switch (id)
        {
            case SceneMsgID.TIME_RESET: CommonData.Instance.GetServerTime(); break;
            case SceneMsgID.ACTIVE_SKILL:
                if (param1 is int heroId && param2 is int skillSlot) ActiveSkill(heroId, skillSlot);
                break;
            case SceneMsgID.UI_DAMAGE_INFO_ADD:
                if (param1 is GameActor actor && param2 is UI_DAMAGEDATA damage) BattleDamage.Show(Display, actor, damage);
                break;
            case SceneMsgID.UI_DAMAGE_INFO_REMOVE:
                if (param1 is int damageId) Display?.RemoveDamageInfo(damageId);
                break;
            case SceneMsgID.CHANGE_CHARACTER:
                if (param1 is int slot) game.CharacterChange(slot);
                break;
            case SceneMsgID.UI_PLAYER_HP_INFO:
                if (param1 is int hpId) Display?.PlayerHPInfoSetting(hpId);
                break;
            case SceneMsgID.ACTIVE_PLAYERS:
                // param2 only has to be present; its value is not read.
                if (param1 is int fallen && param2 is not null) HideIfDead(players.GetAvater(fallen));
                break;
            case SceneMsgID.ACTIVE_ENEMY:
                if (param1 is int fallenEnemy && param2 is not null) HideIfDead(players.GetEnemyEntity(fallenEnemy));
                break;
            case SceneMsgID.BATTLE_START:
                // When a side is empty the start is ignored, so neither team is made ready;
                // OnEnter sends BATTLE_EXIT for such a battle.
                if (_noContest) break;
                Log.Info("PvpScene - the battle starts against " + (game.ENEMY_USER_DATA?.NickName ?? ""));
                game.IsAuto = true;
                game.IsPlay = true;
                if (players.Avatar is not null) players.AvaterReady(true);
                players.EnemyReady(true);
                break;
            case SceneMsgID.BATTLE_RESULT:
                if (param1 is PVP_RESULT result) BattleResult(result);
                break;
            case SceneMsgID.BATTLE_EXIT:
                game.ExitGame();
                game.SetInGameStart(GAME_MODE.STORY_MODE, CommonData.Instance.GetUserStageInfo.curWorldID);
                break;
            case SceneMsgID.ACHIEVEMENT_PROCESS:
                // Without an int in param2 the achievement advances by 1.
                if (param1 is ACHIEVEMENT achievement && CountsAsThisBattle(achievement)) AchievementProcess(achievement, param2 is int n ? n : 1);
                break;
        }
    }

    static void ActiveSkill(int heroId, int skillSlot)
    {
        // CreateEnemy adds EnemyIdBase to the slot, so the id alone tells the side: 12 is the
        // opponent of slot 2, while 2 is looked up in the party.
        Player? hero = heroId >= EnemyIdBase ? PlayerMgr.Instance.GetEnemyEntity(heroId) : PlayerMgr.Instance.GetAvater(heroId);
        // A request during the cooldown is dropped, not queued. The cooldown is started after the
        // cast below, for this slot only.
        if (hero is null || hero.GetSkillCooltime(skillSlot) > 0f) return;
        if (hero is Enemy enemy) enemy.Skill(skillSlot);
        else if (hero is MyAvatar avatar) avatar.Skill(skillSlot);
        hero.SkillTooltimeStart(skillSlot);
    }

    static void HideIfDead(Player? hero)
    {
        if (hero is not null && hero.IsDeadState && hero.Root.Alive()) hero.Root!.SetActive(false);
    }

    /// <summary>
    /// Both teams stop on every result; only the first is shown and scored: the same points go to both
    /// statistics and to the local points, and the week's wins or losses are counted and saved.
    /// </summary>
    void BattleResult(PVP_RESULT result)
    {
        var players = PlayerMgr.Instance;
        players.AvaterReady(false);
        players.EnemyReady(false);
        // _pvpResult still at NONE marks a battle not yet scored. A called-off battle also leaves
        // here, so it never touches the points or the record.
        if (_pvpResult != PVP_RESULT.NONE || _noContest) return;
        // Any other value has stopped the teams but leaves _pvpResult at NONE, so a later win or
        // loss can still be scored.
        if (result is not (PVP_RESULT.WIN or PVP_RESULT.LOSE)) return;
        _pvpResult = result;
        Log.Info("PvpScene - the battle ends: " + result);
        Display?.PVP_Result(result);

        var player = CommonData.Instance;
        // Worked out from the score before this battle, so it has to come before the addition
        // below.
        int delta = ArenaScore.Delta(result, player.CURR_ARENA_SCORE);
        player.Sendleaderboard(delta);
        player.CURR_ARENA_SCORE += delta;
        var record = player.UserArenaData;
        if (result == PVP_RESULT.WIN) record.Win += 1;
        else record.Lose += 1;
        player.SaveUserArenaData();
    }

    /// <summary>
    /// A win or a loss counts once, and only the one that was scored: a team that falls after the battle was
    /// decided (a blow already on its way) would otherwise add the other result as well.
    /// </summary>
    bool CountsAsThisBattle(ACHIEVEMENT kind)
    {
        if (kind is not (ACHIEVEMENT.ARENA_WIN or ACHIEVEMENT.ARENA_LOSE)) return true;
        var scored = kind == ACHIEVEMENT.ARENA_WIN ? PVP_RESULT.WIN : PVP_RESULT.LOSE;
        // After a scored WIN, ARENA_LOSE maps to LOSE and is refused; the first ARENA_WIN passes
        // and sets the flag, and a second one is refused by it. Before any result _pvpResult is
        // NONE, which matches neither.
        if (_resultCounted || _pvpResult != scored) return false;
        _resultCounted = true;
        return true;
    }

    static void AchievementProcess(ACHIEVEMENT kind, int count)
    {
        var player = CommonData.Instance;
        player.AchievementCount(kind, count);
        // The board is refreshed only if that popup is found, and after the count has been passed
        // on; the save below runs either way.
        if (UIMgr.HasInstance && UIMgr.Instance.PeekExistPopup(AchievementsPopup) is IAchievementBoard board) board.ListItmeReset((int)kind);
        player.SaveUserAchievementQuestData();
    }
}
