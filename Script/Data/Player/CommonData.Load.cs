/*
 * Brings a signed-in player's stored state into memory, one network answer starting the next step.
 * UserDataSetting lets pending saves drain, ServerTimeInit fetches the clock, and UserDataSend
 * then requests the inventory and the user data side by side. UserDataReciveSuccess runs the
 * loaders in turn and sends the event that activates the start button. An absent key may give
 * defaults that are saved at once, while text that does not parse is left as stored by its loader.
 * Callbacks compare a captured _loadGeneration with the field, which drops answers to a superseded
 * load.
 */
using Backend;
using Engine;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.Common;

// The load after sign-in: the clock, the inventory's ruby and every user-data key, applied in a fixed order.
public sealed partial class CommonData
{
    const string LoadingText = "유저 정보를 확인중입니다.";

    // Answers of an earlier load (another account) are ignored once a new load has begun.
    int _loadGeneration;

    /// <summary>The title scene's entry into the load.</summary>
    public void UserDataSetting()
    {
        ResetProfile();
        SendEvent(SceneMsgID.INTRO_LOADING_INFO_SETTING, LoadingText);
        // Both conditions matter: an idle queue may still hold writes to retry, and loading then
        // would read values older than those.
        if (_saves.IsIdle && !_saves.HasRetries)
        {
            ServerTimeInit();
            return;
        }
        // The same account comes back with writes not yet stored: send them first, so the load reads them back.
        _saves.Retry();
        StartCoroutine(LoadAfterSaves(_loadGeneration));
    }

    /// <summary>
    /// Checks the queue once a frame; if another load begins during the wait, this one ends without
    /// asking for the time.
    /// </summary>
    System.Collections.IEnumerator LoadAfterSaves(int generation)
    {
        while (!_saves.IsIdle) yield return null;
        if (generation == _loadGeneration) ServerTimeInit();
    }

    public void ServerTimeInit()
    {
        int generation = _loadGeneration;
        BackendApi.Client.GetTime(new GetTimeRequest(),
            r => { if (generation == _loadGeneration) ServerTimeInitSuccess(r); },
            e => { if (generation == _loadGeneration) ServerTimeInitError(e); });
    }

    /// <summary>Without the server time the load cannot go on: the title shows the network-error popup, whose close is the retry.</summary>
    public void ServerTimeInitError(BackendError error)
    {
        Log.Warning("CommonData - ServerTimeInit - " + error.Report);
        SendEvent(SceneMsgID.NETWORK_ERROR);
    }

    /// <summary>
    /// Sets the clock before UserDataSend because FreshQuestList and the daily and weekly resets
    /// read NowTime while the user data is applied.
    /// </summary>
    public void ServerTimeInitSuccess(GetTimeResult result)
    {
        NowTime = GameClock(result.Time);
        TimeInit = true;
        UserDataSend();
    }

    /// <summary>
    /// The two answers may arrive in either order, and only the user data answer leads to the start
    /// button.
    /// </summary>
    public void UserDataSend()
    {
        int generation = _loadGeneration;
        var client = BackendApi.Client;
        client.GetUserInventory(new GetUserInventoryRequest(),
            r => { if (generation == _loadGeneration) UserInventoryReciveSuccess(r); },
            e => { if (generation == _loadGeneration) UserInventoryReciveError(e); });
        client.GetUserData(new GetUserDataRequest(),
            r => { if (generation == _loadGeneration) UserDataReciveSuccess(r); },
            e => { if (generation == _loadGeneration) UserDataReciveError(e); });
        // Needs no generation check: its handlers only write to the log, so the load neither waits
        // for it nor stops when it fails.
        Sendleaderboard(0);
    }

    public void UserInventoryReciveSuccess(GetUserInventoryResult? result)
    {
        UserRuby = result?.VirtualCurrency is { } currencies && currencies.TryGetValue(RubyCurrency, out int ruby) ? ruby : 0;
    }

    public void UserInventoryReciveError(BackendError error)
    {
        Log.Warning("CommonData - UserInventoryRecive - " + error.Report);
        SendEvent(SceneMsgID.NETWORK_ERROR);
    }

    public void UserDataReciveSuccess(GetUserDataResult? result)
    {
        if (result?.Data is null)
        {
            // No data map is a player without stored keys only for an account made by this sign-in. For any other
            // it is a lost answer: the defaults would be written over the account's records.
            if (!AccountCreatedAtSignIn)
            {
                Log.Error("CommonData - UserDataRecive - the answer holds no data for an existing account; nothing is written");
                SendEvent(SceneMsgID.NETWORK_ERROR);
                return;
            }
            // An empty map makes StoredValue return null for each key, so the loaders below take
            // their path for a player without records.
            result = new GetUserDataResult { Data = new Dictionary<string, UserDataRecord>() };
        }
        LoadUserData(result);
        LoadUserCharacterData(result);
        StartChareacterSetting();
        LoadUserArtifactData(result);
        ArtifactStatSetting();
        LoadUserStageData(result);
        LoadUserBuffData(result);
        BuffStatSetting();
        LoadUserDayPackData(result);
        LoadUserCoupon(result);
        LoadUserDailyQuestData(result);
        DailyQuestReset();
        LoadUserWeeklyQuestData(result);
        WeeklyQuestReset();
        LoadUserAchievementData(result);
        LoadUserPurchaseData(result);
        // Needs the ledger just loaded, and follows the gold, buff and day pack loaders because a
        // grant changes those records and a later load would replace the result.
        GrantUnfinishedPurchases();
        SendEvent(SceneMsgID.INTRO_START_BUTTON_ACTIVE);
    }

    /// <summary>
    /// No loader has run at this point, so nothing is saved and the start button event is not sent.
    /// </summary>
    public void UserDataReciveError(BackendError error)
    {
        Log.Warning("CommonData - UserDataRecive - " + error.Report);
        SendEvent(SceneMsgID.NETWORK_ERROR);
    }

    /// <summary>
    /// Fills _userData field by field instead of replacing the object, so a field added to UserData
    /// needs a line in both the defaults and the copy.
    /// </summary>
    public void LoadUserData(GetUserDataResult result)
    {
        var text = StoredValue(result, UserDataKeys.USER_DATA);
        if (text is null)
        {
            UserGold = 0;
            _userData.AttendanceDay = _userData.Year = _userData.Month = _userData.Day = 0;
            _userData.AD_Year = _userData.AD_Month = _userData.AD_Day = _userData.Ad_Count = 0;
            _userData.AD_ResetCount = 2;
            _userData.Job_Mileage = _userData.Weapon_Mileage = 0;
            SaveUserData();
            return;
        }
        if (!PlayerJson.TryRead<UserData>(UserDataKeys.USER_DATA, text, out var stored)) return;
        UserGold = stored.gold;
        _userData.AttendanceDay = stored.AttendanceDay;
        _userData.Year = stored.Year;
        _userData.Month = stored.Month;
        _userData.Day = stored.Day;
        _userData.AD_Year = stored.AD_Year;
        _userData.AD_Month = stored.AD_Month;
        _userData.AD_Day = stored.AD_Day;
        _userData.Ad_Count = stored.Ad_Count;
        _userData.AD_ResetCount = stored.AD_ResetCount;
        _userData.Job_Mileage = stored.Job_Mileage;
        _userData.Weapon_Mileage = stored.Weapon_Mileage;
    }

    public void LoadUserCharacterData(GetUserDataResult result)
    {
        // Emptied first because heroes are added with TryAdd, which would keep a previous
        // account's hero of the same type.
        _dicUserCharacter.Clear();
        var text = StoredValue(result, UserDataKeys.USER_CHARACTER);
        if (text is null)
        {
            foreach (int row in StartCharacterID) AddNewHero(row);
            SaveUserCharacterData();
            return;
        }
        if (PlayerJson.TryRead<UserCharacterData>(UserDataKeys.USER_CHARACTER, text, out var stored))
        {
            foreach (var hero in stored.lstCharacter)
            {
                if (!_dicUserCharacter.TryAdd(hero.CharacterType, hero))
                    Log.Warning($"CommonData - LoadUserCharacterData - a second hero of type {hero.CharacterType} is ignored");
            }
        }
        else
        {
            // Unreadable heroes: play with the start heroes, without overwriting what is stored until the next hero save.
            Log.Error("CommonData - LoadUserCharacterData - the stored heroes do not parse; the start heroes are used");
        }
        // Adds only the start heroes whose type is missing: with start types 0, 1 and 2 and stored
        // heroes 0 and 2, just type 1 is added. They are not saved here; the next hero save stores
        // them.
        foreach (int row in StartCharacterID)
        {
            var job = QTableHelper.GetPlayerBaseTable(row);
            if (job is not null && !_dicUserCharacter.ContainsKey(job.m_nCharcterType)) AddNewHero(row);
        }
    }

    /// <summary>Writes the selected job of the first three heroes into <see cref="AvaterCharacterID"/>.</summary>
    public void StartChareacterSetting()
    {
        int slot = 0;
        foreach (var hero in _dicUserCharacter.Values)
        {
            if (slot >= AvaterCharacterID.Length) break;
            // SelectJob is an index into lstJob, not a table row: with JobIds 10 and 11, a
            // SelectJob of 1 writes 11.
            if (hero.SelectJob >= 0 && hero.SelectJob < hero.lstJob.Count)
                AvaterCharacterID[slot] = hero.lstJob[hero.SelectJob].JobId;
            else
                Log.Warning($"CommonData - StartChareacterSetting - hero {hero.CharacterType} selects job {hero.SelectJob}, which it does not own");
            // Advances for a skipped hero too, so later heroes keep their positions and the
            // skipped slot keeps its former value.
            slot++;
        }
    }

    public void LoadUserArtifactData(GetUserDataResult result)
    {
        // An absent or unreadable key leaves the current object in place and saves nothing; the
        // buff and day pack loaders work the same way.
        if (TryReadStored(result, UserDataKeys.USER_ARTIFACT, out UserArtifactData? stored)) _userArtifactData = stored;
    }

    public void LoadUserStageData(GetUserDataResult result)
    {
        if (StoredValue(result, UserDataKeys.USER_STAGE) is null)
        {
            // A new player stands at stage count 1 of the first world, as the game has always started.
            _userStageInfo = new UserStageInfo
            {
                curWorldID = (int)TABLE_IDX.WORLD_TABLE,
                curStageCount = 1,
                MaxWorldID = (int)TABLE_IDX.WORLD_TABLE,
                OpenWorldCount = 0,
            };
            SaveUserStageData();
            return;
        }
        if (TryReadStored(result, UserDataKeys.USER_STAGE, out UserStageInfo? stored)) _userStageInfo = stored;
    }

    public void LoadUserBuffData(GetUserDataResult result)
    {
        if (TryReadStored(result, UserDataKeys.USER_BUFF, out UserBuffData? stored)) _userBuffData = stored;
    }

    public void LoadUserDayPackData(GetUserDataResult result)
    {
        if (TryReadStored(result, UserDataKeys.USER_DAYPACK, out DayPackData? stored)) _userDayPackData = stored;
    }

    public void LoadUserCoupon(GetUserDataResult result)
    {
        if (!TryReadStored(result, UserDataKeys.USER_COUPON, out CouponData? stored)) return;
        // Cleared only after a successful read, so a failed one keeps the coupons in memory. The
        // dictionary is keyed by code, so a repeated code counts once.
        _userCouponData.dicCoupon.Clear();
        foreach (var code in stored.lstCoupon)
            if (code.Length > 0) _userCouponData.dicCoupon[code] = true;
    }

    public void LoadUserDailyQuestData(GetUserDataResult result) =>
        _userDailyQuest = LoadQuestList(result, UserDataKeys.USER_DAILY_QUEST, QUEST_KIND.DAY);

    public void LoadUserWeeklyQuestData(GetUserDataResult result) =>
        _userWeeklyQuest = LoadQuestList(result, UserDataKeys.USER_WEEKLY_QUEST, QUEST_KIND.WEEK);

    public void LoadUserAchievementData(GetUserDataResult result) =>
        _userAchievement = LoadQuestList(result, UserDataKeys.USER_ACHIEVE_QUEST, QUEST_KIND.ACHIEVE);

    /// <summary>
    /// The key says where the list is stored, and the kind picks its table rows and reset date, so
    /// the two must belong together. Entries added to a stored list are not saved here.
    /// </summary>
    UserQuestData LoadQuestList(GetUserDataResult result, string key, QUEST_KIND kind)
    {
        var rows = QuestRows(kind);
        var text = StoredValue(result, key);
        if (text is null)
        {
            var fresh = FreshQuestList(kind, rows);
            SaveQuestList(key, fresh);
            return fresh;
        }
        // An unreadable list gives fresh quests for this run, without writing over what is stored until the next save.
        if (!PlayerJson.TryRead<UserQuestData>(key, text, out var stored)) return FreshQuestList(kind, rows);
        // Quests added to the table since the list was stored get fresh entries, so every type has its entry.
        ExtendQuestList(stored, rows);
        return stored;
    }

    UserQuestData FreshQuestList(QUEST_KIND kind, List<QuestTriumphTable> rows)
    {
        var fresh = new UserQuestData();
        ExtendQuestList(fresh, rows);
        // Achievements get no reset date. The other lists get theirs now, so the reset check that
        // follows loading has a real date to compare with NowTime.
        var next = kind switch
        {
            QUEST_KIND.DAY => QuestResetDates.NextDaily(NowTime),
            QUEST_KIND.WEEK => QuestResetDates.NextWeekly(NowTime),
            _ => (DateTime?)null,
        };
        if (next is { } date) SetResetDate(fresh, date);
        return fresh;
    }

    /// <summary>
    /// Matches by position, not by ID: with 8 stored entries and 10 rows, only the rows at indexes
    /// 8 and 9 are appended. New rows must therefore come after the existing ones of their kind, or
    /// entries would no longer line up with the quest type used as index.
    /// </summary>
    static void ExtendQuestList(UserQuestData list, List<QuestTriumphTable> rows)
    {
        for (int i = list.lstQuest.Count; i < rows.Count; i++)
            list.lstQuest.Add(new QuestData { ID = rows[i].m_nindex, Value = 0, IsRecive = false });
    }

    /// <summary>The table's rows of one quest kind, in the order of the table file.</summary>
    static List<QuestTriumphTable> QuestRows(QUEST_KIND kind)
    {
        var rows = new List<QuestTriumphTable>();
        var table = QDataTableMgr.Instance.FindEx<QQuestTriumphTable>();
        if (table is null)
        {
            // Without the table the callers get no rows: a stored list stays as it is and a fresh
            // one has no entries.
            Log.Error("CommonData - QuestRows - QuestTriumphTable is not loaded");
            return rows;
        }
        foreach (var (_, row) in table)
            if (row.m_nQuestKind == (int)kind) rows.Add(row);
        return rows;
    }

    /// <summary>
    /// Builds a level 1 hero from one job row, with that job, its base weapon and its first skill.
    /// Saving is left to LoadUserCharacterData.
    /// </summary>
    void AddNewHero(int startJobRow)
    {
        var job = QTableHelper.GetPlayerBaseTable(startJobRow);
        if (job is null)
        {
            Log.Error($"CommonData - AddNewHero - PlayerBaseTable has no row {startJobRow}");
            return;
        }
        // SelectJob is a list index, so 0 means the job added below, while SelectWeapon holds the
        // weapon's table row itself.
        var hero = new CharacterData
        {
            CharacterType = job.m_nCharcterType,
            SelectJob = 0,
            SelectWeapon = job.m_nBaseWeapon,
        };
        hero.lstJob.Add(new JobData { JobId = startJobRow, JobLevel = 1, Count = 0 });
        hero.lstSkill.Add(new SkillData { SkillID = job.m_nSkillIdx[0], SkillLevel = 1 });
        hero.lstWeapon.Add(new WeaponData { Id = job.m_nBaseWeapon, Level = 1, Count = 0 });
        _dicUserCharacter.TryAdd(hero.CharacterType, hero);
    }

    /// <summary>
    /// Null means the key is absent, which callers may answer with defaults. A record whose Value
    /// is null gives a non-null string instead, so it goes to the parser and is not mistaken for a
    /// missing key.
    /// </summary>
    static string? StoredValue(GetUserDataResult result, string key) =>
        result.Data is { } data && data.TryGetValue(key, out var record) && record is not null ? record.Value ?? "" : null;

    /// <summary>
    /// False covers both an absent key and text that does not parse; a caller that must tell them
    /// apart, such as LoadUserStageData, asks StoredValue first.
    /// </summary>
    static bool TryReadStored<T>(GetUserDataResult result, string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        var text = StoredValue(result, key);
        return text is not null && PlayerJson.TryRead(key, text, out record);
    }
}
