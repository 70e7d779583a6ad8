using Xunit;

namespace Desktop.Tests;

public class WidgetWindowTests
{
    [SkippableFact]
    public void The_widget_test_screen_draws_framed_panels_Korean_labels_buttons_a_gauge_and_a_list()
    {
        var png = DesktopRunner.Screenshot("WidgetTest", 30, "widget-test-screen.png");
        var img = PngImage.Load(png);

        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        Assert.True(img.DistinctColors(0, 0, img.Width, img.Height) > 200, "the frame looks blank or flat");
        // The quest popup's gold frame runs down its left side.
        Assert.True(img.CountNear(424, 160, 14, 420, (227, 171, 69), 40) > 300, "the popup's gold frame is missing");
        // The popup title is white Hangul on the orange ribbon.
        Assert.True(img.CountNear(600, 105, 280, 45, (255, 255, 255), 25) > 150, "the popup title is missing");
        // The boss gauge is filled to 55%: yellow on its left part, none on the right.
        Assert.True(img.CountNear(420, 660, 220, 20, (243, 180, 37), 45) > 1500, "the gauge fill is missing");
        Assert.True(img.CountNear(700, 660, 160, 20, (243, 180, 37), 45) < 40, "the gauge is filled past its value");
        // Buttons in their states: the blue idle and hover buttons, the green pressed one and the grey disabled one.
        Assert.True(img.CountNear(470, 535, 110, 40, (60, 150, 245), 60) > 800, "the blue button is missing");
        Assert.True(img.CountNear(750, 535, 110, 40, (60, 170, 70), 60) > 800, "the pressed green button is missing");
        Assert.True(img.CountNear(890, 535, 110, 40, (111, 117, 128), 25) > 800, "the disabled button is missing");
        // The scroll list is clipped: the fourth row is cut at the clip edge, above the buttons.
        Assert.True(img.CountNear(470, 521, 540, 4, (36, 52, 88), 30) > 1000, "the list draws past its clip region");
    }
}
