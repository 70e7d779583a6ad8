/*
 * Times QDataTableMgr loading the whole set of tables against XmlDocument parsing the same texts
 * and nothing more, so the ratio shows what a load costs beyond the bare parse. Run fetches the
 * texts once, then hands two local functions to Measure for a warm-up, the timed comparison and a
 * separate allocation count.
 */
using System.Xml;
using Quarnel.Table;

namespace Bench;

/// <summary>Loading all 25 tables, against only parsing the same texts into XmlDocument, timed in alternating rounds.</summary>
public sealed class TablesBench : IBenchmark
{
    public string Name => "tables";
    public double Goal => 2;

    static readonly XmlReaderSettings s_settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreWhitespace = true };

    public BenchResult Run()
    {
        // Names come from the enum values 0 up to, but not including, eTableType_Max, with the
        // 11-character prefix cut off. A gap in the numbering would break this, since an unnamed
        // value prints as bare digits too short to slice.
        var names = Enumerable.Range(0, (int)QDataTableMgr.TABLEINDEX.eTableType_Max)
            .Select(i => ((QDataTableMgr.TABLEINDEX)i).ToString()["eTableType_".Length..]).ToArray();
        // Both sides read the same cached text assets, so the file system is out of the measurement.
        var texts = names.Select(n => Engine.Resources.Load<Engine.TextAsset>("Table/" + n)!.text).ToArray();

        var mgr = QDataTableMgr.Instance;
        void Ours()
        {
            mgr.Initialize(null);
            // A failed load throws, so it cannot be timed as a fast one.
            if (mgr.LoadAll() != 0) throw new InvalidOperationException(string.Join("; ", mgr.LoadFailures));
        }
        int nodes = 0;
        void Baseline()
        {
            foreach (var text in texts)
            {
                var doc = new XmlDocument();
                using var reader = XmlReader.Create(new StringReader(text), s_settings);
                doc.Load(reader);
                nodes += doc.DocumentElement!.ChildNodes.Count;
            }
        }

        Measure.WarmUp(3, 10, Ours, Baseline);
        var (ours, baseline) = Measure.Compare(Ours, Baseline, 3, rounds: 15);
        long bytes = Measure.BytesPerCall(Ours, 3);
        long baselineBytes = Measure.BytesPerCall(Baseline, 3);
        return new BenchResult(ours, baseline, bytes,
            $"tables: load all {ours * 1000:0.0} ms, {bytes / 1024} KiB; XmlDocument only {baseline * 1000:0.0} ms, {baselineBytes / 1024} KiB");
    }
}
