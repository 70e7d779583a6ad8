/*
 * Runs the widgets against real content: a popup template, the game atlas, damaged atlas indexes
 * and a frame animation. The template and the atlas are loaded through Resources and then
 * inspected or tapped. The broken atlases are written to a temporary folder and read with
 * UIAtlas.Read. The animation test drives time with StepSeconds, so its frame names follow from
 * the frame rate.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class ContentTests : WidgetFixture
{
    /// <summary>
    /// The popup's close button reaches OnCloseClicked through the template, not through code here,
    /// so the method name has to match the template.
    /// </summary>
    sealed class CloseCounter : Behaviour
    {
        public int closes;
        void OnCloseClicked() => closes++;
    }

    [Fact]
    public void A_popup_template_declares_its_camera_anchors_panel_and_a_click_handler()
    {
        var template = Resources.Load<Template>("Prefabs/Test/WidgetTestPopup");
        Assert.NotNull(template);
        var popup = template!.Instantiate();
        var title = popup.transform.Find("Camera/Center/txt_Title")!.gameObject;
        // Added after the popup is built, so the handler has to be found later than Instantiate
        // for the count below to rise.
        var counter = title.AddComponent<CloseCounter>();
        Host.Step();

        Assert.Equal(3, popup.GetComponent<UIPanel>()!.depth);
        var cam = popup.transform.Find("Camera")!.gameObject.GetComponent<Camera>()!;
        // The interface camera sees the canvas: 360 units above and below its centre.
        Assert.Equal(360f, cam.orthographicSize);
        // Viewport y of 1 is the top edge of the view, so it must map to 360 units above the
        // centre.
        Assert.Equal(new Vector3(0, 360, 0).Y, cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0)).Y, 2);
        Assert.Equal("알림", title.GetComponent<UILabel>()!.processedText);
        Assert.Equal("[FF0000]용사", popup.transform.Find("Camera/Center/txt_Nick")!.gameObject.GetComponent<UILabel>()!.processedText);

        var close = popup.transform.Find("Camera/TopRight/btn_Close")!.gameObject.GetComponent<UIWidget>()!;
        // Screen y grows upwards: on a 1280 x 720 window this is 40 pixels in from the right and
        // 40 down from the top. Host.Tap takes such screen positions, while TapCanvas takes canvas
        // units from the centre.
        Assert.Equal(new Vector2(1240, 680), close.ScreenCenter);
        Host.Tap(close.ScreenCenter);
        Assert.Equal(1, counter.closes);
        Assert.Same(cam, UICamera.currentCamera);
    }

    [Fact]
    public void The_game_atlas_holds_the_named_sprites_inside_its_image()
    {
        var atlas = Resources.Load<UIAtlas>(UIAtlas.DefaultPath);
        Assert.NotNull(atlas);
        foreach (var name in new[] { "gold_icon", "ruby_icon01", "blank_back_icon", "blank_back_icon02", "blank_back_icon03", "Option_on02", "Option_off02", "popup_frame", "btn_blue_normal", "btn_blue_pressed", "btn_disabled", "gauge_hp", "auto_01" })
            Assert.NotNull(atlas!.GetSprite(name));
        Assert.True(atlas!.GetSprite("popup_frame")!.hasBorder);
        Assert.All(atlas.spriteList, s => Assert.True(s.x + s.width <= atlas.texture.width && s.y + s.height <= atlas.texture.height));
        // The comparison includes order, so the prefix must yield the frames in playing order.
        Assert.Equal(new[] { "auto_01", "auto_02", "auto_03", "auto_04" }, atlas.GetListOfSprites("auto_"));
    }

    [Theory]
    [InlineData("{ \"sprites\": [] }", "names no texture")]
    [InlineData("{ \"texture\": \"../secret.png\" }", "beside the index")]
    [InlineData("{ \"texture\": \"img.png\", \"sprites\": [ { \"name\": \"a\", \"x\": 0, \"y\": 0, \"w\": 64, \"h\": 64 } ] }", "outside")]
    [InlineData("{ \"texture\": \"img.png\", \"sprites\": [ { \"x\": 0 } ] }", "not present")]
    [InlineData("{ \"texture\": \"notpng.png\" }", "not a PNG")]
    public void A_broken_atlas_is_refused_with_a_clear_error(string index, string expected)
    {
        // A fresh name for each case keeps parallel or repeated runs out of each other's folder;
        // the finally block removes it.
        var dir = Path.Combine(Path.GetTempPath(), "quarnel-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.Copy(Path.Combine(ContentPaths.Resources, "Atlas", "UIAtlas.png"), Path.Combine(dir, "img.png"));
            // A tiny valid PNG header with a 32x32 size, so the sprite of 64 lies outside it.
            var head = File.ReadAllBytes(Path.Combine(dir, "img.png"))[..33];
            // In a PNG header, bytes 16-19 hold the width and 20-23 the height, high byte first,
            // so 0 0 0 32 reads as 32. The 33 bytes kept are the 8-byte signature and the 25-byte
            // header chunk; with no pixels after them, the size must come from the header alone.
            head[16] = 0; head[17] = 0; head[18] = 0; head[19] = 32; head[20] = 0; head[21] = 0; head[22] = 0; head[23] = 32;
            File.WriteAllBytes(Path.Combine(dir, "img.png"), head);
            File.WriteAllText(Path.Combine(dir, "notpng.png"), "hello, not an image at all");
            File.WriteAllText(Path.Combine(dir, "a.atlas"), index);
            // Assert.Throws wants this exact type, so a missing JSON field must also surface as
            // InvalidDataException.
            var e = Assert.Throws<InvalidDataException>(() => UIAtlas.Read(Path.Combine(dir, "a.atlas")));
            Assert.Contains(expected, e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_sprite_animation_plays_its_frames_and_stops_on_the_first()
    {
        var s = Widget<UISprite>(Root.gameObject, "img_AutoIcon", Vector2.Zero, 56, 56);
        s.spriteName = "auto_01";
        var anim = s.gameObject.AddComponent<UISpriteAnimation>();
        anim.namePrefix = "auto_";
        anim.framesPerSecond = 10;
        // At 10 frames a second, 0.25 s is two full frames: auto_01, auto_02, then auto_03.
        Host.StepSeconds(0.25f);
        Assert.Equal("auto_03", s.spriteName);
        anim.Stop();
        Assert.False(anim.isPlaying);
        Host.StepSeconds(0.5f);
        Assert.Equal("auto_01", s.spriteName);
        anim.Play();
        // 0.45 s is four full frames, which takes the loop of four round to the first again.
        Host.StepSeconds(0.45f);
        Assert.Equal("auto_01", s.spriteName);
    }
}
