using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Event;
using Quarnel.Scene;
using Quarnel.Sound;

namespace Quarnel.Actor.GameActor;

// The hits a hero deals at its clips' event keys: melee forms, projectile and area orders, heals, sounds and effects.
public partial class Player
{
    const float PercentOfStat = 0.01f;
    const float RateScale = 100f;
    const float PushSpeed = 7f;
    const float PullFactor = 1.5f;
    const int PullReachFactor = 5;
    const float AreaRange = 5f;
    const float AboveHero = 0.5f;
    const string PlainHit = "FX_HitSQ";
    const string AreaHit = "FX_Hit01";

    /// <summary>Where this hero's hit chances draw their numbers; a test puts fixed draws here.</summary>
    public IRollDraws Draws { get; set; } = EngineRollDraws.Instance;

    enum MeleeForm { Attack, Bash, Stun, Pull }

    /// <summary>Runs an animation-event key: a prefix followed by a digit, or the whole key "heal".</summary>
    public override void AnimEventKeyFunc(string param)
    {
        if (string.IsNullOrEmpty(param)) return;
        if (param == "heal")
        {
            Heal();
            return;
        }
        int num;
        if ((num = KeyNumber(param, "attack")) >= 0) Attack(num);
        else if ((num = KeyNumber(param, "fire")) >= 0) Fire(num);
        else if ((num = KeyNumber(param, "wind")) >= 0) Wind(num);
        else if ((num = KeyNumber(param, "pull")) >= 0) Pull(num);
        else if ((num = KeyNumber(param, "stun")) >= 0) Stun(num);
        else if ((num = KeyNumber(param, "bash")) >= 0) Bash(num);
        else if ((num = KeyNumber(param, "sound")) >= 0) Sound(num);
        else if ((num = KeyNumber(param, "arrow")) >= 0) Arrow(num);
        else if ((num = KeyNumber(param, "effect")) >= 0) Effect(num);
        else if ((num = KeyNumber(param, "lightning")) >= 0) Lightning(num);
    }

    /// <summary>The digit right after <paramref name="prefix"/>; −1 when the key is not that prefix and a digit.</summary>
    static int KeyNumber(string key, string prefix)
    {
        if (key.Length <= prefix.Length || !key.StartsWith(prefix, StringComparison.Ordinal)) return -1;
        char c = key[prefix.Length];
        return c is >= '0' and <= '9' ? c - '0' : -1;
    }

    // ---- one hit ----

    static bool IsArenaMode => FireVictims.IsArena;

    /// <summary>A roll on a rate in percent: holds when rate × 100 is at least a draw from 0 to 9999.</summary>
    bool Roll(float ratePercent) => ratePercent * RateScale >= Draws.Next();

    /// <summary>The hit's damage from the skill in use, or the attack value without one; the record carries a copy of the skill.</summary>
    float HitDamage(BattleInfo into)
    {
        var skill = curActiveSkill;
        if (skill?.tb is { } tb)
        {
            into.SetSkillCopy(tb, skill.Level);
            return (tb.m_fAttackPer + tb.m_fLevelUpAttackPer * skill.Level) * PercentOfStat * m_playerInfo.ATT;
        }
        into.SKILL_INFO = null;
        return m_playerInfo.ATT;
    }

    /// <summary>A pooled hit record; the caller returns it once sent.</summary>
    BattleInfo NewHit(int targetId, STATUS_ACTION status, string effect)
    {
        var b = CombatRecordPool.RentHit();
        b.ATTACKER_ID = ID;
        b.DEFENDER_ID = targetId;
        b.ATTRIBUTE_TYPE = 0;
        b.STATUS = status;
        b.HIT_EFECT = effect;
        b.DAMAGE = HitDamage(b);
        return b;
    }

    /// <summary>
    /// One hit on <paramref name="TargetID"/>: the main (or critical) hit, then a second hit on its roll and
    /// a third only after a second. Each goes at once, so the target has handled it before the next roll.
    /// </summary>
    public void AttackSend(int TargetID, STATUS_ACTION Status, string HIT_EFFECT)
    {
        uint msg = (uint)(IsArenaMode ? Msg_Type.PLAYER_HIT : Msg_Type.MONSTER_HIT);
        var info = m_playerInfo;
        var b = NewHit(TargetID, Status, HIT_EFFECT);
        float baseDamage = b.DAMAGE;
        if (Roll(info.Cri_R))
        {
            b.IsCritical = true;
            b.DAMAGE = baseDamage * info.Cri_D * PercentOfStat;
        }
        Send(TargetID, msg, b);
        if (!Roll(info.SecondAtt_R)) return;
        var s = NewHit(TargetID, Status, HIT_EFFECT);
        s.IsSecond = true;
        s.DAMAGE = baseDamage * info.SecondAtt_D * PercentOfStat;
        Send(TargetID, msg, s);
        if (!Roll(info.ThirdAtk_R)) return;
        var t = NewHit(TargetID, Status, HIT_EFFECT);
        t.IsThird = true;
        t.DAMAGE = baseDamage * info.ThirdAtk_D * PercentOfStat;
        Send(TargetID, msg, t);
    }

    void Send(int targetId, uint msg, BattleInfo hit)
    {
        try { EventMgr.Instance.SendMsg(ID, targetId, msg, hit); }
        finally { CombatRecordPool.Return(hit); }
    }

    // ---- whom a melee event reaches ----

    /// <summary>
    /// The actors this hero fights: the monsters in a story stage; in the arena the opponents for a party
    /// hero and the party for any other. None when the registry has no list.
    /// </summary>
    protected IReadOnlyList<GameActor?>? OpposingList()
    {
        if (IsArenaMode)
        {
            if (!PlayerMgr.HasInstance) return null;
            return IsAvatar ? PlayerMgr.Instance.GetEnemyList : PlayerMgr.Instance.GetAvaterList;
        }
        return MonsterMgr.HasInstance ? MonsterMgr.Instance.GetMonsterList() : null;
    }

    bool InReach(GameActor other, Vector3 otherPos) => Vector3.Distance(GetPosition(), otherPos) <= ReachTo(other);

    /// <summary>Inside the cone of area <paramref name="num"/>: 45° to each side for 1, 90° for 2, nobody for any other.</summary>
    bool InCone(int num, Vector3 otherPos)
    {
        float half = num switch { 1 => MathF.PI / 4f, 2 => MathF.PI / 2f, _ => 0f };
        var to = otherPos - GetPosition();
        if (to.LengthSquared() == 0f || !m_Transform.Alive()) return false;
        return MathF.Cos(half) < Vector3.Dot(Vector3.Normalize(to), m_Transform.forward);
    }

    public void Attack(int num) => Melee(MeleeForm.Attack, num);
    public void Bash(int num) => Melee(MeleeForm.Bash, num);
    public void Stun(int num) => Melee(MeleeForm.Stun, num);
    public void Pull(int num) => Melee(MeleeForm.Pull, num);

    void Melee(MeleeForm form, int num)
    {
        if (num == 0)
        {
            var target = m_autotarget;
            if (target is null) return;
            var model = target.RootTransform;
            // A plain attack on a target out of reach misses; the other forms reach it wherever it is.
            if (model is not null && (form != MeleeForm.Attack || InReach(target, model.position)))
                HitOne(form, target, model.position, PlainHit);
            curActiveSkill = null;
            return;
        }
        var list = OpposingList();
        if (list is null || list.Count == 0) return;
        float pullReach = m_playerInfo.ATT_RANGE * PullReachFactor;
        for (int i = 0; i < list.Count; i++)
        {
            var member = list[i];
            var model = member?.RootTransform;
            if (member is null || model is null) continue;
            var at = model.position;
            bool reached = form == MeleeForm.Pull
                ? Vector3.Distance(GetPosition(), at) <= pullReach && (num == 3 || InCone(num, at))
                : InReach(member, at) && (num == 3 || InCone(num, at));
            if (!reached) continue;
            string effect = num == 3 && form is MeleeForm.Bash or MeleeForm.Stun ? AreaHit : PlainHit;
            HitOne(form, member, at, effect);
        }
        curActiveSkill = null;
    }

    void HitOne(MeleeForm form, GameActor victim, Vector3 victimPos, string effect)
    {
        switch (form)
        {
            case MeleeForm.Attack:
                AttackSend(victim.ID, STATUS_ACTION.BASE, effect);
                return;
            case MeleeForm.Bash:
                var away = victimPos - GetPosition();
                if (away.LengthSquared() > 0f) Nudge(victim, Vector3.Normalize(away) * PushSpeed);
                AttackSend(victim.ID, STATUS_ACTION.KNOCKDOWN, effect);
                return;
            case MeleeForm.Stun:
                AttackSend(victim.ID, STATUS_ACTION.STUN, effect);
                return;
            case MeleeForm.Pull:
                // Not normalised: the farther the victim, the harder the pull.
                Nudge(victim, (GetPosition() - victimPos) * PullFactor);
                AttackSend(victim.ID, STATUS_ACTION.STUN, effect);
                return;
        }
    }

    static void Nudge(GameActor victim, Vector3 velocityChange)
    {
        var body = victim.GetRigidbody();
        if (body.Alive()) body.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    // ---- projectile and area orders ----

    public void Fire(int num) => Order(0, num);
    public void Lightning(int num) => Order(1, num);
    public void Wind(int num) => Order(2, num);
    public void Arrow(int num) => Order(3, num);

    static string OrderEffect(int objType, int num) => objType switch
    {
        0 => "FX_Hit_Fire",
        1 => "FX_Hit_Electric02",
        2 => num == 0 ? PlainHit : "",
        _ => PlainHit,
    };

    /// <summary>Orders the projectile or area of <paramref name="objType"/> at the target; without a target nothing, and the skill stays in use.</summary>
    void Order(int objType, int num)
    {
        var target = m_autotarget;
        var targetModel = target?.Root;
        if (target is null || targetModel is null) return;
        var info = m_playerInfo;
        // The order and its record belong to the object from here; it returns them when it goes.
        var r = CombatRecordPool.RentHit();
        r.ATTACKER_ID = ID;
        r.DEFENDER_ID = target.ID;
        r.ATTRIBUTE_TYPE = 0;
        r.TEAM_TYPE = EntityType == ENTITY_TYPE.AVATAR ? TEAM_TYPE.PLAYER : TEAM_TYPE.ENEMY;
        r.HIT_EFECT = OrderEffect(objType, num);
        r.CriRate = info.Cri_R * RateScale;
        r.SecondRate = info.SecondAtt_R * RateScale;
        r.ThirdRate = info.ThirdAtk_R * RateScale;
        r.CriDamage = info.Cri_D;
        r.SecondDamage = info.SecondAtt_D;
        r.ThirdDamage = info.ThirdAtk_D;
        r.DAMAGE = HitDamage(r);
        var f = CombatRecordPool.RentOrder();
        f.Target = targetModel;
        f.BattleInfo = r;
        f.ObjType = objType;
        f.ObjNum = num;
        var above = GetPosition() + Vector3.UnitY * AboveHero;
        var atTarget = targetModel.transform.position;
        switch (objType, num == 0)
        {
            case (0, true):
                f.Speed = 0.5f;
                f.FirePos = above;
                break;
            case (0, false):
                SetArea(f, r, 5f, 0.25f);
                f.FirePos = atTarget;
                break;
            case (1, true):
                SetArea(f, r, 3f, 0.5f);
                f.FirePos = atTarget;
                break;
            case (1, false):
            case (3, false):
                f.FirePos = above;
                break;
            case (2, true):
                SetArea(f, r, 1.5f, 0.1f);
                f.Speed = 0.25f;
                f.FirePos = above;
                break;
            case (3, true):
                SetArea(f, r, 5f, 0.5f);
                f.FirePos = atTarget;
                break;
        }
        GameObjectMgr.Instance.CreateFireObj(f);
        curActiveSkill = null;
    }

    /// <summary>An area lasts the skill's duration and pulses once per tick of it; without a skill the event's own figures.</summary>
    static void SetArea(FireObjInfo f, BattleInfo r, float destroyTime, float delay)
    {
        if (r.SKILL_INFO?.tb is { } tb)
        {
            f.DestroyTime = tb.m_fDurationSec;
            f.Delay = tb.m_fDurationSec / tb.m_nDurationTick;
        }
        else
        {
            f.DestroyTime = destroyTime;
            f.Delay = delay;
        }
        f.Range = AreaRange;
    }

    // ---- heal, sound, effect ----

    /// <summary>
    /// Heals every living hero of the healer's own team, the opponents for an opponent and the party
    /// otherwise, up to their maximum. The skill in use stays set.
    /// </summary>
    public void Heal()
    {
        var skill = curActiveSkill;
        int amount = skill?.tb is { } tb
            ? (int)((tb.m_fAttackPer + tb.m_fLevelUpAttackPer * skill.Level) * PercentOfStat * m_playerInfo.ATT)
            : m_playerInfo.ATT;
        if (PlayerMgr.HasInstance)
        {
            var heroes = PlayerMgr.Instance;
            bool opponents = EntityType == ENTITY_TYPE.ENEMY;
            for (int slot = 0; slot < SkillSlots; slot++)
            {
                Player? hero = opponents ? heroes.GetEnemyEntity(slot + OpponentIdBase) : heroes.GetPlayer(slot);
                if (hero is null || hero.m_IsDie) continue;
                var s = hero.m_playerInfo;
                s.HP += amount;
                if (s.HP > s.MAXHP) s.HP = s.MAXHP;
            }
        }
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_ALL_CHARACTER_HP_RESET);
    }

    /// <summary>The opponents' ids start here: slot plus 10.</summary>
    public const int OpponentIdBase = 10;

    public void Sound(int num)
    {
        var sounds = m_playerInfo.SOUND;
        if (num < 0 || num >= sounds.Length || sounds[num] == 0) return;
        if (SoundMgr.HasInstance) SoundMgr.Instance.PlaySFX(sounds[num], GetPosition());
    }

    public void Effect(int num)
    {
        var effects = m_playerInfo.EFFECT;
        if (num < 0 || num >= effects.Length || string.IsNullOrEmpty(effects[num])) return;
        if (EffectMgr.HasInstance) EffectMgr.Instance.LoadEffect(effects[num], GetPosition(), GetRotation(), true, EffectMgr.MeasureLifeTime);
    }
}
