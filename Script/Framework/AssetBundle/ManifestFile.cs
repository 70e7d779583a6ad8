namespace Quarnel.Common;

/// <summary>The manifest's contents in the version file's shape; kept for tools, the patch reads the engine's manifest.</summary>
[Serializable]
public sealed class ManifestFile
{
    public List<ManifestFileInfo> lst_manifest = new();
}

[Serializable]
public sealed class ManifestFileInfo
{
    public string file_name = "";
    public List<string> lst_dependencies = new();
    public List<string> lst_scene = new();
    public uint crc;
    public uint file_size;
}
