using Xunit;

namespace Desktop.Tests;

public class EngineWindowTests
{
    [SkippableFact]
    public void The_test_level_draws_lit_primitives_and_a_Korean_label()
    {
        var png = DesktopRunner.Screenshot("EngineTest", 10, "engine-test-level.png");
        var img = PngImage.Load(png);

        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        // Not a blank frame: the shaded primitives make many colours.
        Assert.True(img.DistinctColors(0, 0, img.Width, img.Height) > 40, "the frame looks blank");
        // The sky (camera background) fills the top corners.
        Assert.True(img.CountNear(0, 0, 100, 100, (58, 95, 143), 12) > 9000, "the camera background is missing");
        // The blue sphere sits in the middle of the view, lit from above: bright and dark blues.
        Assert.True(img.CountNear(580, 280, 120, 110, (59, 123, 217), 60) > 2000, "the blue sphere is missing");
        // The ground plane is lit green.
        Assert.True(img.CountNear(0, 600, 1280, 120, (104, 155, 80), 30) > 50_000, "the lit ground is missing");
        // The Korean label draws white glyph pixels on the sky at the top.
        Assert.True(img.CountNear(500, 50, 280, 80, (255, 255, 255), 20) > 300, "the Korean label is missing");
    }

    [Fact]
    public void Without_a_display_the_game_exits_with_a_clear_message()
    {
        var psi = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quarnel"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add("--level");
        psi.ArgumentList.Add("EngineTest");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["QUARNEL_DATA"] = Path.Combine(Path.GetTempPath(), "quarnel-nodisplay-" + Guid.NewGuid().ToString("N"));
        using var p = System.Diagnostics.Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(3, p.ExitCode);
        Assert.Contains("needs a display", err);
    }
}
