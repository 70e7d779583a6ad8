/*
 * Builds a monster in Initialize, runs it through the frame calls and takes it apart in Terminate.
 * Initialize works out the statistics first, lets ChangeProc make the controller and model, then
 * sets up path, ragdoll and materials on them and ends with the idle action and full hit points.
 * MonsterMgr calls Terminate even when Initialize returned false, so it has to cope with a
 * half-built monster. The state queries read m_GlobalActionID, some together with DIE. The
 * hit-point bar has its own life: InitHPInfo makes it, SetHpInfo refreshes it and OnFixedUpdate
 * keeps it turned to the camera.
 */
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Event;
using Quarnel.GameMode;
using Quarnel.Resource;
using Quarnel.Table;
using Widgets;

namespace Quarnel.Actor.GameActor;

/// <summary>
/// A field monster or a boss: statistics from its rows, its controller and model with the action map,
/// path mover, ragdoll, body materials and, for field monsters, a hit-point bar.
/// </summary>
public partial class Monster : CharacterActor
{
    const string ModelFolder = "Prefabs/Monster/";
    const string ClipFolder = "Prefabs/Animation/Monster/";
    const string HpBarPath = "Prefabs/UI/ETC/HP_Bar";
    const string RagdollLayer = "Ragdoll";

    public bool DIE;
    /// <summary>
    /// Runs parallel to m_ChildBodyCol: index i in both belongs to the same body, so the two must
    /// be replaced together.
    /// </summary>
    public Rigidbody[] m_ChildBodyRig = Array.Empty<Rigidbody>();
    public Collider?[] m_ChildBodyCol = Array.Empty<Collider?>();
    public GameObject? HPbarObj;
    public UISlider? hpBar;
    public GameObject? m_TargetObj;
    public float[] SkillTime = new float[3];
    public GameObject? IndicatorObj;
    public List<GameActor> skillTarget = new();
    public SKILL_RANGE_TYPE SkillRangeType = SKILL_RANGE_TYPE.NONE;
    public ActiveSkillInfo? curActiveSkill;
    public MONSTER_AI_STATE currAIState = MONSTER_AI_STATE.NONE;
    public Vector3 StartPos;
    public MonsterInfo m_monsterInfo = new();
    /// <summary>
    /// The spawn point that gets MonsterDie from Terminate; null for a monster created without one.
    /// </summary>
    IMonsterSpawnPoint? _eventMother;

    public override ActorType OwnerKind => ActorType.Monster;
    protected override string LogName => "Servant";

    public Vector3 START_POS { get => StartPos; set => StartPos = value; }
    public MonsterInfo GetMonsterInfo() => m_monsterInfo;
    public PlayerProc_Base? GetServantProc() => IsValid ? m_Proc : null;
    public void SetMother(IMonsterSpawnPoint? mother) => _eventMother = mother;
    public IMonsterSpawnPoint? GetMother() => _eventMother;

    public override void OnUpdate()
    {
        m_Proc?.OnUpdate();
        EndHitFlashWhenDue();
    }

    /// <summary>
    /// The bar is turned last, after the controller and the other steps of this tick have run.
    /// </summary>
    public override void OnFixedUpdate()
    {
        m_Proc?.OnFixedUpdate();
        DoUpdateMonsterRotate();
        DoUpdateFrameMove();
        DoUpdateMonsterAI();
        DoUpdateStatus();
        HP_Billboard();
    }

    public override void OnLateUpdate() => m_Proc?.OnLateUpdate();

    /// <summary>The path follower moves a monster and its attacks face it; nothing to do here.</summary>
    public virtual void DoUpdateFrameMove() { }

    public virtual void DoUpdateMonsterRotate() { }

    /// <summary>
    /// Returns false only when ChangeProc fails; what was set up by then is left for the caller to
    /// release through Terminate.
    /// </summary>
    public virtual bool Initialize(Transform? parent, MonsterStatusInfo info)
    {
        m_parent = parent;
        m_dicActionMap = new Dictionary<ActionID, int>();
        m_dicTexkeyEvents = new Dictionary<string, int>(StringComparer.Ordinal);
        m_monsterInfo.MONSTER_ID = info.MONSTER_ID;
        m_monsterInfo.STATUS_ID = info.MONSTER_STATUS;
        // Has to precede InitPath, which reads MOVE_SPEED, and the HP assignment at the end, which
        // reads MAXHP.
        MonsterStatUpdate();
        if (!ChangeProc(m_monsterInfo.MONSTER_ID)) return false;
        var fire = m_Transform?.Find("FirePos");
        if (fire is not null) m_FirePos = fire.gameObject;
        InitPath();
        InitRagdoll();
        MaterialSetting();
        // Needs the controller and the action map that ChangeProc has just made.
        SetGlobalActionID(ActionID.ACTION_IDLE, null);
        // The statistics steps can lower HP but not fill it, so a new monster would stay at 0
        // without this line.
        m_monsterInfo.HP = m_monsterInfo.MAXHP;
        return true;
    }

    /// <summary>
    /// Clears the references as it goes, so a second call finds no bar or target to destroy and
    /// does not report the death to the spawn point twice.
    /// </summary>
    public virtual void Terminate()
    {
        if (HPbarObj.Alive()) EngineObject.Destroy(HPbarObj);
        if (m_TargetObj.Alive()) EngineObject.Destroy(m_TargetObj);
        HPbarObj = null;
        hpBar = null;
        m_TargetObj = null;
        _eventMother?.MonsterDie(ID);
        _eventMother = null;
        ClearActionMap();
        DestroyProcBase();
        UnLoad();
    }

    /// <summary>
    /// Tears the old controller down before looking up the row, so a missing row does not bring the
    /// previous one back. The model must exist before its clips and action map are loaded, which is
    /// why BuildModel comes before ChangeAnimList.
    /// </summary>
    public virtual bool ChangeProc(int Charidx)
    {
        DestroyProcBase();
        var row = QTableHelper.GetServantBaseTable(Charidx);
        if (row is null)
        {
            Log.Info("Servant - ChangeProc - PlayerBaseTable load fail!!");
            return false;
        }
        if (!BuildModel(CreateProc(ModelFolder + row.m_szResourceName))) return false;
        ChangeAnimList(row, true);
        PlaceModel(ActionID.ACTION_NONE);
        return true;
    }

    protected override bool InitProc(PlayerProc_Base proc, string resPath) => proc.Initialize(this, resPath);

    /// <summary>
    /// If the clips cannot be loaded it stops before SetActionMap, leaving the existing action map
    /// as it was.
    /// </summary>
    public bool ChangeAnimList(ServantBaseTable tb, bool bInit)
    {
        if (!ReloadClips(ClipFolder + tb.m_szResourceName, bInit)) return false;
        SetActionMap(tb);
        return true;
    }

    /// <summary>
    /// Empties the map before the look-up, so a missing state row leaves no entries of an earlier
    /// model behind.
    /// </summary>
    public bool SetActionMap(ServantBaseTable tb)
    {
        ClearActionMap();
        var state = QTableHelper.GetServantStateTable(tb.m_nStateTableidx);
        if (state is null)
        {
            Log.Info("Servant - SetActionMap - ServantState talbe load fail!!");
            return false;
        }
        MapAction((int)ActionNumber.idle, state.m_nidle);
        // The row has a single move clip, so every number from move to move_right is given the
        // same one.
        for (int n = (int)ActionNumber.move; n <= (int)ActionNumber.move_right; n++) MapAction(n, state.m_nmove);
        MapAction((int)ActionNumber.die, state.m_ndie);
        MapAction((int)ActionNumber.hit, state.m_nhit);
        // Bounded by both the three attack numbers and the array's length: with two entries,
        // attack and attack + 1 are mapped and attack + 2 gets nothing.
        for (int i = 0; i < 3 && i < state.m_nattack.Length; i++) MapAction((int)ActionNumber.attack + i, state.m_nattack[i]);
        for (int i = 0; i < 3 && i < state.m_nskill.Length; i++) MapAction((int)ActionNumber.skill1 + i, state.m_nskill[i]);
        MapAction((int)ActionNumber.knockdown, state.m_nknockdown);
        MapAction((int)ActionNumber.stun, state.m_nstun);
        // Runs after the last MapAction so that it sees the finished map.
        SetAnimState();
        return true;
    }

    public void InitPath() => InitPathMover(m_monsterInfo.MOVE_SPEED, 5f, 10f);

    // ---- action queries on the global action ----

    public bool IsNone() => m_GlobalActionID == ActionID.ACTION_NONE;
    public bool IsIdle() => m_GlobalActionID == ActionID.ACTION_IDLE;
    /// <summary>
    /// Compares the category instead of the exact id, because movement has several action ids.
    /// </summary>
    public bool IsMove() => PlayerDefine.IsEqualActionCategory(m_GlobalActionID, ActionID.ACTION_MOVE);
    public bool IsDamage() => m_GlobalActionID == ActionID.ACTION_HIT;
    public bool IsAttack() => m_GlobalActionID == ActionID.ACTION_ATTACK;
    public bool IsKnockDown() => m_GlobalActionID == ActionID.ACTION_KNOCKDOWN;
    public bool IsStun() => m_GlobalActionID == ActionID.ACTION_STUN;
    public bool IsSkill() => m_GlobalActionID is ActionID.ACTION_SKILL1 or ActionID.ACTION_SKILL2 or ActionID.ACTION_SKILL3;
    /// <summary>
    /// DIE counts on its own, so a monster stays dead even if its global action is no longer
    /// ACTION_DIE.
    /// </summary>
    public bool IsDead() => m_GlobalActionID == ActionID.ACTION_DIE || DIE;
    public bool CanIdle() => true;
    public bool CanRotate() => m_GlobalActionID != ActionID.ACTION_DIE && !DIE;
    public bool CanDamage() => m_GlobalActionID != ActionID.ACTION_DIE && !DIE;
    public bool CanAttack() => m_GlobalActionID is not (ActionID.ACTION_HIT or ActionID.ACTION_ATTACK);
    /// <summary>
    /// ACTION_NONE also refuses movement, so a monster that has no action yet stays put, and
    /// m_IsReady must be set as well.
    /// </summary>
    public bool CanMove() => m_GlobalActionID is not (ActionID.ACTION_ATTACK or ActionID.ACTION_NONE or ActionID.ACTION_HIT or ActionID.ACTION_DIE) && !DIE && m_IsReady;

    // ---- ragdoll ----

    public void InitRagdoll()
    {
        // Passing true includes inactive children, so parts that are switched off are collected
        // too.
        m_ChildBodyRig = m_GameObject.Alive() ? m_GameObject.GetComponentsInChildren<Rigidbody>(true) : Array.Empty<Rigidbody>();
        if (m_ChildBodyRig.Length == 0)
        {
            Log.Warning("RagdollActor - InitRagdoll rigidbodys is empty");
            m_ChildBodyCol = Array.Empty<Collider?>();
            return;
        }
        int ragdoll = LayerMask.NameToLayer(RagdollLayer);
        // An entry stays null where a body has no collider, so users of the array must test it.
        m_ChildBodyCol = new Collider?[m_ChildBodyRig.Length];
        for (int i = 0; i < m_ChildBodyRig.Length; i++)
        {
            var body = m_ChildBodyRig[i];
            var col = body.GetComponent<Collider>();
            m_ChildBodyCol[i] = col;
            // Bodies outside the ragdoll layer keep the physics settings of their prefab.
            if (body.gameObject.layer != ragdoll) continue;
            // While the monster is animated its parts must not be driven by physics: kinematic,
            // without gravity and without collisions. RagdallActive reverses these three settings.
            body.isKinematic = true;
            body.useGravity = false;
            if (col is not null) col.enabled = false;
        }
    }

    /// <summary>Stops the clips and lets the ragdoll parts fall.</summary>
    public void RagdallActive()
    {
        var anim = GetAnimationComponent();
        // A single body makes no ragdoll, so with fewer than two the clips simply keep playing.
        if (m_ChildBodyRig.Length < 2 || anim is null) return;
        // Stopped before the bodies are released, since a running clip would go on posing the
        // parts that should fall.
        anim.Stop();
        int ragdoll = LayerMask.NameToLayer(RagdollLayer);
        for (int i = 0; i < m_ChildBodyRig.Length; i++)
        {
            var body = m_ChildBodyRig[i];
            // A part may have been destroyed since InitRagdoll collected it.
            if (!body.Alive()) continue;
            var col = m_ChildBodyCol[i] = body.GetComponent<Collider>();
            if (body.gameObject.layer != ragdoll) continue;
            body.isKinematic = false;
            body.useGravity = true;
            if (col is not null) col.enabled = true;
        }
    }

    // ---- hit-point bar ----

    /// <summary>Hit points over their maximum, 0 for a maximum of 0 so the bar reads empty.</summary>
    float HpFraction() => m_monsterInfo.MAXHP > 0 ? (float)m_monsterInfo.HP / (float)m_monsterInfo.MAXHP : 0f;

    /// <summary>
    /// Call it after Initialize, because it hangs the bar on the model and reads HP and MAXHP. It
    /// can end early with HPbarObj set and hpBar null, which SetHpInfo accepts and Terminate cleans
    /// up.
    /// </summary>
    public void InitHPInfo()
    {
        HPbarObj = ResourceMgr.Instance.SpawnGameObject(HpBarPath);
        if (HPbarObj is null || !m_Transform.Alive()) return;
        HPbarObj.transform.SetParent(m_Transform, false);
        // Lifts the bar by the collider's height above the model's origin; without a collider it
        // sits at the origin.
        HPbarObj.transform.localPosition = Vector3.UnitY * (m_CharacterCollider?.height ?? 0f);
        var slider = HPbarObj.transform.Find("Slider");
        hpBar = slider?.gameObject.GetComponent<UISlider>();
        if (hpBar is null) return;
        hpBar.value = HpFraction();
        // Hidden until SetHpInfo first sees hit points above 0.
        hpBar.gameObject.SetActive(false);
    }

    /// <summary>Shows the bar at the first hit and hides it again at 0.</summary>
    public void SetHpInfo()
    {
        if (!hpBar.Alive()) return;
        float v = HpFraction();
        // Also covers HP below 0; the slider keeps its last value because it is hidden anyway.
        if (v <= 0f)
        {
            hpBar.gameObject.SetActive(false);
            return;
        }
        // With HP 30 of MAXHP 120 the slider is set to 0.25. The value is written before the bar
        // is shown, so it does not appear with an old one.
        hpBar.value = v;
        if (!hpBar.gameObject.activeSelf) hpBar.gameObject.SetActive(true);
    }

    /// <summary>Turns an active bar toward the camera.</summary>
    public void HP_Billboard()
    {
        if (!HPbarObj.Alive() || !HPbarObj.activeInHierarchy) return;
        // The level's own camera is preferred, and Camera.main serves when there is no level
        // manager or its camera is gone.
        var rig = InGameMgr.HasInstance ? InGameMgr.Instance._worldCamera : null;
        var cam = rig.Alive() ? rig.transform : Camera.main?.transform;
        if (cam is null) return;
        var r = cam.rotation;
        var t = HPbarObj.transform;
        // Aims at a point one unit along the camera's forward axis from the bar itself, not at the
        // camera. That keeps the bar parallel to the screen wherever it stands, and the camera's
        // up axis keeps it level when the camera rolls.
        t.LookAt(t.position + Vector3.Transform(Vector3.UnitZ, r), Vector3.Transform(Vector3.UnitY, r));
    }
}
