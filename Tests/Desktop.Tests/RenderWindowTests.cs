using Xunit;

namespace Desktop.Tests;

/// <summary>The renderer through the render test level: material lists, point and spot lights, camera pictures and models inside panels, letterboxed window shapes.</summary>
public class RenderWindowTests
{
    static readonly (int r, int g, int b) Bands = (18, 20, 28);

    static (double r, double g, double b) Mean(PngImage img, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = img[x, y];
                r += p.r; g += p.g; b += p.b;
            }
        int n = w * h;
        return (r / n, g / n, b / n);
    }

    static double Luma((double r, double g, double b) c) => 0.3 * c.r + 0.59 * c.g + 0.11 * c.b;

    static PngImage Shot(string name, params string[] args) => PngImage.Load(DesktopRunner.Screenshot("RenderTest", 30, name, null, args));

    [SkippableFact]
    public void A_point_light_brightens_the_sphere_in_its_range_and_not_the_one_outside()
    {
        var img = Shot("render-lights.png");
        double lit = Luma(Mean(img, 300, 290, 60, 50)), dark = Luma(Mean(img, 880, 290, 60, 50));
        Assert.True(lit > dark * 2.5, $"the lamp-lit sphere ({lit:0}) is not much brighter than the one out of range ({dark:0})");
        // The lamp's pool of light on the ground fades with distance: bright near it, plain ground far away.
        double pool = Luma(Mean(img, 260, 460, 60, 30)), far = Luma(Mean(img, 1100, 600, 60, 30));
        Assert.True(pool > far * 1.8, $"the ground under the lamp ({pool:0}) is not brighter than far ground ({far:0})");
    }

    [SkippableFact]
    public void A_spot_light_draws_a_bounded_bluish_disc_on_the_ground()
    {
        var img = Shot("render-spot.png");
        var inside = Mean(img, 765, 278, 40, 12);
        var outside = Mean(img, 765, 330, 40, 12);
        Assert.True(Luma(inside) > Luma(outside) * 2.5, $"the spot's disc ({Luma(inside):0}) is not brighter than the ground beside it ({Luma(outside):0})");
        Assert.True(inside.b > inside.r + 20, $"the spot's disc is not lit in the light's blue ({inside})");
    }

    [SkippableFact]
    public void A_swapped_material_list_draws_its_texture_instead_of_the_first_colour()
    {
        var img = Shot("render-materials.png");
        // The box started green; its new material is the textured one.
        Assert.True(img.CountNear(560, 290, 160, 160, (32, 208, 64), 70) < 100, "the box still shows its first (green) material");
        int colours = img.DistinctColors(560, 290, 160, 160);
        Assert.True(colours > 100, $"the box's new material shows no texture ({colours} colours)");
    }

    [SkippableFact]
    public void A_render_target_shows_the_second_cameras_picture_inside_its_panel_only()
    {
        var img = Shot("render-target.png");
        // The picture camera sees a magenta sphere on teal, drawn inside the top-right panel.
        Assert.True(img.CountNear(1010, 70, 140, 120, (230, 60, 200), 90) > 3000, "the second camera's sphere is missing from the panel");
        Assert.True(img.CountNear(925, 45, 320, 170, (16, 56, 72), 12) > 8000, "the second camera's background is missing from the panel");
        // It does not draw over the screen: the main camera's sky fills the top middle.
        Assert.True(img.CountNear(420, 20, 440, 150, (58, 95, 143), 10) > 50_000, "the main camera's sky is covered");
        Assert.True(img.CountNear(0, 0, 1280, 720, (16, 56, 72), 12) < 60_000, "the second camera's picture fills more than its panel");
    }

    [SkippableFact]
    public void A_model_and_its_particles_draw_inside_the_popup_above_its_frame()
    {
        var img = Shot("render-popup-model.png");
        // The red box of the popup, lit by the scene's light, over the popup's navy window.
        Assert.True(img.CountNear(120, 110, 160, 120, (90, 22, 18), 40) > 3000, "the popup's model is missing");
        // Yellow sparkles rise above it.
        Assert.True(img.CountNear(120, 40, 160, 80, (255, 225, 60), 80) > 150, "the popup's particles are missing");
    }

    [SkippableFact]
    public void At_another_window_shape_the_popup_model_stays_inside_its_popup()
    {
        var img = Shot("render-popup-model-4x3.png", "--width", "1024", "--height", "768");
        // The popup's centre is canvas (-440, 190): window (160, 232) at the 0.8 scale of a 1024x768 window.
        Assert.True(img.CountNear(100, 180, 120, 100, (90, 22, 18), 40) > 2500, "the popup's model left its popup");
        Assert.True(img.CountNear(320, 100, 380, 160, (90, 22, 18), 40) < 300, "the popup's model is drawn beside its popup");
    }

    [SkippableTheory]
    [InlineData("Start", 400, 1024, 768)]
    [InlineData("RenderTest", 30, 1024, 768)]
    [InlineData("RenderTest", 30, 960, 720)]
    public void A_window_of_another_shape_shows_dark_bands_instead_of_the_scene(string level, int frames, int width, int height)
    {
        var png = DesktopRunner.Screenshot(level, frames, $"bands-{level}-{width}x{height}.png", null,
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var img = PngImage.Load(png);
        Assert.Equal(width, img.Width);
        Assert.Equal(height, img.Height);
        float scale = MathF.Min(width / 1280f, height / 720f);
        int viewW = (int)(1280 * scale), viewH = (int)(720 * scale);
        int bandX = (width - viewW) / 2, bandY = (height - viewH) / 2;
        if (bandY > 0)
        {
            // The bands above and below hold nothing: neither scene nor interface.
            Assert.Equal(width * (bandY - 2), img.CountNear(0, 0, width, bandY - 2, Bands, 3));
            Assert.Equal(width * (bandY - 2), img.CountNear(0, height - bandY + 2, width, bandY - 2, Bands, 3));
        }
        if (bandX > 0)
        {
            Assert.Equal(height * (bandX - 2), img.CountNear(0, 0, bandX - 2, height, Bands, 3));
            Assert.Equal(height * (bandX - 2), img.CountNear(width - bandX + 2, 0, bandX - 2, height, Bands, 3));
        }
        // The view itself is drawn.
        Assert.True(img.DistinctColors(bandX + 4, bandY + 4, viewW - 8, viewH - 8) > 100, "the fitted view looks blank");
    }
}
