using System.Collections;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.Sound;
using Widgets;

namespace Quarnel.UI;

/// <summary>Which side of the arena a panel or bar shows.</summary>
public enum TEAM { PLAYER = 0, ENEMY = 1 }

/// <summary>
/// The arena battle's screen: both teams' hero panels and total bars, the two names and grades, damage
/// numbers, the 3-2-1-START count that starts the battle, the exit confirmation that freezes it, and the
/// result followed by the return five seconds later.
/// </summary>
public sealed partial class UI_PVP : UIBase, IArenaDisplay
{
    public const int ButtonSound = 400100013;
    public const int CountSound = 400100068;
    public const int StartSound = 400100069;
    public const string WinText = "승리";
    public const string LoseText = "패배";
    public const string StartText = "START";
    public const float ExitDelay = 5f;

    public bool IsStart;
    public GameObject? ExitPopup;
    Camera? _uiCamera;
    GameObject? _hpInfoPivot;
    float _timeScaleBeforeConfirm = 1f;
    bool _confirmOpen;

    protected override int DepthStep => 9;

    public override bool Initialize(string _strPrefab, Transform? _refParent)
    {
        if (!base.Initialize(_strPrefab, _refParent)) return false;
        _dicDamageInfo = new Dictionary<int, UI_DAMAGEINFO>();
        _damageInfoCnt = 0;
        // One screen serves every battle; each battle counts down afresh.
        IsStart = false;
        _confirmOpen = false;
        _panelsReady = false;
        return true;
    }

    public override bool OnEnter()
    {
        base.OnEnter();
        var cameraObj = _objRoot?.transform.Find("Camera");
        if (cameraObj?.gameObject.GetComponent<Camera>() is { } cam) _uiCamera = cam;
        if (_uiCamera?.transform.Find("Center/HP_Info") is { } pivot) _hpInfoPivot = pivot.gameObject;

        MAX_HP_SLIDER[(int)TEAM.PLAYER] = FindControl("img_Avatar")?.transform.Find("Progress Bar")?.gameObject.GetComponent<UISlider>();
        MAX_HP_SLIDER[(int)TEAM.ENEMY] = FindControl("img_Enemy")?.transform.Find("Progress Bar")?.gameObject.GetComponent<UISlider>();

        ExitPopup = FindControl("img_Confirm")?.transform.parent?.gameObject;
        ExitPopup?.SetActive(false);
        UIObjectOnOff("txt_Count", false);
        UIObjectOnOff("txt_PvpResult", false);
        UIObjectOnOff("img_BattleInfo", false);

        SkillWidgetsSetting();
        SideSetting();
        CountStart();
        return true;
    }

    /// <summary>A battle left with the confirmation open must not stay frozen.</summary>
    public override void OnLeave()
    {
        RestoreTimeScale();
        base.OnLeave();
    }

    public override void OnUpdate()
    {
        DamageInfoUpdate();
        if (InGameMgr.Instance.IsPlay) CoolTimeUpdate();
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Exit", btn_Exit_onClick);
        HookClick("btn_ConfirmYes", btn_ConfirmYes_onClick);
        HookClick("btn_ConfirmNo", btn_ConfirmNo_onClick);
        return true;
    }

    public void ExitButtonActive(bool _Active) => UIObjectOnOff("btn_Exit", _Active);

    // ---- start count ----

    public void CountStart() => UIMgr.Instance.StartCoroutine(BattleStartCount());

    IEnumerator BattleStartCount()
    {
        ExitButtonActive(false);
        UIObjectOnOff("txt_Count", true);
        for (int n = 3; n >= 1; n--)
        {
            SetLabelTxt("txt_Count", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SoundMgr.Instance.PlaySFXUI(CountSound);
            yield return new WaitForSeconds(1f);
        }
        SetLabelTxt("txt_Count", StartText);
        SoundMgr.Instance.PlaySFXUI(StartSound);
        IsStart = true;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BATTLE_START);
        yield return new WaitForSeconds(1f);
        UIObjectOnOff("txt_Count", false);
        ExitButtonActive(true);
        yield return WaitForEndOfFrame.Instance;
    }

    // ---- exit confirmation ----

    /// <summary>Freezes the battle behind the confirmation; only after the count, so a battle can never be left before it began.</summary>
    public void btn_Exit_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        if (!IsStart || ExitPopup is null || ExitPopup.activeSelf) return;
        ExitPopup.SetActive(true);
        _confirmOpen = true;
        _timeScaleBeforeConfirm = Time.timeScale;
        Time.timeScale = 0f;
    }

    /// <summary>Leaving counts as a loss.</summary>
    public void btn_ConfirmYes_onClick()
    {
        RestoreTimeScale();
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        var players = Actor.GameActor.PlayerMgr.Instance;
        players.AvaterReady(false);
        players.EnemyReady(false);
        ExitPopup?.SetActive(false);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BATTLE_RESULT, PVP_RESULT.LOSE);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.ARENA_LOSE);
    }

    public void btn_ConfirmNo_onClick()
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        ExitPopup?.SetActive(false);
        RestoreTimeScale();
    }

    /// <summary>Back to the scale in force when the confirmation opened, so a pause made by another popup stays.</summary>
    void RestoreTimeScale()
    {
        if (!_confirmOpen) return;
        _confirmOpen = false;
        Time.timeScale = _timeScaleBeforeConfirm;
    }

    // ---- result ----

    public void PVP_Result(PVP_RESULT result)
    {
        ExitButtonActive(false);
        if (result == PVP_RESULT.WIN) SetLabelTxt("txt_PvpResult", WinText);
        else if (result == PVP_RESULT.LOSE) SetLabelTxt("txt_PvpResult", LoseText);
        UIObjectOnOff("txt_PvpResult", true);
        UIMgr.Instance.StartCoroutine(exitBattle());
    }

    static IEnumerator exitBattle()
    {
        yield return new WaitForSeconds(ExitDelay);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BATTLE_EXIT);
        yield return WaitForEndOfFrame.Instance;
    }
}
