using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Event;
using Quarnel.Scene;
using Quarnel.Sound;

namespace Quarnel.Actor.GameActor;

// The telegrams a hero receives: move and idle requests, hits with their damage and death, die and summon
// requests; and the flash on the body when hit.
public partial class Player
{
    const int PlainHitSound = 400100041;
    const int StrongHitSound = 400100063;
    const float HitFlashSeconds = 0.2f;

    /// <summary>The controller first; then the hero's own handling.</summary>
    public override bool HandleMessage(ref Telegram tel)
    {
        if (m_Proc is not null && m_Proc.HandleMessage(ref tel)) return true;
        return HandleHeroMessage(ref tel);
    }

    bool HandleHeroMessage(ref Telegram tel)
    {
        var extra = tel.ExtraInfo;
        bool sideways = IsAvatar && !m_playerInfo.ThirdPerson;
        switch ((Msg_Type)tel.Msg)
        {
            case Msg_Type.PLAYER_IDLE: SetGlobalActionID(ActionID.ACTION_IDLE, extra); return true;
            case Msg_Type.PLAYER_MOVE: SetGlobalActionID(ActionID.ACTION_MOVE, extra); return true;
            case Msg_Type.PLAYER_MOVE_LEFT: SetGlobalActionID(ActionID.ACTION_MOVE_LEFT, extra); return true;
            case Msg_Type.PLAYER_MOVE_RIGHT: SetGlobalActionID(ActionID.ACTION_MOVE_RIGHT, extra); return true;
            case Msg_Type.PLAYER_MOVE_BACK: SetGlobalActionID(ActionID.ACTION_MOVE_BACK, extra); return true;
            case Msg_Type.PLAYER_MOVE_FRONT_LEFT:
                SetGlobalActionID(sideways ? ActionID.ACTION_MOVE_LEFT : ActionID.ACTION_MOVE, extra);
                return true;
            case Msg_Type.PLAYER_MOVE_FRONT_RIGHT:
                SetGlobalActionID(sideways ? ActionID.ACTION_MOVE_RIGHT : ActionID.ACTION_MOVE, extra);
                return true;
            case Msg_Type.PLAYER_MOVE_BACK_LEFT:
                SetGlobalActionID(sideways ? ActionID.ACTION_MOVE_LEFT : ActionID.ACTION_MOVE_BACK, extra);
                return true;
            case Msg_Type.PLAYER_MOVE_BACK_RIGHT:
                SetGlobalActionID(sideways ? ActionID.ACTION_MOVE_RIGHT : ActionID.ACTION_MOVE_BACK, extra);
                return true;
            case Msg_Type.PLAYER_HIT:
                if (extra is BattleInfo hit) TakeHit(hit);
                return true;
            case Msg_Type.PLAYER_DIE:
                SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_USER_INFO_SETTING);
                SetGlobalActionID(ActionID.ACTION_DIE, null);
                return true;
            case Msg_Type.PLAYER_SUMMON_SERVANT:
                SetGlobalActionID(ActionID.ACTION_RECALL, extra);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Damage taken: the hit less the defence (never below 0), truncated. A hero already dead ignores the
    /// hit, so area pulses and late hits neither show numbers on it nor ask for its death again.
    /// </summary>
    void TakeHit(BattleInfo hit)
    {
        if (IsDead()) return;
        var info = m_playerInfo;
        float d = hit.DAMAGE >= info.DEF ? hit.DAMAGE - info.DEF : 0f;
        int n = (int)d;
        info.HP -= n;
        var at = GetPosition() + Vector3.UnitY * AboveHero;
        if (EffectMgr.HasInstance) EffectMgr.Instance.LoadEffect(PlainHit, at, true, EffectMgr.MeasureLifeTime);
        bool strong = hit.IsCritical || hit.IsSecond || hit.IsThird;
        if (SoundMgr.HasInstance) SoundMgr.Instance.PlaySFX(strong ? StrongHitSound : PlainHitSound, at);
        SetHitShader();
        if (info.HP <= 0) info.HP = 0;
        var scenes = SceneMgr.Instance;
        var number = CombatRecordPool.RentNumber(n, hit.IsCritical, hit.IsSecond, hit.IsThird);
        try { scenes.SendSceneEvent(SceneMsgID.UI_DAMAGE_INFO_ADD, this, number); }
        finally { CombatRecordPool.Return(number); }
        scenes.SendSceneEvent(SceneMsgID.UI_PLAYER_HP_INFO, BoxedId);
        if (info.HP <= 0)
        {
            SetGlobalActionID(ActionID.ACTION_DIE, null);
            return;
        }
        switch (hit.STATUS)
        {
            case STATUS_ACTION.KNOCKDOWN: SetGlobalActionID(ActionID.ACTION_KNOCKDOWN, null); break;
            case STATUS_ACTION.STUN: SetGlobalActionID(ActionID.ACTION_STUN, null); break;
        }
    }

    // ---- the hit flash ----

    /// <summary>Restarts the flash: a new hit within 0.2 seconds of the last keeps the body lit for 0.2 seconds more.</summary>
    public void SetHitShader()
    {
        // The player registry's frame call is what ends the flash.
        if (PlayerMgr.HasInstance) LightHitFlash(HitFlashSeconds);
    }

    public void ResetHitShader() => ClearHitFlash();

    public void SetDamageColor(Color color)
    {
        foreach (var m in BodyMaterials) m?.SetColor("_DamageColor", color);
    }

    public void SetSkillShader()
    {
        if (EffectMgr.HasInstance) EffectMgr.Instance.LoadEffect("FX_Skill", GetPosition(), true, 1f);
    }
}
