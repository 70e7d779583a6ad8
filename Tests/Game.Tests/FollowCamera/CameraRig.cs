/*
 * Sets up the in-game camera over an ActorHost for the camera tests. The constructor writes the
 * prefab before Initialize, and makes the hero before the camera is told to follow it. CameraMgr
 * is a shared instance, so each test disposes its rig before another is built.
 */
using Xunit;
using System.Numerics;
using Engine;
using Game.Tests.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.OLCamera;

namespace Game.Tests.FollowCamera;

/// <summary>The actor fixture with the real camera rig template, the battle camera following the hero of slot 0 at the origin.</summary>
sealed class CameraRig : IDisposable
{
    public readonly ActorHost Actors = new();
    public readonly MyAvatar Hero;

    public CameraRig()
    {
        var template = File.ReadAllText(Path.Combine(RepoRoot(), "Content", "Resources", "Prefabs", "Camera", "BaseCamera.prefab"));
        Actors.Content.WriteText("Prefabs/Camera/BaseCamera.prefab", template);
        Assert.True(Mgr.Initialize(null));
        Hero = Actors.Avatar(0);
        Hero.SetPosition(Vector3.Zero);
        Assert.True(Mgr.SetActiveCamera(eCameraType.IN_GAME, Hero));
        Mgr.SetCameraHorizental(0f, 0f);
        Mgr.SetCameraeBackDis(10f);
        // Places the view at once, so tests start from the angles and distance just set.
        Mgr.CameraReposition();
    }

    public static CameraMgr Mgr => CameraMgr.Instance;
    public InGameCamera Follow => (InGameCamera)Mgr.GetActiveCamera()!;
    public Transform View => Mgr.GetIngameCameraOBJ()!.transform;
    /// <summary>
    /// Fixed above the origin and not tied to the hero, so DistanceToTarget only fits a hero
    /// standing there.
    /// </summary>
    public static Vector3 Target => new(0, InGameCamera.TargetHeight, 0);
    public float DistanceToTarget => Vector3.Distance(View.position, Target);

    public void Step(int frames = 1) => Actors.Step(frames);

    public static GameObject Box(string name, Vector3 at, Vector3 size, string layer, string tag = "Untagged")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer), tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries to the folder holding the solution, so the tests must run
        // from inside the repository.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Quarnel.sln"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }

    public void Dispose()
    {
        // The angles are reset through the registered camera, so this comes before Terminate.
        PersonCameraAngles.Reset();
        Mgr.Terminate();
        Actors.Dispose();
    }
}

/// <summary>The orbit angles are shared for the whole run; tests put them back so none sees another's turn.</summary>
static class PersonCameraAngles
{
    public static void Reset() => CameraMgr.Instance.GetCamera(eCameraType.IN_GAME)?.SetHoriznetal(0f, 0f);
}
