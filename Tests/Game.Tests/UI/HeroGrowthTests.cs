/*
 * Drives level-ups, combining and equipping in the hero popup, through its buttons or by calling
 * the popup's methods. Tests set the owned heroes, gold and ruby on HeroPopupHost, open the popup,
 * act, and then compare the data with the labels and cells. Gold prices take effect within the
 * click, while ruby prices wait for the backend. For those, RubyBackend gives ruby on the server,
 * and its Flush lets the pending payment be answered before the outcome is read.
 */
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class HeroGrowthTests
{
    /// <summary>
    /// The first job of hero 0, whose table row the expected prices are computed from.
    /// </summary>
    const int KnightJob = 100001001;

    /// <summary>
    /// Works out the expected gold from the job's base price and the surcharge in the level's row.
    /// The level must have a row, since a missing one fails with a null reference.
    /// </summary>
    static int JobPrice(int jobId, int level)
    {
        var row = QTableHelper.GetPlayerBaseTable(jobId)!;
        return HeroGrowthCost.GoldFor(row.m_nJobNeedGold, HeroGrowthCost.RowFor(level)!.m_fJobLevelGold);
    }

    [Fact]
    public void A_job_level_up_through_the_button_charges_gold_raises_the_level_and_refreshes_the_party()
    {
        using var h = new HeroPopupHost();
        h.Data.USER_GOLD = 10_000;
        var popup = h.Open();
        // The price belongs to the level being left, here 1, not to the one being reached.
        int price = JobPrice(KnightJob, 1);
        h.Tap("btn_LevelUpType0");
        Assert.Equal(2, h.Hero(0).lstJob[0].JobLevel);
        Assert.Equal(10_000 - price, h.Data.GetUserGold);
        Assert.Equal("SUCCESS", h.Label("txt_Tooltip"));
        Assert.True(popup.twToolTip!.gameObject.activeSelf);
        Assert.Equal("2", h.Label("txt_LevelType0"));
        // The hero standing in the party must receive the new level too, not just the stored job.
        Assert.Equal(2, UIPopup_Hero.PartyHeroOfType(0)!.m_playerInfo.Lv);
        Assert.Equal(h.Data.GetUserGold.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), h.Label("txt_Gold"));
        // The toast goes away by itself.
        h.Host.StepSeconds(2f);
        Assert.False(popup.twToolTip.gameObject.activeSelf);
    }

    public enum Refusal { OneGoldShort, NoChance, PastTheTable, NotOwned }

    [Theory]
    [InlineData(Refusal.OneGoldShort)]
    [InlineData(Refusal.NoChance)]
    [InlineData(Refusal.PastTheTable)]
    [InlineData(Refusal.NotOwned)]
    public void A_refused_level_up_shows_fail_and_charges_nothing(Refusal refusal)
    {
        using var h = new HeroPopupHost();
        var job = h.Hero(0).lstJob[0];
        // Level 100 still has a row, and level 101 lies past the last one. The remaining cases use
        // level 5, so that gold or ownership decides.
        job.JobLevel = refusal switch { Refusal.NoChance => 100, Refusal.PastTheTable => 101, _ => 5 };
        // Apart from the case that is one gold short, there is gold and ruby in plenty, so the
        // refusal must have another cause.
        h.Data.USER_GOLD = refusal == Refusal.OneGoldShort ? JobPrice(KnightJob, 5) - 1 : 1_000_000;
        h.Data.USER_RUBY = 10_000;
        var popup = h.Open();
        // The hero owns a single job, so row 2 of the list is one without an entry.
        if (refusal == Refusal.NotOwned) popup.ListItemClick(2);
        double gold = h.Data.GetUserGold;
        popup.LevelUpButtonClick();
        Assert.Equal("FAIL", h.Label("txt_Tooltip"));
        Assert.Equal(gold, h.Data.GetUserGold);
        Assert.Equal(10_000, h.Data.GetUserRuby);
        Assert.Equal(refusal switch { Refusal.NoChance => 100, Refusal.PastTheTable => 101, _ => 5 }, job.JobLevel);
        // The refused job must not have been added to the hero either.
        Assert.Single(h.Hero(0).lstJob);
    }

    [Fact]
    public void A_lost_roll_keeps_the_price_and_the_level()
    {
        using var h = new HeroPopupHost();
        var job = h.Hero(0).lstJob[0];
        job.JobLevel = 31;
        int chance = HeroGrowthCost.RowFor(31)!.m_nProbabilitySuccess;
        // Guards the premise: with a chance from 1 to 99 percent, level 31 can be both won and
        // lost.
        Assert.InRange(chance, 1, 99);
        h.Data.USER_GOLD = 1_000_000;
        var popup = h.Open();
        // A roll from 0 to 999999 loses when it reaches chance × 10000; at 60 percent that would
        // be 600000 and up. The first seed whose opening roll loses is searched for with
        // System.Random, which relies on the game's generator giving the same first number for
        // that seed.
        int seed = Enumerable.Range(0, 1000).First(s => new System.Random(s).Next(0, 1000000) >= chance * 10000);
        // Seeded after the popup is open and right before the click, so that no other roll uses up
        // the first number.
        Engine.Random.InitState(seed);
        popup.LevelUpButtonClick();
        Assert.Equal(31, job.JobLevel);
        // The price is paid for the attempt, so it is gone although the level stays at 31.
        Assert.Equal(1_000_000 - JobPrice(KnightJob, 31), h.Data.GetUserGold);
        Assert.Equal("FAIL", h.Label("txt_Tooltip"));
    }

    [Fact]
    public void A_ruby_level_up_is_applied_once_the_backend_has_taken_the_ruby()
    {
        using var h = new HeroPopupHost();
        var backend = new RubyBackend(h);
        backend.Give(60);
        var job = h.Hero(0).lstJob[0];
        job.JobLevel = 10;
        // Fixes the premise that level 10 is priced in ruby, so 60 ruby will leave 10.
        Assert.Equal(50, HeroGrowthCost.RowFor(10)!.m_nNeedRuby);
        double gold = h.Data.GetUserGold;
        var popup = h.Open();
        popup.LevelUpButtonClick();
        Assert.Equal(10, job.JobLevel);
        // The ruby is taken locally at the click, while the level still waits for the backend's
        // answer.
        Assert.Equal(10, h.Data.GetUserRuby);
        backend.Flush();
        Assert.Equal(11, job.JobLevel);
        Assert.Equal("SUCCESS", h.Label("txt_Tooltip"));
        // Still 10 after the answer, so the payment is not deducted a second time.
        Assert.Equal(10, h.Data.GetUserRuby);
        Assert.Equal(10, backend.OnServer());
        Assert.Equal(gold, h.Data.GetUserGold);
    }

    [Fact]
    public void A_second_level_up_waits_while_a_ruby_payment_is_unanswered()
    {
        using var h = new HeroPopupHost();
        var backend = new RubyBackend(h);
        backend.Give(200);
        var job = h.Hero(0).lstJob[0];
        job.JobLevel = 10;
        h.Data.USER_GOLD = 1_000_000;
        double gold = h.Data.GetUserGold;
        var popup = h.Open();
        popup.LevelUpButtonClick();
        // Still level 10 here: a second ruby price would be charged for the gold-priced level 11.
        popup.LevelUpButtonClick();
        // 200 less one price of 50. The second click came before the answer and was ignored.
        Assert.Equal(150, h.Data.GetUserRuby);
        backend.Flush();
        Assert.Equal(11, job.JobLevel);
        Assert.Equal(150, backend.OnServer());
        // Leaving level 11 costs gold, so this click takes effect at once and needs no Flush.
        popup.LevelUpButtonClick();
        Assert.Equal(12, job.JobLevel);
        Assert.Equal(150, h.Data.GetUserRuby);
        Assert.Equal(gold - JobPrice(KnightJob, 11), h.Data.GetUserGold);
    }

    [Fact]
    public void A_refused_ruby_payment_changes_nothing()
    {
        using var h = new HeroPopupHost();
        var backend = new RubyBackend(h);
        // The game believes in ruby the backend does not hold, so the backend refuses the subtraction.
        h.Data.USER_RUBY = 60;
        var job = h.Hero(0).lstJob[0];
        // Level 10 asks for 50 ruby, which the local 60 covers, so the request is really sent.
        job.JobLevel = 10;
        var popup = h.Open();
        popup.LevelUpButtonClick();
        backend.Flush();
        Assert.Equal(10, job.JobLevel);
        // The 50 taken at the click must have been put back once the refusal arrived.
        Assert.Equal(60, h.Data.GetUserRuby);
        Assert.Equal("FAIL", h.Label("txt_Tooltip"));
    }

    [Fact]
    public void Holding_the_button_for_one_point_two_seconds_levels_up_twice_and_the_release_adds_nothing()
    {
        using var h = new HeroPopupHost();
        h.Data.USER_GOLD = 1_000_000;
        h.Open();
        // The hold itself gives two level-ups. If letting go also counted as a tap, the level
        // would be 4 instead of 3.
        h.Hold("btn_LevelUpType0", 1.2f);
        Assert.Equal(3, h.Hero(0).lstJob[0].JobLevel);
        // Each step is charged at its own level's price, first for level 1 and then for level 2.
        Assert.Equal(1_000_000 - JobPrice(KnightJob, 1) - JobPrice(KnightJob, 2), h.Data.GetUserGold);
        // The next plain tap is a level-up of its own again.
        h.Tap("btn_LevelUpType0");
        Assert.Equal(4, h.Hero(0).lstJob[0].JobLevel);
    }

    [Fact]
    public void A_weapon_level_up_uses_the_weapon_price()
    {
        using var h = new HeroPopupHost();
        h.Data.USER_GOLD = 1_000_000;
        var weapon = h.Hero(0).lstWeapon[0];
        weapon.Level = 2;
        var popup = h.Open();
        h.Tap("btn_Weapon");
        var row = QTableHelper.GetEquipBaseTable(weapon.Id)!;
        // Weapons use their own base price and their own surcharge column of the level row.
        int price = HeroGrowthCost.GoldFor(row.m_nWeaponNeedGold, HeroGrowthCost.RowFor(2)!.m_fWeaponLevelGold);
        Assert.Equal(price.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), h.Label("txt_LevelUpCostType0"));
        h.Tap("btn_LevelUpType0");
        Assert.Equal(3, weapon.Level);
        Assert.Equal(1_000_000 - price, h.Data.GetUserGold);
    }

    [Fact]
    public void A_skill_reaching_its_next_level_unlocks_the_next_skill_once()
    {
        using var h = new HeroPopupHost();
        h.Data.USER_GOLD = 1_000_000;
        var skills = h.Hero(0).lstSkill;
        var first = QTableHelper.GetBaseSkillTable(skills[0].SkillID)!;
        Assert.NotEqual(0, first.m_nNextLevel);
        // One level below the threshold, so that the next level-up reaches it.
        skills[0].SkillLevel = first.m_nNextLevel - 1;
        var popup = h.Open();
        h.Tap("btn_Skill");
        Assert.Equal($"1/{UIPopup_Hero.SkillSlots}", h.Label("txt_HeroCount"));
        int price = HeroGrowthCost.Skill(first, first.m_nNextLevel - 1);
        h.Tap("btn_LevelUpType1");
        Assert.Equal(first.m_nNextLevel, skills[0].SkillLevel);
        Assert.Equal(2, skills.Count);
        Assert.Equal(first.m_nNextIdx, skills[1].SkillID);
        Assert.Equal($"2/{UIPopup_Hero.SkillSlots}", h.Label("txt_HeroCount"));
        Assert.Equal(1_000_000 - price, h.Data.GetUserGold);
        h.Tap("btn_LevelUpType1");
        // Going past the threshold must not add the next skill again; the unlock belongs to the
        // level that reaches it.
        Assert.Equal(2, skills.Count);
        Assert.Equal(first.m_nNextLevel + 1, skills[0].SkillLevel);
    }

    [Fact]
    public void An_artifact_with_twelve_copies_levels_twice_then_fails()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        var row = popup.artifactData[0][0];
        var owned = h.Data.GetUserArtifact.lst;
        // Leaves the artifact below as the single source of the stats summed at the end.
        owned.Clear();
        owned.Add(new ArtifactData { ID = row.m_nindex, Level = 1, Count = 12 });
        h.Tap("btn_Artifact");
        // Each level takes 5 copies: 12 leaves 7, then 7 leaves 2, and 2 are too few for a third.
        var expected = new[] { (2, 7, "SUCCESS"), (3, 2, "SUCCESS"), (3, 2, "FAIL") };
        foreach (var (level, copies, toast) in expected)
        {
            popup.LevelUpButtonClick();
            Assert.Equal((level, copies, toast), (owned[0].Level, owned[0].Count, h.Label("txt_Tooltip")));
        }
        Assert.Equal("Lv.3", h.Cell(0).txt_Level!.text);
        // Both stats grow by their table amount per level, so at level 3 each counts three times.
        // The sum is compared to three decimals.
        Assert.Equal(3 * row.m_fGoldAmountPer + 3 * row.m_fAttackPer, h.Data.GetArtifactStatData.GoldDrop + h.Data.GetArtifactStatData.Att, 3);
    }

    [Fact]
    public void Combining_turns_each_five_copies_into_the_next_tier_and_combines_again_further_down()
    {
        using var h = new HeroPopupHost();
        var jobs = HeroPopupHost.JobsOfType(0);
        var hero = h.Hero(0);
        // 25 copies make five of the next tier. With the 4 already there that is 9, which gives
        // one of the third tier and leaves 4.
        hero.lstJob[0].Count = 25;
        hero.lstJob.Add(new JobData { JobId = jobs[1].m_nindex, JobLevel = 1, Count = 4 });
        var popup = h.Open();
        h.Tap("btn_Combin");
        Assert.Equal(0, hero.lstJob[0].Count);
        // Tier 2 had 4 and got 5: it combines once in the same pass and keeps 4.
        Assert.Equal(4, hero.lstJob[1].Count);
        Assert.Equal(jobs[2].m_nindex, hero.lstJob[2].JobId);
        // The single copy of the third tier is the entry itself, so its Count of extra copies is
        // 0.
        Assert.Equal(0, hero.lstJob[2].Count);
        Assert.Equal("SUCCESS", h.Label("txt_Tooltip"));
        Assert.Equal("4/5", h.Cell(1).txt_Count!.text);
        Assert.Equal($"3/{jobs.Count}", h.Label("txt_HeroCount"));
    }

    [Fact]
    public void Combining_twelve_copies_without_the_next_tier_adds_it_with_one_copy_and_nothing_to_combine_shows_no_toast()
    {
        using var h = new HeroPopupHost();
        var jobs = HeroPopupHost.JobsOfType(0);
        var hero = h.Hero(0);
        hero.lstJob[0].Count = 12;
        var popup = h.Open();
        popup.CombinButtonClick();
        // Twelve copies make two and leave 2. The first of the two becomes the new entry and the
        // second its one extra copy.
        Assert.Equal(2, hero.lstJob[0].Count);
        Assert.Equal((jobs[1].m_nindex, 1), (hero.lstJob[1].JobId, hero.lstJob[1].Count));
        // Hides the toast of the first press, so that one raised by the second press would be
        // seen.
        popup.ToolTipOff();
        popup.CombinButtonClick();
        Assert.False(popup.twToolTip!.gameObject.activeSelf);
        Assert.Equal(2, hero.lstJob.Count);
    }

    [Fact]
    public void Equipping_an_owned_job_through_the_buttons_moves_the_mark_and_changes_the_hero()
    {
        using var h = new HeroPopupHost();
        var jobs = HeroPopupHost.JobsOfType(0);
        var hero = h.Hero(0);
        hero.lstJob.Add(new JobData { JobId = jobs[2].m_nindex, JobLevel = 1, Count = 0 });
        var popup = h.Open();
        h.TapCell(2);
        Assert.Equal("장착", h.Label("txt_Equip"));
        h.Tap("btn_Equip");
        // SelectJob is an index into the owned jobs, not a table row: the job in cell 2 is second
        // in lstJob, hence 1.
        Assert.Equal(1, hero.SelectJob);
        Assert.True(h.Cell(2).img_Equip!.gameObject.activeSelf);
        Assert.False(h.Cell(0).img_Equip!.gameObject.activeSelf);
        Assert.Equal("장착중", h.Label("txt_Equip"));
        Assert.Equal(jobs[2].m_nindex, UIPopup_Hero.PartyHeroOfType(0)!.m_playerInfo.BASE_TABLE_ID);
    }

    [Fact]
    public void Equipping_a_row_not_owned_changes_nothing()
    {
        using var h = new HeroPopupHost();
        var popup = h.Open();
        h.TapCell(3);
        // The selected row has no entry in the hero's jobs, which is what IsNONE reports and what
        // makes the equip button do nothing.
        Assert.True(popup.IsNONE);
        Assert.Equal("미보유", h.Label("txt_Equip"));
        h.Tap("btn_Equip");
        Assert.Equal(0, h.Hero(0).SelectJob);
        Assert.False(h.Cell(3).img_Equip!.gameObject.activeSelf);
        Assert.True(h.Cell(0).img_Equip!.gameObject.activeSelf);
    }

    [Fact]
    public void A_weapon_equip_that_does_not_take_place_shows_no_mark()
    {
        using var h = new HeroPopupHost();
        var hero = h.Hero(0);
        var popup = h.Open();
        var weapons = popup.weaponData[0];
        hero.lstWeapon.Add(new WeaponData { Id = weapons[1].m_nindex, Level = 1, Count = 0 });
        // The equipped weapon is not one of this hero's rows, so the change is refused.
        hero.SelectWeapon = popup.weaponData[1][0].m_nindex;
        h.Tap("btn_Weapon");
        h.TapCell(1);
        // The weapon is owned, so the refusal that follows comes from the equipped weapon and not
        // from a missing entry.
        Assert.False(popup.IsNONE);
        h.Tap("btn_Equip");
        Assert.Equal(popup.weaponData[1][0].m_nindex, hero.SelectWeapon);
        // The mark must follow what is really equipped, not the press of the button.
        Assert.False(h.Cell(1).img_Equip!.gameObject.activeSelf);

        hero.SelectWeapon = weapons[0].m_nindex;
        // The equipped weapon was changed behind the popup's back, so the page is set up again
        // before the second try. Cell 1 is still the chosen row.
        popup.MainPageSetting(true);
        h.Tap("btn_Equip");
        Assert.Equal(weapons[1].m_nindex, hero.SelectWeapon);
        Assert.True(h.Cell(1).img_Equip!.gameObject.activeSelf);
    }
}

/// <summary>The stage's backend as the ruby tests need it: ruby given on the server and mirrored locally, and a wait for every answer.</summary>
sealed class RubyBackend
{
    readonly HeroPopupHost _h;

    public RubyBackend(HeroPopupHost h) => _h = h;

    /// <summary>
    /// Waits for the answer, then sets the local ruby to the amount instead of adding to it, so
    /// both sides agree when the account held none before.
    /// </summary>
    public void Give(int amount)
    {
        bool done = false;
        Backend.BackendApi.Client.AddVirtualCurrency(new Backend.AddVirtualCurrencyRequest { VirtualCurrency = "RB", Amount = amount }, _ => done = true, _ => done = true);
        Until(() => done);
        _h.Data.USER_RUBY = amount;
    }

    public int OnServer()
    {
        // -1 means not answered yet and -2 that the request failed, so a failure ends the wait and
        // shows up as a wrong number.
        int ruby = -1;
        Backend.BackendApi.Client.GetUserInventory(new Backend.GetUserInventoryRequest(), r => ruby = r.VirtualCurrency["RB"], _ => ruby = -2);
        Until(() => ruby != -1);
        return ruby;
    }

    /// <summary>
    /// Sends a further request and waits for its answer. This relies on the backend answering in
    /// order, so that a payment sent earlier has been dealt with by then.
    /// </summary>
    public void Flush()
    {
        bool answered = false;
        Backend.BackendApi.Client.GetTime(new Backend.GetTimeRequest(), _ => answered = true, _ => answered = true);
        Until(() => answered);
    }

    /// <summary>
    /// Keeps the stage running until the condition holds, and fails the test with a message if the
    /// limit of 3000 is reached first.
    /// </summary>
    void Until(Func<bool> condition) => Assert.True(_h.Stage.Flow.Until(condition, 3000), "the backend did not answer");
}
