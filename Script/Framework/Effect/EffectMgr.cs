using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Quarnel.Resource;

namespace Quarnel.Effect;

/// <summary>
/// Shows the effects of "Prefabs/Effect/": spawns them through the resource manager's pools, places them,
/// starts their particles and, when asked, hands them back once their life time has passed. Every spawn
/// and every release starts a new generation of the object, so a release task that outlived its spawn
/// never hands back an object that is in use again.
/// </summary>
public sealed class EffectMgr : QMonoSingleton<EffectMgr>, ICommonMgr
{
    public const string EffectPath = "Prefabs/Effect/";
    public const float MeasureLifeTime = -1f;
    public const float LoopingLifeTime = 999f;
    public const float DefaultLifeTime = 2f;

    private sealed class Generation { public int value; }

    /// <summary>An effect waiting for its release: the spawn it belongs to and when its time is up.</summary>
    private readonly record struct PendingRelease(GameObject Obj, int Spawn, float At);

    private static readonly ConditionalWeakTable<GameObject, Generation> s_generations = new();
    // Effects play on every hit, so their template paths and particle look-ups are kept rather than made anew.
    private static readonly Dictionary<string, string> s_paths = new(StringComparer.Ordinal);
    private static readonly List<ParticleSystem> s_systems = new();
    private static readonly List<AnimatorClipInfo> s_clips = new(1);
    private readonly List<PendingRelease> _pending = new();

    public bool Initialize(Transform? refParent) => Validate(refParent);

    public void Terminate()
    {
        Clear();
        Release();
    }

    /// <summary>An effect attached to a parent at its local origin.</summary>
    public GameObject? LoadEffect(string effectName, Transform effectParent, bool autoRelease, float lifeTime)
    {
        var obj = Spawn(effectName);
        if (obj is null) return null;
        obj.transform.SetParent(effectParent);
        obj.transform.localPosition = Vector3.Zero;
        Begin(obj, autoRelease, lifeTime);
        return obj;
    }

    /// <summary>An effect at a world position, under this manager.</summary>
    public void LoadEffect(string effectName, Vector3 effectPos, bool autoRelease, float lifeTime)
    {
        var obj = Spawn(effectName);
        if (obj is null) return;
        obj.transform.SetParent(transform);
        obj.transform.position = effectPos;
        Begin(obj, autoRelease, lifeTime);
    }

    /// <summary>An effect at a world position and rotation, under this manager.</summary>
    public void LoadEffect(string effectName, Vector3 effectPos, Quaternion effectrot, bool autoRelease, float lifeTime)
    {
        var obj = Spawn(effectName);
        if (obj is null) return;
        obj.transform.SetParent(transform);
        obj.transform.position = effectPos;
        obj.transform.rotation = effectrot;
        Begin(obj, autoRelease, lifeTime);
    }

    private static GameObject? Spawn(string effectName)
    {
        if (!s_paths.TryGetValue(effectName, out var path)) s_paths[effectName] = path = EffectPath + effectName;
        var obj = ResourceMgr.Instance.SpawnGameObject(path);
        if (obj is not null) NextGeneration(obj);
        return obj;
    }

    private void Begin(GameObject obj, bool autoRelease, float lifeTime)
    {
        ParticlePlay(obj);
        if (autoRelease) _pending.Add(new PendingRelease(obj, GenerationOf(obj), Time.time + LifeOf(obj, lifeTime)));
    }

    /// <summary>
    /// The releases that <see cref="AutoRelease"/> would make, without a task per effect: each waits its life
    /// time in scaled seconds and hands its effect back only if it is still the same spawn.
    /// </summary>
    protected override void Update()
    {
        float now = Time.time;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (now < p.At) continue;
            _pending[i] = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            if (p.Obj.Alive() && GenerationOf(p.Obj) == p.Spawn) Release(p.Obj);
        }
    }

    /// <summary>Hands an effect back to the resource manager's pool of its name.</summary>
    public void Release(GameObject? obj)
    {
        if (!obj.Alive()) return;
        NextGeneration(obj);
        ResourceMgr.Instance.DestroyGameObject(obj);
    }

    /// <summary>Waits the life time in scaled seconds (-1: measured), then releases the effect if it is still this spawn.</summary>
    public IEnumerator AutoRelease(GameObject obj, float lifeTime)
    {
        int spawn = GenerationOf(obj);
        yield return new WaitForSeconds(LifeOf(obj, lifeTime));
        if (obj.Alive() && GenerationOf(obj) == spawn) Release(obj);
    }

    private static float LifeOf(GameObject obj, float lifeTime) => lifeTime == MeasureLifeTime ? MeasureLife(obj) : lifeTime;

    /// <summary>The particles' duration, or a longer animation clip playing on the object itself plus a second.</summary>
    private static float MeasureLife(GameObject obj)
    {
        float seconds = GetParticleSystemDuration(obj);
        var animator = obj.GetComponent<Animator>();
        if (animator is null) return seconds;
        animator.GetCurrentAnimatorClipInfo(0, s_clips);
        foreach (var info in s_clips)
            if (info.clip.length > seconds) seconds = info.clip.length + 1;
        s_clips.Clear();
        return seconds;
    }

    /// <summary>Starts every particle system of the object and its active descendants (children of each included).</summary>
    public static void ParticlePlay(GameObject effectObj)
    {
        effectObj.GetComponentsInChildren(false, s_systems);
        for (int i = 0; i < s_systems.Count; i++) s_systems[i].Play(false);
        s_systems.Clear();
    }

    /// <summary>Seconds until the effect's particles end: 999 when one loops, 2 when there are none or all last 0.</summary>
    public static float GetParticleSystemDuration(GameObject? particle)
    {
        if (particle is null) return 0;
        particle.GetComponentsInChildren(false, s_systems);
        if (s_systems.Count == 0) return DefaultLifeTime;
        float longest = 0;
        bool loops = false;
        foreach (var ps in s_systems)
        {
            if (ps.main.loop) { loops = true; break; }
            longest = MathF.Max(longest, ps.main.duration + ps.main.startDelay.constant);
        }
        s_systems.Clear();
        if (loops) return LoopingLifeTime;
        return longest == 0 ? DefaultLifeTime : longest;
    }

    /// <summary>Deactivates every effect placed under this manager; waiting release tasks still hand them back.</summary>
    public void Clear()
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(false);
    }

    private static void NextGeneration(GameObject obj) => s_generations.GetOrCreateValue(obj).value++;

    private static int GenerationOf(GameObject obj) => s_generations.TryGetValue(obj, out var g) ? g.value : 0;
}
