using System.Globalization;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Widgets;

namespace Quarnel.UI;

/// <summary>The pages of the right-hand menu; MAX means none is open.</summary>
public enum RIGHT_MENU { QUEST = 0, MAP = 1, CONTENTS = 2, SHOP = 3, MAX = 4 }

/// <summary>One hero panel of the stage screen.</summary>
public sealed class CHARACTER_INFO
{
    public UISprite? ICON;
    public UISlider? HP_BAR;
    public UILabel? HP;
    public UILabel? LEVEL;
    public TweenScale? TWEEN_COMPONENT;
    public GameObject? OBJ;
}

/// <summary>
/// The story stage's heads-up display: hero panels, skills, damage numbers, toasts, the boss area, the stage
/// title, the right-hand menus with the quest and world lists, chat and the buttons that open the popups.
/// The scene calls in when its events arrive; the buttons answer with scene events.
/// </summary>
public sealed partial class UI_InGame : UIBase, IStageDisplay
{
    public const int ButtonSound = 400100013;
    public const int PanelSound = 400100067;
    public const int NickLength = 10;

    protected override int DepthStep => 4;

    Camera? _uiCamera;
    GameObject? _hpInfoPivot;
    UIJoystick? _joyStick;

    public UI_InGame()
    {
        _curQuestDay = true;
        PlayName = true;
        _currRightMenu = RIGHT_MENU.MAX;
    }

    public override bool Initialize(string _strPrefab, Transform? _refParent)
    {
        if (!base.Initialize(_strPrefab, _refParent)) return false;
        _dicDamageInfo = new Dictionary<int, UI_DAMAGEINFO>();
        _damageInfoCnt = 0;
        return true;
    }

    public override void Terminate()
    {
        _titleObj = null;
        _titleTwCom = null;
        _joyStick = null;
        UIMgr.Instance.JOY_STICK = null;
        // The minimap camera lives under the lasting interface manager; it must not outlive the stage.
        if (_miniMapCamera.Alive()) Destroy(_miniMapCamera);
        _miniMapCamera = null;
        _dicDamageInfo.Clear();
        base.Terminate();
    }

    /// <summary>The stage screen's nickname, cut to its first ten characters.</summary>
    public string UserNick { get; private set; } = "";

    public override bool OnEnter()
    {
        base.OnEnter();
        if (_objRoot is not null) (_objRoot.GetComponent<UI_InGameRequests>() ?? _objRoot.AddComponent<UI_InGameRequests>()).Screen = this;
        MailDotActive(false);
        var nick = CommonData.Instance.GetUserData.NickName ?? "";
        UserNick = nick.Length > NickLength ? nick[..NickLength] : nick;
        SetLabelTxt("txt_UserID", "ID : " + UserNick);
        GoodsInfoSetting();
        ChatPanelSmall();

        var cameraObj = _objRoot?.transform.Find("Camera");
        if (cameraObj is not null && cameraObj.gameObject.GetComponent<Camera>() is { } cam) _uiCamera = cam;
        _hpInfoPivot = _uiCamera?.transform.Find("Center/HP_Info")?.gameObject;
        _joyStick = FindControl("img_joy")?.GetComponent<UIJoystick>();
        if (_joyStick is not null) UIMgr.Instance.JOY_STICK = _joyStick;

        for (int n = 0; n < SkillSlotCount; n++)
        {
            CoolTimeSprite[n] = GetSpriteImg("img_CoolTime" + n);
            CoolTimeLabel[n] = GetLabelTxt("txt_CoolTime" + n);
        }
        autoAnicom = FindControl("img_AutoIcon")?.GetComponent<UISpriteAnimation>();
        autoAnicom?.Stop();
        BossTime = GetLabelTxt("txt_BossTime");
        SetLabelTxt("txt_BossGaugeTitle", BossGaugeTitle);

        ChatInputSetting();
        ToastSetting();
        PushToolTipSetting();
        NextMoveSetting();
        ChatListSetting();

        _bossGauge = FindControl("img_BossInfo")?.transform.Find("BossGauge")?.gameObject.GetComponent<UISlider>();
        if (_bossGauge is not null) _bossGauge.value = 0f;
        BossInfoButtonActive(false);

        RightMenuInit();
        RightMenuSetting(RIGHT_MENU.MAP);
        WorldListSetting();
        MiniMapPageSetting(true);

        CharacterInfoSetting();
        SkillButtonSetting();
        MiniMapObjSetting();

        // A missing title is only cosmetic: it is logged and the stage still starts.
        if (!MapNameSetting()) Log.Error("UI_InGame - stage title img_MapName or its fade is missing");
        AutoButtonSetting();

        SceneMgr.Instance.SendSceneEvent(SceneMsgID.CONNECT_CHAT);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.AVATAR_READY);

        SetLabelTxt("txt_WorldName", InGameMgr.Instance.GetWorldName());
        StageCountUISetting();

        QuestDataSetting();
        QuestPageSetting(true);

        if (InGameMgr.Instance.AutoArenaPopup) UIMgr.Instance.AddUIPopup("UIPopup_Arena");
        CommonData.Instance.DayPackGiftCheck();
        MailCredits.Resume();
        AttCheck();
        return true;
    }

    public override void OnLeave() { }

    public override void OnUpdate()
    {
        DamageInfoUpdate();
        if (CharacterInfoAni) characterInfoTable?.Reposition();
        MiniMapCameraFollow();
        CoolTimeUpdate();
        BossTimeUpdate();
    }

    /// <summary>A local text in the current language, or "" when the table has none.</summary>
    public static string LocalText(int id)
    {
        var row = Quarnel.Table.QTableHelper.GetLocalStringTable(id);
        if (row is null) return "";
        int lang = (int)CommonData.Instance.CURR_LANGUAGE;
        return lang >= 0 && lang < row.m_szGlobalString.Length ? row.m_szGlobalString[lang] ?? "" : "";
    }

    /// <summary>Fills a local text used as a format; a text with a stray brace is shown as it stands.</summary>
    public static string SafeFormat(string format, object arg)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { return format; }
    }

    static string Invariant(string format, object a) => string.Format(CultureInfo.InvariantCulture, format, a);
    static string Invariant(string format, object a, object b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
