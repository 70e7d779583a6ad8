using Engine;

namespace Quarnel.World;

/// <summary>An object kept for the current world, by the template it came from.</summary>
public sealed class PoolObjectInfo
{
    public string resourceName = "";
    public GameObject? poolObj;
}
