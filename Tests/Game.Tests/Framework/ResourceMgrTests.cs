/*
 * Checks how ResourceMgr loads templates, spawns objects from them and pools the ones handed back.
 * Start writes three small templates and boots the game; the tests then follow an object from
 * spawn to DestroyGameObject, which parks it, and on to the next spawn, which may return it.
 * Templates are cached by path while pools go by object name, and both are emptied by Clear and by
 * a scene change.
 */
using Xunit;
using System.Numerics;
using Engine;
using Quarnel.Resource;

namespace Game.Tests.Framework;

public class ResourceMgrTests
{
    static (ContentFixture content, FrameworkHost fw) Start()
    {
        var content = new ContentFixture();
        content.Template("Prefabs/Effect/FX_Spark", "FX_Spark");
        // Another path whose root object has the same name as the spark, which lets the tests tell
        // keying by path from keying by name.
        content.Template("Prefabs/Effect/FX_SparkTwin", "FX_Spark");
        content.Template("Prefabs/Object/Barrel", "Barrel");
        var fw = new FrameworkHost();
        fw.Boot();
        return (content, fw);
    }

    [Fact]
    public void Two_spawns_give_two_objects_named_like_the_template_loaded_once()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var mgr = ResourceMgr.Instance;
        // Booting may already have cached templates, so the test measures the increase: two spawns
        // from one path must add just 1.
        int before = mgr.CachedTemplateCount;
        var a = mgr.SpawnGameObject("Prefabs/Effect/FX_Spark");
        var b = mgr.SpawnGameObject("Prefabs/Effect/FX_Spark");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Equal("FX_Spark", a.name);
        Assert.Equal("FX_Spark", b!.name);
        Assert.Equal(before + 1, mgr.CachedTemplateCount);
        Assert.True(a.activeInHierarchy);
    }

    [Fact]
    public void An_object_handed_back_is_reused_active_detached_and_where_it_was_left()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var mgr = ResourceMgr.Instance;
        var obj = mgr.SpawnGameObject("Prefabs/Object/Barrel")!;
        obj.transform.position = new Vector3(3, 0, 4);
        // Handing back does not destroy: the object is switched off and parked under the manager
        // until a spawn of the same name takes it.
        mgr.DestroyGameObject(obj);
        Assert.False(obj.activeSelf);
        Assert.Same(mgr.transform, obj.transform.parent);
        Assert.Equal(1, mgr.PooledCount("Barrel"));

        var again = mgr.SpawnGameObject("Prefabs/Object/Barrel");
        Assert.Same(obj, again);
        Assert.True(obj.activeInHierarchy);
        Assert.Null(obj.transform.parent);
        // The pool does not reset the transform, so whoever spawns a reused object must place it
        // or find it where it was left.
        Assert.Equal(new Vector3(3, 0, 4), obj.transform.position);
        Assert.Equal(0, mgr.PooledCount("Barrel"));
    }

    [Fact]
    public void Pools_are_keyed_by_object_name()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var mgr = ResourceMgr.Instance;
        var spark = mgr.SpawnGameObject("Prefabs/Effect/FX_Spark")!;
        mgr.SpawnGameObject("Prefabs/Effect/FX_SparkTwin");
        mgr.DestroyGameObject(spark);
        // The spark came from the other path, yet the twin's path returns it because both roots
        // are named FX_Spark.
        Assert.Same(spark, mgr.SpawnGameObject("Prefabs/Effect/FX_SparkTwin"));

        var renamed = mgr.SpawnGameObject("Prefabs/Object/Barrel")!;
        // The name at the moment of handing back decides the pool, so a renamed barrel is lost to
        // barrel spawns and comes out as a spark. Renaming a pooled kind of object therefore mixes
        // up the pools.
        renamed.name = "FX_Spark";
        mgr.DestroyGameObject(renamed);
        Assert.NotSame(renamed, mgr.SpawnGameObject("Prefabs/Object/Barrel"));
        Assert.Same(renamed, mgr.SpawnGameObject("Prefabs/Effect/FX_Spark"));
    }

    [Fact]
    public void Clear_destroys_the_pooled_objects_and_forgets_the_templates()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var mgr = ResourceMgr.Instance;
        var obj = mgr.SpawnGameObject("Prefabs/Object/Barrel")!;
        mgr.DestroyGameObject(obj);

        mgr.Clear();
        fw.Host.Step();

        Assert.False(obj.Alive());
        Assert.Equal(0, mgr.CachedTemplateCount);
        var fresh = mgr.SpawnGameObject("Prefabs/Object/Barrel");
        Assert.NotSame(obj, fresh);
        // The count goes from 0 to 1, which shows the template was loaded afresh after Clear.
        Assert.Equal(1, mgr.CachedTemplateCount);
    }

    [Fact]
    public void A_missing_template_logs_its_path_on_every_call()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        using var cap = Log.Capture();
        Assert.Null(ResourceMgr.Instance.SpawnGameObject("Prefabs/Effect/FX_None"));
        Assert.Null(ResourceMgr.Instance.SpawnGameObject("Prefabs/Effect/FX_None"));
        // The failure is not remembered: two calls leave two identical error lines, and each call
        // returns null.
        Assert.Equal(2, cap.Lines(LogLevel.Error).Count(l => l == "ResourceMgr - GetGameObjectPrefabsPool - obj null : Prefabs/Effect/FX_None"));
    }

    [Fact]
    public void A_scene_change_clears_the_pools()
    {
        var (content, fw) = Start();
        using var _c = content; using var _f = fw;
        var mgr = ResourceMgr.Instance;
        var obj = mgr.SpawnGameObject("Prefabs/Object/Barrel")!;
        mgr.DestroyGameObject(obj);
        Assert.True(mgr.IsTemplateCached("Prefabs/Object/Barrel"));
        // The forced switch runs inside the call, so the pools can be checked without stepping a
        // frame.
        Quarnel.Scene.SceneMgr.Instance.SetScene(Quarnel.Scene.SceneID.INTRO, true);
        Assert.Equal(0, mgr.PooledCount("Barrel"));
        // The new scene's screen may be cached again; the old scene's templates are gone.
        Assert.False(mgr.IsTemplateCached("Prefabs/Object/Barrel"));
    }
}
