namespace Quarnel.Common;

/// <summary>One bundle of the version file, in the file's key order.</summary>
[Serializable]
public sealed class VersionFileInfo
{
    /// <summary>The bundle's download address once it is known; in the file, its build-side manifest path.</summary>
    public string file_name = "";
    public string bundle_name = "";
    /// <summary>The name the manifest knows the bundle by.</summary>
    public string bundle_name_path = "";
    public string url = "";
    public string[] lst_dependencies = Array.Empty<string>();
    public string[] lst_scene = Array.Empty<string>();
    /// <summary>CRC-32 of the bundle file; 0 skips the check.</summary>
    public uint crc;
    public int version;
    /// <summary>The bundle file's size in bytes.</summary>
    public uint file_size;
    public bool DownCheck;
}
