/*
 * Connects the stage screen's buttons, by control name, to what they do. RegisterControls hooks
 * them; most clicks pass through Click, which plays the button sound and then runs the action.
 * Changing hero, using a skill, calling the boss and moving on to the next world are sent as scene
 * messages and not carried out here, while menus and pages are switched directly and features open
 * through OpenPopup.
 */
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Sound;

namespace Quarnel.UI;

/// <summary>The stage screen's buttons; each handler is named after its control.</summary>
public sealed partial class UI_InGame
{
    /// <summary>The buttons that open a feature popup, and the popup each opens.</summary>
    public static readonly (string button, string popup)[] PopupButtons =
    {
        ("btn_Channel", "UIPopup_Channel"), ("btn_Notice", "UIPopup_Notice"), ("btn_Option", "UIPopup_Option"),
        ("btn_Character", "UIPopup_Hero"), ("btn_Gacha", "UIPopup_Gacha"), ("btn_Arena", "UIPopup_Arena"),
        ("btn_Achievements", "UIPopup_Achievements"), ("btn_Mail", "UIPopup_Mail"), ("btn_Ad", "UIPopup_AD"),
        ("btn_Attendance", "UIPopup_Attendance"), ("btn_BShop", "UIPopup_BaseShop"), ("btn_Gold", "UIPopup_BaseShop"),
        ("btn_Ruby", "UIPopup_BaseShop"), ("btn_Package", "UIPopup_PackageShop"),
    };

    /// <summary>Features that are not offered; their buttons say so.</summary>
    public static readonly string[] SorryButtons = { "btn_SShop", "btn_Raid", "btn_Adventure" };

    public override bool RegisterControls()
    {
        HookClick("btn_Auto", btn_Auto_onClick);
        for (int n = 0; n < PanelCount; n++)
        {
            // The loop variable is one variable shared by the lambdas; without this copy each
            // panel would report 4, its value after the loop.
            int slot = n;
            HookClick("btn_infobg" + n, () => CharacterChangeClick(slot));
        }
        for (int n = 0; n < SkillSlotCount; n++)
        {
            // Copied for the same reason; otherwise each skill button would ask for slot 3.
            int slot = n;
            HookClick("btn_Skill" + n, () => SkillClick(slot));
        }
        HookClick("btn_Boss", btn_Boss_onClick);

        HookClick("btn_Quest", () => MenuClick(RIGHT_MENU.QUEST));
        HookClick("btn_Map", () => MenuClick(RIGHT_MENU.MAP));
        HookClick("btn_Contents", () => MenuClick(RIGHT_MENU.CONTENTS));
        HookClick("btn_Shop", () => MenuClick(RIGHT_MENU.SHOP));
        HookClick("btn_DayQuest", () => Click(() => QuestPageSetting(true)));
        HookClick("btn_WeekQuest", () => Click(() => QuestPageSetting(false)));
        HookClick("btn_MiniMap", () => Click(() => MiniMapPageSetting(true)));
        HookClick("btn_World", () => Click(() => MiniMapPageSetting(false)));
        HookClick("btn_NextMove", btn_NextMove_onClick);
        HookClick("btn_NextMoveClose", () => Click(() => NextMoveButtonActive(false)));
        HookClick("btn_Talk", () => Click(SendMsg));
        HookClick("btn_ChatSize", () => Click(ChatSizeSetting));
        // A foreach variable is new in each round, so no copy is needed here.
        foreach (var (button, popup) in PopupButtons) HookClick(button, () => OpenPopup(popup));
        foreach (var button in SorryButtons) HookClick(button, () => Click(Sorry));
        return true;
    }

    /// <summary>
    /// The sound comes first, so a click is heard even when its action finds nothing to do.
    /// </summary>
    static void Click(Action action)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        action();
    }

    void MenuClick(RIGHT_MENU page) => Click(() => RightMenuSetting(page));

    /// <summary>Opens a feature popup the way its button does; a popup that is not built yet answers with the notice.</summary>
    public UIPopupBase? OpenPopup(string popup)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        // Checked here because AddUIPopup would only log an error and return null for an unknown
        // class. For a known one the result is null too when that popup is already open or fails
        // to load.
        if (UIClassResolver.Resolve<UIPopupBase>(popup) is null)
        {
            Sorry();
            return UIMgr.Instance.PeekExistPopup("UIPopup_Sorry");
        }
        return UIMgr.Instance.AddUIPopup(popup);
    }

    public void btn_Auto_onClick() => Click(AutoToggle);

    public void CharacterChangeClick(int slot)
    {
        // Sounds even when the click is then ignored because the panels are still moving.
        SoundMgr.Instance.PlaySFXUI(PanelSound);
        if (CharacterInfoAni) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.CHANGE_CHARACTER, slot);
    }

    public void SkillClick(int n)
    {
        // A slot without a skill does nothing. The message carries the hero's number first and the
        // skill slot second; a running cool-down does not hold it back here.
        if (n < 0 || n >= SkillSlotCount || !SkillSlot[n]) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.ACTIVE_SKILL, PlayerMgr.Instance.MY_PLAY_AVATER_NUM, n);
    }

    public void btn_Boss_onClick() => Click(() =>
    {
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_SPAWN);
        // Hidden after the call, so it cannot be pressed again until BossGaugeSetting shows it at
        // 100.
        BossInfoButtonActive(false);
    });

    /// <summary>
    /// Asks for the world after the current one: in world 3 the message carries 4.
    /// </summary>
    public void btn_NextMove_onClick() => Click(() =>
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_CHANGE, CommonData.Instance.GetUserStageInfo.curWorldID + 1));
}
