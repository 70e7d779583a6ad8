namespace Quarnel.Common;

/// <summary>Stage progress (USER_STAGE).</summary>
public class UserStageInfo
{
    /// <summary>WorldTable row of the current world.</summary>
    public int curWorldID;
    /// <summary>Stage reached within the current world.</summary>
    public int curStageCount;
    /// <summary>Row of the furthest open world: 500000000 + <see cref="OpenWorldCount"/>.</summary>
    public int MaxWorldID;
    /// <summary>Worlds opened beyond the first.</summary>
    public int OpenWorldCount;
}
