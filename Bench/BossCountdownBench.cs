using System.Globalization;
using Engine;
using Quarnel.UI;
using Widgets;

namespace Bench;

/// <summary>
/// The stage screen's boss countdown through a minute-long fight at 60 frames a second, against formatting the
/// time left with "N2" into the same label every frame. Ours must allocate nothing a frame.
/// </summary>
public sealed class BossCountdownBench : IBenchmark
{
    const int Frames = 3600;
    const float Start = 60f, Step = 1f / 60f;

    public string Name => "bosscountdown";
    public double Goal => 1;

    public BenchResult Run()
    {
        using var host = new HeadlessHost();
        var screen = new UI_InGame { BossTime = new GameObject("txt_BossTime").AddComponent<UILabel>() };
        var plainLabel = new GameObject("txt_Plain").AddComponent<UILabel>();
        float left = Start, plainLeft = Start;

        void Ours()
        {
            left -= Step;
            if (left <= Step) left = Start;
            screen.BossTimeShow(left);
        }

        void Plain()
        {
            plainLeft -= Step;
            if (plainLeft <= Step) plainLeft = Start;
            plainLabel.text = plainLeft.ToString("N2", CultureInfo.InvariantCulture);
            plainLabel.color = plainLeft >= 10f ? Color.white : Color.red;
        }

        Measure.WarmUp(Frames, 5, Ours, Plain);
        var (ours, plain) = Measure.Compare(Ours, Plain, Frames);
        long bytes = Measure.BytesPerCall(Ours, Frames);
        long plainBytes = Measure.BytesPerCall(Plain, Frames);
        return new BenchResult(ours, plain, bytes,
            string.Create(CultureInfo.InvariantCulture, $"bosscountdown: {ours * 1e9:0} ns a frame ({bytes} B), plain N2 {plain * 1e9:0} ns ({plainBytes} B)"));
    }
}
