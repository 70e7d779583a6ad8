/*
 * Walks the shipped .prefab and .level JSON and the sound table, collects each name that does not
 * resolve into a problem list, and asserts that list empty, so one run reports all broken
 * references with their files. The two walking tests share a path: ContentFiles finds the files,
 * Read parses them, and Properties flattens them to name and value pairs that each test filters.
 * Each counts what it saw, because a walk that matched nothing would otherwise pass. The template
 * theory goes further and instantiates each interface template in a headless engine. The data path
 * is overridden with a temporary folder for the duration of each test.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Tables;
using Quarnel.Table;
using Widgets;
using Xunit;

namespace Game.Tests.Content;

/// <summary>What the content files name exists: sound clips, atlas sprites, nested templates and content paths, and every interface template builds.</summary>
public sealed class ContentReferenceTests : IDisposable
{
    static readonly string[] SoundFolders = { "Sound/BGM/", "Sound/Effect/", "Sound/UI/" };
    static readonly string[] SpriteMembers = { "spriteName", "normalSprite", "hoverSprite", "pressedSprite", "disabledSprite", "backgroundSprite", "highlightSprite" };

    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-content-refs-").FullName;

    public ContentReferenceTests() => DataPaths.Override(_dataDir);

    public void Dispose()
    {
        DataPaths.Override(null);
        // A file still held open makes the delete throw an IOException; swallowing it keeps
        // cleanup from failing a test that passed.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Extensions are compared with their dot and exact case. A root folder that does not exist is
    /// skipped, and the ordinal sort keeps the order of reported problems the same on every
    /// machine.
    /// </summary>
    static IEnumerable<string> ContentFiles(params string[] extensions) =>
        new[] { ContentPaths.Resources, ContentPaths.Bundles }
            .Where(Directory.Exists)
            .SelectMany(root => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            .Where(f => extensions.Contains(System.IO.Path.GetExtension(f)))
            .OrderBy(f => f, StringComparer.Ordinal);

    static string Short(string file) => System.IO.Path.GetRelativePath(ContentPaths.Root, file);

    /// <summary>Every JSON property of a file, with its value, at any depth.</summary>
    static IEnumerable<(string name, JsonElement value)> Properties(JsonElement e)
    {
        // A property is yielded before the ones nested in its value, so {"a":{"b":1}} gives a,
        // then b; bare scalars yield nothing. The walk is lazy and its elements belong to the
        // JsonDocument, so callers must finish enumerating before disposing it.
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                yield return (p.Name, p.Value);
                foreach (var inner in Properties(p.Value)) yield return inner;
            }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray())
                foreach (var inner in Properties(item)) yield return inner;
    }

    /// <summary>
    /// JsonDocument rejects comments and trailing commas by default, so both are allowed here. The
    /// caller owns the document and must dispose it.
    /// </summary>
    static JsonDocument Read(string file) =>
        JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    [Fact]
    public void Every_sound_row_has_its_clip_in_exactly_one_sound_folder()
    {
        var mgr = ShippedTables.Load();
        var problems = new List<string>();
        int rows = 0;
        foreach (var (_, row) in mgr.FindEx<QSoundTable>()!)
        {
            rows++;
            // A count of 0 means the clip is missing and 2 or 3 that the name is ambiguous between
            // folders; both are reported.
            int found = SoundFolders.Count(folder => Resources.Exists(folder + row.m_szResourceName));
            if (found != 1) problems.Add($"sound {row.m_nindex} '{row.m_szResourceName}' is in {found} sound folders");
        }
        Assert.True(rows > 0, "the sound table is empty");
        Assert.Empty(problems);
        // These two clips lie outside the three sound folders, so the row loop cannot cover them.
        Assert.True(Resources.Exists("NoneAssetRes/Title_BGM") && Resources.Exists("NoneAssetRes/UI_Button_Click"));
    }

    [Fact]
    public void Every_sprite_a_template_or_level_names_is_in_an_atlas()
    {
        UIAtlasLibrary.Reset();
        Assert.NotNull(Resources.Load<UIAtlas>(UIAtlas.DefaultPath));
        var problems = new List<string>();
        int seen = 0;
        foreach (var file in ContentFiles(".prefab", ".level"))
        {
            using var doc = Read(file);
            foreach (var (name, value) in Properties(doc.RootElement))
            {
                if (!SpriteMembers.Contains(name) || value.ValueKind != JsonValueKind.String) continue;
                // Counted before the empty check, so a blank sprite name still counts towards the
                // minimum below, although it is accepted as naming no sprite.
                seen++;
                var sprite = value.GetString()!;
                if (sprite.Length > 0 && UIAtlasLibrary.GetSprite(sprite) is null) problems.Add($"{Short(file)}: {name} '{sprite}' is in no atlas");
            }
        }
        Assert.True(seen > 50, $"only {seen} sprite names found: the walk missed the templates");
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_nested_template_and_content_path_a_file_names_exists()
    {
        var problems = new List<string>();
        int seen = 0;
        foreach (var file in ContentFiles(".prefab", ".level"))
        {
            using var doc = Read(file);
            foreach (var (name, value) in Properties(doc.RootElement))
            {
                if (name is not ("template" or "res") || value.ValueKind != JsonValueKind.String) continue;
                seen++;
                var path = value.GetString()!;
                // A path the resource lookup does not know still passes if a file of the same
                // name, with any extension, lies anywhere under the bundles folder. Only the last
                // segment is compared there: "a/b/Foo" is met by any Foo.* file.
                bool exists = Resources.Exists(path) || Directory.EnumerateFiles(ContentPaths.Bundles, System.IO.Path.GetFileName(path) + ".*", SearchOption.AllDirectories).Any();
                if (!exists) problems.Add($"{Short(file)}: {name} '{path}' does not exist");
            }
        }
        Assert.True(seen >= 40, $"only {seen} references found: the walk missed the levels");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Yields resource paths as Resources.Load takes them: relative to the resources root, with
    /// forward slashes and no extension, such as "Prefabs/UI/Popup/Name". Each becomes its own test
    /// case.
    /// </summary>
    public static IEnumerable<object[]> InterfaceTemplates() =>
        Directory.EnumerateFiles(System.IO.Path.Combine(ContentPaths.Resources, "Prefabs", "UI"), "*.prefab", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(ContentPaths.Resources, f).Replace('\\', '/'))
            .Select(p => p[..^".prefab".Length])
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(InterfaceTemplates))]
    public void Every_interface_template_builds_without_errors(string path)
    {
        // Both assemblies' component types are registered before the template is instantiated,
        // since the templates use components from them.
        ComponentRegistry.RegisterAssembly(typeof(UIWidget).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Quarnel.GameApp.GameApp).Assembly);
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var template = Resources.Load<Template>(path);
        Assert.NotNull(template);
        var go = template!.Instantiate();
        // Two frames run before the checks, so errors logged during those updates are caught along
        // with those from instantiation.
        host.Step(2);
        Assert.True(go.Alive());
        Assert.Equal(LayerMask.NameToLayer("UI"), go.layer);
        Assert.DoesNotContain(cap.Entries, e => e.Level == LogLevel.Error);
    }
}
