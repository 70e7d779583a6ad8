namespace Quarnel.Common;

/// <summary>The version file "version_data.json": every bundle the content server offers.</summary>
[Serializable]
public sealed class VersionFile
{
    public List<VersionFileInfo> lst_version = new();
}
