using Xunit;

namespace Desktop.Tests;

public class TitleWindowTests
{
    /// <summary>A fresh install reaches the title and asks for the terms: logo over the sky, the framed terms panel, the agree button.</summary>
    [SkippableFact]
    public void A_fresh_install_shows_the_title_with_the_terms_panel_open()
    {
        var png = DesktopRunner.Screenshot("Start", 400, "title-terms.png");
        var img = PngImage.Load(png);

        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        Assert.True(img.DistinctColors(0, 0, img.Width, img.Height) > 200, "the title looks blank");
        // The gold logo at the top.
        Assert.True(img.CountNear(420, 50, 440, 110, (240, 190, 90), 60) > 1500, "the logo is missing");
        // The navy window of the terms panel fills the middle.
        Assert.True(img.CountNear(300, 330, 680, 280, (33, 49, 81), 18) > 40_000, "the terms panel is missing");
        // The agree button at the bottom of the panel is greyed out until both boxes are ticked: no green there.
        Assert.True(img.CountNear(500, 555, 280, 60, (128, 132, 140), 45) > 4000, "the grey agree button is missing");
        Assert.True(img.CountNear(500, 555, 280, 60, (90, 192, 96), 40) < 200, "the agree button is on before the terms are ticked");
        // Korean text in the panel: near-white glyph pixels on the navy window.
        Assert.True(img.CountNear(380, 295, 520, 40, (221, 228, 245), 40) > 200, "the terms text is missing");
    }
}
