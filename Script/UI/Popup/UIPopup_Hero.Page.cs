/*
 * Fills the hero popup's bottom list and draws the detail page for the selected row.
 * ListItemSetting writes the current tab's rows into a pool from position 0, hides the rest and
 * sets the counter; MainPageSetting then sends the same tab to one page method, which switches the
 * layout on before it fills its labels. Both work from the popup's selection fields (tab, hero
 * slot, artifact slot, list position) and from the grouped tables, so DataSetting has to run and
 * the selection has to be set before either is called. The price and level rows come from
 * HeroGrowthCost, and text is formatted with the invariant culture.
 */
using System.Globalization;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.UI;

// The bottom list with its counter, and the detail page of the selected row in its three layouts.
public sealed partial class UIPopup_Hero
{
    /// <summary>
    /// Limits the rows drawn on the skill tab and is also the fixed total in that tab's counter,
    /// whatever the length of the job's own skill array.
    /// </summary>
    public const int SkillSlots = 11;
    public const string GoldIcon = "gold_icon";
    public const string RubyIcon = "ruby_icon01";

    // ---- bottom list ----

    public void ListItemSetting()
    {
        // Counts positions used, not rows successfully spawned: it rises even when Row gives null.
        // After the switch it is the border between visible and hidden pool entries.
        int shown = 0;
        string counter = "";
        // May be null when there is no data for this slot; the counters then show 0 owned, while
        // the job and weapon rows are still listed from the tables.
        var hero = CommonData.Instance.GetCharacterData(SelectCharacterSlot);
        switch ((CATEGORY)SelectCategory)
        {
            case CATEGORY.JOB:
                // Lists the whole job group of the hero type, owned or not; ownership only enters
                // the counter, so 2 owned jobs out of 5 give "2/5".
                var jobs = Group(characterData, SelectCharacterSlot);
                for (; shown < jobs.Count; shown++) Row(shown)?.SetData(shown, UI_HERO_LISTITEM_TYPE.JOB, jobs[shown], SelectCharacterSlot, 0);
                counter = Fraction(hero?.lstJob.Count ?? 0, jobs.Count);
                break;
            case CATEGORY.WEAPON:
                var weapons = Group(weaponData, SelectCharacterSlot);
                for (; shown < weapons.Count; shown++) Row(shown)?.SetData(shown, UI_HERO_LISTITEM_TYPE.WEAPON, weapons[shown], SelectCharacterSlot, 0);
                counter = Fraction(hero?.lstWeapon.Count ?? 0, weapons.Count);
                break;
            case CATEGORY.SKILL:
                // Skills belong to the equipped job, not to the row last picked on the job tab.
                // With no equipped job the loop does not run and the list is empty.
                var job = SelectedJobRow(SelectCharacterSlot);
                // Stops at the shorter of SkillSlots and the job's array: an array of 8 gives 8
                // rows, one of 14 gives 11.
                for (; job is not null && shown < SkillSlots && shown < job.m_nSkillIdx.Length; shown++)
                {
                    var skill = QTableHelper.GetBaseSkillTable(job.m_nSkillIdx[shown]);
                    var row = Row(shown);
                    // A missing skill row keeps its place, so the cells still match the job's skill positions.
                    if (skill is null) row?.DataReset();
                    else row?.SetData(shown, UI_HERO_LISTITEM_TYPE.SKILL, skill, SelectCharacterSlot, 0);
                }
                counter = Fraction(hero?.lstSkill.Count ?? 0, SkillSlots);
                break;
            case CATEGORY.INFO:
                // Buffs are not tied to a hero or artifact slot, so each row gets 0 for it, and
                // the counter is a plain number without a total.
                for (; shown < buffData.Count; shown++) Row(shown)?.SetData(shown, UI_HERO_LISTITEM_TYPE.INFO, buffData[shown], 0, 0);
                counter = buffData.Count.ToString(CultureInfo.InvariantCulture);
                break;
            case CATEGORY.ARTIFACT:
                // Keyed by the artifact slot, which is separate from the hero slot; switching tabs
                // therefore keeps both selections.
                var artifacts = Group(artifactData, SelectArtifactSlot);
                for (; shown < artifacts.Count; shown++) Row(shown)?.SetData(shown, UI_HERO_LISTITEM_TYPE.ARTIFACT, artifacts[shown], 0, 0);
                counter = Fraction(OwnedArtifactsOfType(SelectArtifactSlot), artifacts.Count);
                break;
        }
        // Runs after every tab because the pool is shared: going from 12 rows to 4 leaves entries
        // 4 to 11 holding old data, and they must be hidden.
        for (int i = 0; i < lstListItems.Count; i++) lstListItems[i].obj?.SetActive(i < shown);
        SetLabelTxt("txt_HeroCount", counter);
    }

    /// <summary>
    /// An unknown key yields a fresh empty list that is not stored in the map, so reading never
    /// creates a group. GroupOf is the variant that does.
    /// </summary>
    static List<T> Group<T>(Dictionary<int, List<T>> map, int key) => map.TryGetValue(key, out var list) ? list : new List<T>();

    static string Fraction(int owned, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, total);

    /// <summary>Owned artifacts whose row is of that type: the counter speaks of the shown type only.</summary>
    static int OwnedArtifactsOfType(int type)
    {
        // Joins each owned artifact to its table row by ID. An owned ID without a table row is not
        // counted.
        int n = 0;
        foreach (var owned in CommonData.Instance.GetUserArtifact.lst)
            if (QTableHelper.GetArtifactTable(owned.ID) is { } row && row.m_nArtifactType == type) n++;
        return n;
    }

    /// <summary>The pooled row at that position, made when the pool is shorter; none when its template cannot be spawned.</summary>
    UIListItem_Hero? Row(int position)
    {
        // Grows the pool one entry at a time until the position exists: with 3 entries, asking for
        // position 5 spawns three. A failed spawn ends the loop at once, otherwise it would never
        // finish.
        while (lstListItems.Count <= position)
            if (!listItemAdd()) return null;
        var item = lstListItems[position];
        // An entry hidden by an earlier, shorter list is switched on again before the caller fills
        // it.
        item.obj?.SetActive(true);
        return item.cmp;
    }

    /// <summary>
    /// Appends exactly one empty row to the pool, or returns false and leaves the pool unchanged.
    /// Row relies on that result to stop its loop.
    /// </summary>
    public bool listItemAdd()
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(ListRowTemplate);
        if (obj is null) return false;
        // Parented first, because the scale and position set next are local and so relative to the
        // grid.
        obj.transform.SetParent(gridItem?.transform, false);
        obj.transform.localScale = System.Numerics.Vector3.One;
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        lstListItems.Add(new UIListItem { obj = obj, cmp = obj.AddComponent<UIListItem_Hero>() });
        return true;
    }

    // ---- detail page ----

    public void MainPageSetting(bool IsDataReset)
    {
        // Passing true refreshes the page's text and leaves the 3D preview as it is; false runs
        // ModelSetting first.
        if (!IsDataReset) ModelSetting();
        switch ((CATEGORY)SelectCategory)
        {
            case CATEGORY.JOB: JobPage(); break;
            case CATEGORY.WEAPON: WeaponPage(); break;
            case CATEGORY.SKILL: SkillPage(); break;
            case CATEGORY.INFO: InfoPage(); break;
            case CATEGORY.ARTIFACT: ArtifactPage(); break;
        }
    }

    /// <summary>
    /// Switches one layout on and the others off by comparing the array index with the PAGE_TYPE
    /// value, so the enum order must match the order in which OnEnter fills pageType. The combine
    /// and equip buttons follow the second argument, not the layout.
    /// </summary>
    void ShowPage(PAGE_TYPE page, bool growthButtons)
    {
        for (int i = 0; i < pageType.Length; i++) pageType[i]?.SetActive(i == (int)page);
        UIObjectOnOff("btn_Combin", growthButtons);
        UIObjectOnOff("btn_Equip", growthButtons);
    }

    void JobPage()
    {
        ShowPage(PAGE_TYPE.GAUGE, true);
        var row = SelectedListJob;
        if (row is null) return;
        // Null when the hero does not own this job; the page then shows it at level 1 with 0
        // copies.
        var owned = CommonData.Instance.GetCharacterData(SelectCharacterSlot)?.lstJob.Find(j => j.JobId == row.m_nindex);
        // Compares row ids, since the hero's SelectJob is a position in the owned list and not a
        // job id. An unowned job cannot count as equipped.
        bool equipped = owned is not null && SelectedJobRow(SelectCharacterSlot)?.m_nindex == row.m_nindex;
        int level = owned?.JobLevel ?? 1;
        GaugeHead(UI_InGame.LocalText(row.m_nJobName), level, owned?.Count ?? 0, owned is not null, equipped);
        // The level row carries the rate, the bonus and the cost factors; without one the page
        // keeps its heading and NoLevelRow empties the rest.
        var levelRow = HeroGrowthCost.RowFor(level);
        if (levelRow is null)
        {
            NoLevelRow();
            return;
        }
        // The gold bonus is the level's share plus the job's own: 12.5 and 3 are shown as 15.50%.
        // The health figure comes from the job row alone and does not change with level.
        SetLabelTxt("txt_StatusType0", Fmt("체력 {0:#,0}", row.m_nHp)
            + Fmt("\n골드 획득량 {0:#,0.#0}% 증가", levelRow.m_fJobGoldAmount + row.m_fGoldAmount));
        LevelRowCost(levelRow, row.m_nJobNeedGold, levelRow.m_fJobLevelGold);
    }

    void WeaponPage()
    {
        ShowPage(PAGE_TYPE.GAUGE, true);
        var row = SelectedListWeapon;
        if (row is null) return;
        var hero = CommonData.Instance.GetCharacterData(SelectCharacterSlot);
        var owned = hero?.lstWeapon.Find(w => w.Id == row.m_nindex);
        int level = owned?.Level ?? 1;
        // A missing hero compares as not equipped. GaugeHead tests ownership first, so the
        // equipped flag has no effect on a weapon that is not owned.
        GaugeHead(UI_InGame.LocalText(row.m_nEquipLocalIdx), level, owned?.Count ?? 0, owned is not null, hero?.SelectWeapon == row.m_nindex);
        var levelRow = HeroGrowthCost.RowFor(level);
        if (levelRow is null)
        {
            NoLevelRow();
            return;
        }
        SetLabelTxt("txt_StatusType0", Fmt("기본 공격력 {0:#,0}\n", row.m_nBaseAttackPer)
            + Fmt("추가 공격력 {0:#,0.#0}% 증가", levelRow.m_fWeaponAttackAmount));
        // Same path as a job, but with the weapon's base price and the level row's weapon factor.
        LevelRowCost(levelRow, row.m_nWeaponNeedGold, levelRow.m_fWeaponLevelGold);
    }

    /// <summary>
    /// Writes the heading shared by the job and weapon pages, and also records ownership in IsNONE,
    /// so it changes popup state as well as labels.
    /// </summary>
    void GaugeHead(string name, int level, int copies, bool owned, bool equipped)
    {
        SetLabelTxt("txt_NameType0", name);
        SetLabelTxt("txt_LevelType0", Fmt("{0:#,0}", level));
        // The 5 is fixed text and the copies are not capped: 7 copies read "7/5".
        SetLabelTxt("txt_CountType0", Fmt("{0:#,0}/5", copies));
        SetLabelTxt("txt_Equip", !owned ? "미보유" : equipped ? "장착중" : "장착");
        IsNONE = !owned;
    }

    void LevelRowCost(LevelUpTable levelRow, int needGold, float levelGold)
    {
        // A success rate below 1 leaves the label empty instead of showing 0%.
        SetLabelTxt("txt_LevelUpRateType0", levelRow.m_nProbabilitySuccess >= 1 ? Fmt("레벨업 확률 {0}%", levelRow.m_nProbabilitySuccess) : "");
        // HeroGrowthCost decides both the currency and the amount; the flag picks the ruby or the
        // gold icon.
        var (ruby, amount) = HeroGrowthCost.LevelUp(levelRow, needGold, levelGold);
        // NoLevelRow may have hidden this icon for the previous row, so it has to be switched on
        // again here.
        UIObjectOnOff("img_CostIcon0", true);
        SetSpriteImg("img_CostIcon0", ruby ? RubyIcon : GoldIcon);
        SetLabelTxt("txt_LevelUpCostType0", Fmt("{0:#,0}", amount));
    }

    /// <summary>Past the last level there is nothing to pay: the status, the rate and the price are all cleared.</summary>
    void NoLevelRow()
    {
        SetLabelTxt("txt_StatusType0", "");
        SetLabelTxt("txt_LevelUpRateType0", "");
        SetLabelTxt("txt_LevelUpCostType0", "");
        UIObjectOnOff("img_CostIcon0", false);
    }

    /// <summary>
    /// Skills and artifacts share one layout. The flag shows one set of child objects and hides the
    /// other, so both sets must be switched on each call or parts of the previous page stay
    /// visible.
    /// </summary>
    void BigImagePage(bool skill)
    {
        ShowPage(PAGE_TYPE.BIG_IMG, false);
        UIObjectOnOff("img_SkillIcon", skill);
        UIObjectOnOff("txt_SkillType", skill);
        UIObjectOnOff("img_GoldType", skill);
        UIObjectOnOff("img_ItemIcon", !skill);
        UIObjectOnOff("img_CountType", !skill);
    }

    void SkillPage()
    {
        BigImagePage(true);
        var hero = CommonData.Instance.GetCharacterData(SelectCharacterSlot);
        if (hero is null) return;
        var row = SelectedListSkill;
        if (row is null) return;
        SetLabelTxt("txt_NameType1", UI_InGame.LocalText(row.m_nSkillNameIdx));
        // A skill the hero has not learned is shown as level 1, and both the value and the cost
        // below are worked out from that level.
        int level = hero.lstSkill.Find(s => s.SkillID == row.m_nindex)?.SkillLevel ?? 1;
        SetLabelTxt("txt_LevelType1", Fmt("LEVEL {0:#,0}", level));
        if (row.m_nSkillType == 0) SetLabelTxt("txt_SkillType", "ACTIVE");
        else if (row.m_nSkillType == 1) SetLabelTxt("txt_SkillType", "PASSIVE");
        SetSpriteImg("img_SkillIcon", row.m_szIconName);
        // The localised description is a format string and SkillValue supplies its argument.
        SetLabelTxt("txt_StatusType01", UI_InGame.SafeFormat(UI_InGame.LocalText(row.m_nSkillDescIdx), SkillValue(row, level)));
        SetSpriteImg("img_CostIcon1", GoldIcon);
        SetLabelTxt("txt_LevelUpCostType1", Fmt("{0:#,0}", HeroGrowthCost.Skill(row, level)));
    }

    /// <summary>A skill's shown value: a fixed attack grows by its step per level; otherwise the first percent it gives, with its own step.</summary>
    public static float SkillValue(BaseSkillTable s, int level)
    {
        // The step is added level times, so level 1 already includes it once: a base of 10 with a
        // step of 2 gives 12 at level 1 and 16 at level 3.
        if (s.m_nAttackValue >= 1) return s.m_nAttackValue + level * s.m_nLevelUpAttackValue;
        // The order of these tests is the priority: a skill with both an attack and a health
        // percent shows the attack one. A base of 5 with a step of 0.5 gives 7 at level 4.
        if (s.m_fAttackPer > 0) return s.m_fAttackPer + s.m_fLevelUpAttackPer * level;
        if (s.m_fHPPer > 0) return s.m_fHPPer + s.m_fLevelUpHPPer * level;
        if (s.m_fCriDPer > 0) return s.m_fCriDPer + s.m_fLevelUpCriDPer * level;
        if (s.m_fCriRPer > 0) return s.m_fCriRPer + s.m_fLevelUpCriRPer * level;
        if (s.m_fSecondADPer > 0) return s.m_fSecondADPer + s.m_fLevelUpSecondADPer * level;
        if (s.m_fSecondARPer > 0) return s.m_fSecondARPer + s.m_fLevelUpSecondARPer * level;
        if (s.m_fThirdADPer > 0) return s.m_fThirdADPer + s.m_fLevelUpThirdADPer * level;
        if (s.m_fThirdARPer > 0) return s.m_fThirdARPer + s.m_fLevelUpThirdARPer * level;
        // Reached when no base value is set; a step on its own is not enough to be shown.
        return 0f;
    }

    void ArtifactPage()
    {
        BigImagePage(false);
        var row = SelectedListArtifact;
        if (row is null) return;
        SetSpriteImg("img_ItemIcon", row.m_szIconName);
        SetLabelTxt("txt_NameType1", UI_InGame.LocalText(row.m_nArtifactNameIdx));
        var owned = CommonData.Instance.GetUserArtifact.lst.Find(a => a.ID == row.m_nindex);
        // An artifact not yet owned is shown at level 1, so its value is the plain table percent.
        int level = owned?.Level ?? 1;
        SetLabelTxt("txt_LevelType1", Fmt("LEVEL {0}", level));
        SetLabelTxt("txt_LevelUpCount", Fmt("{0}/5", owned?.Count ?? 0));
        SetLabelTxt("txt_StatusType01", UI_InGame.SafeFormat(UI_InGame.LocalText(row.m_nArtifactDescIdx), ArtifactValue(row, level)));
    }

    /// <summary>An artifact's shown value: the first percent it gives, times its level.</summary>
    public static float ArtifactValue(ArtifactTable a, int level)
    {
        // The first positive field wins and later ones are ignored, so the order decides what a
        // mixed artifact shows. With none positive the result is 0 at any level.
        float first = a.m_fGoldAmountPer > 0 ? a.m_fGoldAmountPer
            : a.m_fAttackPer > 0 ? a.m_fAttackPer
            : a.m_fHPPer > 0 ? a.m_fHPPer
            : a.m_fCriDPer > 0 ? a.m_fCriDPer
            : a.m_fSecondADPer > 0 ? a.m_fSecondADPer
            : a.m_fThirdADPer > 0 ? a.m_fThirdADPer
            : a.m_fMonHPDownPer > 0 ? a.m_fMonHPDownPer
            : a.m_fBossHPDownPer > 0 ? a.m_fBossHPDownPer
            : a.m_fItemDropPer > 0 ? a.m_fItemDropPer
            : a.m_fReconnectGoldPer > 0 ? a.m_fReconnectGoldPer
            : 0f;
        // No separate base and step as with skills: 2.5 at level 4 gives 10.
        return first * level;
    }

    void InfoPage()
    {
        ShowPage(PAGE_TYPE.INFO, false);
        // Reads the live party hero, not the saved character data, so the figures are those of the
        // actor in play. Without such a hero the text is cleared, or the previous hero's numbers
        // would remain.
        var hero = PartyHeroOfType(SelectCharacterSlot);
        if (hero is null)
        {
            SetLabelTxt("txt_StatusType2", "");
            return;
        }
        var p = hero.m_playerInfo;
        var data = CommonData.Instance;
        var artifact = data.GetArtifactStatData;
        var buff = data.GetBuffStatData;
        var levelRow = HeroGrowthCost.RowFor(p.Lv);
        var jobRow = QTableHelper.GetPlayerBaseTable(p.BASE_TABLE_ID);
        // Needs both the level row and the job row; if either is missing the whole line, its line
        // break included, drops out of the text.
        string gold = levelRow is not null && jobRow is not null ? Fmt("골드 획득량 증가 : {0:#,0.#0}%\n", levelRow.m_fJobGoldAmount + jobRow.m_fGoldAmount) : "";
        SetLabelTxt("txt_StatusType2", string.Concat(new[]
        {
            Fmt("공격력 : {0:#,0}\n", p.ATT),
            Fmt("체력 : {0:#,0}\n", p.MAXHP),
            Fmt("치명타 확률 : {0:#,0.#0}%\n", p.Cri_R),
            Fmt("치명타 데미지 : {0:#,0.#0}%\n", p.Cri_D),
            Fmt("2연타 확률 : {0:#,0.#0}%\n", p.SecondAtt_R),
            Fmt("2연타 데미지 : {0:#,0.#0}%\n", p.SecondAtt_D),
            Fmt("3연타 확률 : {0:#,0.#0}%\n", p.ThirdAtk_R),
            Fmt("3연타 데미지 : {0:#,0.#0}%\n", p.ThirdAtk_D),
            Fmt("몬스터 체력 감소 : {0:#,0.#0}%\n", artifact?.MonsterHP ?? 0),
            Fmt("보스 체력 감소 : {0:#,0.#0}%\n", artifact?.BossHP ?? 0),
            Fmt("아이템 드랍 확률 : {0:#,0.#0}%\n", artifact?.ItemDrop ?? 0),
            gold,
            Fmt("총 골드 획득량 증가 : {0:#,0.#0}%", (artifact?.GoldDrop ?? 0) + data.GetCharacterGoldDropRate + (buff?.GoldDrop ?? 0)),
        }));
    }

    /// <summary>
    /// The party hero of that character type. The party is in the order the heroes were loaded, which need not
    /// be type order, so the party position is looked up rather than taken from the type.
    /// </summary>
    public static MyAvatar? PartyHeroOfType(int characterType)
    {
        // HasInstance is tested first, so Instance is not touched when there is no player manager.
        if (!PlayerMgr.HasInstance || PlayerMgr.Instance.GetAvaterList is not { } party) return null;
        foreach (var hero in party)
            if (hero is not null && QTableHelper.GetPlayerBaseTable(hero.m_playerInfo.BASE_TABLE_ID)?.m_nCharcterType == characterType) return hero;
        return null;
    }

    /// <summary>
    /// The format needs exactly one placeholder, {0}. "#,0" turns 1234567 into 1,234,567, and
    /// "#,0.#0" forces two decimals, so 12.5 becomes 12.50.
    /// </summary>
    static string Fmt(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
