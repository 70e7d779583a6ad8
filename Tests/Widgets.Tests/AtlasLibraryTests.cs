/*
 * Builds a temporary content folder with three tiny atlases, points the content root at it, and
 * looks sprites up by name through UIAtlasLibrary and UISprite. xUnit makes a new instance for
 * each test case, so the constructor and Dispose run around every one. The root, the resource
 * index and the atlas library are static state, so both methods set the root first, then refresh
 * the resources and reset the library.
 */
using System.Buffers.Binary;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

/// <summary>Sprites found by name across several atlases of a small content folder.</summary>
public sealed class AtlasLibraryTests : WidgetFixture, IDisposable
{
    /// <summary>
    /// The fresh GUID keeps runs from sharing a folder, since each test case writes and deletes its
    /// own.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "quarnel-atlases-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    readonly string _savedRoot = ContentPaths.Root;

    public AtlasLibraryTests()
    {
        var dir = Path.Combine(_content, "Resources", "Atlas");
        Directory.CreateDirectory(dir);
        WriteAtlas(dir, "UIAtlas", 256, "btn_blue", "shared");
        WriteAtlas(dir, "IconAtlas", 2048, "icon_sword", "shared", "icon_bow");
        WriteAtlas(dir, "IconAtlas_2", 2048, "icon_staff");
        ContentPaths.Root = _content;
        Resources.Refresh();
        UIAtlasLibrary.Reset();
    }

    /// <summary>
    /// Hides the base method instead of overriding it. The class names IDisposable again so that a
    /// call through the interface lands here, and the base cleanup then has to be called by hand at
    /// the end.
    /// </summary>
    public new void Dispose()
    {
        ContentPaths.Root = _savedRoot;
        Resources.Refresh();
        UIAtlasLibrary.Reset();
        // A folder that can't be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_content, true); } catch (IOException) { }
        base.Dispose();
    }

    static void WriteAtlas(string dir, string name, int size, params string[] sprites)
    {
        // The widget layer reads only the PNG header: signature and the IHDR size.
        var head = new byte[33];
        // These 16 bytes are the 8-byte signature, the chunk length 13 and the tag IHDR, which
        // puts the width at offset 16 and the height at 20, both big-endian.
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), size);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), size);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), head);
        // Sprites sit side by side in 64-pixel cells: in IconAtlas, icon_sword starts at x 0,
        // shared at 64 and icon_bow at 128.
        var list = string.Join(",", sprites.Select((s, i) => $"{{ \"name\": \"{s}\", \"x\": {i * 64}, \"y\": 0, \"w\": 64, \"h\": 64 }}"));
        File.WriteAllText(Path.Combine(dir, name + ".atlas"), $"{{ \"texture\": \"{name}.png\", \"sprites\": [ {list} ] }}");
    }

    /// <summary>
    /// "shared" is in both UIAtlas and IconAtlas, and the first atlas searched wins. Find and
    /// GetSprite must agree on each name, including those that are not found.
    /// </summary>
    [Theory]
    [InlineData("btn_blue", "Atlas/UIAtlas")]
    [InlineData("icon_sword", "Atlas/IconAtlas")]
    [InlineData("icon_staff", "Atlas/IconAtlas_2")]
    [InlineData("shared", "Atlas/UIAtlas")]
    [InlineData("icon_missing", null)]
    [InlineData("", null)]
    public void A_sprite_name_finds_the_atlas_that_holds_it(string sprite, string? atlasPath)
    {
        Assert.Equal(atlasPath, UIAtlasLibrary.Find(sprite)?.ResourcePath);
        Assert.Equal(atlasPath is not null, UIAtlasLibrary.GetSprite(sprite) is not null);
    }

    [Fact]
    public void The_default_atlas_is_searched_first_and_a_doubled_name_is_logged()
    {
        // The atlases are read on first use after the constructor's reset, so the capture must be
        // open before Atlases is touched or the warning would be missed.
        using var cap = Log.Capture();
        Assert.Equal(new[] { "Atlas/UIAtlas", "Atlas/IconAtlas", "Atlas/IconAtlas_2" }, UIAtlasLibrary.Atlases.Select(a => a.ResourcePath));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'shared'") && e.Text.Contains("Atlas/IconAtlas"));
    }

    [Fact]
    public void A_sprite_without_its_own_atlas_draws_from_the_page_holding_its_name()
    {
        var sprite = Widget<UISprite>(Root.gameObject, "img_Icon", default, 64, 64);
        sprite.spriteName = "icon_staff";
        Assert.Equal("Atlas/IconAtlas_2", sprite.activeAtlas?.ResourcePath);
        Assert.Same(UIAtlasLibrary.GetSprite("icon_staff"), sprite.GetAtlasSprite());
        sprite.spriteName = "btn_blue";
        Assert.Equal("Atlas/UIAtlas", sprite.activeAtlas?.ResourcePath);
        // A sprite not in any atlas falls back to the default atlas, where it draws nothing.
        sprite.spriteName = "icon_missing";
        Assert.Equal("Atlas/UIAtlas", sprite.activeAtlas?.ResourcePath);
        Assert.Null(sprite.GetAtlasSprite());
    }

    [Fact]
    public void A_sprite_with_its_own_atlas_keeps_it()
    {
        var page = UIAtlasLibrary.Find("icon_sword")!;
        var sprite = Widget<UISprite>(Root.gameObject, "img_Icon", default, 64, 64);
        sprite.atlas = page;
        // The assigned page, IconAtlas, does not hold icon_staff. The sprite then draws nothing,
        // even though a search by name would find it in IconAtlas_2.
        sprite.spriteName = "icon_staff";
        Assert.Same(page, sprite.activeAtlas);
        Assert.Null(sprite.GetAtlasSprite());
    }

    [Fact]
    public void Another_content_folder_is_read_afresh()
    {
        // This lookup loads the first folder's atlases, so the later null shows that they were
        // dropped and not merely never read.
        Assert.NotNull(UIAtlasLibrary.Find("icon_staff"));
        var other = Path.Combine(_content, "other");
        var dir = Path.Combine(other, "Resources", "Atlas");
        Directory.CreateDirectory(dir);
        WriteAtlas(dir, "UIAtlas", 128, "only_here");
        // No library reset follows the switch, unlike in the constructor: changing the root and
        // refreshing the resources must be enough. The new folder lies inside the first, so
        // Dispose removes both.
        ContentPaths.Root = other;
        Resources.Refresh();
        Assert.Null(UIAtlasLibrary.Find("icon_staff"));
        Assert.Equal("Atlas/UIAtlas", UIAtlasLibrary.Find("only_here")?.ResourcePath);
        Assert.NotNull(UIAtlas.Default?.GetSprite("only_here"));
    }
}
