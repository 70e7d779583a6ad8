namespace Quarnel.Common;

/// <summary>The owned artifacts (USER_ARTIFACT), public.</summary>
public class UserArtifactData
{
    public List<ArtifactData> lst = new();
}

public class ArtifactData
{
    public int ID;
    public int Level;
    /// <summary>Spare copies; five make a level.</summary>
    public int Count;
}
