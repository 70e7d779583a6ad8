/*
 * Fills the arena popup's pages from the backend's leaderboards. PageSetting hides the old rows,
 * switches the panels and sends the request; the answer handler turns the result into
 * ArenaEnemyInfo entries, and FillRows binds them to reused rows, each of which loads its player's
 * records on its own. The pages share one request number, so only the latest request may fill
 * anything. The around-me answer also sets MylstNum, which the opponent draw uses together with
 * lstAroundRanking and lstListItems.
 */
using System.Globalization;
using System.Numerics;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

// The three pages: the players around me with the opponents, and the total and weekly boards page by page.
public sealed partial class UIPopup_Arena
{
    public const string RowTemplate = "Prefabs/UI/ETC/UIListItem_Arena";
    public const string WeeklyBoard = "ArenaRank";
    public const string TotalBoard = "TotalArenaRank";
    public const string TotalTitle = "누적 순위 정보";
    public const string WeeklyTitle = "주간 순위 정보";
    public const int AroundCount = 5;
    public const int PageSize = 10;

    /// <summary>
    /// The player's own index in lstAroundRanking, not a rank; -1 while the latest answer does not
    /// hold the player.
    /// </summary>
    public int MylstNum = -1;
    public List<ArenaEnemyInfo> lstAroundRanking = new();
    public List<ArenaEnemyInfo> lstRanking = new();
    /// <summary>
    /// MyRank counts from one, unlike Rank in the entries, which counts from zero.
    /// </summary>
    public int MyRank, MyScore;
    public UIScrollView? EnemyScrollview, RankScrollview;
    public UIGrid? EnemyGrid, RankGrid;
    /// <summary>
    /// Rows are kept and bound again. The lists grow when an answer has more entries than there are
    /// rows, and surplus rows are hidden, not removed.
    /// </summary>
    public List<UIListItemArena> lstListItems = new();
    public List<UIListItemArena> lstRankListItems = new();
    /// <summary>
    /// Zero-based position of the first entry shown. Each board has its own, so switching between
    /// them does not lose the page.
    /// </summary>
    public int WeeklyRankStart, TotalRankStart;
    // Each page request is numbered; an answer to any but the latest is dropped, so a slow answer never
    // fills the page the player has since left.
    int _pageRequest;

    /// <summary>Shows a page and asks for its entries; nothing is asked before the week's record is in.</summary>
    public void PageSetting(ARENA_PAGE_TYPE _type)
    {
        if (!DataInit) return;
        curPageType = _type;
        // Hides the rows of the page about to open before asking, so the previous entries are not
        // seen while the answer is under way. Should the request fail, they stay hidden.
        foreach (var row in _type == ARENA_PAGE_TYPE.MYRANK ? lstListItems : lstRankListItems) row.obj?.SetActive(false);
        switch (_type)
        {
            case ARENA_PAGE_TYPE.MYRANK:
                MyRankPage?.SetActive(true);
                WeeklyPage?.SetActive(false);
                GetArenaRankAround();
                break;
            case ARENA_PAGE_TYPE.RANK:
                SetLabelTxt("txt_WeeklyeTitle", TotalTitle);
                MyRankPage?.SetActive(false);
                WeeklyPage?.SetActive(true);
                GerArenaRankTotal();
                break;
            case ARENA_PAGE_TYPE.WEEKLYRANK:
                SetLabelTxt("txt_WeeklyeTitle", WeeklyTitle);
                MyRankPage?.SetActive(false);
                WeeklyPage?.SetActive(true);
                GerArenaRankWeekly();
                break;
        }
    }

    public void NextRank(RANK_DIR type)
    {
        if (!DataInit || curPageType == ARENA_PAGE_TYPE.MYRANK) return;
        // A reference to the shown board's own field, so the new position below is written back to
        // it and PageSetting requests from there.
        ref int start = ref curPageType == ARENA_PAGE_TYPE.RANK ? ref TotalRankStart : ref WeeklyRankStart;
        // On the first page a step back sends no request.
        if (type == RANK_DIR.BEFOR && start <= 0) return;
        // Moves by a whole page: from 10, forward gives 20 and back gives 0.
        start = Math.Max(0, start + (type == RANK_DIR.NEXT ? PageSize : -PageSize));
        PageSetting(curPageType);
    }

    public void GetArenaRankAround()
    {
        // The number is copied into a local for the callback to compare. Reading the field alone
        // would always match, and a late answer would then pass for the current one.
        int request = ++_pageRequest;
        BackendApi.Client.GetLeaderboardAroundPlayer(
            new GetLeaderboardAroundPlayerRequest { StatisticName = WeeklyBoard, MaxResultsCount = AroundCount },
            r => { if (request == _pageRequest) OnArenaBattleTargetReciveSuccess(r); },
            e => Log.Warning("UIPopup_Arena - GetArenaRankAround - " + e.Report));
    }

    public void GerArenaRankTotal() => BoardRequest(TotalBoard, TotalRankStart);

    public void GerArenaRankWeekly() => BoardRequest(WeeklyBoard, WeeklyRankStart);

    void BoardRequest(string board, int start)
    {
        // Draws from the same counter as the around-me request, so leaving a board for another
        // page also makes its pending answer stale.
        int request = ++_pageRequest;
        BackendApi.Client.GetLeaderboard(
            new GetLeaderboardRequest { StatisticName = board, StartPosition = start, MaxResultsCount = PageSize },
            r => { if (request == _pageRequest) OnRankReciveSuccess(r); },
            e => Log.Warning("UIPopup_Arena - " + board + " - " + e.Report));
    }

    /// <summary>
    /// Builds a new object for every entry. Rows recognise their current entry by reference, so
    /// cached or shared entries would let old record answers through.
    /// </summary>
    static ArenaEnemyInfo Entry(LeaderboardEntry e) =>
        new() { Rank = e.Position, NickName = e.DisplayName, Id = e.AccountId, BattleState = 0, Score = e.StatValue };

    /// <summary>
    /// The players around me. Only an answer that holds the player's own entry says where the player stands,
    /// so only then are the points taken and the grade judged; otherwise the stored grade stays as it is.
    /// </summary>
    public void OnArenaBattleTargetReciveSuccess(GetLeaderboardResult result)
    {
        // An answer can arrive after the popup has closed, when there are no controls left to
        // fill.
        if (!IsOpen) return;
        var player = CommonData.Instance;
        lstAroundRanking = new List<ArenaEnemyInfo>();
        // Cleared before the loop, so an answer without the player cannot leave the index of an
        // earlier list behind.
        MylstNum = -1;
        foreach (var e in result.Leaderboard)
        {
            var entry = Entry(e);
            if (entry.Id == player.ACCOUNT_ID)
            {
                // Read before the entry is added, so the count is the index it is about to get:
                // with two entries ahead of the player it is 2.
                MylstNum = lstAroundRanking.Count;
                MyRank = entry.Rank + 1;
                MyScore = entry.Score;
                player.CURR_ARENA_SCORE = MyScore;
            }
            lstAroundRanking.Add(entry);
        }
        EmptyLabel("txt_Empty", lstAroundRanking.Count == 0);
        // Runs before the check for the player's own entry, so the other players are listed even
        // when that entry is missing.
        AroundRankDataSetting();
        if (MylstNum < 0)
        {
            Log.Warning("UIPopup_Arena - the around-me answer does not hold the player; the grade stays");
            return;
        }
        MyDataSetting();
        GradeSetting();
    }

    public void OnRankReciveSuccess(GetLeaderboardResult result)
    {
        if (!IsOpen) return;
        lstRanking = new List<ArenaEnemyInfo>();
        foreach (var e in result.Leaderboard) lstRanking.Add(Entry(e));
        EmptyLabel("txt_WeekEmpty", lstRanking.Count == 0);
        // Reads curPageType to choose the start position. That still fits this answer, because
        // changing the page would have sent a newer request and this one would have been dropped.
        RankValueSetting();
        RankDataSetting();
    }

    void EmptyLabel(string name, bool empty)
    {
        // The text is written only when it will be seen, but the label is switched either way, so
        // an earlier empty notice disappears once entries arrive.
        if (empty) SetLabelTxt(name, EmptyText);
        UIObjectOnOff(name, empty);
    }

    public void AroundRankDataSetting() => FillRows(lstAroundRanking, lstListItems, EnemyGrid, EnemyScrollview, listItemAdd);

    public void RankDataSetting() => FillRows(lstRanking, lstRankListItems, RankGrid, RankScrollview, RanklistItemAdd);

    /// <summary>
    /// Binds entry i to row i and hides what is left over. With five rows and three entries, rows 0
    /// to 2 are bound and 3 and 4 hidden. The add function must append to the same list that is
    /// passed as rows, or the indexes would part.
    /// </summary>
    static void FillRows(List<ArenaEnemyInfo> entries, List<UIListItemArena> rows, UIGrid? grid, UIScrollView? scroll, Func<UIListItemArena?> add)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : add();
            // A row that could not be spawned is skipped and the remaining entries are still
            // tried.
            if (row?.cmp is null) continue;
            row.obj?.SetActive(true);
            row.cmp.SetData(entries[i]);
        }
        for (int i = entries.Count; i < rows.Count; i++) rows[i].obj?.SetActive(false);
        // Laid out only after the rows have been switched on or off, so the layout works on the
        // final set.
        grid?.Reposition();
        scroll?.ResetPosition();
    }

    public UIListItemArena? listItemAdd() => AddRow(EnemyGrid, lstListItems);

    public UIListItemArena? RanklistItemAdd() => AddRow(RankGrid, lstRankListItems);

    /// <summary>
    /// Returns null when the template does not spawn, and the list is then left unchanged. The new
    /// row is not bound yet; its controls are looked up on its first SetData.
    /// </summary>
    static UIListItemArena? AddRow(UIGrid? grid, List<UIListItemArena> rows)
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(RowTemplate);
        if (obj is null) return null;
        if (grid is not null) obj.transform.SetParent(grid.transform, false);
        // Scale and position are set after the row has its parent, so they are relative to the
        // grid.
        obj.transform.localScale = Vector3.One;
        obj.transform.localPosition = Vector3.Zero;
        var item = new UIListItemArena { obj = obj, cmp = obj.AddComponent<UIListItem_Arena>() };
        rows.Add(item);
        return item;
    }

    /// <summary>Hides every row of both pages.</summary>
    public void ListItemClear()
    {
        foreach (var row in lstListItems) row.obj?.SetActive(false);
        foreach (var row in lstRankListItems) row.obj?.SetActive(false);
    }

    public void RankValueSetting()
    {
        int start = curPageType == ARENA_PAGE_TYPE.RANK ? TotalRankStart : WeeklyRankStart;
        // Shows the page's bounds, not the number of entries received: start 10 reads 11~20 even
        // if the board ends sooner.
        SetLabelTxt("txt_RankValue", string.Format(CultureInfo.InvariantCulture, "{0}~{1}", start + 1, start + PageSize));
    }
}
