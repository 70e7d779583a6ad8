using Engine;
using Quarnel.QAssetBundle;
using Xunit;

namespace Desktop.Tests;

/// <summary>--open-popup NAME with --autoplay opens that popup over the running stage, through the stage screen's own call.</summary>
public class PopupWindowTests
{
    [SkippableFact]
    public void The_popup_asked_for_opens_over_the_running_stage()
    {
        DesktopRunner.SkipWithoutDisplay();
        var data = Directory.CreateTempSubdirectory("quarnel-popup-").FullName;
        try
        {
            var cdn = Path.Combine(data, "cdn");
            ContentServerBuild.Build(ContentPaths.Bundles, cdn);
            var png = Path.Combine(DesktopRunner.ShotFolder, "open-popup-sorry.png");
            if (File.Exists(png)) File.Delete(png);
            // The shot is taken on the frame the host sees the popup drawn; exit code 6 means it never was.
            var (exitCode, stdout, stderr) = DesktopRunner.Run(
                new[] { "--autoplay", "--open-popup", "UIPopup_Sorry", "--screenshot", png, "--screenshot-on-log", "popup UIPopup_Sorry is shown", "--frames", "4000" },
                // The road from the title to a running stage is long under a software renderer on a busy machine;
                // the runner waits as long as the game makes progress.
                new Dictionary<string, string> { ["QUARNEL_CDN"] = cdn, ["QUARNEL_DATA"] = data });
            Assert.True(exitCode == 0, $"the game exited with {exitCode}\n{stdout}\n{stderr}");
            Assert.Contains("opening popup UIPopup_Sorry", stdout + stderr);
            Assert.DoesNotContain("did not open", stdout + stderr);
            Assert.DoesNotContain("did not appear", stdout + stderr);
            Assert.True(File.Exists(png), $"no screenshot at {png}");

            var image = PngImage.Load(png);
            // The popup's gold title ribbon across the top of its window and its blue confirm button below the text.
            Assert.True(image.CountNear(500, 180, 280, 50, Gold, 60) > 2000, "no title ribbon over the stage");
            Assert.True(image.CountNear(540, 430, 200, 50, Blue, 60) > 1500, "no confirm button over the stage");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static readonly (int r, int g, int b) Gold = (240, 170, 60), Blue = (60, 140, 230);
}
