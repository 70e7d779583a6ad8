using System.Numerics;
using Engine;
using Quarnel.Table;

namespace Quarnel.Common;

/// <summary>One attack or hit, the payload of the hit telegrams.</summary>
public class BattleInfo
{
    public int ATTACKER_ID;
    public int DEFENDER_ID;
    public float DAMAGE;
    public int ATTRIBUTE_TYPE;
    public TEAM_TYPE TEAM_TYPE;
    public STATUS_ACTION STATUS;
    public string HIT_EFECT = "";
    public ActiveSkillInfo? SKILL_INFO;
    public bool IsCritical;
    public bool IsSecond;
    public bool IsThird;
    /// <summary>Chances in hundredths of a percent (0 to 10000).</summary>
    public float CriRate;
    public float SecondRate;
    public float ThirdRate;
    /// <summary>Damages in percent of <see cref="DAMAGE"/>.</summary>
    public float CriDamage;
    public float SecondDamage;
    public float ThirdDamage;

    // The skill copy a reused record points SKILL_INFO at, so a hit with a skill makes no new object.
    ActiveSkillInfo? _ownSkill;

    /// <summary>Points <see cref="SKILL_INFO"/> at this record's own copy of the skill's row and level.</summary>
    public void SetSkillCopy(BaseSkillTable? tb, int level)
    {
        var s = _ownSkill ??= new ActiveSkillInfo();
        s.tb = tb;
        s.Level = level;
        s.CoolTime = 0f;
        SKILL_INFO = s;
    }

    /// <summary>Every field back to a new record's; its own skill copy is kept for the next use.</summary>
    public void Reset()
    {
        ATTACKER_ID = DEFENDER_ID = ATTRIBUTE_TYPE = 0;
        DAMAGE = 0f;
        TEAM_TYPE = default;
        STATUS = default;
        HIT_EFECT = "";
        SKILL_INFO = null;
        IsCritical = IsSecond = IsThird = false;
        CriRate = SecondRate = ThirdRate = 0f;
        CriDamage = SecondDamage = ThirdDamage = 0f;
    }

    /// <summary>A record of its own with the same figures, for a receiver that keeps a hit past its handling.</summary>
    public BattleInfo Clone()
    {
        var c = (BattleInfo)MemberwiseClone();
        c._ownSkill = null;
        if (SKILL_INFO is { } s) c.SetSkillCopy(s.tb, s.Level);
        return c;
    }
}

/// <summary>A skill in use by an actor.</summary>
public class ActiveSkillInfo
{
    public BaseSkillTable? tb;
    public int Level;
    /// <summary>Remaining cool-down in seconds; 0 means ready.</summary>
    public float CoolTime;
}

/// <summary>The order to spawn a projectile or area object.</summary>
public class FireObjInfo
{
    public float DestroyTime;
    public float Range;
    public float Delay;
    public float Speed;
    public Vector3 FirePos;
    public GameObject? Target;
    /// <summary>0 fire, 1 lightning, 2 wind, 3 arrow.</summary>
    public int ObjType;
    public int ObjNum;
    public BattleInfo? BattleInfo;

    /// <summary>Every field back to a new order's; the hit record is let go (its owner returns it).</summary>
    public void Reset()
    {
        DestroyTime = Range = Delay = Speed = 0f;
        FirePos = default;
        Target = null;
        ObjType = ObjNum = 0;
        BattleInfo = null;
    }
}

/// <summary>A damage number to show.</summary>
public class UI_DAMAGEDATA
{
    public int Damage;
    public bool IsCritical;
    public bool IsSecond;
    public bool IsThird;

    public void Set(int damage, bool critical, bool second, bool third)
    {
        Damage = damage;
        IsCritical = critical;
        IsSecond = second;
        IsThird = third;
    }

    /// <summary>A number of its own with the same figures, for a receiver that keeps it past its handling.</summary>
    public UI_DAMAGEDATA Clone() => (UI_DAMAGEDATA)MemberwiseClone();
}
