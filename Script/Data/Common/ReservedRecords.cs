/*
 * Holds plain mutable values with no methods or checks; strings and the child list start empty,
 * while object references start null.
 */
using System.Numerics;
using Engine;

namespace Quarnel.Common;

// Records the interface and combat declare but no operation fills yet.

public class BattleStateInfo
{
    /// <summary>
    /// A new record starts at 1 here, but at 0 in the other two fields.
    /// </summary>
    public int Mana = 1;
    public int ManachargePoint;
    public int AutoChargeGauge;
}

public class CardInfo
{
    public int TableIdx;
    public int Mana;
    public int Grade;
    public string IconName = "";
}

public class UI_WORLDiNFO
{
    public GameObject? OBJ;
    public Transform? target;
    public int ID;
}

public class PathPoint
{
    public float af;
    public float ag;
    public float ah;
    public int ID;
    public Vector3 Pos;
    /// <summary>
    /// Setting this link leaves the other point's childList unchanged.
    /// </summary>
    public PathPoint? mother;
    public List<PathPoint> childList = new();
}

public class PoolObjectInfo
{
    public string resourceName = "";
    public GameObject? poolObj;
}

public class ServantSummonInfo
{
    public int ServantIDX;
}
