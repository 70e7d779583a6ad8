using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Event;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A projectile or area left by a fire, lightning, wind or arrow attack. The homing projectile flies at its
/// target and hits its defender on contact; the areas pulse damage at the candidates in range every
/// <see cref="FireObjInfo.Delay"/> seconds until their time is up. Any kind goes once its target is gone.
/// </summary>
public class Fire : ETC_Object
{
    /// <summary>Speeds in the orders are tuned as distances per frame at this rate; movement scales them by frame time.</summary>
    public const float SpeedFrameRate = 60f;
    /// <summary>A homing projectile that never reaches its defender goes after this many seconds.</summary>
    public const float HomingLifeCap = 5f;
    const float AimHeight = 0.5f;
    const string FireWaveEffect = "FX_FireWave001";

    public float DestroyTime;
    public float PlayTime;
    protected FireObjInfo? _objInfo;
    public GameObject? Target;
    protected float m_fStateEnterTime;
    protected float m_fGravity = -9.8f;
    protected GameActorMono? _ownerMonoCallback;
    FireKind _kind;
    readonly List<Actor> _candidates = new(8);

    public FireObjInfo? Info => _objInfo;
    public FireKind Kind => _kind;

    public override bool Initialize(Transform? parent, string resPath)
    {
        if (!base.Initialize(parent, resPath)) return false;
        _ownerMonoCallback = m_GameObject.Alive() ? m_GameObject.GetComponent<GameActorMono>() : null;
        if (_ownerMonoCallback is null)
        {
            Log.Info("Arrow - Initialize - MonoCallBack is null!!");
            return false;
        }
        _ownerMonoCallback.SetGameActorInterfaceCallBack(this);
        _ownerMonoCallback.ID = ID;
        return true;
    }

    /// <summary>Unhooks the contact relay, so no late contact reaches a removed object, and hands the model back.</summary>
    public override void Terminate()
    {
        if (_ownerMonoCallback.Alive()) _ownerMonoCallback.SetGameActorInterfaceCallBack(null);
        _ownerMonoCallback = null;
        SetInfo(null);
        ReturnModel();
    }

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        SetInfo(null);
        DestroyTime = 0f;
        PlayTime = 0f;
        Target = null;
        m_fStateEnterTime = 0f;
        m_fGravity = -9.8f;
        _ownerMonoCallback = null;
        _candidates.Clear();
    }

    public void SetTarget(GameObject? obj) => Target = obj;

    /// <summary>Takes the order as its own; one it held before goes back to the record pool.</summary>
    public void SetInfo(FireObjInfo? info)
    {
        if (_objInfo is { } held && !ReferenceEquals(held, info)) CombatRecordPool.Return(held);
        _objInfo = info;
        _kind = info is null ? FireKind.Idle : FireKinds.Of(info.ObjType, info.ObjNum);
    }

    public override void OnUpdate()
    {
        if (!Target.Alive() || Target.IsDestroyPending)
        {
            Remove();
            return;
        }
        var info = _objInfo;
        if (info is null) return;
        float dt = Time.deltaTime;
        switch (_kind)
        {
            case FireKind.Idle:
                return;
            case FireKind.Homing:
                Home(info, dt);
                return;
            case FireKind.WindArea:
                MoveForward(info.Speed, dt);
                break;
        }
        PlayTime += dt;
        if (PlayTime >= info.Delay)
        {
            if (_kind == FireKind.FireArea) DamageRandom();
            else DamageMulti();
            PlayTime = 0f;
        }
        DestroyTime += dt;
        if (DestroyTime >= info.DestroyTime) Remove();
    }

    void Home(FireObjInfo info, float dt)
    {
        if (!m_Transform.Alive()) return;
        m_Transform.LookAt(Target!.transform.position + Vector3.UnitY * AimHeight);
        MoveForward(info.Speed, dt);
        DestroyTime += dt;
        if (DestroyTime >= HomingLifeCap) Remove();
    }

    void MoveForward(float speedPerFrame, float dt)
    {
        if (!m_Transform.Alive()) return;
        m_Transform.position += m_Transform.forward * (speedPerFrame * SpeedFrameRate * dt);
    }

    void Remove()
    {
        if (GameObjectMgr.HasInstance) GameObjectMgr.Instance.RemoveFireObj(ID);
    }

    IRollDraws Draws => GameObjectMgr.HasInstance ? GameObjectMgr.Instance.Draws : EngineRollDraws.Instance;

    /// <summary>One roll set on one candidate in range, picked at random; the fire area shows its wave there.</summary>
    public void DamageRandom()
    {
        var b = _objInfo?.BattleInfo;
        if (b is null) return;
        var msg = FireVictims.Collect(b, GetPosition(), _objInfo!.Range, _candidates);
        if (_candidates.Count == 0) return;
        var victim = _candidates[Engine.Random.Range(0, _candidates.Count)];
        _candidates.Clear();
        var at = victim.GetPosition();
        FireRollSet.Send(ID, b, victim.ID, msg, Draws);
        if (_kind == FireKind.FireArea && EffectMgr.HasInstance)
            EffectMgr.Instance.LoadEffect(FireWaveEffect, at, true, EffectMgr.MeasureLifeTime);
    }

    /// <summary>A roll set on every candidate in range whose model is still there, in list order.</summary>
    public void DamageMulti()
    {
        var b = _objInfo?.BattleInfo;
        if (b is null) return;
        var msg = FireVictims.Collect(b, GetPosition(), _objInfo!.Range, _candidates);
        var draws = Draws;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var victim = _candidates[i];
            if (victim.Root is null) continue;
            FireRollSet.Send(ID, b, victim.ID, msg, draws);
        }
        _candidates.Clear();
    }

    /// <summary>The homing projectile hits its own defender on contact and goes; it passes through anything else.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        var info = _objInfo;
        if (_kind != FireKind.Homing || info?.BattleInfo is not { } b || other.IsDestroyed) return;
        var go = other.gameObject;
        string layer = LayerMask.LayerToName(go.layer);
        bool hero = layer == "Player";
        if (!hero && layer != "Monster") return;
        var mono = go.GetComponent<GameActorMono>();
        if (mono is null || mono.ID != b.DEFENDER_ID) return;
        if (!hero) FireRollSet.Send(ID, b, b.DEFENDER_ID, Msg_Type.MONSTER_HIT, Draws);
        else if (FireVictims.IsArena) FireRollSet.Send(ID, b, b.DEFENDER_ID, Msg_Type.PLAYER_HIT, Draws);
        else EventMgr.Instance.SendMsg(b.ATTACKER_ID, b.DEFENDER_ID, (uint)Msg_Type.PLAYER_HIT, b);
        Remove();
    }

    public override void OnTriggerStay(Collider other) { }
    public override void OnTriggerExit(Collider other) { }
    public override void OnCollisionEnter(Collision collision) { }
    public override void OnCollisionStay(Collision collision) { }
    public override void OnCollisionExit(Collision collision) { }
}
