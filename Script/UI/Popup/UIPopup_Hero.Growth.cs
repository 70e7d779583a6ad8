using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

// Level-ups of the selected job, weapon, skill or artifact, and the hold-to-repeat of the level-up buttons.
public sealed partial class UIPopup_Hero
{
    public const float RepeatSeconds = 0.5f;
    public const int CopiesPerLevel = 5;
    const int PartySize = 3;

    // A hold that has repeated owns its press: the click the toolkit reports on release is not one more level-up.
    bool _repeatedThisPress;
    // A won ruby roll waits for the backend; until it answers the level is the old one, and so would be the next price.
    bool _rubyPending;

    void HookLevelUp(string name)
    {
        var obj = FindControl(name);
        if (obj?.GetComponent<UIButton>() is not { } button) return;
        EventDelegate.Add(button.onClick, LevelUpButtonClick);
        var trigger = obj.GetComponent<UIEventTrigger>() ?? obj.AddComponent<UIEventTrigger>();
        EventDelegate.Add(trigger.onPress, LevelUpButtonPress);
        EventDelegate.Add(trigger.onRelease, LevelUpButtonRelease);
    }

    public void LevelUpButtonPress()
    {
        LevelUpPress = true;
        PressDelay = 0f;
        _repeatedThisPress = false;
    }

    public void LevelUpButtonRelease() => LevelUpPress = false;

    public override void OnUpdate()
    {
        if (!LevelUpPress) return;
        PressDelay += Time.deltaTime;
        if (PressDelay < RepeatSeconds) return;
        PressDelay = 0f;
        _repeatedThisPress = true;
        LevelUp();
    }

    /// <summary>The level-up button's click: one level-up, unless it ends a hold that already repeated.</summary>
    public void LevelUpButtonClick()
    {
        if (_repeatedThisPress)
        {
            _repeatedThisPress = false;
            return;
        }
        LevelUp();
    }

    /// <summary>One level-up on the current tab; every refusal answers with the FAIL toast and charges nothing.</summary>
    public void LevelUp()
    {
        if (_rubyPending) return;
        switch ((CATEGORY)SelectCategory)
        {
            case CATEGORY.JOB: JobLevelUp(); break;
            case CATEGORY.WEAPON: WeaponLevelUp(); break;
            case CATEGORY.SKILL: SkillLevelUp(); break;
            case CATEGORY.ARTIFACT: ArtifactLevelUp(); break;
            default: FailPath(); break;
        }
    }

    void JobLevelUp()
    {
        int slot = SelectCharacterSlot;
        var row = SelectedListJob;
        var hero = CommonData.Instance.GetCharacterData(slot);
        int position = row is null || hero is null ? -1 : hero.lstJob.FindIndex(j => j.JobId == row.m_nindex);
        if (position < 0)
        {
            FailPath();
            return;
        }
        int jobId = row!.m_nindex;
        PaidLevelUp(hero!.lstJob[position].JobLevel, row.m_nJobNeedGold, r => r.m_fJobLevelGold,
            () => RaiseOwned(slot, h => h.lstJob.FindIndex(j => j.JobId == jobId), CommonData.Instance.JobLevelUp));
    }

    void WeaponLevelUp()
    {
        int slot = SelectCharacterSlot;
        var row = SelectedListWeapon;
        var hero = CommonData.Instance.GetCharacterData(slot);
        int position = row is null || hero is null ? -1 : hero.lstWeapon.FindIndex(w => w.Id == row.m_nindex);
        if (position < 0)
        {
            FailPath();
            return;
        }
        int weaponId = row!.m_nindex;
        PaidLevelUp(hero!.lstWeapon[position].Level, row.m_nWeaponNeedGold, r => r.m_fWeaponLevelGold,
            () => RaiseOwned(slot, h => h.lstWeapon.FindIndex(w => w.Id == weaponId), CommonData.Instance.WeaponLevelUP));
    }

    // The entry is found again when the level is raised: a ruby answer may come after other changes.
    static bool RaiseOwned(int slot, Func<CharacterData, int> find, Func<int, int, bool> raise)
    {
        var hero = CommonData.Instance.GetCharacterData(slot);
        int position = hero is null ? -1 : find(hero);
        if (position < 0 || !raise(slot, position)) return false;
        CommonData.Instance.CharacterGoldDropRateSetting();
        return true;
    }

    /// <summary>
    /// A job or weapon level-up with its price and success roll. Gold is paid at once; a lost roll keeps the
    /// price. Ruby is paid on the backend: a won roll raises the level only once the backend has taken the
    /// ruby, and a refused payment is given back and raises nothing.
    /// </summary>
    void PaidLevelUp(int level, int needGold, Func<LevelUpTable, float> levelGold, Func<bool> raise)
    {
        var levelRow = HeroGrowthCost.RowFor(level);
        if (levelRow is null || levelRow.m_nProbabilitySuccess < 1)
        {
            FailPath();
            return;
        }
        var data = CommonData.Instance;
        var (ruby, price) = HeroGrowthCost.LevelUp(levelRow, needGold, levelGold(levelRow));
        if (!ruby)
        {
            if (data.GetUserGold < price || !data.ConsumeGold(price))
            {
                FailPath();
                return;
            }
            if (data.RateCheck(levelRow.m_nProbabilitySuccess) && raise()) SuccessPath();
            else FailPath();
            return;
        }
        if (data.GetUserRuby < price)
        {
            FailPath();
            return;
        }
        bool won = data.RateCheck(levelRow.m_nProbabilitySuccess);
        bool paying = won
            ? data.ConsumeRuby(price, () => RubyConfirmed(raise), RubyRefused)
            : data.ConsumeRuby(price);
        _rubyPending = paying && won;
        if (!paying || !won) FailPath();
    }

    void RubyConfirmed(Func<bool> raise)
    {
        _rubyPending = false;
        if (!raise())
        {
            if (IsOpen) FailPath();
            return;
        }
        if (IsOpen) SuccessPath();
        else RefreshParty(true);
    }

    void RubyRefused()
    {
        _rubyPending = false;
        if (IsOpen) FailPath();
    }

    bool IsOpen => this.Alive() && UIROOT.Alive();

    void SkillLevelUp()
    {
        int slot = SelectCharacterSlot;
        var data = CommonData.Instance;
        var hero = data.GetCharacterData(slot);
        var row = SelectedListSkill;
        int position = row is null || hero is null ? -1 : hero.lstSkill.FindIndex(s => s.SkillID == row.m_nindex);
        if (position < 0)
        {
            FailPath();
            return;
        }
        var owned = hero!.lstSkill[position];
        int price = HeroGrowthCost.Skill(row!, owned.SkillLevel);
        if (data.GetUserGold < price || !data.ConsumeGold(price) || !data.SkillLevelup(slot, position))
        {
            FailPath();
            return;
        }
        if (row!.m_nNextLevel != 0 && owned.SkillLevel >= row.m_nNextLevel && !hero.lstSkill.Exists(s => s.SkillID == row.m_nNextIdx))
            data.AddSkill(slot, row.m_nNextIdx);
        ListItemSetting();
        if (UIMgr.Instance.CurrentUI is UI_InGame screen) screen.SkillButtonSetting();
        SuccessPath();
    }

    void ArtifactLevelUp()
    {
        var data = CommonData.Instance;
        var row = SelectedListArtifact;
        var owned = data.GetUserArtifact.lst;
        int position = row is null ? -1 : owned.FindIndex(a => a.ID == row.m_nindex);
        if (position < 0 || owned[position].Count < CopiesPerLevel || !data.ArtifactLevelup(position))
        {
            FailPath();
            return;
        }
        ListItemSetting();
        data.ArtifactStatSetting();
        SuccessPath();
    }

    void SuccessPath()
    {
        RefreshParty(true);
        MainPageSetting(true);
        ToolTipActive(true);
        GoodsInfoSetting();
    }

    void FailPath()
    {
        ToolTipActive(false);
        GoodsInfoSetting();
    }

    /// <summary>The party heroes re-read their records, the monsters their odds against them, and the stage screen its panels.</summary>
    static void RefreshParty(bool monsters)
    {
        if (PlayerMgr.HasInstance)
            for (int id = 0; id < PartySize; id++) PlayerMgr.Instance.GetPlayer(id)?.UpdateCharacterData();
        if (monsters && MonsterMgr.HasInstance) MonsterMgr.Instance.MonsterStateUpdate();
        if (UIMgr.HasInstance && UIMgr.Instance.CurrentUI is UI_InGame screen) screen.CharacterInfoReset();
    }
}
