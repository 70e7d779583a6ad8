using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.GameMode;

/// <summary>
/// Whether another player's stored heroes can stand in the arena: three heroes, each in its own place, a
/// selected job inside its job list, and every job, level, skill and weapon known to the tables. The record
/// comes from another account, so nothing in it is trusted.
/// </summary>
public static class ArenaOpponentCheck
{
    public const int TeamSize = (int)SYSTEM_DATA.PLAYER_COUNT;

    /// <summary>What keeps the team out of the arena, or null when it can fight.</summary>
    public static string? Problem(UserCharacterData? team)
    {
        var heroes = team?.lstCharacter;
        if (heroes is null) return "no heroes";
        if (heroes.Count < TeamSize) return $"{heroes.Count} heroes, {TeamSize} needed";
        for (int slot = 0; slot < TeamSize; slot++)
        {
            var problem = HeroProblem(heroes[slot], slot);
            if (problem is not null) return $"hero {slot}: {problem}";
        }
        return null;
    }

    static string? HeroProblem(CharacterData? hero, int slot)
    {
        if (hero is null) return "missing";
        var jobs = hero.lstJob;
        if (jobs is null || hero.SelectJob < 0 || hero.SelectJob >= jobs.Count) return $"selected job {hero.SelectJob} outside its {jobs?.Count ?? 0} jobs";
        var job = jobs[hero.SelectJob];
        if (job is null) return "selected job missing";
        var row = QTableHelper.GetPlayerBaseTable(job.JobId);
        if (row is null) return $"job {job.JobId} unknown";
        // The hero is built from the record of its job's character type, which must be this one.
        if (row.m_nCharcterType != slot) return $"job {job.JobId} belongs to hero {row.m_nCharcterType}";
        if (QTableHelper.GetLevelUpTable((int)TABLE_IDX.LEVEL_UP_TABLE + job.JobLevel) is null) return $"job level {job.JobLevel} unknown";
        if (QTableHelper.GetEquipBaseTable(hero.SelectWeapon) is null) return $"weapon {hero.SelectWeapon} unknown";
        if (hero.lstWeapon is not null)
            foreach (var weapon in hero.lstWeapon)
                if (weapon is not null && weapon.Id == hero.SelectWeapon
                    && QTableHelper.GetLevelUpTable((int)TABLE_IDX.LEVEL_UP_TABLE + weapon.Level) is null)
                    return $"weapon level {weapon.Level} unknown";
        if (hero.lstSkill is not null)
            foreach (var skill in hero.lstSkill)
                if (skill is not null && QTableHelper.GetBaseSkillTable(skill.SkillID) is null) return $"skill {skill.SkillID} unknown";
        return null;
    }
}
