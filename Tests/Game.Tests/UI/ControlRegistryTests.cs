/*
 * Checks which objects of a UI prefab are registered as controls, and what the lookups do when a
 * name or widget is missing. A test writes a small JSON prefab for UI_Probe through
 * ContentFixture, loads it with Initialize below the UI manager, and then asks for controls by
 * name. The template has to exist before Initialize, since registration happens during that call.
 * Messages are checked through Log.Capture, which sees what is logged after it starts.
 */
using Engine;
using Game.Tests.Framework;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class ControlRegistryTests
{
    const string Label = """{ "type": "UILabel" }""", Sprite = """{ "type": "UISprite" }""", Button = """{ "type": "UIButton" }""";

    /// <summary>
    /// In this raw string the doubled braces are the holes and single braces are literal JSON.
    /// Callers join several components or children with commas themselves; an empty string gives an
    /// empty array.
    /// </summary>
    static string Obj(string name, string comp = "", string children = "") =>
        $$"""{ "name": "{{name}}", "components": [ {{comp}} ], "children": [ {{children}} ] }""";

    /// <summary>
    /// A name needs a prefix and the matching widget: Main_txt_Title counts although the prefix is
    /// not at its start, while Title lacks one and txt_Icon has a sprite instead of a label. An
    /// eff_ object needs children, not a widget, and hides those children from registration. A
    /// plain Group is not registered but is searched, as are the children of a registered image.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // children of the root, names that must be registered, names that must not
        new object[] { Obj("Main_txt_Title", Label) + "," + Obj("Title", Label) + "," + Obj("txt_Icon", Sprite),
            new[] { "Main_txt_Title" }, new[] { "Title", "txt_Icon" } },
        new object[] { Obj("eff_Hit", "", Obj("txt_Inner", Label) + "," + Obj("btn_Inner", Button)),
            new[] { "eff_Hit" }, new[] { "txt_Inner", "btn_Inner" } },
        new object[] { Obj("eff_Hit"), Array.Empty<string>(), new[] { "eff_Hit" } },
        new object[] { Obj("Group", "", Obj("img_Deep", Sprite, Obj("txt_Deeper", Label))),
            new[] { "img_Deep", "txt_Deeper" }, new[] { "Group" } },
        new object[] { Obj("btn_Ok", Button + "," + Sprite) + "," + Obj("inp_Name", """{ "type": "UIInput" }"""),
            new[] { "btn_Ok", "inp_Name" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Controls_are_registered_by_prefix_and_widget(string children, string[] registered, string[] absent)
    {
        using var content = new ContentFixture();
        content.Template("Prefabs/UI/UI_Probe", "UI_Probe", "[]", "[" + children + "]");
        using var ui = new UIHost();
        var probe = new UI_Probe();

        Assert.True(probe.Initialize("Prefabs/UI/UI_Probe", UIHost.Mgr.transform));

        foreach (var n in registered) Assert.True(probe.HasControl(n), n + " should be registered");
        foreach (var n in absent) Assert.False(probe.HasControl(n), n + " should not be registered");
        probe.Terminate();
    }

    [Fact]
    public void Two_childless_labels_of_one_name_keep_the_first_and_log_once()
    {
        using var content = new ContentFixture();
        content.Template("Prefabs/UI/UI_Probe", "UI_Probe", "[]",
            "[" + Obj("txt_Name", """{ "type": "UILabel", "props": { "text": "first" } }""") + ","
                + Obj("txt_Name", """{ "type": "UILabel", "props": { "text": "second" } }""") + "]");
        using var ui = new UIHost();
        var probe = new UI_Probe();
        // Started before Initialize, because the warning is written while the controls are
        // registered.
        using var cap = Log.Capture();

        Assert.True(probe.Initialize("Prefabs/UI/UI_Probe", UIHost.Mgr.transform));

        Assert.Equal("first", probe.GetLabelTxt("txt_Name")!.text);
        // Passes only if exactly one warning equals this text; other warnings would not matter.
        Assert.Single(cap.Lines(LogLevel.Warning), "UI Prefab has same Control (txt_Name)");
        probe.Terminate();
    }

    [Fact]
    public void Lookups_of_missing_names_and_widgets_log_and_change_nothing()
    {
        using var content = new ContentFixture();
        content.Template("Prefabs/UI/UI_Probe", "UI_Probe", "[]", "[" + Obj("txt_Info", Label) + "]");
        using var ui = new UIHost();
        var probe = new UI_Probe();
        Assert.True(probe.Initialize("Prefabs/UI/UI_Probe", UIHost.Mgr.transform));
        // Started after Initialize, so the messages checked come from the lookups alone.
        using var cap = Log.Capture();

        // Two kinds of miss: txt_None has no object, while txt_Info exists but carries just a
        // label, so its button and sprite are missing. Both give null or false without throwing
        // and are logged as information, not as errors.
        Assert.Null(probe.FindControl("txt_None"));
        Assert.Null(probe.GetButton("txt_Info"));
        Assert.False(probe.SetSpriteImg("txt_Info", "gold_icon"));
        Assert.False(probe.UIObjectOnOff("txt_None", false));

        Assert.Contains("_dicControlList do not have GameObject!! - txt_None", cap.Lines(LogLevel.Info));
        Assert.Contains("txt_Info OBJ do not have Component 'UIButton'", cap.Lines(LogLevel.Info));
        probe.Terminate();
    }

    /// <summary>
    /// No template is written for this path. Initialize reports the miss by returning false and
    /// logging the path instead of throwing.
    /// </summary>
    [Fact]
    public void A_missing_template_fails_the_load_with_its_path()
    {
        using var ui = new UIHost();
        var probe = new UI_Probe();
        using var cap = Log.Capture();
        Assert.False(probe.Initialize("Prefabs/UI/UI_Nowhere", UIHost.Mgr.transform));
        Assert.Contains("LoadUI - (Prefabs/UI/UI_Nowhere) load fail!!", cap.Lines(LogLevel.Error));
    }
}
