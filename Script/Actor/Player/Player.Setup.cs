using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Table;

namespace Quarnel.Actor.GameActor;

// Building and rebuilding a hero: controller and model, clips and action map, weapons and path mover.
public partial class Player
{
    const string ModelFolder = "Prefabs/Player/";
    const string ClipFolder = "Prefabs/Animation/Player/";
    const string WeaponFolder = "Prefabs/Weapon/";
    const string RightHandBone = "Bip001/Bip001 Prop1";
    const string LeftHandBone = "Bip001/Bip001 Prop2";
    const string NoJobRow = "Player - Initialize - playerTable load fail!!";

    /// <summary>Builds the hero of job row <paramref name="idx"/> under <paramref name="parent"/>; the preview model (<paramref name="IsModel"/>) gets no statistics and no path mover.</summary>
    public virtual bool Initialize(Transform? parent, int idx, bool IsModel)
    {
        m_parent = parent;
        m_dicActionMap = new Dictionary<ActionID, int>();
        m_dicTexkeyEvents = new Dictionary<string, int>(StringComparer.Ordinal);
        m_playerInfo.BASE_TABLE_ID = idx;
        var row = QTableHelper.GetPlayerBaseTable(idx);
        if (row is null)
        {
            Log.Info(NoJobRow);
            return false;
        }
        m_playerInfo.NAME = LocalText(row.m_nCharName);
        var cdata = FindCharacterRecord(row.m_nCharcterType);
        if (cdata is null) return false;
        m_playerInfo.EQUIP_WEAPON_ID = cdata.SelectWeapon;
        if (!IsModel && !RunStatisticsSteps(row, cdata)) return false;
        if (!ChangeProc(m_playerInfo.BASE_TABLE_ID)) return false;
        var fire = m_Transform?.Find("FirePos");
        if (fire is not null) m_FirePos = fire.gameObject;
        EquipSetting(m_playerInfo.EQUIP_WEAPON_ID);
        if (!IsModel) InitPath();
        MaterialSetting();
        SetGlobalActionID(ActionID.ACTION_IDLE, null);
        m_playerInfo.HP = m_playerInfo.MAXHP;
        m_IsDie = false;
        m_GameObject?.SetActive(true);
        return true;
    }

    static string LocalText(int row)
    {
        var text = QTableHelper.GetLocalStringTable(row);
        if (text is null) return "";
        int lang = (int)CommonData.Instance.CURR_LANGUAGE;
        return lang >= 0 && lang < text.m_szGlobalString.Length ? text.m_szGlobalString[lang] : "";
    }

    /// <summary>
    /// The hero record of a character type: the player's own for party heroes and the preview, the stored
    /// opponent's for an arena opponent. A record that cannot serve (missing, or its selected job outside its
    /// job list) fails the set-up with a log line.
    /// </summary>
    protected CharacterData? FindCharacterRecord(int characterType)
    {
        CharacterData? cdata;
        switch (EntityType)
        {
            case ENTITY_TYPE.AVATAR:
            case ENTITY_TYPE.PLAYER:
                cdata = CommonData.Instance.GetCharacterData(characterType);
                break;
            case ENTITY_TYPE.ENEMY:
                var team = PlayerMgr.HasInstance ? PlayerMgr.Instance.ENEMY_CHARACTER_DATA?.lstCharacter : null;
                if (team is null || characterType < 0 || characterType >= team.Count)
                {
                    Log.Warning($"Player - Initialize - the opponent has no hero of type {characterType}");
                    return null;
                }
                cdata = team[characterType];
                break;
            default:
                return null;
        }
        if (cdata is null) return null;
        if (cdata.SelectJob < 0 || cdata.SelectJob >= cdata.lstJob.Count || cdata.lstJob[cdata.SelectJob] is null)
        {
            Log.Warning($"Player - Initialize - hero {characterType} selects job {cdata.SelectJob} of {cdata.lstJob.Count}");
            return null;
        }
        return cdata;
    }

    bool RunStatisticsSteps(PlayerBaseTable row, CharacterData cdata)
    {
        BaseStatusSetting(row, cdata);
        if (!UpgradeStatusSetting(cdata)) return false;
        if (!WeaponStatusSetting(cdata)) return false;
        ArtifactStatusSetting();
        BuffStatusSetting();
        return true;
    }

    /// <summary>Builds controller, model and clips for job row <paramref name="Charidx"/>.</summary>
    public virtual bool ChangeProc(int Charidx)
    {
        DestroyProcBase();
        var row = QTableHelper.GetPlayerBaseTable(Charidx);
        if (row is null)
        {
            Log.Info("Player - ChangeProc - PlayerBaseTable load fail!!");
            return false;
        }
        if (!BuildModel(CreateProc(ModelFolder + row.m_szResourceName))) return false;
        ChangeAnimList(row, true);
        PlaceModel(ActionID.ACTION_IDLE);
        return true;
    }

    protected override bool InitProc(PlayerProc_Base proc, string resPath) => proc.Initialize(this, resPath);

    public bool ChangeAnimList(PlayerBaseTable tb, bool bInit)
    {
        if (!ReloadClips(ClipFolder + tb.m_szResourceName, bInit)) return false;
        SetActionMap(tb);
        return true;
    }

    public bool SetActionMap(PlayerBaseTable tb)
    {
        ClearActionMap();
        var state = QTableHelper.GetPlayerStateTable(tb.m_nStateTableidx);
        if (state is null)
        {
            Log.Info("Player - SetActionMap - PlayerState talbe load fail!!");
            return false;
        }
        MapAction((int)ActionNumber.idle, state.m_nidle);
        MapColumns((int)ActionNumber.move, state.m_nmove, 4);
        MapAction((int)ActionNumber.die, state.m_ndie);
        MapAction((int)ActionNumber.hit, state.m_nhit);
        MapColumns((int)ActionNumber.attack, state.m_nattack, 3);
        MapColumns((int)ActionNumber.recall, state.m_nrecall, 2);
        MapColumns((int)ActionNumber.skill1, state.m_nskill, 3);
        MapAction((int)ActionNumber.knockdown, state.m_nknockdown);
        MapAction((int)ActionNumber.stun, state.m_nstun);
        SetAnimState();
        return true;
    }

    void MapColumns(int firstNumber, int[] column, int count)
    {
        for (int i = 0; i < count && i < column.Length; i++) MapAction(firstNumber + i, column[i]);
    }

    /// <summary>Puts the weapon models of weapon row <paramref name="id"/> (0: the job's own) in the hands.</summary>
    public void EquipSetting(int id)
    {
        if (id == 0)
        {
            var job = QTableHelper.GetPlayerBaseTable(m_playerInfo.BASE_TABLE_ID);
            if (job is null) return;
            id = job.m_nBaseWeapon;
        }
        if (WeaponR.Alive()) EngineObject.Destroy(WeaponR);
        if (WeaponL.Alive()) EngineObject.Destroy(WeaponL);
        WeaponR = null;
        WeaponL = null;
        var weapon = QTableHelper.GetEquipBaseTable(id);
        if (weapon is null) return;
        WeaponR = AttachWeapon(RightHandBone, weapon.m_szResourceName, 0);
        WeaponL = AttachWeapon(LeftHandBone, weapon.m_szResourceName, 1);
    }

    GameObject? AttachWeapon(string bonePath, string[] names, int hand)
    {
        var bone = m_Transform.Alive() ? m_Transform.Find(bonePath) : null;
        if (bone is null || hand >= names.Length || string.IsNullOrEmpty(names[hand])) return null;
        var obj = ResourceMgr.Instance.SpawnGameObject(WeaponFolder + names[hand]);
        if (obj is null) return null;
        obj.transform.SetParent(bone, false);
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        obj.transform.localRotation = System.Numerics.Quaternion.Identity;
        return obj;
    }

    public void InitPath() => InitPathMover(Speed, 0f, 2f);

    /// <summary>
    /// Re-reads the hero's record after the player's changes: a new job rebuilds the model in place; the
    /// weapon and every statistic are set again; hit points and skill cool-downs are kept (hit points capped).
    /// </summary>
    public void UpdateCharacterData()
    {
        var row = QTableHelper.GetPlayerBaseTable(m_playerInfo.BASE_TABLE_ID);
        if (row is null)
        {
            Log.Info(NoJobRow);
            return;
        }
        var cdata = FindCharacterRecord(row.m_nCharcterType);
        if (cdata is null) return;
        int jobId = cdata.lstJob[cdata.SelectJob].JobId;
        if (jobId != m_playerInfo.BASE_TABLE_ID)
        {
            m_playerInfo.BASE_TABLE_ID = jobId;
            row = QTableHelper.GetPlayerBaseTable(jobId);
            if (row is null)
            {
                Log.Info(NoJobRow);
                return;
            }
            // The controlled hero carries the formation, its light and its marker: park them while the model is rebuilt.
            bool controlled = PlayerMgr.HasInstance && PlayerMgr.Instance.MY_PLAY_AVATER_NUM == ID && PlayerMgr.Instance.Avatar == this
                && Quarnel.GameMode.InGameMgr.HasInstance;
            if (controlled) Quarnel.GameMode.InGameMgr.Instance.AvatarEffectChangeStart();
            var pos = GetPosition();
            var rot = GetRotation();
            if (!ChangeProc(m_playerInfo.BASE_TABLE_ID)) return;
            SetPosition(pos);
            SetRotation(rot);
            // The flash would otherwise keep lighting the old model's materials. Listed before the leader's
            // marker and light come back onto the new model, so they never flash.
            MaterialSetting();
            InitPath();
            if (controlled) Quarnel.GameMode.InGameMgr.Instance.AvatarEffectChangeEnd();
            var ids = CommonData.Instance.AvaterCharacterID;
            if (row.m_nCharcterType >= 0 && row.m_nCharcterType < ids.Length) ids[row.m_nCharcterType] = m_playerInfo.BASE_TABLE_ID;
        }
        m_playerInfo.EQUIP_WEAPON_ID = cdata.SelectWeapon;
        RemoveBodyMaterials(WeaponR);
        RemoveBodyMaterials(WeaponL);
        EquipSetting(m_playerInfo.EQUIP_WEAPON_ID);
        AddBodyMaterials(WeaponR);
        AddBodyMaterials(WeaponL);
        if (!RunStatisticsSteps(row, cdata)) return;
        if (m_playerInfo.HP > m_playerInfo.MAXHP) m_playerInfo.HP = m_playerInfo.MAXHP;
    }
}
