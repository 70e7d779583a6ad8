using Xunit;

namespace Desktop.Tests;

/// <summary>The order queued solid passes are drawn in: near bands first, runs of one mesh kept whole within a band, near to far within a run.</summary>
public class DrawOrderTests
{
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(15.9f, 0)]
    [InlineData(16f, 1)]
    [InlineData(31.9f, 1)]
    [InlineData(32f, 2)]
    [InlineData(130f, 4)]
    [InlineData(1e9f, DrawOrder.Bands - 1)]
    [InlineData(float.NaN, 0)]
    public void A_far_reach_falls_in_one_band_per_doubling(float farReach, int band) => Assert.Equal(band, DrawOrder.BandOf(farReach));

    [Fact]
    public void Keys_sort_near_bands_first_then_by_faces_mesh_and_texture_then_near_to_far()
    {
        // (name, band, facing, mesh, texture, far reach), listed in the order they must draw.
        var passes = new (string name, int band, int facing, uint mesh, uint texture, float reach)[]
        {
            ("hero head", 0, 1, 9, 1, 10f),
            ("hero arm", 0, 1, 9, 1, 12f),
            ("hero sword", 0, 1, 9, 4, 11f),
            ("mirrored arm", 0, 2, 3, 1, 11f),
            ("near tree", 1, 0, 2, 1, 20f),
            ("far tree", 1, 0, 2, 1, 30f),
            ("hill", 3, 1, 9, 1, 100f),
            ("backdrop", 5, 0, 2, 1, 400f),
        };
        var keys = passes.Select(p => DrawOrder.Key(p.band, p.facing, p.mesh, p.texture, p.reach)).ToArray();
        var sorted = passes.Select((p, i) => (p.name, key: keys[i])).OrderBy(p => p.key).Select(p => p.name);
        Assert.Equal(passes.Select(p => p.name), sorted);
        for (int i = 0; i < passes.Length; i++) Assert.Equal(passes[i].band, DrawOrder.BandOfKey(keys[i]));
    }

    [Fact]
    public void Ids_beyond_the_key_s_bits_keep_the_band_and_never_reach_into_it()
    {
        long key = DrawOrder.Key(2, 1, uint.MaxValue, uint.MaxValue, float.PositiveInfinity);
        Assert.Equal(2, DrawOrder.BandOfKey(key));
        Assert.True(key > 0);
        Assert.True(DrawOrder.Key(3, 0, 0, 0, 0f) > key);
    }
}
