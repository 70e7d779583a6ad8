/*
 * Turns animation keys into a monster's attacks and handles the hits it receives. AnimEventKeyFunc
 * splits a key into a prefix and a digit and calls the matching action. A skill takes two keys:
 * SkillRange clears the target list, stores the area type and shows the marker, then SkillAttack
 * removes the marker, collects the heroes in that area and sends their hits. Outgoing damage is
 * built by NewHit on a pooled record and leaves as a PLAYER_HIT message or inside a fire order.
 * HandleMessage takes the opposite direction, from MONSTER_HIT to lost health, a reaction or
 * death.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Event;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Sound;

namespace Quarnel.Actor.GameActor;

// What a monster's animation keys do (hits, sounds, effects, skill areas, projectiles) and the damage it takes.
public partial class Monster
{
    /// <summary>
    /// SkillRange appends the key's digit to get the marker's prefab.
    /// </summary>
    public const string SkillRangePath = "Prefabs/Skill/SkillRange";
    public const string FireHitEffect = "FX_Hit_Fire";
    public const string SkillEffect = "FX_Skill";
    public const int HitSound = 400100041;
    public const int StrongHitSound = 400100063;
    public const float HitFlashSeconds = 0.2f;

    // cos 45° and cos 90° as single-precision values: a hero exactly on the cone's edge is outside.
    const float QuarterConeDot = 0.70710677f;
    /// <summary>
    /// Just below zero, so a dot product of exactly 0 still passes the test in CollectSkillTargets.
    /// </summary>
    const float HalfConeDot = -4.371139e-8f;
    static readonly Quaternion IndicatorLocalRotation = MathEx.Euler(new Vector3(90, 0, 0));

    /// <summary>
    /// Each length test guarantees that Digit has a character to read. "attack0" calls Attack(0)
    /// and "skillattack2" calls SkillAttack(2); only one digit is read, so "effect12" means slot 1.
    /// </summary>
    public override void AnimEventKeyFunc(string param)
    {
        if (param.Length > 6 && param.StartsWith("attack", StringComparison.Ordinal)) Attack(Digit(param, 6));
        else if (param.Length > 5 && param.StartsWith("sound", StringComparison.Ordinal)) Sound(Digit(param, 5));
        else if (param.Length > 6 && param.StartsWith("effect", StringComparison.Ordinal)) Effect(Digit(param, 6));
        else if (param.Length > 10 && param.StartsWith("skillrange", StringComparison.Ordinal)) SkillRange(Digit(param, 10));
        else if (param.Length > 11 && param.StartsWith("skillattack", StringComparison.Ordinal)) SkillAttack(Digit(param, 11));
        else if (param.Length > 4 && param.StartsWith("fire", StringComparison.Ordinal)) Fire(Digit(param, 4));
    }

    /// <summary>The one character after a key's prefix as a number; a key that breaks the rule names no valid slot.</summary>
    static int Digit(string key, int at) => key[at] is >= '0' and <= '9' ? key[at] - '0' : -1;

    /// <summary>
    /// Only slot 0 strikes, and it hits the current target without measuring the distance again.
    /// </summary>
    public void Attack(int n)
    {
        if (n != 0 || m_autotarget is null) return;
        AttackSend(m_autotarget.ID, STATUS_ACTION.BASE);
    }

    /// <summary>
    /// A slot outside the table, including the -1 of a malformed key, or one holding 0 stays
    /// silent.
    /// </summary>
    public void Sound(int n)
    {
        var sounds = m_monsterInfo.SOUND;
        if (n < 0 || n >= sounds.Length || sounds[n] == 0) return;
        SoundMgr.Instance.PlaySFX(sounds[n], GetPosition());
    }

    public void Effect(int n)
    {
        var effects = m_monsterInfo.EFFECT;
        if (n < 0 || n >= effects.Length || string.IsNullOrEmpty(effects[n])) return;
        EffectMgr.Instance.LoadEffect(effects[n], GetPosition(), GetRotation(), true, -1f);
    }

    public void SkillRange(int n)
    {
        // SkillAttack adds to this list without clearing it, so a SkillRange key has to come
        // before each SkillAttack key; otherwise heroes would be listed twice.
        skillTarget.Clear();
        // The digit serves as area type, prefab suffix and marker angle, so the enum's values have
        // to agree with the angles chosen below. It is stored before the marker is spawned, so the
        // hit does not depend on the marker.
        SkillRangeType = (SKILL_RANGE_TYPE)n;
        Log.Info("SkillRange" + n);
        if (IndicatorObj.Alive()) EngineObject.Destroy(IndicatorObj);
        IndicatorObj = ResourceMgr.Instance.SpawnGameObject(SkillRangePath + n);
        if (IndicatorObj is null || !m_Transform.Alive()) return;
        var t = IndicatorObj.transform;
        // Parented to the monster, the marker moves and turns with it until the hit lands.
        t.SetParent(m_Transform, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = IndicatorLocalRotation;
        var cone = IndicatorObj.GetComponentInChildren<RangeIndicator>();
        if (cone is null) return;
        float? angle = n switch { 0 => 90f, 1 => 180f, 2 => 360f, _ => null };
        if (angle is { } a) cone.angle = a;
        // The marker shows the reach the skill's hit will use.
        if (m_monsterInfo.ATTACK_RANGE > 0f) cone.radius = m_monsterInfo.ATTACK_RANGE;
    }

    public void SkillAttack(int n)
    {
        Log.Info("SkillAttack" + n);
        if (IndicatorObj.Alive()) EngineObject.Destroy(IndicatorObj);
        IndicatorObj = null;
        // Targets are gathered now and not when the marker appeared, so a hero who has left the
        // area in the meantime is spared.
        CollectSkillTargets();
        STATUS_ACTION? status = n switch
        {
            0 => STATUS_ACTION.BASE,
            1 => STATUS_ACTION.KNOCKDOWN,
            2 => STATUS_ACTION.STUN,
            _ => null,
        };
        // An unknown digit has already removed the marker but sends no hit.
        if (status is not { } s) return;
        int defender = m_autotarget?.ID ?? 0;
        for (int i = 0; i < skillTarget.Count; i++)
        {
            var hero = skillTarget[i];
            // A dead hero stands in the cone but takes no more hits.
            if (hero is Player p && p.IsDeadState) continue;
            EventMgr.Instance.SendMsg(ID, hero.ID, (uint)Msg_Type.PLAYER_HIT, NewHit(defender, s));
        }
    }

    void CollectSkillTargets()
    {
        // The limit is the cosine of half the cone's angle. A hero 30° off the facing gives 0.87
        // and is inside the 90° cone; one at 60° gives 0.5 and is only inside the wider areas. NaN
        // marks an unknown type, which collects nobody.
        float limit = SkillRangeType switch
        {
            SKILL_RANGE_TYPE.ANGLE90 => QuarterConeDot,
            SKILL_RANGE_TYPE.ANGLE180 => HalfConeDot,
            // The full circle the marker shows: every hero within reach.
            SKILL_RANGE_TYPE.NONE => float.NegativeInfinity,
            _ => float.NaN,
        };
        var list = PlayerMgr.HasInstance ? PlayerMgr.Instance.GetAvaterList : null;
        if (float.IsNaN(limit) || list is null) return;
        var me = GetPosition();
        var forward = m_Transform.Alive() ? m_Transform.forward : Vector3.UnitZ;
        for (int i = 0; i < list.Count; i++)
        {
            var hero = list[i];
            if (hero is null || hero.Root is null) continue;
            var to = hero.GetPosition() - me;
            float dist = to.Length();
            // A hero at the monster's exact position has no direction; the zero vector avoids a
            // division by zero and gives a dot product of 0, inside the 180° area but outside the
            // 90° one.
            var dir = dist > 0f ? to / dist : Vector3.Zero;
            // The distance runs between the two positions, with no collider radii added as in the
            // ordinary attack's reach.
            if (Vector3.Dot(dir, forward) > limit && dist <= m_monsterInfo.ATTACK_RANGE) skillTarget.Add(hero);
        }
    }

    public void Fire(int n)
    {
        var target = m_autotarget;
        if (target is null) return;
        var hit = NewHit(target.ID, STATUS_ACTION.BASE);
        hit.TEAM_TYPE = TEAM_TYPE.ENEMY;
        hit.HIT_EFECT = FireHitEffect;
        // The order and its record belong to the object from here; it returns them when it goes.
        var info = CombatRecordPool.RentOrder();
        // ObjType and ObjNum pick the prefab: GameObjectMgr builds its path from them.
        info.ObjType = 0;
        info.ObjNum = n;
        info.Target = target.Root;
        info.BattleInfo = hit;
        // Number 0 starts at the monster, 0.5 above its fire point or its own position. Other
        // numbers are placed where the target stands at this moment.
        if (n == 0)
        {
            info.Speed = 0.5f;
            var from = m_FirePos.Alive() ? m_FirePos.transform.position : GetPosition();
            info.FirePos = from + Vector3.UnitY * 0.5f;
        }
        else
        {
            info.DestroyTime = 5f;
            info.Delay = 0.25f;
            info.Range = 5f;
            info.FirePos = target.GetPosition();
        }
        // The order may already be back in the pool when this returns, so neither info nor hit may
        // be touched afterwards.
        GameObjectMgr.Instance.CreateFireObj(info);
    }

    /// <summary>
    /// The record goes back to the pool even when a receiver throws.
    /// </summary>
    public void AttackSend(int TargetID, STATUS_ACTION status)
    {
        var hit = NewHit(TargetID, status);
        try { EventMgr.Instance.SendMsg(ID, TargetID, (uint)Msg_Type.PLAYER_HIT, hit); }
        finally { CombatRecordPool.Return(hit); }
    }

    /// <summary>A monster's hit is its attack value with no rolls; a pooled record its taker returns.</summary>
    BattleInfo NewHit(int defender, STATUS_ACTION status)
    {
        var b = CombatRecordPool.RentHit();
        b.ATTACKER_ID = ID;
        b.DEFENDER_ID = defender;
        b.DAMAGE = m_monsterInfo.ATT;
        b.ATTRIBUTE_TYPE = 0;
        b.STATUS = status;
        // Fire replaces this with ENEMY for its own hits.
        b.TEAM_TYPE = TEAM_TYPE.NONE;
        return b;
    }

    /// <summary>Damage taken from a hero's hit, with the hit's flash, sound, number and reaction.</summary>
    public override bool HandleMessage(ref Telegram msg)
    {
        // The processor in m_Proc sees the message first and can consume it before the damage code
        // runs.
        if (m_Proc is not null && m_Proc.HandleMessage(ref msg)) return true;
        if (msg.Msg != (uint)Msg_Type.MONSTER_HIT) return false;
        // A hit on a dying or despawned monster counts as handled, so it cannot cause a second
        // death.
        if (m_GlobalActionID == ActionID.ACTION_DIE || DIE || _deathDone) return true;
        if (msg.ExtraInfo is not BattleInfo b)
        {
            Log.Warning("Monster - HandleMessage - a hit without its record from " + msg.Sender);
            return true;
        }
        var info = m_monsterInfo;
        // Defence is subtracted but never heals: 30 against 12 costs 18, and 10 against 12 costs
        // 0. A hit of 0 still goes through the flash, sound, number and reaction below.
        float damage = b.DAMAGE < info.DEF ? 0f : b.DAMAGE - info.DEF;
        // The cast drops any fraction, and the same whole number is subtracted and displayed.
        int a = (int)damage;
        info.HP -= a;

        var p = GetPosition() + Vector3.UnitY * 0.5f;
        if (!string.IsNullOrEmpty(b.HIT_EFECT)) EffectMgr.Instance.LoadEffect(b.HIT_EFECT, p, true, -1f);
        SoundMgr.Instance.PlaySFX(b.IsCritical || b.IsSecond || b.IsThird ? StrongHitSound : HitSound, p);
        SetHitShader();
        var number = CombatRecordPool.RentNumber(a, b.IsCritical, b.IsSecond, b.IsThird);
        // The number record is returned as soon as the event call ends, so a receiver must not
        // hold on to it.
        try { SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DAMAGE_INFO_ADD, this, number); }
        finally { CombatRecordPool.Return(number); }
        SetHpInfo();

        // Death outranks the hit's status. Knockdown and stun replace the current action, while an
        // ordinary hit does not interrupt either of them.
        if (info.HP <= 0)
        {
            info.HP = 0;
            DIE = true;
            SetGlobalActionID(ActionID.ACTION_DIE, b);
            Die();
        }
        else if (b.STATUS == STATUS_ACTION.KNOCKDOWN) SetGlobalActionID(ActionID.ACTION_KNOCKDOWN, null);
        else if (b.STATUS == STATUS_ACTION.STUN) SetGlobalActionID(ActionID.ACTION_STUN, null);
        else if (m_GlobalActionID is not (ActionID.ACTION_KNOCKDOWN or ActionID.ACTION_STUN)) SetGlobalActionID(ActionID.ACTION_HIT, b);

        // Sent after the clamp above, so a killed boss reports 0 health and not a negative value.
        if (EntityType == ENTITY_TYPE.BOSS) SceneMgr.Instance.SendSceneEvent(SceneMsgID.BOSS_HP_SETTING, info.HP, info.MAXHP);
        return true;
    }

    /// <summary>Restarts the short white flash of a hit on every body material.</summary>
    public void SetHitShader()
    {
        // The monster registry's frame call is what ends the flash.
        if (MonsterMgr.HasInstance) LightHitFlash(HitFlashSeconds);
    }

    /// <summary>
    /// Empty material slots are skipped.
    /// </summary>
    public void SetDamageColor(Color color)
    {
        for (int i = 0; i < BodyMaterials.Count; i++) BodyMaterials[i]?.SetColor("_DamageColor", color);
    }

    public void ResetHitShader() => ClearHitFlash();

    public void SetSkillShader() => EffectMgr.Instance.LoadEffect(SkillEffect, GetPosition(), true, 1f);
}
