/*
 * Binds the hero panels, skill icons and total bars of both arena teams to their widgets and keeps
 * them in step with the battle. OnEnter finds the two total sliders, then calls
 * SkillWidgetsSetting before SideSetting, because SideSetting reaches SkillSetting, which reads
 * the icon arrays. While the battle is in play, OnUpdate runs CoolTimeUpdate; PlayerHPInfoSetting
 * redraws one hero and that side's total on request. Widget arrays are indexed by panel and skill
 * slot, per-side arrays by TEAM as a number. A widget missing from the template is null and is
 * skipped.
 */
using System.Globalization;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

// Both teams' hero panels, skill cool-downs, total bars, names and grades.
public sealed partial class UI_PVP
{
    public const int PanelCount = 4;
    public const int SkillSlotCount = 3;
    public const string PartyPanelPath = "Camera/TopLeft/Panel/Table/infobg";
    public const string EnemyPanelPath = "Camera/TopRight/Panel/Table/infobg";

    public UISlider?[] MAX_HP_SLIDER = new UISlider?[2];
    /// <summary>Summed maximum hit points per side; 64 bits, so strong teams never wrap.</summary>
    public long[] MAX_HP = new long[2];
    public CHARACTER_INFO[] AvatarInfo = NewPanels();
    public CHARACTER_INFO[] EnemyInfo = NewPanels();
    public UISprite?[,] SkillIconPlayer = new UISprite?[PanelCount, SkillSlotCount];
    public UISprite?[,] SkillIconEnemy = new UISprite?[PanelCount, SkillSlotCount];
    public UISprite?[,] CoolTimeSpritePlayer = new UISprite?[PanelCount, SkillSlotCount];
    public UISprite?[,] CoolTimeSpriteEnemy = new UISprite?[PanelCount, SkillSlotCount];
    public UILabel?[,] CoolTimeLabelPlayer = new UILabel?[PanelCount, SkillSlotCount];
    public UILabel?[,] CoolTimeLabelEnemy = new UILabel?[PanelCount, SkillSlotCount];
    /// <summary>
    /// Whole seconds now written on each cool-down label, by side, panel and slot. -1 means no
    /// number counts as shown, so the next cool-down writes its label even if it starts at the
    /// number the last one ended on.
    /// </summary>
    readonly int[,,] _coolTimeShown = new int[2, PanelCount, SkillSlotCount];
    /// <summary>
    /// Set once FillSide has bound both sides and cleared by Initialize; until then
    /// PlayerHPInfoSetting does nothing, so an early call can't draw on the panels of an earlier
    /// battle.
    /// </summary>
    bool _panelsReady;

    static CHARACTER_INFO[] NewPanels() => new[] { new CHARACTER_INFO(), new CHARACTER_INFO(), new CHARACTER_INFO(), new CHARACTER_INFO() };

    static Player? Hero(TEAM side, int n) =>
        side == TEAM.PLAYER ? PlayerMgr.Instance.GetAvater(n) : PlayerMgr.Instance.GetEnemy(n);

    /// <summary>
    /// The number is appended straight to the path: ENEMY and 2 give
    /// Camera/TopRight/Panel/Table/infobg2. Null when the root or the panel is missing.
    /// </summary>
    Transform? Panel(TEAM side, int n) => _objRoot?.transform.Find((side == TEAM.PLAYER ? PartyPanelPath : EnemyPanelPath) + n);

    void SkillWidgetsSetting()
    {
        for (int n = 0; n < PanelCount; n++)
            for (int j = 0; j < SkillSlotCount; j++)
            {
                var party = Panel(TEAM.PLAYER, n)?.Find("Skill" + j);
                SkillIconPlayer[n, j] = party?.gameObject.GetComponent<UISprite>();
                CoolTimeSpritePlayer[n, j] = party?.Find("CoolTimeSp")?.gameObject.GetComponent<UISprite>();
                CoolTimeLabelPlayer[n, j] = party?.Find("CoolTimeLb")?.gameObject.GetComponent<UILabel>();
                var enemy = Panel(TEAM.ENEMY, n)?.Find("Skill" + j);
                SkillIconEnemy[n, j] = enemy?.gameObject.GetComponent<UISprite>();
                CoolTimeSpriteEnemy[n, j] = enemy?.Find("CoolTimeSp")?.gameObject.GetComponent<UISprite>();
                CoolTimeLabelEnemy[n, j] = enemy?.Find("CoolTimeLb")?.gameObject.GetComponent<UILabel>();
            }
    }

    void SideSetting()
    {
        var player = CommonData.Instance;
        var enemy = InGameMgr.Instance.ENEMY_USER_DATA;
        SetLabelTxt("txt_UserID", player.GetUserData.NickName);
        SetLabelTxt("txt_EnemyID", enemy?.NickName ?? "");
        GradeIcon("img_AvatarGrade", player.UserArenaData.Grade);
        // The player's grade is stored with the arena data, the opponent's is worked out from the
        // score. Without opponent data the name is emptied and the grade icon stays as it was.
        if (enemy is not null) GradeIcon("img_EnemyGrade", UIMgr.Instance.GetArenaGrade(enemy.Score));

        // FillSide only adds to these sums, so without the reset a second battle on this screen
        // would count its heroes on top of the first one's.
        MAX_HP[(int)TEAM.PLAYER] = 0;
        MAX_HP[(int)TEAM.ENEMY] = 0;
        FillSide(TEAM.PLAYER, AvatarInfo);
        FillSide(TEAM.ENEMY, EnemyInfo);
        _panelsReady = true;
        TotalHPValueSEtting(TEAM.PLAYER);
        TotalHPValueSEtting(TEAM.ENEMY);
    }

    void GradeIcon(string control, int grade)
    {
        var row = QTableHelper.GetArenaTable((int)TABLE_IDX.ARENA_TABLE + grade);
        if (row is not null) SetSpriteImg(control, row.m_szGradeIconName);
    }

    void FillSide(TEAM side, CHARACTER_INFO[] panels)
    {
        for (int n = 0; n < PanelCount; n++)
        {
            var panel = Panel(side, n);
            var info = panels[n] = new CHARACTER_INFO { OBJ = panel?.gameObject };
            if (panel is null) continue;
            info.ICON = panel.Find("Icon")?.gameObject.GetComponent<UISprite>();
            info.LEVEL = panel.Find("Level")?.gameObject.GetComponent<UILabel>();
            var bar = panel.Find("HPBar");
            info.HP_BAR = bar?.gameObject.GetComponent<UISlider>();
            info.HP = bar?.Find("HP")?.gameObject.GetComponent<UILabel>();

            var hero = Hero(side, n);
            panel.gameObject.SetActive(hero is not null);
            if (hero is null) continue;
            var p = hero.GetPlayerInfo();
            if (info.ICON is not null) info.ICON.spriteName = p.ICON;
            if (info.LEVEL is not null) info.LEVEL.text = string.Format(CultureInfo.InvariantCulture, "Lv{0} {1}", p.Lv, p.NAME);
            if (info.HP is not null) info.HP.text = hero.HPString();
            if (info.HP_BAR is not null) info.HP_BAR.value = 1f;
            // Truncated hero by hero, just as TotalHPValueSEtting truncates current hit points, so
            // a team at full health divides to exactly 1: 100.9 and 200.9 give 300 in both sums.
            MAX_HP[(int)side] += (long)Math.Truncate(p.MAXHP);
            for (int j = 0; j < SkillSlotCount; j++) SkillSetting(side, n, j, hero.GetSkillInfo(j));
        }
        // Runs after the loop, when it is settled which panels have a hero and are active.
        panels[0].OBJ?.transform.parent?.gameObject.GetComponent<UITable>()?.Reposition();
    }

    void SkillSetting(TEAM side, int n, int j, ActiveSkillInfo? skill)
    {
        var icon = side == TEAM.PLAYER ? SkillIconPlayer[n, j] : SkillIconEnemy[n, j];
        _coolTimeShown[(int)side, n, j] = -1;
        if (skill?.tb is null)
        {
            icon?.gameObject.SetActive(false);
            return;
        }
        if (icon is not null)
        {
            icon.gameObject.SetActive(true);
            icon.spriteName = skill.tb.m_szIconName;
        }
        ShowCoolTime(side, n, j, skill, force: true);
    }

    void CoolTimeUpdate()
    {
        for (int n = 0; n < PanelCount; n++)
            for (int j = 0; j < SkillSlotCount; j++)
            {
                ShowCoolTime(TEAM.PLAYER, n, j, Hero(TEAM.PLAYER, n)?.GetSkillInfo(j), force: false);
                ShowCoolTime(TEAM.ENEMY, n, j, Hero(TEAM.ENEMY, n)?.GetSkillInfo(j), force: false);
            }
    }

    /// <summary>
    /// The cover and the whole seconds left while a skill cools; both hidden at 0. The label is rewritten only
    /// when its number changes, so a running battle makes no new texts.
    /// </summary>
    void ShowCoolTime(TEAM side, int n, int j, ActiveSkillInfo? skill, bool force)
    {
        if (skill?.tb is null) return;
        var sprite = side == TEAM.PLAYER ? CoolTimeSpritePlayer[n, j] : CoolTimeSpriteEnemy[n, j];
        var label = side == TEAM.PLAYER ? CoolTimeLabelPlayer[n, j] : CoolTimeLabelEnemy[n, j];
        float left = skill.CoolTime;
        bool running = left != 0f;
        if (sprite is not null && (force || sprite.gameObject.activeSelf != running)) sprite.gameObject.SetActive(running);
        if (label is not null && (force || label.gameObject.activeSelf != running)) label.gameObject.SetActive(running);
        if (!running)
        {
            _coolTimeShown[(int)side, n, j] = -1;
            return;
        }
        float total = skill.tb.m_nCoolTime;
        // With 3 seconds left of 12 the cover is a quarter full; a total of 0 gives an empty cover
        // instead of a division by zero.
        if (sprite is not null) sprite.fillAmount = total > 0f ? left / total : 0f;
        // Halves go up, so 2.5 shows 3, where the default rounding to even would show 2. Below
        // half a second the label reads 0 with the cover still on, since both are hidden only when
        // CoolTime is exactly 0.
        int whole = (int)MathF.Round(left, MidpointRounding.AwayFromZero);
        if (label is not null && _coolTimeShown[(int)side, n, j] != whole)
        {
            _coolTimeShown[(int)side, n, j] = whole;
            label.text = whole.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Refreshes one hero's panel and its side's total: ids 10 and up are the opponent's.</summary>
    public void PlayerHPInfoSetting(int ID)
    {
        if (!_panelsReady) return;
        bool enemy = ID > 9;
        // The last digit is the panel: id 12 is enemy panel 2, while 14 gives 4 and is dropped
        // below, as is a negative id.
        int n = enemy ? ID % 10 : ID;
        if (n < 0 || n >= PanelCount) return;
        Player? hero = enemy ? PlayerMgr.Instance.GetEnemyEntity(ID) : PlayerMgr.Instance.GetPlayer(ID);
        var info = enemy ? EnemyInfo[n] : AvatarInfo[n];
        if (hero is not null)
        {
            if (info.HP_BAR is not null) info.HP_BAR.value = hero.HPValue();
            if (info.HP is not null) info.HP.text = hero.HPString();
        }
        TotalHPValueSEtting(enemy ? TEAM.ENEMY : TEAM.PLAYER);
    }

    /// <summary>The side's current hit points over its summed maximum; a side without heroes shows an empty bar.</summary>
    public void TotalHPValueSEtting(TEAM _type)
    {
        long sum = 0;
        // A hero below zero counts as 0 and can't eat into the others: -50 and 120 sum to 120.
        for (int n = 0; n < (int)SYSTEM_DATA.PLAYER_COUNT; n++)
            if (Hero(_type, n) is { } hero) sum += (long)Math.Truncate(Math.Max(0, hero.GetPlayerInfo().HP));
        long max = MAX_HP[(int)_type];
        var bar = MAX_HP_SLIDER[(int)_type];
        // Divided as double, since dividing the long values would give 0 for anything under the
        // maximum; 150 of 300 gives 0.5.
        if (bar is not null) bar.value = max > 0 ? (float)((double)sum / max) : 0f;
    }
}
