/*
 * Holds one hero's statistics as plain mutable properties: other code writes them and reads them
 * back, and no setter checks a range or links one value to another. PlayerMgr reads eight of them
 * for the battle power of the party.
 */
namespace Quarnel.Actor.GameActor;

/// <summary>A hero's statistics, filled by the five statistics steps of <see cref="Player"/>.</summary>
public sealed class PlayerInfo
{
    public PlayerInfo()
    {
        Lv = 0;
        hori = 0;
        vert = 0;
        rotHori = 0;
        rotVert = 0;
    }

    public string ICON { get; set; } = "";
    public string NAME { get; set; } = "";
    public int BASE_TABLE_ID { get; set; }
    public int EQUIP_WEAPON_ID { get; set; }
    public int hori { get; set; }
    public int vert { get; set; }
    public float rotHori { get; set; }
    public float rotVert { get; set; }
    public bool ThirdPerson { get; set; }
    /// <summary>
    /// Not clamped to MAXHP here; whoever changes either value must keep the pair consistent.
    /// </summary>
    public double HP { get; set; }
    public int Lv { get; set; }
    public double MAXHP { get; set; }
    public int ATT { get; set; }
    public int DEF { get; set; }
    public int RANGE { get; set; }
    public int CHARGE_POINT { get; set; }
    public float ATT_DELAY { get; set; }
    public float Cri_D { get; set; }
    public float Cri_R { get; set; }
    public float SecondAtt_D { get; set; }
    public float SecondAtt_R { get; set; }
    public float ThirdAtk_D { get; set; }
    public float ThirdAtk_R { get; set; }
    public int[] SOUND { get; set; } = Array.Empty<int>();
    public string[] EFFECT { get; set; } = Array.Empty<string>();
    public int ATT_RANGE { get; set; }
    public int CHASE_RANGE { get; set; }
    /// <summary>
    /// Written by Recall.Enter before the recall clip starts, from the index carried by the
    /// request.
    /// </summary>
    public int SUMMON_SERVANT_IDX { get; set; }
}
