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
}

/// <summary>A damage number to show.</summary>
public class UI_DAMAGEDATA
{
    public int Damage;
    public bool IsCritical;
    public bool IsSecond;
    public bool IsThird;
}
