/*
 * Turns the player's data held in memory into one JSON record per user-data key and hands it to
 * the save queue. The methods here end in Write, which serialises before it queues, so the queued
 * text is a snapshot and later changes need another save. Some records are held ready to write;
 * others are built first from fields kept elsewhere in the class.
 */
using Backend;
using System.Globalization;

namespace Quarnel.Common;

// Each save writes one key's record; nothing waits for the answer (the save queue keeps the order).
public sealed partial class CommonData
{
    public void SaveUserData()
    {
        // NickName and ruby are left out, so they are stored as "" and 0. Gold comes from
        // UserGold, the running balance, and not from _userData.gold.
        var record = new UserData
        {
            gold = UserGold,
            AttendanceDay = _userData.AttendanceDay,
            Year = _userData.Year,
            Month = _userData.Month,
            Day = _userData.Day,
            AD_Year = _userData.AD_Year,
            AD_Month = _userData.AD_Month,
            AD_Day = _userData.AD_Day,
            Ad_Count = _userData.Ad_Count,
            AD_ResetCount = _userData.AD_ResetCount,
            Weapon_Mileage = _userData.Weapon_Mileage,
            Job_Mileage = _userData.Job_Mileage,
        };
        Write(UserDataKeys.USER_DATA, record, isPublic: false);
    }

    public void SaveUserCharacterData()
    {
        var record = new UserCharacterData { TotalBattlePower = BattlePowerSetting() };
        record.lstCharacter.AddRange(_dicUserCharacter.Values);
        Write(UserDataKeys.USER_CHARACTER, record, isPublic: true);
    }

    public void SaveUserArtifactData() => Write(UserDataKeys.USER_ARTIFACT, _userArtifactData, isPublic: true);

    public void SaveUserBuffData() => Write(UserDataKeys.USER_BUFF, _userBuffData, isPublic: true);

    public void SaveUserStageData() => Write(UserDataKeys.USER_STAGE, _userStageInfo, isPublic: false);

    public void SaveUserDayPackData() => Write(UserDataKeys.USER_DAYPACK, _userDayPackData, isPublic: false);

    public void SaveUserCoupon()
    {
        var record = new CouponData();
        // Only the codes are stored; the dictionary's bool values are dropped.
        record.lstCoupon.AddRange(_userCouponData.dicCoupon.Keys);
        Write(UserDataKeys.USER_COUPON, record, isPublic: false);
    }

    public void SaveUserDailyQuestData() => SaveQuestList(UserDataKeys.USER_DAILY_QUEST, _userDailyQuest);

    public void SaveUserWeeklyQuestData() => SaveQuestList(UserDataKeys.USER_WEEKLY_QUEST, _userWeeklyQuest);

    public void SaveUserAchievementQuestData() => SaveQuestList(UserDataKeys.USER_ACHIEVE_QUEST, _userAchievement);

    public void SaveUserArenaData()
    {
        // The running count lives in battleCount, so it must be copied into the record first or a
        // stale count would be stored.
        _userArena.BATTLE_COUNT = battleCount;
        // The new week's record is written public; every later save keeps that one visibility.
        Write(UserDataKeys.ARENA_DATA, _userArena, isPublic: true);
    }

    public void saveDeviceData()
    {
        // The stamp stays in deviceData as well, so memory holds the same text that was queued.
        deviceData.DeviceId = NowTime.Ticks.ToString(CultureInfo.InvariantCulture);
        Write(UserDataKeys.USER_DEVICE, deviceData, isPublic: false);
    }

    void SaveQuestList(string key, UserQuestData list) => Write(key, list, isPublic: false);

    // Public keys are read by other players' arena lists; the rest keep the backend's default, owner only.
    void Write<T>(string key, T record, bool isPublic) where T : class =>
        _saves.Save(key, PlayerJson.Write(record), isPublic ? UserDataPermission.Public : null);
}
