/*
 * Drives the sliding menu pages and fills two lists from data tables. RightMenuInit must run
 * first, because it finds the pages, grids and scroll views that the other methods use through
 * nullable fields. World rows are spawned once per table entry by WorldListSetting, and their
 * clicks leave as scene events. Quests are sorted into a daily and a weekly dictionary by
 * QuestDataSetting, and QuestPageSetting then shows one of them through a single set of reused
 * rows. Rows are later refreshed by list position, so table order and list order matter.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>The right-hand menu with its pages, the world list, the quest lists and the next-world button.</summary>
public sealed partial class UI_InGame
{
    public const string WorldRowPath = "Prefabs/UI/ETC/UIListItem_World";
    public const string QuestRowPath = "Prefabs/UI/ETC/UIListItem_Quest";
    /// <summary>
    /// The order must match the RIGHT_MENU values 0 to 3, since RightMenuInit stores each page
    /// under its index here and the enum is later used to look it up.
    /// </summary>
    static readonly string[] PagePaths =
    {
        "Camera/TopRight/Menu/Quest", "Camera/TopRight/Menu/MiniMap",
        "Camera/TopRight/Menu/ContentsMenu", "Camera/TopRight/Menu/ShopMenu",
    };

    RIGHT_MENU _currRightMenu;
    public GameObject?[] rightMenuObj = new GameObject?[4];
    public TweenScale?[] menuTwcom = new TweenScale?[4];
    public GameObject? MiniMapObj;
    public UIScrollView? WorldScrollView;
    public UIGrid? WorldGrid;
    public List<UIListItem_World> lstWolrdItem = new();
    UIScrollView? _questScrollview;
    UIGrid? _questGrid;
    Dictionary<int, UI_QuestData> _dicDayQuestData = new();
    Dictionary<int, UI_QuestData> _dicWeekQuestData = new();
    /// <summary>
    /// One pool of rows serves both quest lists: row i shows the i-th quest of whichever list is
    /// chosen.
    /// </summary>
    List<UIListItem_Quest> _lstQuestListItem = new();
    bool _curQuestDay;
    public TweenPosition? NextMoveTw;
    public TweenScale? NextMovelbTw;

    public RIGHT_MENU CurrentRightMenu => _currRightMenu;
    public bool IsDayQuestShown => _curQuestDay;
    public IReadOnlyList<UIListItem_Quest> QuestRows => _lstQuestListItem;
    public IReadOnlyDictionary<int, UI_QuestData> DayQuests => _dicDayQuestData;
    public IReadOnlyDictionary<int, UI_QuestData> WeekQuests => _dicWeekQuestData;

    void RightMenuInit()
    {
        for (int i = 0; i < PagePaths.Length; i++)
        {
            var page = _objRoot?.transform.Find(PagePaths[i])?.gameObject;
            rightMenuObj[i] = page;
            // The quest and map pages carry the tween themselves; from CONTENTS on it sits on the
            // child "bg".
            var tweenHolder = i >= (int)RIGHT_MENU.CONTENTS ? page?.transform.Find("bg")?.gameObject : page;
            menuTwcom[i] = tweenHolder?.GetComponent<TweenScale>();
            if (menuTwcom[i] is { } tw) tw.enabled = false;
        }
        MiniMapObj = rightMenuObj[(int)RIGHT_MENU.MAP]?.transform.Find("Map")?.gameObject;
        var worldView = rightMenuObj[(int)RIGHT_MENU.MAP]?.transform.Find("WorldScrollView");
        WorldScrollView = worldView?.gameObject.GetComponent<UIScrollView>();
        WorldGrid = worldView?.Find("Grid")?.gameObject.GetComponent<UIGrid>();
        var questView = rightMenuObj[(int)RIGHT_MENU.QUEST]?.transform.Find("QuestScrollView");
        _questScrollview = questView?.gameObject.GetComponent<UIScrollView>();
        _questGrid = questView?.Find("Grid")?.gameObject.GetComponent<UIGrid>();
    }

    /// <summary>
    /// Plays the open page's tween backwards before the new one's forwards. MAX has no slot in the
    /// four-element arrays, so it is skipped on both sides: going from MAP to MAX only closes the
    /// map, and going from MAX to SHOP only opens the shop.
    /// </summary>
    public void RightMenuSetting(RIGHT_MENU _rightMenu)
    {
        if (_currRightMenu != RIGHT_MENU.MAX) menuTwcom[(int)_currRightMenu]?.PlayReverse();
        _currRightMenu = _rightMenu;
        if (_rightMenu != RIGHT_MENU.MAX) menuTwcom[(int)_rightMenu]?.PlayForward();
    }

    // ---- map page and world list ----

    public void MiniMapPageSetting(bool _isMiniMap)
    {
        TabColour("btn_MiniMap", "txt_MiniMap", _isMiniMap);
        TabColour("btn_World", "txt_World", !_isMiniMap);
        MiniMapObj?.SetActive(_isMiniMap);
        UIObjectOnOff("txt_WorldName", _isMiniMap);
        UIObjectOnOff("txt_StageCount", _isMiniMap);
        WorldScrollView?.gameObject.SetActive(!_isMiniMap);
        if (!_isMiniMap)
        {
            // The grid places the rows before the view resets, so the scroll start is taken from
            // their final layout.
            WorldGrid?.Reposition();
            WorldScrollView?.ResetPosition();
        }
    }

    void TabColour(string button, string label, bool chosen)
    {
        var colour = chosen ? Color.white : Color.gray;
        if (GetButton(button) is { } b) b.defaultColor = colour;
        if (GetLabelTxt(label) is { } l) l.color = colour;
    }

    void WorldListSetting()
    {
        lstWolrdItem.Clear();
        var table = QDataTableMgr.Instance.FindEx<QWorldTable>();
        if (table is not null && WorldGrid is not null)
            foreach (var pair in table)
            {
                // Worlds of another type get no row, so a position in lstWolrdItem counts only
                // type 0 worlds and is not the world's table index.
                if (pair.Value.m_nWorldType != 0) continue;
                var row = SpawnRow<UIListItem_World>(WorldRowPath, WorldGrid.transform);
                if (row is null) continue;
                row.SetData(pair.Value);
                lstWolrdItem.Add(row);
            }
        WorldGrid?.Reposition();
        WorldScrollView?.ResetPosition();
    }

    /// <summary>
    /// Spawns a prefab under the given parent and adds the row component to it, or returns null
    /// when the spawn fails. Scale and position are reset so that the prefab's own values do not
    /// affect the row; the grid sets the final position afterwards.
    /// </summary>
    static T? SpawnRow<T>(string path, Transform parent) where T : Component, new()
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(path);
        if (obj is null) return null;
        obj.transform.SetParent(parent, false);
        obj.transform.localScale = Vector3.One;
        obj.transform.localPosition = Vector3.Zero;
        return obj.AddComponent<T>();
    }

    /// <summary>A world row's move button: the world being played does nothing, any other is travelled to.</summary>
    public void WorldListItemClick(WorldTable _tb)
    {
        if (_tb is null || _tb.m_nindex == CommonData.Instance.GetUserStageInfo.curWorldID) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.WORLD_CHANGE, _tb.m_nindex);
    }

    /// <summary>Enables the move button of the world just opened.</summary>
    public void WorldListItemOpen()
    {
        // The count serves as a zero-based position: a count of 2 picks the third row. A count
        // past the last row does nothing.
        int at = CommonData.Instance.GetUserStageInfo.OpenWorldCount;
        if (at >= 0 && at < lstWolrdItem.Count) lstWolrdItem[at].MoveButtonSetting();
    }

    // ---- next-world button ----

    void NextMoveSetting()
    {
        var btn = FindControl("btn_NextMove");
        NextMoveTw = btn?.GetComponent<TweenPosition>();
        NextMovelbTw = FindControl("txt_NextMove")?.GetComponent<TweenScale>();
        if (NextMoveTw is not null) NextMoveTw.enabled = false;
        if (NextMovelbTw is not null) NextMovelbTw.enabled = false;
        // Parked outside the screen until a new world opens.
        if (NextMoveTw is not null) NextMoveTw.tweenFactor = 0f;
    }

    public void NextMoveButtonActive(bool _active)
    {
        if (NextMoveTw is not null) NextMoveTw.enabled = _active;
        if (NextMovelbTw is not null) NextMovelbTw.enabled = _active;
        if (NextMoveTw is null) return;
        // Needed when hiding: the tween was switched off just above for false, yet it must run to
        // slide the button back out. The label's tween stays off in that case.
        NextMoveTw.enabled = true;
        if (_active) NextMoveTw.PlayForward();
        else NextMoveTw.PlayReverse();
        if (_active) NextMovelbTw?.PlayForward();
    }

    // ---- quest lists ----

    void QuestDataSetting()
    {
        // Starts from empty collections, so this has to run before QuestPageSetting, which would
        // otherwise find no quests to show.
        _dicDayQuestData = new Dictionary<int, UI_QuestData>();
        _dicWeekQuestData = new Dictionary<int, UI_QuestData>();
        _lstQuestListItem = new List<UIListItem_Quest>();
        var table = QDataTableMgr.Instance.FindEx<QQuestTriumphTable>();
        if (table is null) return;
        foreach (var pair in table)
        {
            var row = pair.Value;
            var target = row.m_nQuestKind == (int)QUEST_KIND.DAY ? _dicDayQuestData
                : row.m_nQuestKind == (int)QUEST_KIND.WEEK ? _dicWeekQuestData : null;
            if (target is null) continue;
            // Count is read before the entry is added, so slots start at 0 and run separately for
            // each kind: rows of kind day, week, day get slots 0, 0 and 1.
            target[row.m_nindex] = new UI_QuestData { tbData = row, Slot = target.Count };
        }
    }

    public void QuestPageSetting(bool _isDayQuest)
    {
        TabColour("btn_DayQuest", "txt_DayQuest", _isDayQuest);
        TabColour("btn_WeekQuest", "txt_WeekQuest", !_isDayQuest);
        // Set before the rows are filled, because QuestListItemSetting picks its dictionary by
        // this flag.
        _curQuestDay = _isDayQuest;
        QuestListItemSetting();
        // The rows are laid out before the list measures them, so its start is the first row's top.
        _questGrid?.Reposition();
        _questScrollview?.ResetPosition();
        _questGrid?.Reposition();
    }

    /// <summary>
    /// Refills existing rows first, spawns more only when the pool runs out, and hides the surplus.
    /// With 8 daily and 5 weekly quests, switching to weekly refills rows 0 to 4 and hides 5 to 7;
    /// switching back shows them again without spawning.
    /// </summary>
    void QuestListItemSetting()
    {
        var map = _curQuestDay ? _dicDayQuestData : _dicWeekQuestData;
        int i = 0;
        foreach (var pair in map)
        {
            UIListItem_Quest? row;
            if (i < _lstQuestListItem.Count) row = _lstQuestListItem[i];
            else
            {
                // Without a grid or a spawned row the filling stops here; the rows filled so far
                // stay visible.
                if (_questGrid is null) break;
                row = SpawnRow<UIListItem_Quest>(QuestRowPath, _questGrid.transform);
                if (row is null) break;
                _lstQuestListItem.Add(row);
            }
            row.gameObject.SetActive(true);
            row.SetData(pair.Value);
            i++;
        }
        for (; i < _lstQuestListItem.Count; i++) _lstQuestListItem[i].gameObject.SetActive(false);
    }

    /// <summary>
    /// The enum value is used as a row position, so its order has to agree with the order of the
    /// daily quests in the table. The call is ignored while the weekly list is shown, because the
    /// same row then holds a weekly quest; switching back sets the data of every daily row anew.
    /// </summary>
    public void DailyQuestDataReset(DAILY_QUEST _type) { if (_curQuestDay) QuestRowReset((int)_type); }

    public void WeekQuestDataReset(WEEKLY_QUEST _type) { if (!_curQuestDay) QuestRowReset((int)_type); }

    void QuestRowReset(int at)
    {
        // Values without a row are ignored, for example when the list has not been filled yet.
        if (at >= 0 && at < _lstQuestListItem.Count) _lstQuestListItem[at].UISetting();
    }
}
