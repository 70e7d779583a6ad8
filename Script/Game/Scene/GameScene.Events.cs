/*
 * Turns scene messages into story-play actions: OnEvent receives a message number with two untyped
 * parameters, and HandleEvent picks the case. Each case that needs a parameter tests its type
 * first, so a missing or wrongly typed one makes the message do nothing, without a log. Short
 * cases call the managers, the player data or the stage display directly, while longer ones go to
 * the static helpers below. The display and the popups may be absent, so game state changes
 * without depending on them, except in ChangeCharacter, which needs the display. QuestRecive
 * reports its results by sending further scene messages instead of touching the display.
 */
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Network;
using Quarnel.QInput;
using Quarnel.Sound;
using Quarnel.Table;
using Quarnel.UI;
using Quarnel.Utils;

namespace Quarnel.Scene;

// The scene events of story play: game actions here, display changes to the stage screen, rewards and
// purchases to the popup concerned.
public sealed partial class GameScene
{
    /// <summary>
    /// The popup names are lookup keys for UIMgr. A name that finds nothing makes OpenPopup return
    /// null, and the message then skips the popup or takes its fallback.
    /// </summary>
    public const string NetworkErrorPopup = "UIPopup_NetworkError";
    public const string ToolTipPopup = "UIPopup_ToolTip";
    public const string AchievementsPopup = "UIPopup_Achievements";
    public const string BaseShopPopup = "UIPopup_BaseShop";
    public const string PackageShopPopup = "UIPopup_PackageShop";
    public const string AdPopup = "UIPopup_AD";
    public const int ButtonSound = 400100013;

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        // An exception ends only the current message: it is logged, the rest of that case is
        // skipped, and whatever the case had already done stays done. A number without a case
        // falls through the switch and does nothing.
        try { HandleEvent((SceneMsgID)uID, param1, param2); }
        catch (Exception e) { Log.Exception(e); }
        // The result is false for handled, ignored and failed messages alike, so a caller learns
        // nothing from it.
        return false;
    }

    void HandleEvent(SceneMsgID id, object? param1, object? param2)
    {
        var game = InGameMgr.Instance;
        var player = CommonData.Instance;
        // Null when there is no stage screen, hence the ?. in the cases below. The game side of a
        // case still runs then; a quest count goes up, for example, with no row to redraw.
        var display = Display;
        switch (id)
        {
            case SceneMsgID.TIME_RESET: player.GetServerTime(); break;
            case SceneMsgID.CHAT_RESET: ChatMgr.Instance.ChatReset(); break;
            case SceneMsgID.NETWORK_CHECK:
                // Reachability only tells whether the device has a network; NoticeCheck then asks
                // the service itself. Its answer comes through a callback, and DeviceCheck is
                // called without regard to that answer.
                if (Application.internetReachability != NetworkReachability.NotReachable)
                {
                    NoticeCheck();
                    player.DeviceCheck();
                }
                else OpenNetworkError();
                break;
            case SceneMsgID.NETWORK_ERROR: OpenNetworkError(); break;
            case SceneMsgID.USER_DATA_MATCH:
                player.SaveUserData();
                player.SaveUserWeeklyQuestData();
                player.SaveUserDailyQuestData();
                player.SaveUserAchievementQuestData();
                break;
            case SceneMsgID.QUEST_RESET:
                player.DailyQuestReset();
                player.WeeklyQuestReset();
                break;
            case SceneMsgID.NEW_MAIL_CHECK: NewMailCheck(); break;
            case SceneMsgID.AVATAR_READY:
                // Only the avatar's own step depends on there being an avatar; IsPlay is set
                // either way.
                if (PlayerMgr.Instance.Avatar is not null) PlayerMgr.Instance.AvaterReady(true);
                if (InputMgr.HasInstance) InputMgr.Instance.SetControl(true);
                game.IsPlay = true;
                break;
            case SceneMsgID.GAME_END: game.IsPlay = false; break;
            case SceneMsgID.GAME_RESULT: SceneMgr.Instance.SetScene(SceneID.RESULT, false); break;
            case SceneMsgID.EXIT_IN_GAME: game.ExitGame(); break;
            case SceneMsgID.SUMMON_SERVANT_AREA_ERROR:
                // The notice gives way to any current popup, so repeated errors do not pile up.
                if (UIMgr.Instance.PeekCurrentPopup() is null) UIMgr.Instance.AddUIPopup(ToolTipPopup);
                break;
            case SceneMsgID.DIE_MONSTER:
                if (param1 is int monsterId && MonsterMgr.HasInstance) MonsterMgr.Instance.DieMonster(monsterId);
                break;
            case SceneMsgID.ACTIVE_SKILL:
                if (param1 is int heroSlot && param2 is int skillSlot) ActiveSkill(heroSlot, skillSlot);
                break;
            case SceneMsgID.UI_USER_INFO_SETTING: display?.SetUserInfo(); break;
            case SceneMsgID.UI_DAMAGE_INFO_ADD:
                // Show tests the display only for the number, so a heavy hit shakes the camera
                // even when display is null.
                if (param1 is GameActor actor && param2 is UI_DAMAGEDATA damage) BattleDamage.Show(display, actor, damage);
                break;
            case SceneMsgID.UI_DAMAGE_INFO_REMOVE:
                if (param1 is int damageId) display?.RemoveDamageInfo(damageId);
                break;
            case SceneMsgID.CHANGE_CHARACTER:
                if (param1 is int slot) ChangeCharacter(display, slot);
                break;
            case SceneMsgID.UI_PLAYER_HP_INFO:
                if (param1 is int hpSlot) display?.PlayerHPInfoSetting(hpSlot);
                break;
            case SceneMsgID.UI_ALL_CHARACTER_HP_RESET: display?.AllCharacterHPInfoReset(); break;
            case SceneMsgID.UI_DROP_ITEM_INFO:
                if (param1 is UIDropInfo drop) display?.ToolTipActive(drop);
                break;
            case SceneMsgID.UI_DROP_GOLD_INFO:
                if (param1 is int gold) display?.GoldToolTipActive(gold);
                break;
            case SceneMsgID.UI_DROP_RUBY_INFO:
                if (param1 is int ruby) display?.RubyToolTipActive(ruby);
                break;
            case SceneMsgID.RESET_PLAYERS:
                ResetPlayers();
                // Display is read again after the reset rather than taken from the local copy, and
                // every slot from 0 to PLAYER_COUNT - 1 is redrawn.
                for (int i = 0; i < (int)SYSTEM_DATA.PLAYER_COUNT; i++) Display?.PlayerHPInfoSetting(i);
                break;
            case SceneMsgID.ACTIVE_PLAYERS:
                // The second parameter only has to be present; its value is not read. The hero's
                // state is checked again here, so one that is no longer dead when the message
                // arrives stays visible.
                if (param1 is int fallen && param2 is not null)
                {
                    var hero = PlayerMgr.Instance.GetAvater(fallen);
                    if (hero is not null && hero.IsDeadState && hero.Root.Alive()) hero.Root.SetActive(false);
                }
                break;
            case SceneMsgID.BOSS_SPAWN: BossSpawnRequested(); break;
            case SceneMsgID.BOSS_GAUGE_SETTING:
                // A type pattern does not convert numbers: a sender that passes 1 instead of 1f
                // boxes an int, and the gauge stays as it was. The boss HP case likewise needs two
                // doubles.
                if (param1 is float gauge) display?.BossGaugeSetting(gauge);
                break;
            case SceneMsgID.BOSS_HP_SETTING:
                if (param1 is double hp && param2 is double maxHp) display?.BossHPSetting(hp, maxHp);
                break;
            case SceneMsgID.STAGE_ANIMATION: display?.StageAniStart(); break;
            case SceneMsgID.STAGE_COUNT_UI_SETTING: display?.StageCountUISetting(); break;
            case SceneMsgID.STAGE_NEXT_PUSH:
                display?.NextMoveButtonActive(true);
                display?.WorldListItemOpen();
                break;
            case SceneMsgID.WORLD_CHANGE:
                // The result is dropped here, so a refused world shows only as the warning that
                // WorldChange logs.
                if (param1 is int worldId) WorldChange(worldId);
                break;
            case SceneMsgID.CONNECT_CHAT:
                ChatMgr.Instance.ChatingServerConnect();
                display?.ChannelTextSetting();
                break;
            case SceneMsgID.CHANGE_CHANNEL:
                if (param1 is int channel)
                {
                    ChatMgr.Instance.ChannelChange(channel);
                    display?.ChatListClear();
                    display?.ChannelTextSetting();
                }
                break;
            case SceneMsgID.SEND_CHAT_MSG:
                if (param1 is string text) ChatMgr.Instance.SendPublicMsg(text);
                break;
            case SceneMsgID.SEND_ITEM_MSG:
                if (param1 is int grade && param2 is string itemName) ChatMgr.Instance.SendItemMsg(grade, itemName);
                break;
            case SceneMsgID.RECIVE_CHAT_MSG:
                if (param1 is string sender && param2 is string message) display?.ReciveMsg(sender, message);
                break;
            case SceneMsgID.RECIVE_ITEM_MSG:
                if (param1 is string push) display?.ActivePushToolTip(push);
                break;
            case SceneMsgID.DAILY_QUEST_PROCESS:
                if (param1 is DAILY_QUEST daily)
                {
                    // The count changes before the row is redrawn. QuestRecive sends
                    // DAILY_QUEST_CLEAR without a count, so CountOf turns it into one step.
                    player.DailyQuestCount(daily, CountOf(param2));
                    display?.DailyQuestDataReset(daily);
                }
                break;
            case SceneMsgID.WEEKLY_QUEST_PROCESS:
                if (param1 is WEEKLY_QUEST weekly)
                {
                    player.WeeklyQuestCount(weekly, CountOf(param2));
                    display?.WeekQuestDataReset(weekly);
                }
                break;
            case SceneMsgID.ACHIEVEMENT_PROCESS:
                if (param1 is ACHIEVEMENT achievement)
                {
                    player.AchievementCount(achievement, CountOf(param2));
                    // Progress is counted whether or not the board is open; only the redraw needs
                    // it. The enum's number doubles as the row to refresh.
                    OpenPopup<IAchievementBoard>(AchievementsPopup)?.ListItmeReset((int)achievement);
                }
                break;
            case SceneMsgID.QUEST_RECIVE:
                // This null test is what lets QuestRecive use tbData without checking it again.
                if (param1 is UI_QuestData quest && quest.tbData is not null) QuestRecive(quest);
                break;
            case SceneMsgID.ACHIEVEMENT_RECIVE:
                if (param1 is int rowSlot && param2 is QuestTriumphTable row) AchievementRecive(rowSlot, row);
                break;
            // One shop at most gets the answer: the package shop is asked only when the base shop
            // is not found or is not an IPurchaseReceiver.
            case SceneMsgID.PURCHASE_SUCCESS:
                (OpenPopup<IPurchaseReceiver>(BaseShopPopup) ?? OpenPopup<IPurchaseReceiver>(PackageShopPopup))?.BuySuccess();
                break;
            case SceneMsgID.PURCHASE_FAIL:
                // Nothing was granted, so nothing is undone; the open shop says so.
                Log.Info("GameScene - purchase failed");
                (OpenPopup<IPurchaseReceiver>(BaseShopPopup) ?? OpenPopup<IPurchaseReceiver>(PackageShopPopup))?.ResultPopupOpen(false);
                break;
            case SceneMsgID.AD_REWARD_START: AdmobMgr.Instance.PlayRewardAd(); break;
            // A reward asked for by the board is paid even when the board has closed meanwhile.
            case SceneMsgID.AD_REWARD_SUCCESS:
                if (OpenPopup<IRewardAdReceiver>(AdPopup) is { } board) board.AD_Success();
                else AdBoardReward.Pay();
                break;
            case SceneMsgID.AD_LOAD_ERROR:
                // Either the open board or AdBoardReward handles the error, not both.
                if (OpenPopup<IRewardAdReceiver>(AdPopup) is { } adBoard) adBoard.Ad_Error();
                else AdBoardReward.Refused();
                break;
        }
    }

    /// <summary>A boxed count, 1 when the sender gave none.</summary>
    static int CountOf(object? param) => param is int n ? n : 1;

    /// <summary>
    /// Finds a popup that already exists and does not open one. Null covers three cases: no UIMgr,
    /// no such popup, or a popup that does not implement T.
    /// </summary>
    static T? OpenPopup<T>(string className) where T : class =>
        UIMgr.HasInstance ? UIMgr.Instance.PeekExistPopup(className) as T : null;

    static void OpenNetworkError()
    {
        // Several checks can fail close together; testing for the popup first keeps a second copy
        // from being added.
        if (UIMgr.Instance.PeekExistPopup(NetworkErrorPopup) is null) UIMgr.Instance.AddUIPopup(NetworkErrorPopup);
    }

    static void ActiveSkill(int heroSlot, int skillSlot)
    {
        var hero = PlayerMgr.Instance.GetAvater(heroSlot);
        // A request during the cooldown is dropped, not queued: with 2.5 left nothing happens,
        // with 0 the skill runs.
        if (hero is null || hero.GetSkillCooltime(skillSlot) > 0f) return;
        hero.Skill(skillSlot);
        // The cooldown starts after Skill returns, so a skill that throws leaves its cooldown
        // unstarted.
        hero.SkillTooltimeStart(skillSlot);
    }

    /// <summary>
    /// The controlled hero changes once the hero panels are still, and only to a living hero. A fallen
    /// leader's hand-over goes through even while the panels move: dropping it would leave nobody leading.
    /// </summary>
    static void ChangeCharacter(IStageDisplay? display, int slot)
    {
        if (display is null) return;
        var players = PlayerMgr.Instance;
        // The pattern also fails for a null Avatar, so having no leader passes just as a fallen
        // one does. A request dropped here is not kept for later.
        if (display.CharacterInfoAni && players.Avatar is { IsDeadState: false }) return;
        var hero = players.GetAvater(slot);
        // The target is checked before anything changes, so the panels and the game do not end up
        // on different heroes.
        if (hero is null || hero.IsDeadState) return;
        display.MainCharacterChange(slot);
        InGameMgr.Instance.CharacterChange(slot);
        // The skill buttons are set last, once InGameMgr has switched to the new hero.
        display.SkillButtonSetting();
    }

    static void BossSpawnRequested() => InGameMgr.Instance.BossSpawn();

    /// <summary>Moves the party to an open world at its first stage; a world that is not open changes nothing.</summary>
    public static bool WorldChange(int worldId)
    {
        var stage = CommonData.Instance.GetUserStageInfo;
        // World ids count up from TABLE_IDX.WORLD_TABLE, so that id itself gives 0. With
        // OpenWorldCount at 2, numbers 0, 1 and 2 pass and 3 is refused.
        int number = worldId - (int)TABLE_IDX.WORLD_TABLE;
        if (QTableHelper.GetWorldTable(worldId) is null || number < 0 || number > stage.OpenWorldCount)
        {
            Log.Warning("GameScene - WORLD_CHANGE - world " + worldId + " is not open");
            return false;
        }
        // The running game is left while the stage data still names the old world.
        InGameMgr.Instance.ExitGame();
        stage.curWorldID = worldId;
        stage.curStageCount = 0;
        CommonData.Instance.SaveUserStageData();
        // False can also come from the start itself, and by then the new world and stage 0 are
        // already saved.
        return InGameMgr.Instance.SetInGameStart(GAME_MODE.STORY_MODE, worldId);
    }

    /// <summary>Pays a daily or weekly quest's ruby once its claim in the player data has gone through.</summary>
    static void QuestRecive(UI_QuestData quest)
    {
        var row = quest.tbData!;
        var player = CommonData.Instance;
        var scenes = SceneMgr.Instance;
        // Every kind other than DAY is handled as weekly.
        if (row.m_nQuestKind == (int)QUEST_KIND.DAY)
        {
            // A refused claim returns before any save, message or ruby, so the payment below
            // depends on this result.
            if (!player.DailyQuestRecive((DAILY_QUEST)quest.Slot)) return;
            player.SaveUserDailyQuestData();
            scenes.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.DAILY_QUEST_CLEAR);
        }
        else
        {
            if (!player.WeeklyQuestRecive((WEEKLY_QUEST)quest.Slot)) return;
            player.SaveUserWeeklyQuestData();
            scenes.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.WEEKLY_QUEST_CLEAR);
        }
        int amount = row.m_nResultValue;
        player.AddRuby(amount);
        // Two notices carry the same amount: this one reaches the display as a plain number, the
        // next as a drop entry. A result value of 50 adds 50 ruby and shows 50 in both.
        scenes.SendSceneEvent(SceneMsgID.UI_DROP_RUBY_INFO, amount);
        scenes.SendSceneEvent(SceneMsgID.UI_DROP_ITEM_INFO, new UIDropInfo { IsRuby = true, Count = amount });
    }

    static void AchievementRecive(int slot, QuestTriumphTable row)
    {
        var player = CommonData.Instance;
        // A refused claim ends here with no save and no sound.
        if (!player.AchievementRecive(slot, row)) return;
        player.SaveUserAchievementQuestData();
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        var board = OpenPopup<IAchievementBoard>(AchievementsPopup);
        // The claim is already saved by now, so a closed board costs only the redraw and the
        // notice.
        if (board is null) return;
        board.ListItmeReset(slot);
        board.ToolTipActive(new UIDropInfo { IsRuby = true, Count = row.m_nResultValue });
    }
}
