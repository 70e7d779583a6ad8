using Xunit;

namespace Desktop.Tests;

public class SimulationWindowTests
{
    [SkippableFact]
    public void The_simulation_level_shows_walking_swinging_characters_with_sparks()
    {
        var png = DesktopRunner.Screenshot("SimulationTest", 120, "simulation-test-level.png");
        var img = PngImage.Load(png);

        Assert.Equal(1280, img.Width);
        // Not blank: lit primitives, particles, a line and a ground marker make many colours where the characters walk.
        Assert.True(img.DistinctColors(200, 150, 880, 450) > 60, "the play area looks blank");
        // The characters' blue bodies stand in the middle of the view.
        Assert.True(img.CountNear(200, 150, 880, 450, (58, 123, 213), 60) > 400, "no character bodies");
        // Their skin-coloured heads.
        Assert.True(img.CountNear(200, 150, 880, 450, (242, 201, 160), 40) > 100, "no character heads");
        // Sparks from the swing's animation event: bright yellow-orange quads.
        Assert.True(img.CountNear(200, 150, 880, 450, (255, 210, 70), 70) > 30, "no spark particles");
        // The red-to-yellow target line on the left.
        Assert.True(img.CountNear(150, 350, 200, 300, (255, 70, 60), 60) > 40, "no line renderer");
    }
}
