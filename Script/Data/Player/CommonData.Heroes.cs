using Quarnel.Scene;

namespace Quarnel.Common;

// The heroes' jobs, weapons and skills: selecting, levelling, gaining and combining. A hero is addressed by its
// character type; entries by list index or table row, as each operation says.
public sealed partial class CommonData
{
    /// <summary>Spare copies that make one copy of the next item.</summary>
    const int CopiesPerUpgrade = 5;

    /// <summary>Selects the owned job at list index <paramref name="job"/>; false when the hero or the index does not exist.</summary>
    public bool JobChange(int characterType, int job)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || !IsIndex(job, hero.lstJob.Count)) return false;
        hero.SelectJob = job;
        SaveUserCharacterData();
        return true;
    }

    /// <summary>Selects the weapon of row <paramref name="weaponID"/>; false when the hero does not exist or does not own it.</summary>
    public bool WeaponChange(int characterType, int weaponID)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || hero.lstWeapon.FindIndex(w => w.Id == weaponID) < 0) return false;
        hero.SelectWeapon = weaponID;
        SaveUserCharacterData();
        return true;
    }

    public bool JobLevelUp(int characterType, int job) => RaiseLevel(characterType, job, h => h.lstJob, j => j.JobLevel += 1);

    public bool WeaponLevelUP(int characterType, int weapon) => RaiseLevel(characterType, weapon, h => h.lstWeapon, w => w.Level += 1);

    public bool SkillLevelup(int characterType, int skill) => RaiseLevel(characterType, skill, h => h.lstSkill, s => s.SkillLevel += 1);

    // Raises the level of the entry at that index of one of the hero's lists; false when the hero or the entry is missing.
    bool RaiseLevel<T>(int characterType, int index, Func<CharacterData, List<T>> list, Action<T> raise)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || !IsIndex(index, list(hero).Count)) return false;
        raise(list(hero)[index]);
        SaveUserCharacterData();
        return true;
    }

    /// <summary>One more copy of the job of row <paramref name="jobID"/>; the caller writes USER_CHARACTER.</summary>
    public bool AddJob(int characterType, int jobID)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null) return false;
        var owned = hero.lstJob.Find(j => j.JobId == jobID);
        if (owned is not null) owned.Count += 1;
        else hero.lstJob.Add(new JobData { JobId = jobID, JobLevel = 1, Count = 0 });
        SendPickup(DAILY_QUEST.JOB_PICKUP, WEEKLY_QUEST.JOB_PICKUP, null);
        return true;
    }

    /// <summary>One more copy of the weapon of row <paramref name="weaponID"/>; the caller writes USER_CHARACTER.</summary>
    public bool AddWeapon(int characterType, int weaponID)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null) return false;
        var owned = hero.lstWeapon.Find(w => w.Id == weaponID);
        if (owned is not null) owned.Count += 1;
        else hero.lstWeapon.Add(new WeaponData { Id = weaponID, Level = 1, Count = 0 });
        SendPickup(DAILY_QUEST.WEAPON_PICKUP, WEEKLY_QUEST.WEAPON_PICKUP, null);
        return true;
    }

    /// <summary>Learns the skill of row <paramref name="skillID"/> at level 1; false when the hero is missing or already knows it.</summary>
    public bool AddSkill(int characterType, int skillID)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || hero.lstSkill.Exists(s => s.SkillID == skillID)) return false;
        hero.lstSkill.Add(new SkillData { SkillID = skillID, SkillLevel = 1 });
        SaveUserCharacterData();
        return true;
    }

    /// <summary>
    /// Combines 5 × <paramref name="count"/> spare copies of the job at <paramref name="sourceIndex"/> into
    /// <paramref name="count"/> copies of row <paramref name="upgradeJob"/>; false when the hero, the entry or
    /// the spare copies are missing. The caller writes USER_CHARACTER.
    /// </summary>
    public bool UpgradeJob(int characterType, int sourceIndex, int upgradeJob, int count)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || !IsIndex(sourceIndex, hero.lstJob.Count) || !HasSpares(hero.lstJob[sourceIndex].Count, count)) return false;
        hero.lstJob[sourceIndex].Count -= CopiesPerUpgrade * count;
        var target = hero.lstJob.Find(j => j.JobId == upgradeJob);
        if (target is not null) target.Count += count;
        else hero.lstJob.Add(new JobData { JobId = upgradeJob, JobLevel = 1, Count = count - 1 });
        SendCombine(DAILY_QUEST.JOB_COMBINE, WEEKLY_QUEST.JOB_COMBINE, ACHIEVEMENT.JOB_COMBINE, count);
        SendPickup(DAILY_QUEST.JOB_PICKUP, WEEKLY_QUEST.JOB_PICKUP, count);
        return true;
    }

    /// <summary>The weapon counterpart of <see cref="UpgradeJob"/>.</summary>
    public bool UpgradeWeapon(int characterType, int sourceIndex, int upgradeWeapon, int count)
    {
        var hero = GetCharacterData(characterType);
        if (hero is null || !IsIndex(sourceIndex, hero.lstWeapon.Count) || !HasSpares(hero.lstWeapon[sourceIndex].Count, count)) return false;
        hero.lstWeapon[sourceIndex].Count -= CopiesPerUpgrade * count;
        var target = hero.lstWeapon.Find(w => w.Id == upgradeWeapon);
        if (target is not null) target.Count += count;
        else hero.lstWeapon.Add(new WeaponData { Id = upgradeWeapon, Level = 1, Count = count - 1 });
        SendCombine(DAILY_QUEST.WEAPON_COMBINE, WEEKLY_QUEST.WEAPON_COMBINE, ACHIEVEMENT.WEAPON_COMBINE, count);
        SendPickup(DAILY_QUEST.WEAPON_PICKUP, WEEKLY_QUEST.WEAPON_PICKUP, count);
        return true;
    }

    static bool IsIndex(int index, int count) => index >= 0 && index < count;

    static bool HasSpares(int spares, int count) => count >= 1 && spares >= (long)CopiesPerUpgrade * count;

    static void SendPickup(DAILY_QUEST daily, WEEKLY_QUEST weekly, int? amount)
    {
        object? boxedAmount = amount;
        SendEvent(SceneMsgID.DAILY_QUEST_PROCESS, daily, boxedAmount);
        SendEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, weekly, boxedAmount);
    }

    static void SendCombine(DAILY_QUEST daily, WEEKLY_QUEST weekly, ACHIEVEMENT achievement, int? amount)
    {
        object? boxedAmount = amount;
        SendEvent(SceneMsgID.DAILY_QUEST_PROCESS, daily, boxedAmount);
        SendEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, weekly, boxedAmount);
        SendEvent(SceneMsgID.ACHIEVEMENT_PROCESS, achievement, boxedAmount);
    }
}
