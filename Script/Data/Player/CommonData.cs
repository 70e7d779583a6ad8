using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Scene;

namespace Quarnel.Common;

/// <summary>
/// The signed-in player's data for the whole run: currencies, heroes, artifacts, buffs, stage and quest
/// progress, day packs, coupons, the arena record, the device stamp and the game clock. The records live on
/// the backend as JSON under one user-data key each; the load, the saves and the operations are split over
/// the other parts of this class.
/// </summary>
public sealed partial class CommonData : QMonoPersistSingleton<CommonData>, ICommonMgr
{
    static readonly int[] s_avaterCharacterDefaults = { 100001001, 100000013, 100000018 };

    DeviceData deviceData = new();
    string EventCoupon = "";
    readonly int[] DayPackageCnt = new int[4];
    public int TotalArenaRank;
    public bool NewUser;
    /// <summary>The sign-in reported the account as made by it; set by the title scene with each sign-in.</summary>
    public bool AccountCreatedAtSignIn;
    public bool TimeInit;
    DateTime NowTime;
    float _characterGoldDropRate;
    ArtifactStatData _artifactStatData = new();
    UserArtifactData _userArtifactData = new();
    BuffStatData _buffStatData = new();
    UserBuffData _userBuffData = new();
    UserStageInfo _userStageInfo = new();
    UserQuestData _userDailyQuest = new();
    UserQuestData _userWeeklyQuest = new();
    UserQuestData _userAchievement = new();
    ArenaData _userArena = new();
    DayPackData _userDayPackData = new();
    UserCouponData _userCouponData = new();
    readonly OrderedDictionary<int, CharacterData> _dicUserCharacter = new();
    UserData _userData = new();
    StageData? _selectStageInfo = new();
    string? startWorldSceneName;
    public LAGUAGE CURR_LANGUAGE = LAGUAGE.KO;
    int ARENA_SCORE;
    public int[] AvaterCharacterID = (int[])s_avaterCharacterDefaults.Clone();
    public int[] EnemyCharacterID = { 100001001, 100003001, 100004001 };
    readonly int[] StartCharacterID = { 100001001, 100003001, 100004001 };
    string accountId = "";
    int UserRuby;
    double UserGold;
    int battleCount;

    readonly UserDataSaveQueue _saves = new();

    public double USER_GOLD { get => UserGold; set => UserGold = value; }
    public double GetUserGold => UserGold;
    public int USER_RUBY { get => UserRuby; set => UserRuby = value; }
    public int GetUserRuby => UserRuby;
    public int BATTLE_COUNT { get => battleCount; set => battleCount = value; }
    public string EVENT_COUPON { get => EventCoupon; set => EventCoupon = value ?? ""; }
    public string ACCOUNT_ID { get => accountId; set => accountId = value ?? ""; }
    public string SetUserNickName { set => _userData.NickName = value ?? ""; }
    public int CURR_ARENA_SCORE { get => ARENA_SCORE; set => ARENA_SCORE = value; }
    public string? StartWorldSceneName { get => startWorldSceneName; set => startWorldSceneName = value; }

    public UserStageInfo GetUserStageInfo => _userStageInfo;
    public UserArtifactData GetUserArtifact => _userArtifactData;
    public ArtifactStatData GetArtifactStatData => _artifactStatData;
    public UserBuffData GetUserBuff => _userBuffData;
    public BuffStatData GetBuffStatData => _buffStatData;
    public UserData GetUserData => _userData;
    public float GetCharacterGoldDropRate => _characterGoldDropRate;
    public ArenaData UserArenaData { get => _userArena; set => _userArena = value ?? new ArenaData(); }
    public DayPackData UserDayPack { get => _userDayPackData; set => _userDayPackData = value ?? new DayPackData(); }
    public UserCouponData UserCoupon { get => _userCouponData; set => _userCouponData = value ?? new UserCouponData(); }

    /// <summary>Gifts still to grant in the running day-pack grant chains, index i for "DayPackage" + i.</summary>
    public IReadOnlyList<int> DayPackageCount => DayPackageCnt;

    /// <summary>The heroes in map order.</summary>
    public IEnumerable<CharacterData> Characters => _dicUserCharacter.Values;

    /// <summary>No record write waits to be sent or answered.</summary>
    public bool SavesIdle => _saves.IsIdle;

    /// <summary>The last write of this key failed and has not been written since.</summary>
    public bool SaveFailed(string key) => _saves.HasFailed(key);

    public StageData? GetSelectStageInfo() => _selectStageInfo;

    public void SetSelectStageInfo(StageData? info) => _selectStageInfo = info;

    public CharacterData? GetCharacterData(int characterType) =>
        _dicUserCharacter.TryGetValue(characterType, out var hero) ? hero : null;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags((uint)HideFlags.HideInHierarchy);
        return true;
    }

    public void Terminate() => _selectStageInfo = null;

    protected override void Update() => TimeProcess();

    /// <summary>
    /// Back to an empty profile before a load, so that nothing of the previous account survives. What the
    /// title scene set for this sign-in (account id, nickname, new-player flag, event coupon) stays.
    /// </summary>
    string _profileAccount = "";

    void ResetProfile()
    {
        _loadGeneration++;
        // Writes still waiting belong to the profile loaded before; they are dropped only for another account.
        if (accountId != _profileAccount) _saves.Clear();
        _profileAccount = accountId;
        string nickName = _userData.NickName;
        _userData = new UserData { NickName = nickName };
        deviceData = new DeviceData();
        Array.Clear(DayPackageCnt);
        Array.Clear(_dayPackRunning);
        Array.Clear(_dayPackFirstItemGranted);
        TotalArenaRank = 0;
        _characterGoldDropRate = 0;
        _artifactStatData = new ArtifactStatData();
        _userArtifactData = new UserArtifactData();
        _buffStatData = new BuffStatData();
        _userBuffData = new UserBuffData();
        _userStageInfo = new UserStageInfo();
        _userDailyQuest = new UserQuestData();
        _userWeeklyQuest = new UserQuestData();
        _userAchievement = new UserQuestData();
        _userArena = new ArenaData();
        _userDayPackData = new DayPackData();
        _userCouponData = new UserCouponData();
        _userPurchase = new PurchaseData();
        _grantsUnderWay.Clear();
        _dicUserCharacter.Clear();
        ARENA_SCORE = 0;
        if (AvaterCharacterID.Length != s_avaterCharacterDefaults.Length) AvaterCharacterID = new int[s_avaterCharacterDefaults.Length];
        s_avaterCharacterDefaults.CopyTo(AvaterCharacterID, 0);
        UserRuby = 0;
        UserGold = 0;
        battleCount = 0;
    }

    static void SendEvent(SceneMsgID id, object? param1 = null, object? param2 = null)
    {
        if (SceneMgr.HasInstance) SceneMgr.Instance.SendSceneEvent(id, param1, param2);
    }
}
