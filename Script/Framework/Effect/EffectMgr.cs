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

    private static readonly ConditionalWeakTable<GameObject, Generation> s_generations = new();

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
        var obj = ResourceMgr.Instance.SpawnGameObject(EffectPath + effectName);
        if (obj is not null) NextGeneration(obj);
        return obj;
    }

    private void Begin(GameObject obj, bool autoRelease, float lifeTime)
    {
        ParticlePlay(obj);
        if (autoRelease) StartCoroutine(AutoRelease(obj, lifeTime));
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
        float seconds = lifeTime == MeasureLifeTime ? MeasureLife(obj) : lifeTime;
        yield return new WaitForSeconds(seconds);
        if (obj.Alive() && GenerationOf(obj) == spawn) Release(obj);
    }

    /// <summary>The particles' duration, or a longer animation clip playing on the object itself plus a second.</summary>
    private static float MeasureLife(GameObject obj)
    {
        float seconds = GetParticleSystemDuration(obj);
        var animator = obj.GetComponent<Animator>();
        if (animator is null) return seconds;
        foreach (var info in animator.GetCurrentAnimatorClipInfo(0))
            if (info.clip.length > seconds) seconds = info.clip.length + 1;
        return seconds;
    }

    public static void ParticlePlay(GameObject effectObj)
    {
        foreach (var ps in effectObj.GetComponentsInChildren<ParticleSystem>())
            ps.Play(true);
    }

    /// <summary>Seconds until the effect's particles end: 999 when one loops, 2 when there are none or all last 0.</summary>
    public static float GetParticleSystemDuration(GameObject? particle)
    {
        if (particle is null) return 0;
        var systems = particle.GetComponentsInChildren<ParticleSystem>();
        if (systems.Length == 0) return DefaultLifeTime;
        float longest = 0;
        foreach (var ps in systems)
        {
            if (ps.main.loop) return LoopingLifeTime;
            longest = MathF.Max(longest, ps.main.duration + ps.main.startDelay.constant);
        }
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
