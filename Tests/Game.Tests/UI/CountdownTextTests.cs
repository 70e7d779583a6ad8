using System.Globalization;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

/// <summary>The boss countdown's kept texts read exactly as formatting the time left with "N2" would.</summary>
public sealed class CountdownTextTests
{
    [Fact]
    public void Kept_texts_match_the_format_for_every_frame_of_a_minute_long_fight()
    {
        var texts = new CountdownText();
        texts.Text(60f);
        var mismatches = new List<string>();
        // Frame times of 60, 30 and 144 frames a second, counted down the way the fight counts (float steps).
        foreach (float dt in new[] { 1f / 60f, 1f / 30f, 1f / 144f, 0.0173f })
        {
            for (float left = 60f; left > 0f; left -= dt)
            {
                string expected = left.ToString("N2", CultureInfo.InvariantCulture);
                string shown = texts.Text(left);
                if (shown != expected && mismatches.Count < 10) mismatches.Add($"{left:R}: {shown} vs {expected}");
            }
        }
        Assert.Empty(mismatches);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(9.99f)]
    [InlineData(9.995f)]
    [InlineData(0.005f)]
    [InlineData(0.004f)]
    [InlineData(59.999f)]
    [InlineData(1234.5f)]
    public void Edges_round_and_group_like_the_format(float left)
    {
        var texts = new CountdownText();
        texts.Text(60f);
        Assert.Equal(left.ToString("N2", CultureInfo.InvariantCulture), texts.Text(left));
    }

    [Fact]
    public void The_texts_read_as_the_countdown_shows_them()
    {
        var texts = new CountdownText();
        texts.Text(60f);
        Assert.Equal("10.00", texts.Text(10f));
        Assert.Equal("9.99", texts.Text(9.99f));
        Assert.Equal("0.00", texts.Text(0f));
        Assert.Equal("1,234.50", texts.Text(1234.5f));
    }

    [Fact]
    public void A_started_countdown_hands_out_kept_texts()
    {
        var texts = new CountdownText();
        texts.Text(30f);
        Assert.Same(texts.Text(12.341f), texts.Text(12.339f));
        Assert.Same(texts.Text(0.01f), texts.Text(0.01f));
        // A longer countdown keeps more; below zero the text is still right.
        Assert.Equal("45.00", texts.Text(45f));
        Assert.Equal((-0.5f).ToString("N2", CultureInfo.InvariantCulture), texts.Text(-0.5f));
    }
}
