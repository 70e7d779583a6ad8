/*
 * Plain mutable data for one monster: Monster.Initialize writes the two row ids, the statistics
 * steps look their rows up by them and fill in the values, and HP is set from MAXHP afterwards.
 */
namespace Quarnel.Actor.GameActor;

/// <summary>A monster's statistics, from its base and level rows less the player's artifact reduction.</summary>
public sealed class MonsterInfo
{
    public int MONSTER_ID { get; set; }
    /// <summary>MonsterStatsTable row; 0 means none.</summary>
    public int STATUS_ID { get; set; }
    /// <summary>
    /// A double, like MAXHP; HpFraction divides the two for the bar.
    /// </summary>
    public double HP { get; set; }
    public int Lv { get; set; }
    public double MAXHP { get; set; }
    public int ATT { get; set; }
    public int DEF { get; set; }
    public float Cri_D { get; set; }
    public float Cri_R { get; set; }
    public float ATTACK_DELAY { get; set; }
    public float ATTACK_RANGE { get; set; }
    public float CHASE_RANGE { get; set; }
    public float COMEBACK_RANGE { get; set; }
    public float MOVE_SPEED { get; set; }
    public int[] SOUND { get; set; } = Array.Empty<int>();
    public string[] EFFECT { get; set; } = Array.Empty<string>();
    public int TABLE_IDX { get; set; }
    public float[] SKILL_COOL_TIME { get; set; } = new float[3];
}
