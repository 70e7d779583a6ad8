using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>What the story stage scene asks of its heads-up display; the stage screen implements it.</summary>
public interface IStageDisplay : IDamageDisplay
{
    /// <summary>The hero panels are sliding; a change of the controlled hero waits for them.</summary>
    bool CharacterInfoAni { get; }
    void SetUserInfo();
    void MainCharacterChange(int slot);
    void SkillButtonSetting();
    void PlayerHPInfoSetting(int slot);
    void AllCharacterHPInfoReset();
    void ToolTipActive(UIDropInfo info);
    void GoldToolTipActive(int amount);
    void RubyToolTipActive(int amount);
    void BossGaugeSetting(float value);
    void BossHPSetting(double hp, double maxHp);
    void StageAniStart();
    void StageCountUISetting();
    void NextMoveButtonActive(bool active);
    void WorldListItemOpen();
    void ChannelTextSetting();
    void ChatListClear();
    void ReciveMsg(string sender, string message);
    void ActivePushToolTip(string text);
    void DailyQuestDataReset(DAILY_QUEST kind);
    void WeekQuestDataReset(WEEKLY_QUEST kind);
    void MailDotActive(bool active);
}

/// <summary>A shop told how its real-money purchase ended; the purchase road has granted the good already.</summary>
public interface IPurchaseReceiver
{
    void BuySuccess();
    void ResultPopupOpen(bool Success);
}

/// <summary>The advertisement board's answers to a rewarded advertisement.</summary>
public interface IRewardAdReceiver
{
    void AD_Success();
    void Ad_Error();
}

/// <summary>The achievement board: a row to refresh and a reward notice.</summary>
public interface IAchievementBoard
{
    void ListItmeReset(int kind);
    void ToolTipActive(UIDropInfo info);
}
