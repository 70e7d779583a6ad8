/*
 * Checks the stored settings and the application-wide services: device id, web links,
 * reachability, free disk space and quitting. The files involved live in the temporary folder that
 * EngineTestBase sets up, so a test can read or damage them directly. The Application hooks are
 * static and would leak into later tests, which is why they are put back in finally blocks.
 */
using Xunit;

namespace Engine.Tests;

public class SettingsAndAppTests : EngineTestBase
{
    [Fact]
    public void Stored_settings_survive_a_restart()
    {
        StoredSettings.SetInt("TERM_CHECK", 1);
        StoredSettings.SetFloat("OPTION_BGM_VOLUME", 0.25f);
        StoredSettings.SetString("NICK", "용사");
        Host.Step(); // written at the end of the frame
        Assert.True(File.Exists(DataPaths.SettingsFile));
        Assert.False(File.Exists(DataPaths.SettingsFile + ".tmp"));

        // Reload drops the values in memory, so the checks below read what reached the file. This
        // stands for the restart.
        StoredSettings.Reload();
        Assert.Equal(1, StoredSettings.GetInt("TERM_CHECK"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("OPTION_BGM_VOLUME"));
        Assert.Equal("용사", StoredSettings.GetString("NICK"));
        Assert.Equal(7, StoredSettings.GetInt("MISSING", 7));
        // A key holds one type: asking for another type gives the default.
        Assert.Equal(0, StoredSettings.GetInt("NICK"));

        StoredSettings.DeleteKey("NICK");
        // No frame is stepped after the delete, so it has to be saved by hand or the Reload would
        // bring the key back.
        StoredSettings.Save();
        StoredSettings.Reload();
        Assert.False(StoredSettings.HasKey("NICK"));
        Assert.True(StoredSettings.HasKey("TERM_CHECK"));
    }

    [Fact]
    public void A_corrupt_settings_file_gives_defaults_is_logged_and_kept_aside()
    {
        File.WriteAllText(DataPaths.SettingsFile, "{ not json");
        StoredSettings.Reload();
        // Settings are read on the first get after a Reload, so a capture opened here still
        // catches the error.
        using var cap = Log.Capture();
        Assert.Equal(5, StoredSettings.GetInt("ANY", 5));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("settings.json"));
        Assert.Equal("{ not json", File.ReadAllText(DataPaths.SettingsFile + ".bad"));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept()
    {
        var id = Application.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Application.deviceUniqueIdentifier);
        // The file holds the id alone, without a line break.
        Assert.Equal(id, File.ReadAllText(DataPaths.DeviceIdFile));
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&x=\"; rm -rf /", true)]
    [InlineData("http://example.com/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OpenURL_passes_only_web_addresses_as_one_argument(string url, bool opened)
    {
        string? got = null;
        // Replacing the opener keeps the test from starting a browser and records the address it
        // would get.
        Application.UrlOpener = u => got = u;
        try
        {
            Assert.Equal(opened, Application.OpenURL(url));
            // The opener receives the escaped form: a space in the path arrives as %20.
            if (opened) Assert.Equal(new Uri(url).AbsoluteUri, got);
            else Assert.Null(got);
        }
        finally { Application.UrlOpener = null; }
    }

    [Fact]
    public void Reachability_is_a_setting_and_free_bytes_read_the_data_disk()
    {
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        Application.NetworkAvailable = false;
        try { Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability); }
        finally { Application.NetworkAvailable = true; }
        Assert.True(Application.FreeBytes > 0);
        Application.FreeBytesOverride = 1234;
        try { Assert.Equal(1234, Application.FreeBytes); }
        finally { Application.FreeBytesOverride = null; }
    }

    [Fact]
    public void Quit_asks_the_host_to_stop_and_shutdown_tells_behaviours()
    {
        var q = new GameObject("q").AddComponent<QuitProbe>();
        Application.Quit();
        // Quit only raises a request; behaviours are told when Shutdown runs.
        Assert.True(Runtime.QuitRequested);
        Runtime.Shutdown();
        Assert.True(q.told);
    }

    sealed class QuitProbe : Behaviour
    {
        public bool told;
        protected internal override void OnApplicationQuit() => told = true;
    }
}
