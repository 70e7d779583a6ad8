using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;
using Xunit;

namespace Desktop.Tests;

/// <summary>The first road in the real window: the title after the logo, and the loading screen on the way to the world level.</summary>
public class BootWindowTests
{
    /// <summary>Window point (top-left pixels) of the download prompt's Yes; the start button covers the whole screen, so it takes that tap too.</summary>
    const string YesAndStartPoint = "515,470";

    [SkippableFact]
    public void A_returning_guest_taps_through_download_and_start_into_the_loading_screen()
    {
        DesktopRunner.SkipWithoutDisplay();
        var data = ReturningGuest("용사");
        try
        {
            var png = DesktopRunner.Screenshot("Start", 3600, "loading-screen.png", data,
                "--tap", YesAndStartPoint, "--screenshot-on-log", "MonsterMgr Init Success!!");
            var img = PngImage.Load(png);

            Assert.Equal(1280, img.Width);
            Assert.Equal(720, img.Height);
            Assert.True(img.DistinctColors(0, 0, img.Width, img.Height) > 200, "the loading screen looks blank");
            // The gold logo over the night sky.
            Assert.True(img.CountNear(420, 180, 440, 100, (240, 190, 90), 60) > 1500, "the logo is missing");
            // The Korean tip in its box and the loading label on the gauge: near-white glyph pixels.
            Assert.True(img.CountNear(240, 535, 800, 45, (235, 235, 235), 40) > 200, "the Korean tip is missing");
            Assert.True(img.CountNear(560, 615, 160, 30, (235, 235, 235), 40) > 40, "the loading label is missing");
            // Taken as the second stage manager starts: the gauge shows a fifth, gold on its left, empty on its right.
            Assert.True(img.CountNear(240, 620, 140, 16, (243, 182, 41), 40) > 1000, "the gauge fill is missing");
            Assert.True(img.CountNear(420, 620, 120, 16, (243, 182, 41), 40) < 40, "the gauge is filled past a fifth");

            // The download reached the player's bundle cache on the way.
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(data, "cache"), "*", SearchOption.AllDirectories));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A data folder of a player who agreed to the terms, signed in as a guest on this device and chose a
    /// nickname, with the local content server filled and the bundle cache still empty.
    /// </summary>
    static string ReturningGuest(string nickName)
    {
        var data = Directory.CreateTempSubdirectory("quarnel-window-road-").FullName;
        var deviceId = Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(data, "device_id"), deviceId);

        using (var service = new LocalService(Path.Combine(data, "backend.db")))
        {
            var session = service.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = deviceId, CreateAccount = true });
            service.UpdateTitleDisplayName(session.SessionTicket, new UpdateTitleDisplayNameRequest { DisplayName = nickName });
        }

        DataPaths.Override(data);
        try
        {
            StoredSettings.Reload();
            StoredSettings.SetInt("TERM_CHECK", 1);
            StoredSettings.SetInt("LOGIN_TYPE", (int)LOGIN_TYPE.GUEST);
            StoredSettings.Save();
        }
        finally
        {
            DataPaths.Override(null);
            StoredSettings.Reload();
        }

        ContentServerBuild.Build(ContentPaths.Bundles, Path.Combine(data, "cdn"));
        return data;
    }
}
