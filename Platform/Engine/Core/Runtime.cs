/*
 * Drives a world of GameObjects frame by frame and owns the lifecycle of their components. Step
 * advances the clock, then runs systems, fixed steps, Update, tasks and LateUpdate in a set order,
 * and destroys queued objects before the render stages. ApplyComponent is where behaviours wake,
 * go live and enter the callback lists and the pending Start list, which Step drains. Behaviours
 * that stop being live stay in the callback lists until FlushDestroyed sweeps them, so the loops
 * test liveState first. Exceptions from behaviour callbacks and systems are logged and the frame
 * goes on.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>
/// One running world: its objects, its clocks and its frame loop. Hosts create one and call
/// <see cref="Step"/> once per frame; the static engine facades (Time, Input, GameObject.Find, ...)
/// read <see cref="Current"/>, the most recently created runtime.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? s_current;

    // The throw lives in a helper so this hot getter can be inlined.
    public static Runtime Current => s_current ?? NoRuntime();

    static Runtime NoRuntime() => throw new InvalidOperationException("no engine runtime has been created");
    public static bool HasCurrent => s_current is not null;

    readonly List<GameObject> _roots = new(256);
    readonly BehaviourList _fixed = new(CallbackMask.FixedUpdate);
    readonly BehaviourList _update = new(CallbackMask.Update);
    readonly BehaviourList _late = new(CallbackMask.LateUpdate);
    /// <summary>
    /// Live behaviours whose Start has not run yet. RunPendingStarts copies them to the scratch
    /// list first, because a Start may add to this one while the batch is being walked.
    /// </summary>
    readonly List<Behaviour> _pendingStart = new();
    readonly List<Behaviour> _startScratch = new();
    readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Due times are in scaled Clock.time, so a time scale of zero also holds back delayed
    /// destruction.
    /// </summary>
    readonly List<(EngineObject obj, float at)> _delayedDestroy = new();
    readonly List<Action>[] _systems;
    readonly Stopwatch _realtime = Stopwatch.StartNew();
    bool _sweepNeeded;

    public Runtime()
    {
        // One list per stage, indexed by casting the enum, which relies on the FrameStage values
        // running from 0 without gaps.
        _systems = new List<Action>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<Action>();
        Tasks = new TaskScheduler(this);
        Levels = new LevelManager(this);
        s_current = this;
    }

    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public TaskScheduler Tasks { get; }
    public LevelManager Levels { get; }
    public MainThreadQueue MainThread { get; } = new();
    public int MaxFixedStepsPerFrame { get; set; } = 8;
    public bool QuitRequested { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Set by the host when the frame's real length should come from the wall clock rather than the step argument.</summary>
    public void AddSystem(FrameStage stage, Action system) => _systems[(int)stage].Add(system);
    public void RemoveSystem(FrameStage stage, Action system) => _systems[(int)stage].Remove(system);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        var c = Clock;
        if (unscaledDelta < 0) unscaledDelta = 0;
        c.frameCount++;
        c.unscaledDeltaTime = unscaledDelta;
        c.unscaledTime += unscaledDelta;
        c.realtimeSinceStartup = _realtime.Elapsed.TotalSeconds;
        // The cap applies before the scale: a 0.5 s frame with a 0.1 s maximum and a scale of 2
        // gives 0.2 s. The unscaled clock above still received the full 0.5 s.
        float dt = MathF.Min(unscaledDelta, c.maximumDeltaTime) * c.timeScale;
        c.deltaTime = dt;
        c.time += dt;

        Input.BeginFrame();
        MainThread.Drain();
        RunSystems(FrameStage.EarlyUpdate);
        // Objects made since the last frame, or by the calls just above, get Start before their
        // first FixedUpdate.
        RunPendingStarts();

        // Fixed steps: as many as scaled time requires, capped so a long frame cannot spiral.
        c.fixedAccumulator += dt;
        int steps = 0;
        // Whatever is left below one step carries over to the next frame: 0.05 s accumulated at
        // 0.02 s per step runs two steps and keeps about 0.01 s.
        while (c.fixedAccumulator >= c.fixedDeltaTime && c.timeScale > 0)
        {
            // With the default of 8, a ninth step in one frame is not run and the backlog is
            // dropped, so fixed time then falls behind scaled time.
            if (steps++ >= MaxFixedStepsPerFrame) { c.fixedAccumulator = 0; break; }
            c.fixedAccumulator -= c.fixedDeltaTime;
            c.fixedTime += c.fixedDeltaTime;
            c.inFixedTimeStep = true;
            try
            {
                RunList(_fixed, CallbackMask.FixedUpdate);
                RunSystems(FrameStage.FixedStep);
            }
            finally { c.inFixedTimeStep = false; }
            // Behaviours created during this step are started before the next one, so they can
            // take part in it.
            RunPendingStarts();
        }

        RunPendingStarts();
        RunList(_update, CallbackMask.Update);
        Levels.ActivatePending();
        Tasks.StepFrame();
        RunSystems(FrameStage.Animation);
        // Update, level activation, tasks and animation systems may all have created behaviours;
        // starting them here lets them receive LateUpdate in this same frame.
        RunPendingStarts();
        RunList(_late, CallbackMask.LateUpdate);
        RunSystems(FrameStage.PostLateUpdate);
        Tasks.StepEndOfFrame();
        // Comes after the end-of-frame tasks, so their destroy requests count too, and before the
        // render stages, which then no longer meet the destroyed objects.
        FlushDestroyed();
        StoredSettings.FlushIfDirty();
        RunSystems(FrameStage.PreRender);
        RunSystems(FrameStage.Render);
    }

    void RunSystems(FrameStage stage)
    {
        var list = _systems[(int)stage];
        // Count is read again on each pass, so a system added to this stage by another one runs in
        // the same pass.
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // One loop per callback keeps the per-object cost to a flag test and a virtual call. The loop is compiled
    // fully optimised at once: left to tiered compilation it ran several times slower for many frames.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    void RunList(BehaviourList list, byte which)
    {
        int n = list.Count;
        // Behaviours added during the walk may grow the array; they start next frame, so the snapshot is enough.
        var items = list.Items;
        if (which == CallbackMask.Update)
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                // An earlier callback may have disabled or destroyed this entry, which stays in
                // the array until the sweep. One enabled mid-frame may also be listed before its
                // Start has run, and must wait.
                if (!b.liveState || !b.started) continue;
                try { b.Update(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        else if (which == CallbackMask.FixedUpdate)
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (!b.liveState || !b.started) continue;
                try { b.FixedUpdate(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (!b.liveState || !b.started) continue;
                try { b.LateUpdate(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }

    void RunPendingStarts()
    {
        // A Start may create further behaviours, so batches repeat until none are left and the new
        // ones do not wait for a later call.
        while (_pendingStart.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startScratch)
            {
                // A behaviour disabled before its Start is dropped here; ApplyComponent queues it
                // again when it goes live. The started test also absorbs a duplicate entry left by
                // switching off and on in between.
                if (b.started || !b.liveState) continue;
                // Set before the call, so a Start that throws is logged once and not retried.
                b.started = true;
                try { b.Start(); } catch (Exception e) { Log.Exception(e); }
            }
        }
        _startScratch.Clear();
    }

    static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ---- objects ----

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Re-applies the active state of an object and its subtree after SetActive or SetParent.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var parent = go.transform.parent;
        bool active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        // Nothing changes when, for example, SetActive(true) is called under an inactive parent:
        // activeSelf differs but the effective state does not.
        if (active == go.activeInHierarchy) return;
        ApplyActivation(go, active);
    }

    void ApplyActivation(GameObject go, bool active)
    {
        go.activeInHierarchy = active;
        // Index loops: callbacks may add components or children.
        for (int i = 0; i < go.components.Count; i++) ApplyComponent(go.components[i]);
        for (int i = 0; i < go.transform.children.Count; i++)
        {
            var child = go.transform.children[i].gameObject;
            bool childActive = active && child.activeSelf;
            // Only children whose effective state changes are entered. A child switched off by
            // itself stays off when its parent wakes, and its subtree is left alone.
            if (childActive != child.activeInHierarchy) ApplyActivation(child, childActive);
        }
    }

    internal void WakeAndEnable(Component c) => ApplyComponent(c);

    internal void RefreshBehaviour(Behaviour b) => ApplyComponent(b);

    /// <summary>
    /// Brings one component in line with its object's active state and its own enabled flag. It can
    /// be called repeatedly, since it acts only on a difference from the recorded state.
    /// </summary>
    void ApplyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.gameObject;
        if (c is not Behaviour b)
        {
            SetEngineLive(c, go.activeInHierarchy);
            return;
        }
        // Awake depends on the object being active, not on enabled, so a disabled behaviour still
        // wakes. The flag is set first so that a nested activation cannot wake it twice.
        if (go.activeInHierarchy && !b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); } catch (Exception e) { Log.Exception(e); }
            // Awake may have destroyed the behaviour or deactivated its object, in which case it
            // must not go live.
            if (b.IsDestroyed || !go.activeInHierarchy) return;
        }
        bool live = go.activeInHierarchy && b.enabled;
        if (live == b.liveState) return;
        // Recorded before the callbacks, so that an OnEnable or OnDisable which toggles the
        // behaviour again is compared with the new state.
        b.liveState = live;
        if (live)
        {
            SetEngineLive(b, true);
            if ((b.callbacks.Value & CallbackMask.FixedUpdate) != 0) _fixed.Add(b);
            if ((b.callbacks.Value & CallbackMask.Update) != 0) _update.Add(b);
            if ((b.callbacks.Value & CallbackMask.LateUpdate) != 0) _late.Add(b);
            if (!b.started) _pendingStart.Add(b);
            try { b.OnEnable(); } catch (Exception e) { Log.Exception(e); }
        }
        else
        {
            _sweepNeeded = true;
            try { b.OnDisable(); } catch (Exception e) { Log.Exception(e); }
            SetEngineLive(b, false);
            // Tasks stop when the object becomes inactive; clearing enabled alone leaves them
            // running.
            if (!go.activeInHierarchy && b.taskCount > 0) Tasks.StopAll(b);
        }
    }

    /// <summary>
    /// Switches the engine side of a component, calling the hook only on a real change so that
    /// enable and disable calls stay paired.
    /// </summary>
    static void SetEngineLive(Component c, bool live)
    {
        if (c.engineLive == live) return;
        c.engineLive = live;
        try
        {
            if (live) c.OnEngineEnable();
            else c.OnEngineDisable();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        // Refused at the call, where the caller's guard sees it, not at the end of the frame.
        if (obj is Transform) throw new InvalidOperationException("destroy the GameObject, not its Transform");
        if (delay > 0)
        {
            // The object is not marked as pending yet, so an immediate request made before the
            // delay ends still takes effect. With the clock at 10 and a delay of 2, it goes at the
            // end of the first frame whose time reaches 12.
            _delayedDestroy.Add((obj, Clock.time + delay));
            return;
        }
        // The flag keeps an object from entering the queue twice.
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    void FlushDestroyed()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked. Due objects
        // join the queue below and are destroyed in this same flush.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroy[i];
            if (at > Clock.time) continue;
            _delayedDestroy.RemoveAt(i);
            RequestDestroy(obj, 0);
        }
        // OnDestroy callbacks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            try { DestroyNow(_destroyQueue[i]); }
            catch (Exception e) { Log.Exception(e); }
        }
        _destroyQueue.Clear();
        // Only a behaviour that stopped being live leaves a gap, so most frames skip the sweep.
        if (_sweepNeeded)
        {
            _sweepNeeded = false;
            _fixed.Sweep();
            _update.Sweep();
            _late.Sweep();
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                // Only the top object is unlinked, from its parent or the root list. Its
                // descendants remain attached to it, so DestroyTree can walk the child lists
                // without their changing through this method.
                DestroyTree(go);
                var parent = go.transform.parent;
                if (parent is null) _roots.Remove(go);
                else parent.children.Remove(go.transform);
                break;
            case Transform:
                throw new InvalidOperationException("destroy the GameObject, not its Transform");
            case Component c:
                TearDown(c);
                c.Owner?.DetachComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                obj.OnDestroyedInternal();
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        // Disable the subtree first, then destroy bottom-up so children go before parents.
        if (go.activeInHierarchy) ApplyActivation(go, false);
        for (int i = go.transform.children.Count - 1; i >= 0; i--) DestroyTree(go.transform.children[i].gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) TearDown(go.components[i]);
        go.IsDestroyed = true;
        go.OnDestroyedInternal();
    }

    /// <summary>
    /// Runs OnDisable, then task shutdown, then OnDestroy, and marks the component destroyed only
    /// afterwards, so the callbacks still see it as not destroyed.
    /// </summary>
    void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.liveState)
            {
                // Cleared first, so the callback loops skip the behaviour and OnDisable is not
                // raised a second time.
                b.liveState = false;
                _sweepNeeded = true;
                try { b.OnDisable(); } catch (Exception e) { Log.Exception(e); }
            }
            if (b.taskCount > 0) Tasks.StopAll(b);
            // OnDestroy is paired with Awake: a behaviour on an object that was never active gets
            // neither.
            if (b.awoken) Safe(b.OnDestroy);
        }
        SetEngineLive(c, false);
        c.IsDestroyed = true;
        c.OnDestroyedInternal();
    }

    // ---- queries ----

    internal GameObject? FindActive(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, name);
            if (f is not null) return f;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole subtree from the search. Otherwise the object itself
        // is tested before its children, so the first match in depth-first order wins.
        if (!go.activeInHierarchy || go.IsDestroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindIn(c.gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal GameObject[] FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in _roots) Walk(r, go => { if (go.activeInHierarchy && go.tag == tag) list.Add(go); });
        return list.ToArray();
    }

    /// <summary>Every live object, parents before children.</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        // Works on a copy of the roots, since the visitor may create, destroy or reparent objects.
        foreach (var r in _roots.ToArray()) Walk(r, visit);
    }

    static void Walk(GameObject go, Action<GameObject> visit)
    {
        if (go.IsDestroyed) return;
        visit(go);
        // The children are copied after the visit, so those added by the visitor to this object
        // are visited as well. Ones destroyed meanwhile are caught by the test at the top.
        foreach (var c in go.transform.children.ToArray()) Walk(c.gameObject, visit);
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        // Testing engineLive leaves out components of inactive objects and disabled behaviours.
        ForEachObject(go => { foreach (var c in go.components) if (c is T t && c.engineLive) list.Add(t); });
        return list.ToArray();
    }

    /// <summary>The roots a level load replaces: every root not kept alive across level loads.</summary>
    internal GameObject[] LevelObjects() => _roots.Where(r => !r.KeepAlive && !r.IsDestroyed).ToArray();

    // ---- application events ----

    public void SetFocus(bool hasFocus) => Broadcast(b => b.OnApplicationFocus(hasFocus));
    public void SetPaused(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    void Broadcast(Action<Behaviour> call) =>
        ForEachObject(go =>
        {
            // The copy lets a handler add or remove components, and Safe keeps one failing handler
            // from stopping the others.
            foreach (var c in go.components.ToArray())
                if (c is Behaviour { liveState: true } b) Safe(() => call(b));
        });

    /// <summary>Application quit: tells the behaviours, then destroys every object.</summary>
    public void Shutdown()
    {
        Broadcast(b => b.OnApplicationQuit());
        foreach (var r in _roots.ToArray()) DestroyNow(r);
        // Flushed last, so that settings changed in the quit or destroy callbacks are written too.
        StoredSettings.FlushIfDirty();
    }

    public void Dispose()
    {
        // A runtime created later stays current when an older one is disposed. Objects are not
        // destroyed here; that is the work of Shutdown.
        if (s_current == this) s_current = null;
    }
}
