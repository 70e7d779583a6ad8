using Engine;
using Game.Tests.Tables;
using Quarnel.Actor.GameActor;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// The battle objects the code and the tables name: every projectile and area an animation key can order,
/// each with a trigger ball on its root, the target line with its line renderer, and the drop marker.
/// </summary>
public sealed class ObjectContentTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-objects-").FullName;
    readonly QDataTableMgr _tables;

    public ObjectContentTests()
    {
        DataPaths.Override(_dataDir);
        _tables = ShippedTables.Load();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    // The key forms that order an object, with the object type each orders.
    static readonly (string prefix, int type)[] ObjectKeys = { ("fire", 0), ("wind", 2), ("arrow", 3), ("lightning", 1) };

    /// <summary>The templates the animation rows' keys order, by the path the registry builds.</summary>
    HashSet<string> TemplatesTheTablesOrder()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, row) in _tables.FindEx<QAnimationTable>()!)
            foreach (var key in row.m_szTextEventKey)
                foreach (var (prefix, type) in ObjectKeys)
                    if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && char.IsAsciiDigit(key[prefix.Length]))
                        paths.Add(GameObjectMgr.ObjectPath + FireKinds.Family(type) + (key[prefix.Length] - '0'));
        return paths;
    }

    [Fact]
    public void Every_object_a_key_or_the_code_orders_exists_with_a_trigger_ball_and_running_emitters()
    {
        using var host = new HeadlessHost();
        var ordered = TemplatesTheTablesOrder();
        Assert.Contains("Prefabs/Object/Fire0", ordered);
        Assert.Contains("Prefabs/Object/Arrow0", ordered);
        // Every kind with a behaviour of its own, whether or not a row orders it today.
        foreach (var (type, num) in new[] { (0, 0), (0, 1), (1, 0), (2, 0), (3, 0) })
        {
            Assert.NotEqual(FireKind.Idle, FireKinds.Of(type, num));
            ordered.Add(GameObjectMgr.ObjectPath + FireKinds.Family(type) + num);
        }
        var problems = new List<string>();
        foreach (var path in ordered.Order())
        {
            var template = Resources.Load<Template>(path);
            if (template is null) { problems.Add($"{path} does not exist"); continue; }
            var go = template.Instantiate();
            if (go.GetComponent<Collider>() is not { isTrigger: true }) problems.Add($"{path}: no trigger collider on the root");
            if (go.GetComponentsInChildren<MeshRenderer>().Length < 3) problems.Add($"{path}: hardly anything to see");
            foreach (var ps in go.GetComponentsInChildren<ParticleSystem>())
                if (!ps.main.playOnAwake || !ps.main.loop) problems.Add($"{path}: emitter '{ps.name}' does not run from the start");
            EngineObject.Destroy(go);
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_target_line_has_its_renderer_on_the_root_and_the_drop_marker_goes_after_five_seconds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        ComponentRegistry.RegisterAssembly(typeof(GameObjectMgr).Assembly);
        var line = Resources.Load<Template>(GameObjectMgr.TargetLinePath)!.Instantiate();
        Assert.Equal(25, line.GetComponent<LineRenderer>()!.positionCount);

        var marker = Resources.Load<Template>("Prefabs/Object/DropItem")!.Instantiate();
        var effect = marker.GetComponent<DropItemEffect>()!;
        host.Step(49);
        Assert.False(marker.IsDestroyed);
        Assert.False(effect.die);
        host.Step(2);
        Assert.True(marker.IsDestroyed);
        Assert.True(effect.die);
        Assert.Equal(0f, effect.lifeTime);
    }
}
