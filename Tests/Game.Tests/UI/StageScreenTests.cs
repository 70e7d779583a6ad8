/*
 * Exercises the stage screen: its template, entry, damage numbers, boss display, chat, quest and
 * world lists, party panels and popup buttons. Most tests boot a UIHost, load UI_InGame, run a
 * button's handlers through Click or call a screen method, then compare the controls with the
 * events the scene recorded. The screen asks the scene for changes by event, so a test often
 * checks the request and not its effect. Animations and queues advance only as the host is
 * stepped. Tests on quests or worlds load the shipped tables and set CommonData before the screen,
 * which reads both as it loads.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

public class StageScreenTests
{
    /// <summary>
    /// Controls are looked up by string, so the compiler cannot notice a renamed one. A control
    /// added to or renamed in the screen's code has to be changed here as well.
    /// </summary>
    static readonly string[] NamedControls =
    {
        "btn_infobg0", "btn_infobg1", "btn_infobg2", "btn_infobg3", "btn_Skill0", "btn_Skill1", "btn_Skill2",
        "img_Skill0", "img_Skill1", "img_Skill2", "img_SkillLock0", "img_SkillLock1", "img_SkillLock2",
        "img_CoolTime0", "img_CoolTime1", "img_CoolTime2", "txt_CoolTime0", "txt_CoolTime1", "txt_CoolTime2",
        "btn_Auto", "img_AutoIcon", "txt_Auto", "btn_Boss", "img_BossInfo", "txt_BossGauge", "txt_BossGaugeTitle",
        "txt_BossTime", "img_MapName", "txt_MapName", "txt_StageCount", "txt_WorldName", "txt_UserID", "txt_Gold", "txt_Ruby",
        "btn_Gold", "btn_Ruby", "txt_Tooltip", "img_Ruby", "img_TooltipWeapon", "img_TooltipJob", "txt_TooltipWeaponGrade",
        "txt_AddGold", "txt_AddRuby", "txt_PushTooltip", "img_MailDot", "img_ChatBG", "img_ChatInputBg", "txt_ChatInput",
        "txt_ChannelNum", "img_joy", "btn_Quest", "btn_Map", "btn_Contents", "btn_Shop", "btn_DayQuest", "btn_WeekQuest",
        "txt_DayQuest", "txt_WeekQuest", "btn_MiniMap", "btn_World", "txt_MiniMap", "txt_World", "btn_NextMove",
        "txt_NextMove", "btn_NextMoveClose", "btn_Talk", "btn_ChatSize", "btn_Channel", "btn_Notice", "btn_Option",
        "btn_Character", "btn_Gacha", "btn_Arena", "btn_Achievements", "btn_Mail", "btn_Ad", "btn_Attendance", "btn_BShop",
        "btn_Package", "btn_SShop", "btn_Raid", "btn_Adventure",
    };

    /// <summary>
    /// Paths are relative to the screen's root, and each step must match the name of a child in the
    /// template.
    /// </summary>
    static readonly string[] NamedPaths =
    {
        "Camera/TopLeft/Panel/Table", "Camera/Center/HP_Info", "Camera/TopRight/Menu/Quest", "Camera/TopRight/Menu/MiniMap",
        "Camera/TopRight/Menu/ContentsMenu/bg", "Camera/TopRight/Menu/ShopMenu/bg", "Camera/TopRight/Menu/MiniMap/Map",
        "Camera/TopRight/Menu/MiniMap/WorldScrollView/Grid", "Camera/TopRight/Menu/Quest/QuestScrollView/Grid",
    };

    [Fact]
    public void The_template_holds_every_control_and_path_the_screen_uses()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        foreach (var name in NamedControls) Assert.True(screen.HasControl(name), name);
        foreach (var path in NamedPaths) Assert.NotNull(screen.UIROOT!.transform.Find(path));
        // Finding these two objects is not enough, as each must also carry the scale tween.
        Assert.NotNull(screen.UIROOT!.transform.Find("Camera/TopRight/Menu/Quest")!.gameObject.GetComponent<TweenScale>());
        Assert.NotNull(screen.UIROOT!.transform.Find("Camera/TopRight/Menu/ShopMenu/bg")!.gameObject.GetComponent<TweenScale>());
    }

    [Fact]
    public void Entry_asks_for_chat_then_starts_play()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        var ids = ui.Scene.EventIds;
        // Filtering leaves other entry events out of the comparison, while the order and the count
        // of these two still matter.
        Assert.Equal(new[] { SceneMsgID.CONNECT_CHAT, SceneMsgID.AVATAR_READY }, ids.Where(i => i is SceneMsgID.CONNECT_CHAT or SceneMsgID.AVATAR_READY));
    }

    [Fact]
    public void A_missing_title_fade_is_logged_and_play_still_starts()
    {
        using var ui = new UIHost();
        // Load and enter are called separately here so that the fade can be taken away in between.
        Assert.True(UIHost.Mgr.OnLoadUI(SceneID.GAME));
        var screen = (UI_InGame)UIHost.Mgr.CurrentUI!;
        // Destroyed at once, because a deferred destruction would leave the component for OnEnter
        // to find.
        EngineObject.DestroyImmediate(screen.FindControl("img_MapName")!.GetComponent<TweenAlpha>());
        using var cap = Log.Capture();
        Assert.True(UIHost.Mgr.OnEnter());
        Assert.Contains(SceneMsgID.AVATAR_READY, ui.Scene.EventIds);
        Assert.Contains(cap.Lines(LogLevel.Error), l => l.Contains("img_MapName"));
    }

    /// <summary>
    /// Critical comes before second, and second before third: 1500 with critical and second set
    /// shows as critical, and 30 with second and third set shows as second. A plain hit has a null
    /// colour, so the label's own colour is left to the caller.
    /// </summary>
    [Theory]
    [InlineData(7, false, false, false, "7", null, 0)]
    [InlineData(12345, false, false, false, "12,345", null, 0)]
    [InlineData(0, false, false, false, "0", null, 0)]
    [InlineData(1500, true, true, false, "치명타1,500", "red", 0)]
    [InlineData(30, false, true, true, "2연타30", "yellow", 40)]
    [InlineData(9, false, false, true, "3연타9", "magenta", 80)]
    public void Damage_text_takes_the_first_kind_that_applies(int damage, bool crit, bool second, bool third, string text, string? colour, int raise)
    {
        var (shown, c, offset) = UI_InGame.DamageLook(new UI_DAMAGEDATA { Damage = damage, IsCritical = crit, IsSecond = second, IsThird = third });
        Assert.Equal(text, shown);
        Color? expected = colour switch { "red" => Color.red, "yellow" => Color.yellow, "magenta" => new Color(1, 0, 1, 1), _ => null };
        Assert.Equal(expected, c);
        // A raise of 0 in the data stands for no offset: DamageLook returns null then, not a zero
        // vector.
        Assert.Equal(raise == 0 ? null : new Vector3(0, raise, 0), offset);
    }

    [Fact]
    public void A_damage_number_is_made_then_removed_when_its_flight_ends()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        screen.AddDamageInfo(null!, new UI_DAMAGEDATA { Damage = 42 });
        screen.AddDamageInfo(null!, new UI_DAMAGEDATA { Damage = 43 });
        // Ids count up from 0 in the order in which the numbers were added, and they are the keys
        // of the dictionary.
        Assert.Equal(new[] { 0, 1 }, screen.DamageInfos.Keys.OrderBy(k => k));
        var first = screen.DamageInfos[0];
        Assert.Equal("42", first.DamageText!.text);
        Assert.Same(screen.UIROOT!.transform.Find("Camera/Center/HP_Info"), first.OBJ!.transform.parent);

        // Two seconds are enough for the whole flight. Each number then reports its own id once,
        // the older one first.
        ui.Host.StepSeconds(2f);

        Assert.Equal(new object?[] { 0, 1 }, ui.Scene.Events.Where(e => e.id == SceneMsgID.UI_DAMAGE_INFO_REMOVE).Select(e => e.p1));
        // Hidden, waiting for a later number.
        Assert.False(first.OBJ!.activeSelf);
        // Dropping the entries is a separate step, made with the ids that the removal events
        // carried.
        screen.RemoveDamageInfo(0);
        screen.RemoveDamageInfo(1);
        Assert.Empty(screen.DamageInfos);
    }

    [Fact]
    public void A_number_that_reuses_an_ended_one_shows_its_own_look_and_flies_again()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // A third hit has a prefix, a magenta colour and a raise of 80, so whatever the plain
        // number fails to reset would show on it.
        screen.AddDamageInfo(null!, new UI_DAMAGEDATA { Damage = 30, IsThird = true });
        var third = screen.DamageInfos[0];
        var plain = new UI_DAMAGEDATA { Damage = 1 };
        ui.Host.StepSeconds(2f);
        Assert.False(third.OBJ!.activeSelf);
        var body = third.OBJ.transform.Find("body")!;
        Assert.NotEqual(System.Numerics.Vector3.Zero, body.localPosition);   // at the end of its flight

        screen.AddDamageInfo(null!, plain);
        var again = screen.DamageInfos[1];

        // The ended object is taken again under a new id: ids keep counting even when nothing new
        // is created, so an id must not be used to identify the object.
        Assert.Same(third, again);
        Assert.Equal(1, again.ID);
        Assert.True(again.OBJ!.activeSelf);
        Assert.Equal("1", again.DamageText!.text);
        Assert.Equal(Color.white, again.DamageText.color);
        Assert.Equal(System.Numerics.Vector3.Zero, again.DamageText.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, body.localPosition);
        ui.Host.StepSeconds(0.4f);
        // After 0.4 seconds the body must be between its start and its end. This shows that the
        // flight began anew, and did not stay at the end position left by the first one.
        Assert.InRange(body.localPosition.Y, 1f, 69f);
        ui.Host.StepSeconds(1.6f);
        // The reused object reports its new id 1, and the earlier id 0 is not sent a second time.
        Assert.Equal(new object?[] { 0, 1 }, ui.Scene.Events.Where(e => e.id == SceneMsgID.UI_DAMAGE_INFO_REMOVE).Select(e => e.p1));
        Assert.False(again.OBJ.activeSelf);
    }

    [Fact]
    public void Damage_numbers_draw_over_the_battle_but_under_the_open_map_page_and_any_popup()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Removes any popup opened on entry, so that the current popup further down is the one the
        // button opens.
        UIHost.Mgr.PopAllUIPopup();
        Click(screen, "btn_SShop");
        screen.AddDamageInfo(null!, new UI_DAMAGEDATA { Damage = 42 });
        ui.Host.Step();

        var order = UISystem.Current.DrawOrder.ToList();
        int number = order.IndexOf(screen.DamageInfos[0].DamageText!);
        var mapFrame = screen.UIROOT!.transform.Find("Camera/TopRight/Menu/MiniMap/Map/MapFrame")!.gameObject.GetComponent<UIWidget>()!;
        // Passing false leaves out inactive widgets, which are not expected in the draw order.
        var popup = UIHost.Mgr.PeekCurrentPopup()!.UIROOT!.GetComponentsInChildren<UIWidget>(false);
        // IndexOf gives -1 for a widget that is not drawn, and -1 is below any real position.
        // Without this check, a missing number would pass as lying beneath everything.
        Assert.True(number >= 0, "the number is not drawn");
        Assert.True(number < order.IndexOf(mapFrame), "the number is drawn over the map page");
        // Assert.All passes on an empty collection, so a popup without widgets has to fail here.
        Assert.NotEmpty(popup);
        Assert.All(popup, w => Assert.True(number < order.IndexOf(w), $"the number is drawn over the popup's {w.name}"));
    }

    [Fact]
    public void Destroy_sends_its_removal_while_the_label_still_exists()
    {
        using var ui = new UIHost();
        var obj = new GameObject("Damage");
        var info = new UI_DAMAGEINFO { OBJ = obj, ID = 5 };
        bool aliveAtEvent = false;
        // Samples the object at the moment the event arrives, since afterwards it is gone in
        // either case. The pending flag is tested too, because an object already marked for
        // destruction may still count as alive.
        var probe = new ProbeScene(() => aliveAtEvent = obj.Alive() && !obj.IsDestroyPending);
        SceneMgr.Instance.TransitionScene(probe);

        info.Destroy();
        ui.Host.Step();

        Assert.Equal(5, probe.RemovedId);
        Assert.True(aliveAtEvent);
        Assert.False(obj.Alive());
    }

    /// <summary>
    /// The limit itself is excluded: 10.00 stays white and 9.99 is the first red value. Two
    /// decimals are shown in either colour.
    /// </summary>
    [Theory]
    [InlineData(10.00f, "10.00", "white")]
    [InlineData(9.99f, "9.99", "red")]
    [InlineData(75.5f, "75.50", "white")]
    public void The_boss_timer_turns_red_below_ten_seconds(float left, string text, string colour)
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        screen.BossTimeShow(left);
        var label = screen.GetLabelTxt("txt_BossTime")!;
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(text, label.text);
        Assert.Equal(colour == "red" ? Color.red : Color.white, label.color);
        Assert.Equal("보스 체력", screen.GetLabelTxt("txt_BossGaugeTitle")!.text);

        // A time of 0 ends the boss fight for this display: the timer hides and the title changes
        // back from the boss's health to the spawn gauge.
        screen.BossTimeShow(0f);
        Assert.False(label.gameObject.activeSelf);
        Assert.Equal("보스 출현 게이지", screen.GetLabelTxt("txt_BossGaugeTitle")!.text);
    }

    /// <summary>
    /// The value is a percentage, while the gauge takes a fraction: 99.9 becomes 0.999. That is
    /// still short of full, so the button stays hidden until 100.
    /// </summary>
    [Theory]
    [InlineData(50f, "50.0%", 0.5f, false)]
    [InlineData(99.9f, "99.9%", 0.999f, false)]
    [InlineData(100f, "100.0%", 1f, true)]
    public void The_boss_gauge_shows_the_button_when_full(float value, string text, float gauge, bool button)
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        screen.BossGaugeSetting(value);
        Assert.Equal(text, screen.GetLabelTxt("txt_BossGauge")!.text);
        // The last argument is a number of decimals, so the gauge is compared after rounding to
        // three places.
        Assert.Equal(gauge, screen.BossGaugeValue, 3);
        Assert.Equal(button, screen.FindControl("btn_Boss")!.activeSelf);
    }

    /// <summary>
    /// A maximum of 0 gives an empty gauge, while the text still shows both values as they are.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, "500/1,000", 0.5f)]
    [InlineData(5, 0, "5/0", 0f)]
    public void Boss_hit_points_never_divide_by_zero(double hp, double max, string text, float gauge)
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        screen.BossHPSetting(hp, max);
        Assert.Equal(text, screen.GetLabelTxt("txt_BossGauge")!.text);
        Assert.Equal(gauge, screen.BossGaugeValue, 3);
    }

    [Fact]
    public void The_boss_button_asks_for_the_boss_and_hides()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Fills the gauge to bring the button up first. Click would work on a hidden button as
        // well, and the final check would then prove nothing.
        screen.BossGaugeSetting(100f);
        Click(screen, "btn_Boss");
        Assert.Contains(SceneMsgID.BOSS_SPAWN, ui.Scene.EventIds);
        Assert.False(screen.FindControl("btn_Boss")!.activeSelf);
    }

    /// <summary>
    /// The first name has twelve characters and loses two, without an ellipsis. A name of exactly
    /// ten is left whole.
    /// </summary>
    [Theory]
    [InlineData("가나다라마바사아자차카타", "가나다라마바사아자차")]
    [InlineData("Short", "Short")]
    [InlineData("abcdefghij", "abcdefghij")]
    public void The_nickname_is_cut_at_ten(string nick, string shown)
    {
        using var ui = new UIHost();
        // Set before the screen loads, because the label is read right after entry with nothing in
        // between to refresh it.
        CommonData.Instance.SetUserNickName = nick;
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        Assert.Equal("ID : " + shown, screen.GetLabelTxt("txt_UserID")!.text);
    }

    [Fact]
    public void The_stage_title_fades_in_after_half_a_second_and_out_a_second_later()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        var title = screen.GetSpriteImg("img_MapName")!;
        // 0.4 seconds still lies within the opening delay, so the title has to be fully
        // transparent.
        ui.Host.StepSeconds(0.4f);
        Assert.Equal(0f, title.alpha, 2);
        ui.Host.StepSeconds(0.7f);              // 1.1 s: in
        Assert.Equal(1f, title.alpha, 2);
        // PlayName is false while the title still stands at full alpha, so it does not tell
        // whether the title can be seen.
        Assert.False(screen.PlayName);
        ui.Host.StepSeconds(0.8f);              // 1.9 s: still waiting to fade out
        Assert.Equal(1f, title.alpha, 2);
        ui.Host.StepSeconds(0.8f);              // 2.7 s: gone
        Assert.Equal(0f, title.alpha, 2);

        screen.StageAniStart();                 // fades in again from nothing, not from full
        ui.Host.Step();
        Assert.Equal(0f, title.alpha, 2);
    }

    [Fact]
    public void Chat_size_toggles_between_small_and_big()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        var bg = screen.GetSpriteImg("img_ChatBG")!;
        // Only the height changes, from 100 to 300 and back; the width stays at 450. The second
        // click shows that the handler switches both ways.
        Assert.Equal((450, 100), (bg.width, bg.height));
        Click(screen, "btn_ChatSize");
        Assert.Equal((450, 300), (bg.width, bg.height));
        Click(screen, "btn_ChatSize");
        Assert.Equal((450, 100), (bg.width, bg.height));
    }

    [Fact]
    public void Chat_lines_from_others_are_capped_and_never_markup()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        screen.ReciveMsg("[ff0000]Nameeeeeeeeeeeeeeeeee", new string('x', 200));
        var line = screen.chatList!.lines[^1];
        // The name is cut to its first 12 characters, and the bracketed colour code counts like
        // any other text: 8 for the code and 4 for the name. The message is cut from 200
        // characters to ChatMessageCap.
        Assert.Equal("[ff0000]Name : " + new string('x', UI_InGame.ChatMessageCap), line);
        // The line keeps the colour code as typed, so the label must have markup turned off or
        // another player could recolour the chat.
        Assert.False(screen.chatList.textLabel!.supportEncoding);
    }

    [Fact]
    public void An_empty_chat_submit_sends_nothing_and_a_text_is_sent_once()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // The input is empty at this point, so the click runs the handler and must stop short of
        // sending.
        Click(screen, "btn_Talk");
        Assert.DoesNotContain(SceneMsgID.SEND_CHAT_MSG, ui.Scene.EventIds);
        screen.chatInput!.value = "안녕";
        Click(screen, "btn_Talk");
        Assert.Equal(new object?[] { "안녕" }, ui.Scene.Events.Where(e => e.id == SceneMsgID.SEND_CHAT_MSG).Select(e => e.p1));
        // Clearing the input after sending is what keeps another click from sending the same text
        // again.
        Assert.Equal("", screen.chatInput.value);
    }

    [Fact]
    public void Three_item_messages_run_oldest_first_then_the_line_hides()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        var label = screen.GetLabelTxt("txt_PushTooltip")!;
        screen.ActivePushToolTip("one");
        screen.ActivePushToolTip("two");
        screen.ActivePushToolTip("three");
        var seen = new List<string>();
        Assert.True(ui.Host.StepUntil(() =>
        {
            // Notes the text only when it differs from the last one seen, so a message that stays
            // up for many frames counts once. The three messages have to differ, as equal
            // neighbours would merge into one.
            if (label.gameObject.activeInHierarchy && (seen.Count == 0 || seen[^1] != label.text)) seen.Add(label.text);
            // The wait ends when the line hides. Had it never shown, the list would be empty and
            // the comparison below would fail.
            return !label.gameObject.activeInHierarchy;
        }));
        Assert.Equal(new[] { "one", "two", "three" }, seen);
        Assert.Equal(0, screen.QueuedItemMessages);
    }

    [Fact]
    public void Quest_rows_show_the_goal_when_passed_and_a_claim_sends_once_and_greys_at_once()
    {
        using var ui = new UIHost();
        Game.Tests.Tables.ShippedTables.Load();
        // An empty result is loaded before the screen, so the quest rows are built from a user
        // without stored progress.
        CommonData.Instance.LoadUserDailyQuestData(new Backend.GetUserDataResult());
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        Assert.NotEmpty(screen.DayQuests);
        var data = screen.DayQuests.Values.First(q => q.Slot == (int)DAILY_QUEST.MONSTER_KILL);
        int goal = data.tbData!.m_nQuestValue;
        // Goes 5 past the goal, so the row must cap the shown count: it reads goal/goal, not goal
        // + 5.
        CommonData.Instance.DailyQuestCount(DAILY_QUEST.MONSTER_KILL, goal + 5);
        screen.DailyQuestDataReset(DAILY_QUEST.MONSTER_KILL);
        var row = screen.QuestRows[(int)DAILY_QUEST.MONSTER_KILL];
        Assert.Equal($"{goal:#,0}/{goal:#,0}", row.txt_Count!.text);
        Assert.True(row.btn!.isEnabled);

        // Both calls run the handler directly, with no frame between them and no look at
        // isEnabled. Greying the button is therefore not enough to stop the second claim; the
        // handler has to refuse it.
        EventDelegate.Execute(row.btn.onClick);
        EventDelegate.Execute(row.btn.onClick);

        // Both sides are compared by reference, so the event must carry the quest object that the
        // screen itself holds.
        Assert.Single(ui.Scene.Events, e => e.id == SceneMsgID.QUEST_RECIVE && e.p1 == data);
        Assert.False(row.btn.isEnabled);
        Assert.True(row.txt_Recive!.gameObject.activeSelf);
        Assert.False(row.txt_Value!.gameObject.activeSelf);
    }

    [Fact]
    public void Switching_quest_tabs_reuses_the_rows_and_hides_the_surplus()
    {
        using var ui = new UIHost();
        Game.Tests.Tables.ShippedTables.Load();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Copies the list, so the rows after the switch are compared with those from before it.
        var dayRows = screen.QuestRows.ToList();
        Assert.NotEmpty(dayRows);
        Assert.Equal(screen.DayQuests.Count, dayRows.Count);
        Click(screen, "btn_WeekQuest");
        Assert.False(screen.IsDayQuestShown);
        // There are as many rows as the longer of the two lists needs. With 5 day quests and 3
        // week quests, for example, 5 rows remain and the last two are hidden.
        int needed = Math.Max(screen.DayQuests.Count, screen.WeekQuests.Count);
        Assert.Equal(needed, screen.QuestRows.Count);
        for (int i = 0; i < dayRows.Count; i++) Assert.Same(dayRows[i], screen.QuestRows[i]);
        for (int i = 0; i < screen.QuestRows.Count; i++)
            Assert.Equal(i < screen.WeekQuests.Count, screen.QuestRows[i].gameObject.activeSelf);
        Assert.Equal(Color.gray, screen.GetLabelTxt("txt_DayQuest")!.color);
        Assert.Equal(Color.white, screen.GetLabelTxt("txt_WeekQuest")!.color);
    }

    [Fact]
    public void World_rows_grey_the_worlds_not_open_and_the_current_world_sends_nothing()
    {
        using var ui = new UIHost();
        Game.Tests.Tables.ShippedTables.Load();
        var stage = CommonData.Instance.GetUserStageInfo;
        // Worlds are open up to and including MaxWorldID, so these ids open the first two.
        stage.curWorldID = 500000000;
        stage.MaxWorldID = 500000001;
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // More than two rows are needed, or no row would be closed and the grey branch would go
        // untested.
        Assert.True(screen.lstWolrdItem.Count > 2);
        foreach (var row in screen.lstWolrdItem)
        {
            bool open = row.Data!.m_nindex <= stage.MaxWorldID;
            Assert.Equal(open, row.btn!.isEnabled);
            Assert.Equal(open ? Color.white : Color.gray, row.txt_Move!.color);
        }
        var current = screen.lstWolrdItem.First(r => r.Data!.m_nindex == stage.curWorldID);
        // The current world counts as open and its button is enabled, so it is MoveClick itself
        // that has to drop the request.
        current.MoveClick();
        Assert.DoesNotContain(SceneMsgID.WORLD_CHANGE, ui.Scene.EventIds);
    }

    [Fact]
    public void Next_world_asks_for_the_world_after_the_current_one()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        Click(screen, "btn_NextMove");
        // The expected id is read after the click, so the check also relies on the screen only
        // asking for the move and leaving curWorldID alone.
        Assert.Equal(new object?[] { CommonData.Instance.GetUserStageInfo.curWorldID + 1 },
            ui.Scene.Events.Where(e => e.id == SceneMsgID.WORLD_CHANGE).Select(e => e.p1));
    }

    [Fact]
    public void A_party_slot_without_a_hero_hides_its_panel_and_a_skill_slot_without_a_skill_sends_nothing()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        Assert.False(screen.FindControl("btn_infobg3")!.activeSelf);
        Assert.False(screen.SkillSlot[0]);
        // Click does not care whether the slot looks usable, so the handler itself must check that
        // a skill is there.
        Click(screen, "btn_Skill0");
        Assert.DoesNotContain(SceneMsgID.ACTIVE_SKILL, ui.Scene.EventIds);
    }

    [Fact]
    public void A_panel_tap_during_the_change_animation_sends_nothing()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        Click(screen, "btn_infobg1");
        // The tap only sends a request with the slot number; the panels do not change until
        // MainCharacterChange is called.
        Assert.Single(ui.Scene.Events, e => e.id == SceneMsgID.CHANGE_CHARACTER && (int)e.p1! == 1);
        // Sets the starting point by hand: slot 0 is the character in play, and both panels taking
        // part are visible.
        Quarnel.Actor.GameActor.PlayerMgr.Instance.MY_PLAY_AVATER_NUM = 0;
        screen.FindControl("btn_infobg0")!.SetActive(true);
        screen.FindControl("btn_infobg1")!.SetActive(true);
        screen.MainCharacterChange(1);
        Assert.True(screen.CharacterInfoAni);
        Click(screen, "btn_infobg2");
        // The only such event is still the one from the first tap, so the tap on panel 2 was
        // dropped while the animation ran.
        Assert.Single(ui.Scene.Events, e => e.id == SceneMsgID.CHANGE_CHARACTER);
        ui.Host.StepSeconds(1f);
        Assert.False(screen.CharacterInfoAni);
        // The two panels have swapped sizes: the chosen one ends at full scale and the former one
        // at 0.7, with z left at 1.
        Assert.Equal(Vector3.One, screen.FindControl("btn_infobg1")!.transform.localScale);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), screen.FindControl("btn_infobg0")!.transform.localScale);
    }

    [Theory]
    [InlineData("btn_Channel", "UIPopup_Channel")]
    [InlineData("btn_Notice", "UIPopup_Notice")]
    [InlineData("btn_SShop", "UIPopup_Sorry")]
    [InlineData("btn_Raid", "UIPopup_Sorry")]
    [InlineData("btn_Adventure", "UIPopup_Sorry")]
    public void Popup_buttons_open_their_popup(string button, string popup)
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Starts without popups, so the one on top afterwards was opened by the click.
        UIHost.Mgr.PopAllUIPopup();
        Click(screen, button);
        Assert.Equal("Quarnel.UI." + popup, UIHost.Mgr.PeekCurrentPopup()?.GetType().FullName);
    }

    [Fact]
    public void Every_popup_button_opens_its_popup_or_the_not_yet_notice()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        foreach (var (button, popup) in UI_InGame.PopupButtons)
        {
            UIHost.Mgr.PopAllUIPopup();
            Click(screen, button);
            // A name with no popup class behind it is expected to open the notice instead. Once a
            // class by that name exists, the expectation follows without a change here.
            var expected = UIClassResolver.Resolve<UIPopupBase>(popup) is null ? "UIPopup_Sorry" : popup;
            Assert.Equal("Quarnel.UI." + expected, UIHost.Mgr.PeekCurrentPopup()?.GetType().FullName);
        }
    }

    /// <summary>
    /// The numbers are not dates: 0 stores a 0, 1 stores today's value and 2 stores one more. So 1,
    /// 1, 2 differs from today in the day only and 2, 1, 1 in the year only, which shows that a
    /// match on two fields is not enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 1, 1, false)]
    public void The_attendance_check_knows_a_claim_made_today(int year, int month, int day, bool attended)
    {
        using var ui = new UIHost();
        var now = CommonData.Instance.GetNowTime();
        var user = CommonData.Instance.GetUserData;
        user.Year = year == 0 ? 0 : now.Year + year - 1;
        user.Month = month == 0 ? 0 : now.Month + month - 1;
        user.Day = day == 0 ? 0 : now.Day + day - 1;
        Assert.Equal(attended, UI_InGame.AttendedToday());
    }

    [Fact]
    public void The_minimap_camera_goes_with_the_screen()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Held from before the unload, as the camera could not be reached through the screen
        // afterwards.
        var cam = screen.MiniMapCamera;
        Assert.True(cam.Alive());
        UIHost.Mgr.UnLoadUI();
        // Gives a deferred destruction a frame to take effect before the camera is checked.
        ui.Host.Step();
        Assert.False(cam.Alive());
    }

    [Fact]
    public void The_stick_on_img_joy_is_published_while_the_screen_is_loaded()
    {
        using var ui = new UIHost();
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        var stick = screen.FindControl("img_joy")!.GetComponent<UIJoystick>();
        Assert.NotNull(stick);
        Assert.True(stick!.CenterObject.Alive(), "the stick found its knob");
        // The manager's reference must be this very stick and must be cleared on unload, or its
        // readers would be left holding a stick from a screen that is gone.
        Assert.Same(stick, UIMgr.Instance.JOY_STICK);
        UIHost.Mgr.UnLoadUI();
        Assert.Null(UIMgr.Instance.JOY_STICK);
    }

    /// <summary>
    /// A stray brace makes string.Format throw, so SafeFormat has to fall back to the text itself.
    /// The goal is then missing from the label, but the screen keeps working.
    /// </summary>
    [Theory]
    [InlineData("{0}마리 처치", 30, "30마리 처치")]
    [InlineData("몬스터 {0 처치", 30, "몬스터 {0 처치")]
    [InlineData("}{", 1, "}{")]
    public void A_local_text_with_a_stray_brace_is_shown_as_it_stands(string format, int goal, string shown) =>
        Assert.Equal(shown, UI_InGame.SafeFormat(format, goal));

    /// <summary>
    /// Runs the button's handlers at once, without checking that it is shown or enabled and without
    /// stepping a frame. A test that cares about any of these has to check or step by itself.
    /// </summary>
    static void Click(UIBase screen, string button) => EventDelegate.Execute(screen.GetButton(button)!.onClick);

    /// <summary>
    /// A scene that does nothing except report the removal of a damage number, so a test can look
    /// at the state at the moment the event arrives.
    /// </summary>
    sealed class ProbeScene : Quarnel.Scene.Scene
    {
        readonly Action _onRemove;
        public ProbeScene(Action onRemove) { _onRemove = onRemove; name = "Probe"; }
        /// <summary>
        /// Ids start at 0, so -1 means that no removal has arrived.
        /// </summary>
        public int RemovedId = -1;
        public override SceneID GetSceneID() => SceneID.GAME;
        public override bool OnLoad() => true;
        public override bool OnEnter() => true;
        public override bool OnEvent(uint uID, object? param1, object? param2)
        {
            // The id is stored before the callback runs, so the callback may already read it. The
            // cast throws if the event carries anything but an int.
            if (uID == (uint)SceneMsgID.UI_DAMAGE_INFO_REMOVE) { RemovedId = (int)param1!; _onRemove(); }
            return true;
        }
    }
}
