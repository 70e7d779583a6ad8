/*
 * Checks the hero popup on the real story stage: which hero, tab and row it selects, what its
 * labels and cells show, and what remains after it closes. Each test builds its own HeroPopupHost,
 * changes player data or tables where the case needs it, then taps controls or calls the popup's
 * methods and reads the result back. Data must be in place before the call that draws it. List
 * cells are pooled between tabs, so some tests visit one tab just to leave its marks on the cells
 * of the next.
 */
using System.Globalization;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Table;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

public class HeroPopupTests
{
    [Fact]
    public void Opening_shows_hero_zero_on_the_job_tab_with_its_equipped_job_and_the_preview_inside_the_popup()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        Assert.Equal((int)CATEGORY.JOB, popup.SelectCategory);
        Assert.Equal(0, popup.SelectCharacterSlot);
        // The selection is a position among the table rows of hero type 0, not a job id, so the id
        // of the first owned job has to be looked up there first.
        int equipped = h.JobRowPosition(0, h.Hero(0).lstJob[0].JobId);
        Assert.Equal(equipped, popup.SelectListItem);
        Assert.Equal("직업 리스트", h.Label("txt_ListName"));
        Assert.Equal($"1/{HeroPopupHost.JobsOfType(0).Count}", h.Label("txt_HeroCount"));
        Assert.Equal("장착중", h.Label("txt_Equip"));
        Assert.True(h.Cell(equipped).img_Equip!.gameObject.activeSelf);
        Assert.False(h.Cell(equipped).img_Lock!.gameObject.activeSelf);
        var locked = h.Cell(equipped + 1);
        Assert.True(locked.img_Lock!.gameObject.activeSelf);
        Assert.Equal("0/5", locked.txt_Count!.text);
        Assert.Equal(Color.gray, locked.img_JobIcon!.color);

        // The preview is entity 99, on the interface layer, under the popup's own panels.
        var model = Assert.IsAssignableFrom<Player>(Quarnel.Actor.EntityMgr.Instance.GetEntityFromID(UIPopup_Hero.PreviewEntityId));
        Assert.Same(model, popup.PlayerModel);
        var root = model.RootTransform!;
        Assert.True(root.IsChildOf(popup.UIROOT!.transform));
        Assert.Equal(LayerMask.NameToLayer("UI"), root.gameObject.layer);
        Assert.NotNull(UIPanel.Find(root));
        Assert.Equal(h.Hero(0).lstJob[0].JobId, model.m_playerInfo.BASE_TABLE_ID);
        Assert.False(model.GetCharacterCollider()!.enabled);
    }

    [Fact]
    public void Closing_removes_the_preview_and_reopening_starts_again_on_hero_zero_and_the_job_tab()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        h.Tap("btn_Weapon");
        popup.LeftButtonClick(1);
        Assert.Equal((1, (int)CATEGORY.WEAPON), (popup.SelectCharacterSlot, popup.SelectCategory));
        // Taken while the popup is open, because it is needed after the popup is gone. The popup
        // and the preview entity must be gone right after the tap, but this object is checked a
        // frame later, which gives a delayed destroy time to run.
        var stage = popup.UIModel!;
        h.Tap("btn_Back");
        Assert.Null(UIMgr.Instance.PeekExistPopup(UIPopup_Hero.ClassName));
        Assert.Null(Quarnel.Actor.EntityMgr.Instance.GetEntityFromID(UIPopup_Hero.PreviewEntityId));
        h.Step();
        Assert.False(stage.Alive());

        var again = h.Open();
        Assert.Equal((0, (int)CATEGORY.JOB), (again.SelectCharacterSlot, again.SelectCategory));
        Assert.NotNull(Quarnel.Actor.EntityMgr.Instance.GetEntityFromID(UIPopup_Hero.PreviewEntityId));
    }

    /// <summary>
    /// Three numbers could be confused here: the new job sits at index 1 of the owned list, at
    /// position 3 among the table rows, and has its own id in m_nindex. SelectJob takes the first,
    /// SelectListItem must give the second, and the preview must follow the third. Using SelectJob
    /// as a table position would show jobs[1] instead of jobs[3].
    /// </summary>
    [Fact]
    public void A_hero_whose_jobs_came_out_of_table_order_is_shown_by_its_equipped_job_id()
    {
        using var h = new HeroPopupHost();
        var jobs = HeroPopupHost.JobsOfType(0);
        var later = jobs[3];
        var hero = h.Hero(0);
        hero.lstJob.Add(new JobData { JobId = later.m_nindex, JobLevel = 1, Count = 0 });
        hero.SelectJob = 1;
        var popup = h.Open();
        Assert.Equal(later.m_szLIconName, popup.CharacterButton[0].Icon!.spriteName);
        Assert.Equal(3, popup.SelectListItem);
        Assert.Equal(later.m_nindex, popup.PlayerModel!.m_playerInfo.BASE_TABLE_ID);

        popup.CategoryButtonClick(CATEGORY.SKILL);
        for (int i = 0; i < UIPopup_Hero.SkillSlots; i++)
            Assert.Equal(later.m_nSkillIdx[i], ((BaseSkillTable)h.Cell(i).Data!).m_nindex);
    }

    [Theory]
    [InlineData(101, "", "", false)]   // past the table: nothing to pay, the old price is not left standing
    [InlineData(100, "", "500", true)] // a row with no chance still shows its price
    [InlineData(1, "레벨업 확률 100%", "100", true)]
    public void The_job_page_follows_the_level_up_row_of_the_owned_level(int level, string rate, string cost, bool costIcon)
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        h.Hero(0).lstJob[0].JobLevel = level;
        // The level was changed after the popup had drawn itself, so the page has to be set again
        // by hand.
        popup.MainPageSetting(true);
        Assert.Equal(rate, h.Label("txt_LevelUpRateType0"));
        Assert.Equal(cost, h.Label("txt_LevelUpCostType0"));
        Assert.Equal(costIcon, popup.FindControl("img_CostIcon0")!.activeSelf);
        Assert.Equal(level == 101, h.Label("txt_StatusType0") == "");
    }

    /// <summary>
    /// Swapping the two party members puts the hero of type 1 at position 0. A popup that used the
    /// selected slot as a party index would then print the wrong attack value.
    /// </summary>
    [Fact]
    public void The_info_page_shows_the_party_hero_of_the_selected_type_whatever_its_party_position()
    {
        using var h = new HeroPopupHost();
        var party = PlayerMgr.Instance.GetAvaterList!;
        var typeZero = party[0]!;
        var typeOne = party[1]!;
        // With equal attack values the text would match whichever hero was shown, and the test
        // would prove nothing.
        Assert.NotEqual(typeZero.m_playerInfo.ATT, typeOne.m_playerInfo.ATT);
        (party[0], party[1]) = (typeOne, typeZero);
        // The swap is made in the list held by PlayerMgr, so it is undone in finally even when an
        // assertion throws.
        try
        {
            var popup = h.Open();
            h.Tap("btn_Info");
            string shown = h.Label("txt_StatusType2");
            Assert.StartsWith(string.Format(CultureInfo.InvariantCulture, "공격력 : {0:#,0}\n", typeZero.m_playerInfo.ATT), shown);
            Assert.EndsWith("%", shown);
            Assert.Equal(13, shown.Split('\n').Length);
        }
        finally { (party[0], party[1]) = (typeZero, typeOne); }
    }

    /// <summary>
    /// Collects, in table order, the ids of the store rows with type 10 among their first three
    /// results. Three is also the number of cells a pack fills in the test below, so the match lies
    /// in a shown cell.
    /// </summary>
    static List<int> GrowthPacks()
    {
        var packs = new List<int>();
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QStoreTable>()!)
            if (row.m_nResultTableType.Take(3).Contains(10)) packs.Add(row.m_nindex);
        return packs;
    }

    [Fact]
    public void Two_bought_buffs_make_six_full_colour_cells_even_in_cells_that_were_grey()
    {
        using var h = new HeroPopupHost();
        var packs = GrowthPacks();
        Assert.True(packs.Count >= 2);
        // 999 must add no cells: two packs with three results each give the expected 6.
        h.Data.GetUserBuff.lstBuff.AddRange(new[] { packs[0], packs[1], 999 });
        var popup = h.Open();
        // Skill cells past the first are not owned, so their icons are grey when the buffs reuse them.
        h.Tap("btn_Skill");
        Assert.Equal(Color.gray, h.Cell(4).img_SkillIcon!.color);
        h.Tap("btn_Info");
        Assert.Equal("6", h.Label("txt_HeroCount"));
        var second = QTableHelper.GetStoreTable(packs[1])!;
        int attack = Array.IndexOf(second.m_nResultTableType, 10);
        // The first pack fills cells 0 to 2, so the second starts at 3; if its type 10 result is
        // at index 1, the cell is 3 + 1 = 4.
        var cell = h.Cell(3 + attack);
        Assert.Equal("ATK2", cell.img_SkillIcon!.spriteName);
        Assert.Equal("공격력 증가", cell.txt_Grade!.text);
        Assert.Equal(second.m_nResultValue[attack] + "%", cell.txt_Count!.text);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(Color.white, h.Cell(i).img_SkillIcon!.color);
            Assert.False(h.Cell(i).img_Lock!.gameObject.activeSelf);
            Assert.False(h.Cell(i).img_JobIcon!.gameObject.activeSelf);
        }
        Assert.False(popup.lstListItems[6].obj!.activeSelf);
    }

    /// <summary>
    /// Type 0 is owned in full but type 1 just in rows 0 and 2, so a counter over the whole owned
    /// list would also take in type 0. The gap at row 1 shows that cells follow the table rows,
    /// with a lock on the missing one.
    /// </summary>
    [Fact]
    public void The_artifact_counter_counts_the_owned_artifacts_of_the_shown_type_only()
    {
        using var h = new HeroPopupHost();
        var owned = h.Data.GetUserArtifact.lst;
        owned.Clear();
        var popup = h.Open();
        foreach (var row in popup.artifactData[0]) owned.Add(new ArtifactData { ID = row.m_nindex, Level = 1, Count = 0 });
        owned.Add(new ArtifactData { ID = popup.artifactData[1][0].m_nindex, Level = 4, Count = 0 });
        owned.Add(new ArtifactData { ID = popup.artifactData[1][2].m_nindex, Level = 1, Count = 0 });
        h.Tap("btn_Artifact");
        popup.LeftButtonClick(1);
        Assert.Equal($"2/{popup.artifactData[1].Count}", h.Label("txt_HeroCount"));
        Assert.Equal("Lv.4", h.Cell(0).txt_Level!.text);
        Assert.True(h.Cell(1).img_Lock!.gameObject.activeSelf);
        Assert.Equal("LEVEL 4", h.Label("txt_LevelType1"));
        // Leaving the artifact tab gives the hero column back with its selection; the artifact one is kept apart.
        h.Tap("btn_Job");
        Assert.Equal((0, 1), (popup.SelectCharacterSlot, popup.SelectArtifactSlot));
        Assert.True(popup.scrCharacter!.gameObject.activeSelf);
        Assert.False(popup.scrArtifact!.gameObject.activeSelf);
    }

    [Fact]
    public void A_pooled_cell_that_showed_a_weapon_shows_only_the_skill_parts_when_reused()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        h.Tap("btn_Weapon");
        var cell = h.Cell(0);
        Assert.True(cell.img_ItemIcon!.gameObject.activeSelf);
        h.Tap("btn_Skill");
        // Proves that the weapon cell itself was reused; with a new cell the hidden parts would
        // say nothing about resetting.
        Assert.Same(cell, h.Cell(0));
        Assert.False(cell.img_ItemIcon.gameObject.activeSelf);
        Assert.False(cell.txt_Count!.gameObject.activeSelf);
        Assert.True(cell.img_SkillIcon!.gameObject.activeSelf);
        Assert.Equal("Lv.1", cell.txt_Level!.text);
        // An unowned skill still reads level 1, in grey under its lock.
        Assert.Equal("Lv.1", h.Cell(1).txt_Level!.text);
        Assert.Equal(Color.gray, h.Cell(1).txt_Level!.color);
        Assert.Equal($"1/{UIPopup_Hero.SkillSlots}", h.Label("txt_HeroCount"));
        cell = h.Cell(1);
        cell.DataReset();
        Assert.False(cell.img_Lock!.gameObject.activeSelf);
    }

    /// <summary>
    /// string.Format throws a FormatException on an unclosed brace, so the popup has to show the
    /// raw text, {0} included. The text is replaced before the tab is tapped because the tap is
    /// what fills the label.
    /// </summary>
    [Fact]
    public void A_local_text_with_a_stray_brace_is_shown_as_it_stands()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        var skill = QTableHelper.GetBaseSkillTable(h.Hero(0).lstSkill[0].SkillID)!;
        var text = QTableHelper.GetLocalStringTable(skill.m_nSkillDescIdx)!;
        text.m_szGlobalString[(int)h.Data.CURR_LANGUAGE] = "공격력 {0}% 증가 {";
        h.Tap("btn_Skill");
        Assert.Equal("공격력 {0}% 증가 {", h.Label("txt_StatusType01"));
        Assert.Equal("ACTIVE", h.Label("txt_SkillType"));
    }

    [Fact]
    public void Tapping_a_hero_of_the_left_column_shows_that_hero_and_rows_do_nothing_without_the_popup()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        var erin = popup.CharacterButton[1].btnComp!.gameObject;
        h.Host.Tap(erin.GetComponent<UIWidget>()!.ScreenCenter);
        Assert.Equal(1, popup.SelectCharacterSlot);
        Assert.Equal(Color.white, popup.CharacterButton[1].Icon!.color);
        Assert.Equal(Color.gray, popup.CharacterButton[0].Icon!.color);
        Assert.Equal(popup.characterData[1][0], h.Cell(0).Data);

        // Both rows are fetched before closing, since h.Cell goes through Popup, which asserts
        // that the popup is open. Their handlers are then called directly and must neither throw
        // nor bring the popup back.
        var cell = h.Cell(2);
        var side = erin.GetComponent<UIListItem_Character>()!;
        h.Tap("btn_Back");
        cell.OnClick();
        side.OnClick();
        Assert.Null(UIMgr.Instance.PeekExistPopup(UIPopup_Hero.ClassName));
    }
}
