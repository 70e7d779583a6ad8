using System.Collections;
using Engine;
using Quarnel.World;

namespace Quarnel.GameMode;

/// <summary>
/// A game mode, made by class name when the in-game manager starts and kept for the whole run. Its world
/// load runs on the world manager's object, so it goes on while the loading scene changes screens.
/// </summary>
public class BaseMode : EngineObject
{
    public virtual bool IsValid => false;

    public virtual bool Initialize() => true;

    public virtual void Terminate() { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual bool OnEnter_InGame() => true;

    /// <summary>Starts loading the level the in-game manager chose and waits for it on the world manager.</summary>
    public void WorldLoad()
    {
        var world = WorldMgr.Instance;
        world.StartCoroutine(WaitForWorld(world, InGameMgr.Instance.StartWorldSceneName));
    }

    static IEnumerator WaitForWorld(WorldMgr world, string levelName)
    {
        yield return world.StartCoroutine(world.ChangeWorld(levelName));
    }

    /// <summary>Reloads the level of the world being played; nothing starts it yet.</summary>
    public IEnumerator ExitInGame()
    {
        yield return Runtime.Current.Levels.LoadAsync(InGameMgr.Instance.StartWorldSceneName);
        yield return WaitForEndOfFrame.Instance;
    }
}
