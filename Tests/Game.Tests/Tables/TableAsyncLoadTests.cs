/*
 * Tests the coroutine that loads a table from a bundle, using an in-memory bundle. Each test sets
 * up a headless host, starts SampleTable.LoadContainerAsync on a behaviour and steps the host
 * until the result shows. The outcomes covered are a filled table, a logged error for a missing
 * asset and a logged error for a null container.
 */
using Xunit;
using Engine;
using Quarnel.Table;

namespace Game.Tests.Tables;

/// <summary>The asynchronous load reads a table from a bundle handed in by the caller.</summary>
public sealed class TableAsyncLoadTests
{
    sealed class Host : Behaviour { }

    /// <summary>A bundle that holds table texts by name and answers a frame later.</summary>
    sealed class TextBundle(Dictionary<string, string> texts) : ITableBundle
    {
        /// <summary>
        /// An unknown name still gives a request, one that finishes with a null asset, so the
        /// loader meets the failure only after waiting.
        /// </summary>
        public ITableAssetRequest LoadAssetAsync(string assetName) => new Request(texts.TryGetValue(assetName, out var t) ? new TextAsset(t, assetName) : null);

        sealed class Request(object? asset) : ITableAssetRequest
        {
            int _polls;
            /// <summary>
            /// Reading this property changes it: the first read gives false and later ones true. A
            /// loader that polls once per frame therefore has to wait at least one frame.
            /// </summary>
            public bool isDone => ++_polls > 1;
            public object? asset { get; } = asset;
        }
    }

    [Fact]
    public void A_table_loads_from_a_bundle_over_frames()
    {
        using var host = new HeadlessHost();
        var behaviour = new GameObject("loader").AddComponent<Host>();
        // The key equals SampleTable.SourceFileName, without folder or extension.
        var bundle = new TextBundle(new() { ["SampleTable"] = SampleXml.Table(SampleXml.Row(7, hp: "70")) });
        var table = new SampleTable();
        behaviour.StartCoroutine(SampleTable.LoadContainerAsync(behaviour, bundle, table));
        Assert.True(host.StepUntil(() => table.Count() == 1, 60));
        Assert.Equal(70, table.Find(7)!.m_nHp);
    }

    [Fact]
    public void A_table_missing_from_the_bundle_is_logged()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var behaviour = new GameObject("loader").AddComponent<Host>();
        var table = new SampleTable();
        behaviour.StartCoroutine(SampleTable.LoadContainerAsync(behaviour, new TextBundle(new()), table));
        // The log must be captured before the coroutine starts, or an early error would be missed.
        Assert.True(host.StepUntil(() => log.Contains("Xml File Load Fail - Table/SampleTable", LogLevel.Error), 60));
        Assert.Equal(0, table.Count());
    }

    [Fact]
    public void No_container_is_logged()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var behaviour = new GameObject("loader").AddComponent<Host>();
        behaviour.StartCoroutine(SampleTable.LoadContainerAsync(behaviour, new TextBundle(new()), null));
        // One step is enough, since a null container is reported without waiting for the bundle.
        host.Step();
        Assert.True(log.Contains("ContainerBase - LoadContainer - container is null", LogLevel.Error));
    }
}
