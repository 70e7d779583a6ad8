using System.Diagnostics;

namespace Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Application services: quit, version, web addresses, device id, reachability and free storage.</summary>
public static class Application
{
    /// <summary>The game's version text, compared with the backend's required version.</summary>
    public static string version { get; set; } = "1.0.0";

    public static int targetFrameRate { get; set; } = 60;

    public static bool isPlaying => Runtime.HasCurrent;

    /// <summary>Reachability is a setting: hosts leave it on, tests cut it.</summary>
    public static bool NetworkAvailable { get; set; } = true;

    public static NetworkReachability internetReachability =>
        NetworkAvailable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Replaces the system opener, for tests.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Replaces the free-storage reading, for tests.</summary>
    public static long? FreeBytesOverride { get; set; }

    public static string persistentDataPath => DataPaths.Root;

    public static void Quit()
    {
        if (Runtime.HasCurrent) Runtime.Current.QuitRequested = true;
    }

    /// <summary>Opens a web address with the system's opener. The address is passed as one argument, never through a shell.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Application - OpenURL - refused, not a web address: {url}");
            return false;
        }
        if (UrlOpener is not null) { UrlOpener(uri.AbsoluteUri); return true; }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Application - OpenURL - no system opener: {e.Message}");
            return false;
        }
    }

    /// <summary>A random identifier made on first use and kept in the data folder (see <see cref="DeviceId"/>).</summary>
    public static string deviceUniqueIdentifier => DeviceId.Get();

    /// <summary>Free bytes on the disk that holds the data folder.</summary>
    public static long FreeBytes
    {
        get
        {
            if (FreeBytesOverride is long v) return v;
            try { return new DriveInfo(Path.GetFullPath(DataPaths.Root)).AvailableFreeSpace; }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Warning($"Application - FreeBytes - {e.Message}");
                return 0;
            }
        }
    }
}
