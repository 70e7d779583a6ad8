/*
 * Builds the scenes from a list of class names and moves between them. Initialize has to run
 * before SetScene can find a target. SetScene either switches at once or parks the target in
 * m_NextScene for Update, and both routes end in TransitionScene, which unloads the old scene
 * before loading the new one. Immediate events go straight to the current scene's OnEvent, while
 * delayed ones wait in m_PriorityQueue until Update finds them due.
 */
using Engine;
using Quarnel.Event;
using Quarnel.Interface;
using Quarnel.Misc;
using SceneEventQueue = Quarnel.Misc.PriorityQueue<float, Quarnel.Scene.SceneEvent>;

namespace Quarnel.Scene;

/// <summary>
/// Keeps one scene current, switches scenes on request and carries the scene events. Its component also
/// hosts the scenes' long tasks. Pending delayed events and telegrams are dropped when the scene changes,
/// so an event meant for one stage never acts on the next.
/// </summary>
public sealed class SceneMgr : QMonoPersistSingleton<SceneMgr>, ICommonMgr
{
    /// <summary>
    /// List order is also the order in which the scenes are created, initialised and terminated.
    /// </summary>
    private static readonly string[] s_sceneClassNames =
    {
        "Quarnel.Scene.CIScene",
        "Quarnel.Scene.IntroScene",
        "Quarnel.Scene.GameScene",
        "Quarnel.Scene.PvpScene",
        "Quarnel.Scene.ScenarioScene",
        "Quarnel.Scene.LoadingScene",
        "Quarnel.Scene.GameResultScene",
    };

    private Scene? m_CurrentScene;
    /// <summary>
    /// The target parked by an unforced SetScene; Update takes it up, and a finished transition
    /// sets it back to null.
    /// </summary>
    private Scene? m_NextScene;
    private Scene? m_PrevScene;
    private Scene m_NullScene = new NullScene();
    private List<Scene> m_SceneList = new();
    private SceneID m_uCurrentSceneID = SceneID.NONE;
    private Transform? _sceneRootParent;
    private SceneEventQueue m_PriorityQueue = new(new MsgComparer());

    public SceneID CurrentSceneID => m_uCurrentSceneID;
    public Scene? CurrentScene => m_CurrentScene;
    public Scene? NextScene => m_NextScene;
    public Scene? PrevScene => m_PrevScene;
    public Transform? SceneRootParent => _sceneRootParent;
    public int DelayedEventCount => m_PriorityQueue.Count;

    // Replaces the persistent base's wake step: no keep-alive mark and no duplicate check of its own.
    protected override void Awake()
    {
        m_SceneList = new List<Scene>();
        m_NullScene = new NullScene();
        m_PriorityQueue = new SceneEventQueue(new MsgComparer());
    }

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        _sceneRootParent = refParent;
        if (!InitializeScenes())
        {
            Log.Error("SceneMgr - Initialize - InitializeScenes() - fail!");
            return false;
        }
        // Starting on the null scene gives the first transition something to leave. The current ID
        // is still NONE, which makes the first SetScene switch immediately.
        m_CurrentScene = m_NullScene;
        m_NextScene = null;
        return true;
    }

    /// <summary>
    /// The scenes are torn down before Release gives up the manager itself, because their leave and
    /// unload steps still run through it.
    /// </summary>
    public void Terminate()
    {
        ClearDelayedSceneEvent();
        _sceneRootParent = null;
        TerminateScenes();
        Release();
    }

    /// <summary>
    /// A class that cannot be created is logged by CreateScene and left out, whereas a scene whose
    /// Initialize returns false stops the start-up. Expects an empty scene list, as TerminateScenes
    /// leaves it.
    /// </summary>
    public bool InitializeScenes()
    {
        m_NullScene = new NullScene();
        foreach (var name in s_sceneClassNames) CreateScene(name);
        foreach (var scene in m_SceneList)
        {
            if (scene.Initialize()) continue;
            Log.Error("SceneMgr - InitializeScenes() - Scene : " + Scene.SceneIDString(scene.GetSceneID()));
            return false;
        }
        return true;
    }

    public void TerminateScenes()
    {
        // Moving to the null scene first gives the current scene its OnLeave and OnUnLoad before
        // Terminate. The null scene is not made through CreateScene, so it is destroyed
        // separately.
        TransitionScene(m_NullScene);
        Destroy(m_NullScene);
        m_NextScene = null;
        m_PrevScene = null;
        m_CurrentScene = null;
        foreach (var scene in m_SceneList)
        {
            scene.Terminate();
            Destroy(scene);
        }
        m_SceneList.Clear();
    }

    public Scene? CreateScene(string classname)
    {
        var scene = ClassFactory.Create<Scene>(classname);
        if (scene is null)
        {
            Log.Error(classname + " type is null");
            return null;
        }
        scene.name = scene.GetType().FullName!;
        m_SceneList.Add(scene);
        return scene;
    }

    public Scene? FindScene(SceneID eId)
    {
        if (m_SceneList.Count == 0)
        {
            Log.Info("SceneMgr - FindScene() - SceneList is empty!");
            return null;
        }
        foreach (var scene in m_SceneList)
            if (scene.GetSceneID() == eId) return scene;
        return null;
    }

    /// <summary>
    /// Returns false for an ID with no scene in the list. Without bForce the switch waits for the
    /// next Update, so the caller's scene can finish its frame; a second request before then
    /// replaces the first.
    /// </summary>
    public bool SetScene(SceneID eNext, bool bForce)
    {
        var scene = FindScene(eNext);
        if (scene is null)
        {
            Log.Error("SceneMgr - Couldn't found next Scene");
            return false;
        }
        // Nothing has been entered yet, so there is no running scene to protect and the switch
        // happens inside this call, forced or not.
        if (m_uCurrentSceneID == SceneID.NONE)
        {
            m_NextScene = scene;
            TransitionScene(scene);
            return true;
        }
        if (eNext == m_uCurrentSceneID)
            Log.Info("SceneMgr - SetScene() Scene : " + scene.name + "already set");
        if (bForce) return TransitionScene(scene);
        m_NextScene = scene;
        return true;
    }

    public bool TransitionScene(Scene? refScene)
    {
        if (refScene is null)
        {
            Log.Error("SceneMgr - TransitionScene() - refScene is null");
            return false;
        }
        // Asking for the scene already current counts as success and runs no leave, unload or load
        // step.
        if (refScene == m_CurrentScene) return true;

        var old = m_CurrentScene;
        // The old scene must unload before the new one loads: the base OnUnLoad unloads the UI and
        // clears the shared object pool, and would take the new scene's content with it if it ran
        // later.
        old?.OnLeave();
        old?.OnUnLoad();
        // What the old scene scheduled must not reach the new one.
        ClearDelayedSceneEvent();
        if (EventMgr.HasInstance) EventMgr.Instance.ClearDelayedMessage();

        if (refScene.OnLoad())
        {
            // The fields change after OnLoad has returned, so an event sent while loading still
            // goes to the old scene. They are set before OnEnter, so whatever the new scene sends
            // on entry reaches itself.
            m_PrevScene = old;
            m_CurrentScene = refScene;
            m_NextScene = null;
            m_uCurrentSceneID = refScene.GetSceneID();
            refScene.OnEnter();
        }
        else
        {
            // Unloading releases whatever the failed scene managed to load. The null scene takes
            // its place, so events and updates still have a target while the application quits.
            refScene.OnUnLoad();
            m_NextScene = null;
            m_PrevScene = old;
            m_CurrentScene = m_NullScene;
            Application.Quit();
        }
        return true;
    }

    /// <summary>
    /// The scene being left becomes the previous one, so repeated calls alternate: after Intro then
    /// Game, the first call returns to Intro and the second to Game.
    /// </summary>
    public bool RestoreScene() => m_PrevScene is not null && TransitionScene(m_PrevScene);

    /// <summary>
    /// Hands back the scene's own answer, or false when there is no current scene.
    /// </summary>
    public bool SendSceneEvent(uint uID, object? param1 = null, object? param2 = null) =>
        m_CurrentScene is not null && m_CurrentScene.OnEvent(uID, param1, param2);

    public bool SendSceneEvent(SceneMsgID id, object? param1 = null, object? param2 = null) =>
        SendSceneEvent((uint)id, param1, param2);

    /// <summary>Delivers after <paramref name="fDelay"/> seconds, at once when it is 0 or less; always false.</summary>
    public bool SendDelaySceneEvent(float fDelay, uint uID, object? param1 = null, object? param2 = null)
    {
        if (fDelay <= 0)
        {
            SendSceneEvent(uID, param1, param2);
            return false;
        }
        // A delay of 0.5 sent at time 10 falls due at 10.5, and goes out on the first Update whose
        // time is past that.
        var ev = new SceneEvent(Time.time + fDelay, uID, param1, param2);
        m_PriorityQueue.Enqueue(ev.DispatchTime, ev);
        return false;
    }

    public bool SendDelaySceneEvent(float fDelay, SceneMsgID id, object? param1 = null, object? param2 = null) =>
        SendDelaySceneEvent(fDelay, (uint)id, param1, param2);

    public void ClearDelayedSceneEvent() => m_PriorityQueue.Clear();

    public void DispatchDelayedSceneEvent()
    {
        if (m_PriorityQueue.IsEmpty) return;
        // Reading the time once bounds the pass: an event that a handler queues now is due no
        // earlier than this value, so it waits for a later frame.
        float now = Time.time;
        while (!m_PriorityQueue.IsEmpty)
        {
            var head = m_PriorityQueue.PeekValue();
            // Checking the head alone is enough as long as the queue's comparer puts the earliest
            // time first.
            if (!(head.DispatchTime < now && head.DispatchTime > 0)) return;
            // Removed before delivery because the handler may switch scenes, which empties the
            // queue, or add events that change its head.
            m_PriorityQueue.Dequeue();
            m_CurrentScene?.OnEvent(head.Msg, head.Param1, head.Param2);
        }
    }

    /// <summary>
    /// Due events go out before a parked switch, since the switch would drop them. The new scene
    /// then gets its first OnUpdate in the same frame.
    /// </summary>
    protected override void Update()
    {
        DispatchDelayedSceneEvent();
        if (m_NextScene is not null) TransitionScene(m_NextScene);
        m_CurrentScene?.OnUpdate();
    }
}
