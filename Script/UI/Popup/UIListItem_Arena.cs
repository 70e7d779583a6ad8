/*
 * Fills one row of the arena lists in two stages: the board entry given to SetData, then that
 * player's records from the backend. SetData empties the row and locks it with the wait text. The
 * answer ends either in Refuse, which keeps the lock and shows the fail text, or in ShowEntry,
 * which swaps the lock for the body. DataSuccess becomes true only after the records have passed
 * their checks and been stored, and the opponent draw reads it together with eData before taking a
 * row.
 */
using System.Globalization;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>The lobby's holder of one arena row: its component and its spawned object.</summary>
public sealed class UIListItemArena
{
    public UIListItem_Arena? cmp;
    public GameObject? obj;
}

/// <summary>
/// One row of the arena lobby's lists: a board entry and the public records of that player (heroes,
/// artifacts, bought buffs), loaded from the backend. A row that cannot be fought against shows "Fail" and
/// is never chosen as an opponent.
/// </summary>
public sealed class UIListItem_Arena : Behaviour
{
    public const string WaitText = "Wait";
    public const string FailText = "Fail";
    public const string OwnRowSprite = "blank_back_icon02";
    public const string RowSprite = "blank_back_icon";
    /// <summary>
    /// Must equal the number of elements in UICharacterInfo, because Init writes to the indexes 0
    /// to 3 of that array.
    /// </summary>
    const int CellCount = 4;

    /// <summary>One hero cell of the row.</summary>
    public sealed class UICharacter
    {
        public GameObject? Body;
        public UISprite? Icon;
        public UILabel? Grade;
        public UILabel? Level;
    }

    /// <summary>
    /// Doubles as the token of the pending request: an answer counts only while this is still the
    /// very object it was asked for.
    /// </summary>
    public ArenaEnemyInfo? eData;
    /// <summary>
    /// Null until the hero record has passed. On a row that can be fought aData and bData may still
    /// be null, since those two records are optional.
    /// </summary>
    public UserCharacterData? cData;
    public UserArtifactData? aData;
    public UserBuffData? bData;
    /// <summary>
    /// Set at the end of Init and cleared on destruction, which also makes IsCurrent drop answers
    /// that arrive after the row is gone.
    /// </summary>
    public bool IsInit;
    public GameObject? Body, Lock;
    public UISprite? img_body, img_Grade;
    public UILabel? txt_NickName, txt_Rank, txt_BattlePower, txt_Point, txt_result;
    public bool DataSuccess;
    public UICharacter[] UICharacterInfo = { new(), new(), new(), new() };

    /// <summary>
    /// Binds the row to a board entry and asks for that player's records. The previous entry's records and
    /// team go at once, and an answer for any other entry than the current one is dropped, so a reused row
    /// never offers the previous player's team under the new name.
    /// </summary>
    public void SetData(ArenaEnemyInfo _eData)
    {
        if (!IsInit) Init();
        eData = _eData;
        cData = null;
        aData = null;
        bData = null;
        DataSuccess = false;
        ShowLock(WaitText);
        // The background sits on the row object itself, not under Body, so the own-row mark shows
        // even while the row is locked.
        if (img_body is not null) img_body.spriteName = _eData.Id == CommonData.Instance.ACCOUNT_ID ? OwnRowSprite : RowSprite;

        var request = new GetUserDataRequest
        {
            AccountId = _eData.Id,
            Keys = new List<string> { UserDataKeys.USER_CHARACTER, UserDataKeys.USER_ARTIFACT, UserDataKeys.USER_BUFF },
        };
        // Both callbacks capture the entry passed in rather than reading eData later; otherwise
        // IsCurrent would compare the field with itself and accept stale answers.
        BackendApi.Client.GetUserData(request, r => OnRecords(_eData, r), e => OnRecordsFailed(_eData, e));
    }

    /// <summary>
    /// Compares objects, not ids. A refreshed board builds new entries, so an answer to an earlier
    /// request for the same player is dropped too.
    /// </summary>
    bool IsCurrent(ArenaEnemyInfo entry) => IsInit && this.Alive() && ReferenceEquals(entry, eData);

    void OnRecords(ArenaEnemyInfo entry, GetUserDataResult result)
    {
        if (!IsCurrent(entry)) return;
        var data = result?.Data;
        // The hero record is the one a row cannot do without: a missing key or a null value
        // refuses the entry.
        if (data is null || !data.TryGetValue(UserDataKeys.USER_CHARACTER, out var heroes) || heroes?.Value is null)
        {
            Refuse(entry, "no hero record");
            return;
        }
        if (!PlayerJson.TryRead<UserCharacterData>(UserDataKeys.USER_CHARACTER, heroes.Value, out var team))
        {
            Refuse(entry, "the hero record does not read");
            return;
        }
        // Null means the team can fight. This has to come before ShowEntry, which indexes the
        // heroes and their selected job with no range check of its own.
        var problem = ArenaOpponentCheck.Problem(team);
        if (problem is not null)
        {
            Refuse(entry, problem);
            return;
        }
        // An absent artifact or buff record leaves null and the row stays usable; only a record
        // that is present but unreadable refuses it.
        UserArtifactData? artifacts = null;
        UserBuffData? buffs = null;
        if (data.TryGetValue(UserDataKeys.USER_ARTIFACT, out var a) && a?.Value is not null
            && !PlayerJson.TryRead(UserDataKeys.USER_ARTIFACT, a.Value, out artifacts))
        {
            Refuse(entry, "the artifact record does not read");
            return;
        }
        if (data.TryGetValue(UserDataKeys.USER_BUFF, out var b) && b?.Value is not null
            && !PlayerJson.TryRead(UserDataKeys.USER_BUFF, b.Value, out buffs))
        {
            Refuse(entry, "the buff record does not read");
            return;
        }
        // The three fields are filled together after the last check, so a refusal halfway leaves
        // no partial set of records.
        cData = team;
        aData = artifacts;
        bData = buffs;
        ShowEntry(entry, team);
        // Comes last, so the row is not offered as an opponent unless ShowEntry has run through.
        DataSuccess = true;
    }

    void OnRecordsFailed(ArenaEnemyInfo entry, BackendError error)
    {
        if (!IsCurrent(entry)) return;
        Refuse(entry, error.Report);
    }

    /// <summary>
    /// Clears the records as well as the flag, so a refused row holds nothing a battle could be
    /// started with.
    /// </summary>
    void Refuse(ArenaEnemyInfo entry, string why)
    {
        Log.Warning($"UIListItem_Arena - {entry.Id} cannot be fought: {why}");
        cData = null;
        aData = null;
        bData = null;
        DataSuccess = false;
        ShowLock(FailText);
    }

    void ShowLock(string text)
    {
        Body?.SetActive(false);
        Lock?.SetActive(true);
        if (txt_result is not null) txt_result.text = text;
    }

    void ShowEntry(ArenaEnemyInfo entry, UserCharacterData team)
    {
        var inv = CultureInfo.InvariantCulture;
        if (txt_NickName is not null) txt_NickName.text = entry.NickName;
        // Ranks count from zero on the board and from one on screen: rank 0 reads 1위.
        if (txt_Rank is not null) txt_Rank.text = string.Format(inv, "{0}위", entry.Rank + 1);
        if (txt_BattlePower is not null) txt_BattlePower.text = "전투력 : " + team.TotalBattlePower;
        if (txt_Point is not null) txt_Point.text = entry.Score.ToString(inv);
        // The grade number is an offset from the first arena row of the table, so the sum is the
        // key of the row looked up.
        var grade = QTableHelper.GetArenaTable((int)TABLE_IDX.ARENA_TABLE + UIMgr.Instance.GetArenaGrade(entry.Score));
        if (grade is not null && img_Grade is not null) img_Grade.spriteName = grade.m_szGradeIconName;
        for (int i = 0; i < CellCount; i++)
        {
            var cell = UICharacterInfo[i];
            // A cell beyond the team size or with an empty hero slot gets no hero; the null then
            // passes through job and row, and the cell is hidden.
            var hero = i < ArenaOpponentCheck.TeamSize ? team.lstCharacter[i] : null;
            var job = hero?.lstJob[hero.SelectJob];
            var row = job is null ? null : QTableHelper.GetPlayerBaseTable(job.JobId);
            cell.Body?.SetActive(row is not null);
            if (row is null) continue;
            if (cell.Icon is not null) cell.Icon.spriteName = row.m_szSIconName;
            if (cell.Grade is not null) cell.Grade.text = UIMgr.Instance.GetGradeString(row.m_nJobGrade);
            // The job cannot be null here, because a null job gives a null row and the loop has
            // already moved on.
            if (cell.Level is not null) cell.Level.text = string.Format(inv, "LV.{0}", job!.JobLevel);
        }
        Body?.SetActive(true);
        Lock?.SetActive(false);
    }

    /// <summary>
    /// Looks the controls up by child name. One that is not found stays null, and the code that
    /// writes to it skips it, so a changed prefab loses a label rather than throwing.
    /// </summary>
    public void Init()
    {
        var t = transform;
        Body = t.Find("Body")?.gameObject;
        Lock = t.Find("Lock")?.gameObject;
        var body = Body?.transform;
        txt_NickName = Label(body, "txt_NickName");
        txt_Rank = Label(body, "txt_Rank");
        txt_BattlePower = Label(body, "txt_BattlePower");
        txt_Point = Label(body, "txt_Point");
        img_Grade = body?.Find("img_GradeIcon")?.gameObject.GetComponent<UISprite>();
        txt_result = Label(Lock?.transform, "txt_result");
        img_body = GetComponent<UISprite>();
        for (int i = 0; i < CellCount; i++)
        {
            // Cells are named from zero, Character0 to Character3, matching the hero's index in
            // the team.
            var cell = body?.Find("Character" + i);
            UICharacterInfo[i] = new UICharacter
            {
                Body = cell?.gameObject,
                Icon = cell?.Find("JobIcon")?.gameObject.GetComponent<UISprite>(),
                Grade = Label(cell, "Grade"),
                Level = Label(cell, "Level"),
            };
        }
        IsInit = true;
    }

    static UILabel? Label(Transform? parent, string name) => parent?.Find(name)?.gameObject.GetComponent<UILabel>();

    protected override void OnDestroy() => IsInit = false;
}
