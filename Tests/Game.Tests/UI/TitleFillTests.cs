using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

/// <summary>
/// The title road's full-screen screens paint the window only a few times a frame: the software renderer
/// under a virtual display is bound by those pixels, and the sky used to cover the window six times over
/// in see-through layers.
/// </summary>
public class TitleFillTests
{
    // One opaque sky, the logo, and the largest dialog with its dim come to about four windows; the layered
    // sky alone made five and a half.
    const double MostWindows = 4.5;

    public static TheoryData<string> Screens => new() { "title", "title with the terms", "title ready to start", "title asking to download", "loading" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_title_road_screen_paints_the_window_at_most_a_few_times(string screen)
    {
        using var ui = new UIHost();
        if (screen == "loading") ui.Screen<UI_Loading>(SceneID.LOADING);
        else
        {
            var intro = ui.Screen<UI_Intro>(SceneID.INTRO);
            if (screen == "title with the terms") intro.OpenTerm();
            if (screen == "title ready to start") intro.StartButtonActive();
            if (screen == "title asking to download") intro.DownloadPopupOpen("12");
        }
        ui.Host.Step(2);
        double painted = ScreenFill.WindowsPainted(1280, 720);
        Assert.True(painted > 1.0, $"the {screen} screen paints only {painted:0.00} windows: its sky is missing");
        Assert.True(painted <= MostWindows, $"the {screen} screen paints the window {painted:0.00} times a frame (at most {MostWindows})");
    }
}
