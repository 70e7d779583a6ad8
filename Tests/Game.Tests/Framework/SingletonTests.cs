/*
 * Checks how a shared instance is found, created, released and replaced through Instance. Three
 * empty probe classes close the generic bases, so what the tests see comes from the base classes
 * alone. Tests that touch game objects first open a FrameworkHost, which supplies the runtime they
 * live in and is disposed when the test ends. The plain singleton needs no such host.
 */
using Xunit;
using Engine;
using Quarnel.Misc;

namespace Game.Tests.Framework;

public sealed class ProbeManager : QMonoSingleton<ProbeManager> { }

public sealed class PersistProbe : QMonoPersistSingleton<PersistProbe> { }

public sealed class PlainProbe : QSingleton<PlainProbe>
{
    /// <summary>
    /// Opens the inherited flag to the test, which has no other way to see that Release disposed
    /// the object.
    /// </summary>
    public bool Disposed => m_bDisposed;
}

public class SingletonTests
{
    [Fact]
    public void The_first_access_adopts_a_loaded_instance()
    {
        using var fw = new FrameworkHost();
        var placed = new GameObject("placed").AddComponent<ProbeManager>();
        Assert.Same(placed, ProbeManager.Instance);
        Assert.Single(fw.Runtime.FindObjectsOfType<ProbeManager>());
    }

    [Fact]
    public void The_first_access_makes_an_object_named_after_the_class_not_saved_in_a_build()
    {
        using var fw = new FrameworkHost();
        var made = ProbeManager.Instance;
        Assert.Equal(typeof(ProbeManager).FullName, made.gameObject.name);
        Assert.Equal(HideFlags.DontSaveInBuild, made.gameObject.hideFlags);
        Assert.Same(made, ProbeManager.Instance);
    }

    [Fact]
    public void A_second_persistent_instance_destroys_its_own_object_and_the_first_survives_level_loads()
    {
        using var fw = new FrameworkHost();
        var first = new GameObject("first").AddComponent<PersistProbe>();
        var second = new GameObject("second").AddComponent<PersistProbe>();
        // The duplicate is checked only after a frame has run, so its removal may wait for that
        // frame.
        fw.Host.Step();

        Assert.False(second.gameObject.Alive());
        Assert.Same(first, PersistProbe.Instance);
        Assert.True(fw.Runtime.Levels.Load("EngineTest"));
        Assert.True(first.Alive());
    }

    [Fact]
    public void Release_makes_the_next_access_create_a_new_instance()
    {
        using var fw = new FrameworkHost();
        var parent = new GameObject("root").transform;
        var old = ProbeManager.Instance;
        Assert.True(old.Validate(parent));
        Assert.Same(old.gameObject, old.Root);

        old.Release();
        // Asked for before any frame has run, so the released object must not be picked up again
        // as a loaded instance.
        var fresh = ProbeManager.Instance;

        Assert.NotSame(old, fresh);
        Assert.Null(old.Root);
        Assert.Null(old.RootTransform);
        Assert.Equal(typeof(ProbeManager).FullName, fresh.gameObject.name);
        fw.Host.Step();
        Assert.False(old.gameObject.Alive());
    }

    [Fact]
    public void Validating_again_moves_the_object_under_the_new_parent()
    {
        using var fw = new FrameworkHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var mgr = ProbeManager.Instance;
        mgr.Validate(a);
        mgr.Validate(b);
        Assert.Same(b, mgr.transform.parent);
        // RootTransform is the manager's own transform, not the parent passed to Validate.
        Assert.Same(mgr.transform, mgr.RootTransform);
        mgr.SetHideFlags(1);
        Assert.Equal(HideFlags.HideInHierarchy, mgr.gameObject.hideFlags);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        using var fw = new FrameworkHost();
        var old = ProbeManager.Instance;
        EngineObject.DestroyImmediate(old.gameObject);
        // The C# reference to the old manager is still non-null here, so Instance has to test
        // whether the engine object is alive, not merely compare with null.
        Assert.NotSame(old, ProbeManager.Instance);
    }

    [Fact]
    public void The_plain_singleton_is_disposed_on_release_and_made_anew()
    {
        var old = PlainProbe.Instance;
        old.Release();
        Assert.True(old.Disposed);
        Assert.NotSame(old, PlainProbe.Instance);
    }
}
