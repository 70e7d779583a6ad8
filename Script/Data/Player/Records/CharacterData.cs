namespace Quarnel.Common;

/// <summary>One hero: its selected job and weapon and what it owns.</summary>
public class CharacterData
{
    public int CharacterType;
    /// <summary>Index into <see cref="lstJob"/>.</summary>
    public int SelectJob;
    /// <summary>EquipBaseTable row of the selected weapon.</summary>
    public int SelectWeapon;
    public List<JobData> lstJob = new();
    public List<SkillData> lstSkill = new();
    public List<WeaponData> lstWeapon = new();
}

public class JobData
{
    public int JobId;
    public int JobLevel;
    /// <summary>Spare copies held for combining.</summary>
    public int Count;
}

public class SkillData
{
    public int SkillID;
    public int SkillLevel;
}

public class WeaponData
{
    public int Id;
    public int Level;
    /// <summary>Spare copies held for combining.</summary>
    public int Count;
}
