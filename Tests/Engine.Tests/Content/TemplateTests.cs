/*
 * Checks the JSON template format: Parse and Instantiate turn text into a live tree,
 * TemplateWriter turns a tree back into text, and EngineObject.Instantiate copies a live one.
 * Malformed input is tried along two paths, since parsing it directly throws a FormatException
 * while Resources.Load logs the error and returns null. Describe flattens a tree into text so that
 * two trees, or a root and an expected line, can be compared. The constructor registers this
 * assembly's components, because templates refer to them by type name.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>A component with the kinds of values templates carry.</summary>
public sealed class Sample : Behaviour
{
    /// <summary>
    /// Template props are matched to members by name, and both fields, as here, and properties, as
    /// speed below, can be set.
    /// </summary>
    public int count;
    public float speed { get; set; }
    public string title = "";
    public Vector3 offset;
    public Color tint = Color.white;
    public LightType kind;
    public List<int> ids = new();
    public Transform? target;
    /// <summary>
    /// A reference names an object by its path, and the component of the member's type is taken
    /// from that object. The empty path means the root of the template, so the Sample on Hand gets
    /// the one on Hero.
    /// </summary>
    public Sample? buddy;
}

public class TemplateTests : EngineTestBase
{
    const string Json = """
        {
          "name": "Hero", "layer": "Player", "tag": "Hero",
          "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
          "components": [
            { "type": "Sample", "props": { "count": 7, "speed": 2.5, "title": "전사", "offset": [0, 1, 0],
                                           "tint": "#FF000080", "kind": "Spot", "ids": [3, 1, 2], "target": { "ref": "Bip001/Hand" } } },
            { "type": "MeshFilter", "props": { "mesh": "Capsule" } },
            { "type": "MeshRenderer", "enabled": false }
          ],
          "children": [
            { "name": "Bip001", "children": [ { "name": "Hand", "position": [0.5, 0, 0],
                "components": [ { "type": "Sample", "props": { "buddy": { "ref": "" } } } ] } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Recorder", "props": { "label": "hidden" } } ] }
          ]
        }
        """;

    public TemplateTests()
    {
        ComponentRegistry.RegisterAssembly(typeof(TemplateTests).Assembly);
        Recorder.Journal.Clear();
    }

    [Fact]
    public void Instantiating_sets_transforms_components_and_references_and_wakes_only_active_objects()
    {
        var go = Template.Parse(Json, "hero.prefab").Instantiate();
        Assert.Equal("Hero", go.name);
        Assert.Equal(LayerMask.NameToLayer("Player"), go.layer);
        Assert.Equal("Hero", go.tag);
        // A single number for the scale applies to all three axes.
        Assert.Equal(new Vector3(2), go.transform.localScale);
        var s = go.GetComponent<Sample>()!;
        Assert.Equal((7, 2.5f, "전사", LightType.Spot), (s.count, s.speed, s.title, s.kind));
        Assert.Equal(new[] { 3, 1, 2 }, s.ids);
        // The last two digits of #FF000080 are the alpha: hex 80 is 128, and 128 / 255 is about
        // 0.502, hence the two decimals.
        Assert.Equal(0.5f, s.tint.a, 2);
        Assert.Same(go.transform.Find("Bip001/Hand"), s.target);
        Assert.Same(s, go.transform.Find("Bip001/Hand")!.GetComponent<Sample>()!.buddy);
        Assert.False(go.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal("Capsule", go.GetComponent<MeshFilter>()!.mesh!.PrimitiveName);
        // The inactive child is built but not woken.
        Assert.NotNull(go.transform.Find("Hidden")!.GetComponent<Recorder>());
        // The only Recorder in the sample sits on the inactive child, so an empty journal shows
        // that building an object does not wake it.
        Assert.Empty(Recorder.Journal);
        // Activation makes up for what was held back: Awake runs first, then OnEnable.
        go.transform.Find("Hidden")!.gameObject.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void A_tree_written_out_and_read_back_is_the_same_tree()
    {
        var first = Template.Parse(Json, "hero.prefab").Instantiate();
        var written = TemplateWriter.Write(first);
        var second = Template.Parse(written, "round trip").Instantiate();

        // Describe covers names, transforms and component types but not component members, so
        // those are checked one by one below.
        Assert.Equal(Describe(first), Describe(second));
        var s2 = second.GetComponent<Sample>()!;
        // The reference has to lead into the second tree; one that still pointed at the first
        // tree's Hand would fail here.
        Assert.Same(second.transform.Find("Bip001/Hand"), s2.target);
        Assert.Equal(new[] { 3, 1, 2 }, s2.ids);
        Assert.Equal("전사", s2.title);
    }

    static string Describe(GameObject go)
    {
        var t = go.transform;
        var p = t.localPosition;
        var e = t.localEulerAngles;
        // Numbers are rounded so that small float errors from the trip through text do not count.
        // Only the yaw and the X scale are written, so differences on the other axes go unnoticed.
        var parts = new List<string> { $"{go.name}|{go.layer}|{go.tag}|{go.activeSelf}|{p.X:0.###},{p.Y:0.###},{p.Z:0.###}|{e.Y:0.#}|{t.localScale.X:0.###}" };
        // A behaviour carries its enabled state in the same word, for example SampleTrue.
        parts.AddRange(go.GetComponents<Component>().Select(c => c.GetType().Name + (c is Behaviour b ? b.enabled.ToString() : "")));
        // Children follow in order, each in brackets, so a changed nesting or order gives a
        // different text.
        for (int i = 0; i < t.childCount; i++) parts.Add("[" + Describe(t.GetChild(i).gameObject) + "]");
        return string.Join(";", parts);
    }

    /// <summary>
    /// The expected texts name the place of the bad value, such as components[0].type, and not just
    /// the kind of mistake. The last row overflows: 1e39 is above the largest float, about 3.4e38,
    /// so it is no finite number.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "not valid JSON")]
    [InlineData("{ \"name\": \"x\", \"colour\": 1 }", "colour: unknown key")]
    [InlineData("{ \"components\": [ { \"type\": \"NoSuchThing\" } ] }", "unknown component type")]
    [InlineData("{ \"position\": [1, 2] }", "position: a list of three numbers is expected")]
    [InlineData("{ \"layer\": \"Nowhere\" }", "unknown layer 'Nowhere'")]
    [InlineData("{ \"components\": [ { \"type\": \"Sample\", \"props\": { \"nope\": 1 } } ] }", "no settable member 'nope'")]
    [InlineData("{ \"components\": [ { \"type\": \"Sample\", \"props\": { \"target\": { \"ref\": \"Missing\" } } } ] }", "reference 'Missing'")]
    [InlineData("{ \"components\": [ { \"type\": \"Sample\", \"props\": { \"count\": \"many\" } } ] }", "count")]
    [InlineData("{ \"name\": 5 }", "name: a text is expected")]
    [InlineData("{ \"tag\": true }", "tag: a text is expected")]
    [InlineData("{ \"tag\": null }", "tag: a text is expected")]
    [InlineData("{ \"template\": [\"Prefabs/X\"] }", "template: a text is expected")]
    [InlineData("{ \"components\": [ { \"type\": 12 } ] }", "components[0].type: a text is expected")]
    [InlineData("{ \"children\": [ { \"name\": { \"a\": 1 } } ] }", "children[0].name: a text is expected")]
    [InlineData("{ \"position\": [1, \"two\", 3] }", "position: a list of three numbers is expected")]
    [InlineData("{ \"scale\": 1e39 }", "scale: a finite number is expected")]
    public void A_malformed_template_is_an_error_that_names_the_file_and_the_problem(string json, string problem)
    {
        int before = Runtime.Roots.Count;
        // Parsing and instantiating share one lambda, so it does not matter which of them finds
        // the problem. ThrowsAny also accepts types derived from FormatException.
        var e = Assert.ThrowsAny<FormatException>(() => Template.Parse(json, "broken.prefab").Instantiate());
        Assert.Contains("broken.prefab", e.Message);
        Assert.Contains(problem, e.Message);
        // A frame passes before the count, so objects whose removal waits for the end of a frame
        // are not taken for leftovers.
        Host.Step();
        Assert.Equal(before, Runtime.Roots.Count); // nothing half-built is left behind
    }

    [Fact]
    public void A_malformed_template_file_loads_as_nothing_and_is_logged()
    {
        var content = Path.Combine(DataDir, "Content");
        Directory.CreateDirectory(Path.Combine(content, "Resources", "Prefabs"));
        File.WriteAllText(Path.Combine(content, "Resources", "Prefabs", "Bad.prefab"), "{ oops");
        // The content root is static. The finally block puts it back even when an assertion fails,
        // or later tests would read from this folder.
        var saved = ContentPaths.Root;
        try
        {
            ContentPaths.Root = content;
            // Refresh has to follow a change of the root, so that lookups see the files of the new
            // folder.
            Resources.Refresh();
            using var cap = Log.Capture();
            Assert.Null(Resources.Load<Template>("Prefabs/Bad"));
            Assert.Contains(cap.Entries, x => x.Level == LogLevel.Error && x.Text.Contains("Prefabs/Bad") && x.Text.Contains("not valid JSON"));
            Host.Step(); // the frame goes on
        }
        finally
        {
            ContentPaths.Root = saved;
            Resources.Refresh();
        }
    }

    /// <summary>
    /// In the second row the root is sound and only a child has a bad tag, yet the whole prefab is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": 5 }")]
    [InlineData("{ \"name\": \"ok\", \"children\": [ { \"tag\": 3 } ] }")]
    [InlineData("{ \"components\": [ { \"type\": false } ] }")]
    [InlineData("{ \"template\": 7 }")]
    public void A_prefab_with_a_value_of_the_wrong_kind_loads_as_nothing_and_the_frame_goes_on(string json)
    {
        using var content = new ScratchContent(DataDir);
        content.Write("Prefabs/Odd.prefab", json);
        using var cap = Log.Capture();
        Assert.Null(Resources.Load<Template>("Prefabs/Odd"));
        Assert.Contains(cap.Entries, x => x.Level == LogLevel.Error && x.Text.Contains("Prefabs/Odd") && x.Text.Contains("a text is expected"));
        Host.Step();
    }

    /// <summary>
    /// The root values are all distinctive, even the inactive state, so a value lost on the way
    /// through a reference shows up in the described line.
    /// </summary>
    const string Kind = """
        { "name": "World_Canyon", "layer": "Player", "tag": "Respawn", "active": false,
          "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
          "children": [ { "name": "Ground" } ] }
        """;

    /// <summary>
    /// Several rows set a value that looks like a default, such as layer 0, Untagged or position 0.
    /// Such a key still overrides the template, so what counts is that the key is present, not what
    /// it holds.
    /// </summary>
    [Theory]
    // the referring node's own keys, and the root it gives: name|layer|tag|active|position|yaw|scale
    [InlineData("", "World_Canyon|8|Respawn|False|1,2,3|90|2")]
    [InlineData(", \"name\": \"Field\"", "Field|8|Respawn|False|1,2,3|90|2")]
    [InlineData(", \"layer\": 0, \"tag\": \"Untagged\"", "World_Canyon|0|Untagged|False|1,2,3|90|2")]
    [InlineData(", \"active\": true", "World_Canyon|8|Respawn|True|1,2,3|90|2")]
    [InlineData(", \"position\": [0, 0, 0]", "World_Canyon|8|Respawn|False|0,0,0|90|2")]
    [InlineData(", \"rotation\": [0, 0, 0], \"scale\": 1", "World_Canyon|8|Respawn|False|1,2,3|0|1")]
    public void A_template_reference_keeps_the_template_roots_values_unless_the_node_sets_them(string own, string expected)
    {
        using var content = new ScratchContent(DataDir);
        content.Write("Levels/Kinds/Canyon.prefab", Kind);
        // The reference leaves out both the Resources folder and the extension, as in calls to
        // Resources.Load.
        var go = Template.Parse($$"""{ "template": "Levels/Kinds/Canyon"{{own}} }""", "world.level").Instantiate();
        // Describe joins its parts with semicolons and puts the root's own values first, so
        // components and children drop out here.
        var root = Describe(go).Split(';')[0];
        // The rows write 8 for the Player layer; the real number is looked up, so they do not
        // depend on how layers are numbered. The bars keep other digits from being replaced.
        Assert.Equal(expected.Replace("|8|", $"|{LayerMask.NameToLayer("Player")}|"), root);
        Assert.NotNull(go.transform.Find("Ground"));
    }

    /// <summary>
    /// The third path starts inside the folder but goes one level down and two up, so checking only
    /// how a path begins would miss it.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Prefabs/../../x")]
    public void Content_paths_cannot_leave_the_content_folder(string path)
    {
        // Such a path is treated like a missing asset, with null and false instead of an
        // exception.
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.False(Resources.Exists(path));
    }

    [Fact]
    public void Cloning_a_live_object_copies_its_tree()
    {
        var original = Template.Parse(Json, "hero.prefab").Instantiate();
        var copy = EngineObject.Instantiate(original);
        Assert.Equal("Hero(Clone)", copy.name);
        Assert.NotSame(original.transform.Find("Bip001/Hand"), copy.transform.Find("Bip001/Hand"));
        // References within the tree are moved over to the copy. Copying the member as it stands
        // would leave target on the original's Hand, which the line above shows to be a different
        // object.
        Assert.Same(copy.transform.Find("Bip001/Hand"), copy.GetComponent<Sample>()!.target);
    }
}
