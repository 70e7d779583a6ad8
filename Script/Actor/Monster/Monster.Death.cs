using Engine;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.GameMode;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

// A monster's death: the collapse, the delayed removal and the rewards of the kill.
public partial class Monster
{
    public const float FieldRemovalDelay = 2.5f;
    public const float BossRemovalDelay = 5f;
    public const string DropMarkerPath = "Prefabs/Object/DropItem";
    public const string GoldEffect = "FX_CoinGold001";
    public const int DropSound = 400100071;
    public const int GoldSound = 400100070;
    /// <summary>Jobs and weapons above this grade are announced to everyone.</summary>
    public const int AnnouncedGradeAbove = 12;

    // Set once the death or a despawn has run, so neither a later hit nor a second call repeats it.
    bool _deathDone;

    /// <summary>True once the monster has died or been despawned and only waits for its removal.</summary>
    public bool IsLeaving => _deathDone;

    public void Die()
    {
        if (_deathDone) return;
        _deathDone = true;
        if (AttributeEff.Alive()) AttributeEff.SetActive(false);
        bool boss = EntityType == ENTITY_TYPE.BOSS;
        if (_eventMother is not null)
        {
            Collapse(FieldRemovalDelay);
            if (boss) return;
            InGameMgr.Instance.AddMonsterKillCount();
            DropItem(InGameMgr.Instance.GetDropItemId(), withSound: true);
            DropGold(withSound: true);
            var scene = SceneMgr.Instance;
            scene.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.MONSTER_KILL);
            scene.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.MONSTER_KILL);
            scene.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.MONSTER_KILL);
            return;
        }
        if (!boss) return;
        Collapse(BossRemovalDelay);
        DropItem(InGameMgr.Instance.GetBossDropItemId(), withSound: false);
        DropGold(withSound: false);
        CommonData.Instance.SaveUserData();
        InGameMgr.Instance.BossKill();
        var events = SceneMgr.Instance;
        events.SendSceneEvent(SceneMsgID.STAGE_ANIMATION);
        events.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.BOSS_KILL);
        events.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.BOSS_KILL);
        events.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.BOOS_KILL);
    }

    /// <summary>
    /// Takes a living monster off the field without a kill: it collapses and is removed like a field
    /// monster, but counts for nothing and gives nothing, and no later hit can kill it.
    /// </summary>
    public void Despawn()
    {
        if (_deathDone) return;
        _deathDone = true;
        if (AttributeEff.Alive()) AttributeEff.SetActive(false);
        Collapse(EntityType == ENTITY_TYPE.BOSS ? BossRemovalDelay : FieldRemovalDelay);
    }

    void Collapse(float removalDelay)
    {
        // Marks the start of the fall in the log, so a run can be checked (or photographed) at that moment.
        Log.Trace($"Monster - {ID} {m_GameObject?.name} collapses");
        SceneMgr.Instance.SendDelaySceneEvent(removalDelay, SceneMsgID.DIE_MONSTER, ID);
        ClearAISetterTarget();
        SetAutoMove(false);
        ChangeAIState(MONSTER_AI_STATE.DIE);
        RagdallActive();
    }

    void DropItem(GachaResultInfo? drop, bool withSound)
    {
        if (drop is null) return;
        ResourceMgr.Instance.SpawnGameObject(DropMarkerPath)?.transform.SetPositionAndRotation(GetPosition(), System.Numerics.Quaternion.Identity);
        var shown = GrantDrop(drop);
        if (withSound) SoundMgr.Instance.PlaySFXUI(DropSound);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DROP_ITEM_INFO, shown);
    }

    void DropGold(bool withSound)
    {
        int g = InGameMgr.Instance.GetGold();
        CommonData.Instance.AddGold(g);
        EffectMgr.Instance.LoadEffect(GoldEffect, GetPosition(), true, -1f);
        if (withSound) SoundMgr.Instance.PlaySFXUI(GoldSound);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DROP_GOLD_INFO, g);
    }

    /// <summary>Gives the player a dropped item, saves it and describes it for the toast.</summary>
    public static UIDropInfo GrantDrop(GachaResultInfo drop)
    {
        var player = CommonData.Instance;
        var shown = new UIDropInfo();
        switch (drop.tbType)
        {
            case 1 when QTableHelper.GetPlayerBaseTable(drop.Idx) is { } job:
                player.AddJob(job.m_nCharcterType, job.m_nindex);
                player.SaveUserCharacterData();
                DescribeGraded(shown, true, job.m_szSIconName, job.m_nCharName, job.m_nJobGrade);
                break;
            case 2 when QTableHelper.GetEquipBaseTable(drop.Idx) is { } weapon:
                player.AddWeapon(weapon.m_nEquipType, weapon.m_nindex);
                player.SaveUserCharacterData();
                DescribeGraded(shown, false, weapon.m_szSEquipIconName, weapon.m_nEquipLocalIdx, weapon.m_nWeaponGrade);
                break;
            case 3 when QTableHelper.GetArtifactTable(drop.Idx) is { } artifact:
                player.AddArtifact(drop.Idx);
                player.SaveUserArtifactData();
                shown.IsRuby = false;
                shown.IsJob = false;
                shown.Img = artifact.m_szIconName;
                shown.Name = LocalText(artifact.m_nArtifactNameIdx);
                break;
            default:
                Log.Warning("Monster - GrantDrop - no item of table type " + drop.tbType + " and row " + drop.Idx);
                break;
        }
        return shown;
    }

    /// <summary>A job or weapon: its toast, and above grade 12 the announcement to everyone.</summary>
    static void DescribeGraded(UIDropInfo shown, bool isJob, string icon, int nameRow, int grade)
    {
        shown.IsJob = isJob;
        shown.Img = icon;
        shown.Name = LocalText(nameRow);
        shown.Grade = grade;
        if (grade > AnnouncedGradeAbove) SceneMgr.Instance.SendSceneEvent(SceneMsgID.SEND_ITEM_MSG, grade, shown.Name);
    }

    static string LocalText(int row)
    {
        var text = QTableHelper.GetLocalStringTable(row);
        int lang = (int)CommonData.Instance.CURR_LANGUAGE;
        return text is not null && lang >= 0 && lang < text.m_szGlobalString.Length ? text.m_szGlobalString[lang] : "";
    }
}
