/*
 * Checks the generator that turns a UI prefab template, given as JSON, into the C# source of a
 * popup or screen class. Make parses a template and wraps it in a UIScriptMaker, whose hooks,
 * output path and depth step are compared with expected values. Compile then builds the generated
 * source in memory against the game's assemblies, and some tests create the class to see how it
 * behaves. The file-writing tests work in a temporary folder that they delete in a finally block,
 * while the shipped-template test reads prefabs from the repository.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Quarnel.UI;
using UiScriptGen;
using Xunit;

namespace Game.Tests.UI;

public class ScriptMakerTests
{
    // A popup with two buttons beside a panel of depth 3 and a label that raises nothing.
    const string FooPopup = """
        { "name": "UIPopup_Foo", "components": [ { "type": "UIRoot" }, { "type": "UIPanel", "props": { "depth": 1 } } ],
          "children": [
            { "name": "Camera", "children": [
              { "name": "Panel", "components": [ { "type": "UIPanel", "props": { "depth": 3 } } ], "children": [
                { "name": "btn_Close", "components": [ { "type": "UISprite" }, { "type": "UIButton" } ] },
                { "name": "btn_Ok", "components": [ { "type": "UISprite" }, { "type": "UIButton" } ] },
                { "name": "txt_Title", "components": [ { "type": "UILabel" } ] } ] } ] } ] }
        """;

    /// <summary>
    /// Builds a root with a single child that carries the given components. OneNode("UI_Bar",
    /// "txt_Name", "UILabel") gives a root UI_Bar whose child txt_Name has one component of type
    /// UILabel. Names go in unescaped, so a quote or backslash in one would break the JSON.
    /// </summary>
    static string OneNode(string root, string name, params string[] components) =>
        $$"""{ "name": "{{root}}", "children": [ { "name": "{{name}}", "components": [ {{string.Join(",", components.Select(c => $"{{ \"type\": \"{c}\" }}"))}} ] } ] }""";

    static UIScriptMaker Make(string json) => new(TemplateNode.Parse(json));

    [Fact]
    public void A_popup_template_gives_a_popup_class_with_one_hook_per_button_in_walk_order_and_its_depth_step()
    {
        var maker = Make(FooPopup);
        Assert.Equal("Script/UI/Popup/UIPopup_Foo.cs", maker.RelativeOutputPath);
        Assert.Equal(new[] { "btn_Close_onClick", "btn_Ok_onClick" }, maker.Hooks.Select(h => h.Handler));
        Assert.All(maker.Hooks, h => Assert.True(h.ByName));
        // The template has panels of depth 1 and 3, and the step comes out as 3.
        Assert.Equal(3, maker.LastDepth);

        var type = Compile(maker.Source()).GetType("Quarnel.UI.UIPopup_Foo")!;
        Assert.True(type.IsSealed);
        Assert.Equal(typeof(UIPopupBase), type.BaseType);
        var popup = (UIBase)Activator.CreateInstance(type)!;
        // Reading LASTDEPTH changes it: each read moves on by the step, giving 3 and then 6. The
        // second assertion is therefore no duplicate, and an extra read before it would break it.
        Assert.Equal(3, popup.LASTDEPTH);
        Assert.Equal(6, popup.LASTDEPTH);
        Assert.Equal("Quarnel.UI.UIPopup_Foo", popup.UIID);
        // NonPublic with Instance finds only handlers that are not public, so a handler generated
        // as public would fail here.
        foreach (var handler in new[] { "btn_Close_onClick", "btn_Ok_onClick" })
            Assert.NotNull(type.GetMethod(handler, BindingFlags.NonPublic | BindingFlags.Instance));
    }

    [Fact]
    public void A_screen_template_gives_a_screen_class_in_the_screen_folder_with_a_step_of_0_without_panels()
    {
        var maker = Make(OneNode("UI_Bar", "txt_Name", "UILabel"));
        Assert.Equal("Script/UI/UI_Bar.cs", maker.RelativeOutputPath);
        Assert.Empty(maker.Hooks);
        var type = Compile(maker.Source()).GetType("Quarnel.UI.UI_Bar")!;
        Assert.Equal(typeof(UIBase), type.BaseType);
        // Without a panel the step is 0, so the first read gives 0 where the popup above gives 3.
        Assert.Equal(0, ((UIBase)Activator.CreateInstance(type)!).LASTDEPTH);
    }

    [Theory]
    [InlineData("tgl_Sound", "UIToggle", "onChange", "tgl_Sound_onChange")]
    [InlineData("pop_Lang", "UIPopupList", "onChange", "pop_Lang_onChange")]
    [InlineData("inp_Code", "UIInput", "onSubmit", "inp_Code_onSubmit")]
    [InlineData("btn_Go", "UIButton", "onClick", "btn_Go_onClick")]
    public void Each_event_widget_gets_the_handler_of_its_kind_hooked_to_its_own_list(string name, string widget, string list, string handler)
    {
        var maker = Make(OneNode("UIPopup_Kinds", name, widget));
        var hook = Assert.Single(maker.Hooks);
        Assert.Equal((widget, list, handler), (hook.Widget, hook.EventList, hook.Handler));
        // The widget variables are numbered, and a template with one hook uses widget0.
        Assert.Contains($"EventDelegate.Add(widget0.{list}, {handler});", maker.Source());
        // The text check cannot tell whether the widget really has that event list or whether the
        // handler fits it. Compiling against the widget assembly does.
        Compile(maker.Source());
    }

    [Fact]
    public void A_node_with_a_button_and_an_input_gets_a_handler_for_each()
    {
        var maker = Make(OneNode("UIPopup_Both", "inp_Search", "UIInput", "UIButton"));
        // The event name at the end of each handler keeps the two apart although they share one
        // node name.
        Assert.Equal(new[] { ("onSubmit", "inp_Search_onSubmit"), ("onClick", "inp_Search_onClick") },
            maker.Hooks.Select(h => (h.EventList, h.Handler)));
        Compile(maker.Source());
    }

    [Fact]
    public void Names_become_valid_unique_identifiers_and_controls_the_registry_cannot_find_by_name_are_found_by_path()
    {
        // Each node is a different naming problem: a space, a leading digit, the same name under
        // two parents, and two names that differ only by a space and an underscore.
        const string json = """
            { "name": "UIPopup_Names", "children": [
              { "name": "Scroll View", "components": [ { "type": "UIButton" } ] },
              { "name": "2nd", "components": [ { "type": "UIToggle" } ] },
              { "name": "A", "children": [ { "name": "btn_Ok", "components": [ { "type": "UIButton" } ] } ] },
              { "name": "B", "children": [ { "name": "btn_Ok", "components": [ { "type": "UIButton" } ] } ] },
              { "name": "btn Go", "components": [ { "type": "UIButton" } ] },
              { "name": "btn_Go", "components": [ { "type": "UIButton" } ] } ] }
            """;
        var maker = Make(json);
        // ToDictionary throws on a repeated key, so this line already fails if two hooks share a
        // handler name.
        var hooks = maker.Hooks.ToDictionary(h => h.Handler);
        Assert.Equal(6, hooks.Count);
        // The space becomes an underscore in the identifier only. The path keeps the node's real
        // name, since that is what the lookup has to match.
        Assert.Equal(("Scroll View", false), (hooks["Scroll_View_onClick"].Path, hooks["Scroll_View_onClick"].ByName));
        // An identifier cannot start with a digit, so an underscore is put in front. The node is a
        // toggle, hence onChange.
        Assert.Equal("_2nd_onChange", hooks["_2nd_onChange"].Handler);
        // Two objects share "btn_Ok": each is found by its own path, never both by the name the registry gives the first.
        Assert.Equal(new[] { "A/btn_Ok", "B/btn_Ok" }, maker.Hooks.Where(h => h.ControlName == "btn_Ok").Select(h => h.Path).Order());
        Assert.All(maker.Hooks.Where(h => h.ControlName == "btn_Ok"), h => Assert.False(h.ByName));
        // "btn Go" and "btn_Go" read alike as identifiers; the later one in the walk gets "_2".
        Assert.Equal(("btn Go", false), (hooks["btn_Go_onClick"].ControlName, hooks["btn_Go_onClick"].ByName));
        Assert.Equal(("btn_Go", true), (hooks["btn_Go_onClick_2"].ControlName, hooks["btn_Go_onClick_2"].ByName));
        // A hook that is not found by name is looked up from the popup's root by its path, with
        // the space intact.
        Assert.Contains("obj = UIROOT?.transform.Find(\"Scroll View\")?.gameObject;", maker.Source());
        Compile(maker.Source());
    }

    [Fact]
    public void The_walk_takes_leaf_children_before_inner_subtrees_and_the_last_subtree_first()
    {
        // At the root the leaves btn_B and btn_D come first, in template order. The subtrees
        // follow from last to first, so Second gives btn_C before First gives btn_A.
        const string json = """
            { "name": "UIPopup_Order", "children": [
              { "name": "First", "children": [ { "name": "btn_A", "components": [ { "type": "UIButton" } ] } ] },
              { "name": "btn_B", "components": [ { "type": "UIButton" } ] },
              { "name": "Second", "children": [ { "name": "btn_C", "components": [ { "type": "UIButton" } ] } ] },
              { "name": "btn_D", "components": [ { "type": "UIButton" } ] } ] }
            """;
        Assert.Equal(new[] { "btn_B_onClick", "btn_D_onClick", "btn_C_onClick", "btn_A_onClick" }, Make(json).Hooks.Select(h => h.Handler));
    }

    [Fact]
    public void The_command_writes_under_the_interface_folder_and_keeps_an_existing_file_unless_forced()
    {
        var root = Directory.CreateTempSubdirectory("quarnel-uiscript-").FullName;
        try
        {
            var template = Path.Combine(root, "UIPopup_Foo.prefab");
            File.WriteAllText(template, FooPopup);
            Assert.Equal("Script/UI/Popup/UIPopup_Foo.cs", ScriptFile.Write(template, root, overwrite: false));
            // The returned path has forward slashes on every platform, while this one is combined
            // with the platform's separator to look on disk.
            var written = Path.Combine(root, "Script", "UI", "Popup", "UIPopup_Foo.cs");
            Assert.True(File.Exists(written));
            // Where a backslash is an ordinary file name character, a path joined with backslashes
            // would create one oddly named file instead of folders. This search would find it.
            Assert.Empty(Directory.GetFiles(root, "*\\*", SearchOption.AllDirectories));

            // Marker text stands in for edits made by hand, so the next checks can tell a kept
            // file from one written again.
            File.WriteAllText(written, "// kept");
            Assert.Throws<ScriptExistsException>(() => ScriptFile.Write(template, root, overwrite: false));
            Assert.Equal("// kept", File.ReadAllText(written));
            ScriptFile.Write(template, root, overwrite: true);
            Assert.Contains("class UIPopup_Foo : UIPopupBase", File.ReadAllText(written));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// The first text is not JSON at all, while the second parses but its root has no name.
    /// Assert.Throws wants the exact type, so a raw exception from the JSON parser would not pass.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{ \"children\": [] }")]
    public void A_file_that_is_not_a_template_is_refused_with_its_reason(string text) =>
        Assert.Throws<TemplateFormatException>(() => TemplateNode.Parse(text));

    [Fact]
    public void A_missing_template_file_is_refused_and_nothing_is_written()
    {
        var root = Directory.CreateTempSubdirectory("quarnel-uiscript-").FullName;
        try
        {
            Assert.Throws<TemplateFormatException>(() => ScriptFile.Write(Path.Combine(root, "none.prefab"), root, overwrite: false));
            // The output folder must not exist either, so the template has to be read before any
            // directory is created.
            Assert.False(Directory.Exists(Path.Combine(root, "Script")));
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("Content/Resources/Prefabs/UI/Popup/UIPopup_Channel.prefab")]
    [InlineData("Content/Resources/Prefabs/UI/UI_Intro.prefab")]
    public void The_class_of_a_shipped_template_compiles(string template)
    {
        var maker = new UIScriptMaker(TemplateNode.Load(Path.Combine(RepositoryRoot(), template)));
        // A template without hooks would compile with hardly any generated code to test, so at
        // least one hook is required first.
        Assert.NotEmpty(maker.Hooks);
        // The game has its own class of that name; the generated one would replace it, so the clash is expected.
        Compile(maker.Source(), replacesGameClass: true);
    }

    static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file. Parent is
        // null at the top of the drive, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quarnel.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>Compiles the source against the game with warnings as errors and loads it.</summary>
    static Assembly Compile(string source, bool replacesGameClass = false)
    {
        // The runtime lists its assembly paths in this one string, joined by the platform's path
        // separator. The game, engine and widget assemblies are added by location, and Distinct
        // drops those already in the list.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(new[] { typeof(UIBase).Assembly.Location, typeof(Engine.GameObject).Assembly.Location, typeof(Widgets.UIButton).Assembly.Location })
            .Distinct().Select(p => MetadataReference.CreateFromFile(p));
        // Nullable analysis is on and warnings count as errors, so generated code with a careless
        // null access fails the test. CS0436 reports a source type that clashes with an imported
        // one, and it is silenced only when the caller expects that clash.
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
            generalDiagnosticOption: ReportDiagnostic.Error,
            specificDiagnosticOptions: replacesGameClass ? new Dictionary<string, ReportDiagnostic> { ["CS0436"] = ReportDiagnostic.Suppress } : null);
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest));
        // The random name keeps the assemblies of several Compile calls in one test process
        // distinct.
        var compilation = CSharpCompilation.Create("Generated_" + Guid.NewGuid().ToString("N"), new[] { tree, GlobalUsings() }, references, options);
        using var stream = new MemoryStream();
        var emitted = compilation.Emit(stream);
        // The generated source exists only in memory, so the failure message carries it along with
        // the diagnostics.
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics.Where(d => d.Severity >= DiagnosticSeverity.Warning)) + "\n" + source);
        // ToArray returns the whole buffer whatever the stream position, so no rewind is needed
        // after Emit.
        return Assembly.Load(stream.ToArray());
    }

    // The game's projects use the SDK's implicit usings.
    static SyntaxTree GlobalUsings() => CSharpSyntaxTree.ParseText(
        "global using System; global using System.Collections.Generic; global using System.Linq;",
        new CSharpParseOptions(LanguageVersion.Latest));
}
