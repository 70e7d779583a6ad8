/*
 * Shows the fight on the stage screen: hero panels, skill cool-downs, damage numbers, boss bar,
 * toasts, stage title and the camera above the map. The Setting methods look up the widgets of the
 * loaded template and keep them in fields, so they have to run before the methods that show
 * values. State is read from PlayerMgr and InGameMgr and written to the widgets, and a widget that
 * was not found is skipped. Tweens end in handlers of this class, which hide a toast, turn the
 * title round or release the hero buttons.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Resource;
using Quarnel.Scene;
using Widgets;

namespace Quarnel.UI;

/// <summary>The battle panels: heroes, skills, damage numbers, the boss area, toasts, the stage title and the minimap camera.</summary>
public sealed partial class UI_InGame
{
    public const int PanelCount = 4;
    public const int SkillSlotCount = 3;
    public const string DamagePath = DamageNumbers.TemplatePath;
    public const string MiniMapCameraPath = "Prefabs/UI/ETC/MiniMapCamera";
    public const string MiniMapCameraName = "MiniMapCamera";
    public const string BossGaugeTitle = "보스 출현 게이지";
    public const string BossHpTitle = "보스 체력";
    /// <summary>
    /// Added to the height of the avatar's root in MiniMapCameraFollow.
    /// </summary>
    public const float MiniMapHeight = 100f;
    static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    public CHARACTER_INFO[] CharacterInfo = { new(), new(), new(), new() };
    public UITable? characterInfoTable;
    /// <summary>
    /// True from a hero change until the panel tween ends or AniStopTask clears it;
    /// CharacterChangeClick ignores clicks meanwhile.
    /// </summary>
    public bool CharacterInfoAni { get; private set; }
    /// <summary>
    /// True where the avatar has a skill row for the slot. SkillButtonSetting fills it;
    /// CoolTimeUpdate and SkillClick pass over slots that are false.
    /// </summary>
    public bool[] SkillSlot = new bool[SkillSlotCount];
    public UISprite?[] CoolTimeSprite = new UISprite?[SkillSlotCount];
    public UILabel?[] CoolTimeLabel = new UILabel?[SkillSlotCount];
    /// <summary>
    /// The whole second last written to each cool-down label. -1 matches no running cool-down, so
    /// the next one writes its text at once.
    /// </summary>
    readonly int[] _coolTimeShown = { -1, -1, -1 };
    Dictionary<int, UI_DAMAGEINFO> _dicDamageInfo = new();
    /// <summary>
    /// The id offered to the next damage number; it grows only when a number was really made.
    /// </summary>
    int _damageInfoCnt;
    UISlider? _bossGauge;
    public UILabel? BossTime;
    readonly CountdownText _bossCountdown = new();
    GameObject? _titleObj;
    TweenAlpha? _titleTwCom;
    /// <summary>
    /// True while the title still has to fade out after its fade-in; MapNameAnimationEnd uses it
    /// up.
    /// </summary>
    public bool PlayName;
    UISpriteAnimation? autoAnicom;
    GameObject? _miniMapCamera;
    TweenAlpha? twToolTip, twGoldToolTip, twRubyToolTip;
    /// <summary>
    /// The AniStopTask still waiting, or null once it has run to its end.
    /// </summary>
    Coroutine? _aniStop;

    /// <summary>The live damage numbers by id.</summary>
    public IReadOnlyDictionary<int, UI_DAMAGEINFO> DamageInfos => _dicDamageInfo;
    public GameObject? MiniMapCamera => _miniMapCamera;
    public float BossGaugeValue => _bossGauge?.value ?? 0f;

    // ---- damage numbers ----

    public void AddDamageInfo(GameActor _entity, UI_DAMAGEDATA Damage)
    {
        if (Damage is null) return;
        // A pivot whose object is destroyed is passed as null, not as a dead reference.
        var info = DamageNumbers.Make(_entity, Damage, _hpInfoPivot.Alive() ? _hpInfoPivot!.transform : null, _damageInfoCnt);
        if (info is null) return;
        _dicDamageInfo[info.ID] = info;
        _damageInfoCnt++;
        // Placed at once, because DamageInfoUpdate moves the numbers only while the battle is in
        // play.
        PlaceDamageInfo(info);
    }

    /// <summary>The text, colour and raised place of a damage number; the first of critical, second, third applies.</summary>
    public static (string text, Color? colour, Vector3? offset) DamageLook(UI_DAMAGEDATA d)
    {
        // The format groups thousands and still prints zero: 1234567 gives "1,234,567" and 0 gives
        // "0". A hit that is both critical and second is shown as critical only, without the
        // raised place.
        if (d.IsCritical) return (Invariant("치명타{0:#,0}", d.Damage), Color.red, null);
        if (d.IsSecond) return (Invariant("2연타{0:#,0}", d.Damage), Color.yellow, new Vector3(0, 40, 0));
        if (d.IsThird) return (Invariant("3연타{0:#,0}", d.Damage), Magenta, new Vector3(0, 80, 0));
        return (Invariant("{0:#,0}", d.Damage), null, null);
    }

    /// <summary>
    /// An id that is not in the table, such as one removed before, changes nothing.
    /// </summary>
    public void RemoveDamageInfo(int ID) => _dicDamageInfo.Remove(ID);

    void DamageInfoUpdate()
    {
        if (!_uiCamera.Alive() || _dicDamageInfo.Count == 0 || !InGameMgr.Instance.IsPlay) return;
        // Placing must not add a number to the dictionary, since adding during the loop makes the
        // enumerator throw.
        foreach (var pair in _dicDamageInfo) PlaceDamageInfo(pair.Value);
    }

    void PlaceDamageInfo(UI_DAMAGEINFO info) => DamageNumbers.Place(info, _uiCamera, GameCamera());

    /// <summary>The camera that films the battle.</summary>
    static Camera? GameCamera() => Camera.main;

    // ---- cool-downs and skills ----

    void CoolTimeUpdate()
    {
        var avatar = PlayerMgr.Instance.Avatar;
        if (avatar is null) return;
        for (int n = 0; n < SkillSlotCount; n++)
        {
            // The overlays of slots without a skill were already hidden by SkillButtonSetting.
            if (!SkillSlot[n]) continue;
            ShowCoolTime(n, avatar.GetSkillInfo(n));
        }
    }

    /// <summary>A cool-down at or below 0 hides its overlay; a skill row without a cool-down length never divides by it.</summary>
    void ShowCoolTime(int n, ActiveSkillInfo? skill)
    {
        var sprite = CoolTimeSprite[n];
        var label = CoolTimeLabel[n];
        float left = skill?.CoolTime ?? 0f;
        bool running = left > 0f;
        // The active state is compared first, so objects are switched only when the cool-down
        // starts or ends.
        if (sprite is not null && sprite.gameObject.activeSelf != running) sprite.gameObject.SetActive(running);
        if (label is not null && label.gameObject.activeSelf != running) label.gameObject.SetActive(running);
        if (!running) { _coolTimeShown[n] = -1; return; }
        float total = skill!.tb?.m_nCoolTime ?? 0f;
        // The fill is the share still to wait: 3 left of 12 gives 0.25.
        if (sprite is not null) sprite.fillAmount = total > 0f ? left / total : 0f;
        // Halves round up, so 2.5 shows 3, and below 0.5 the label reads 0 until the cool-down is
        // over. The text is made anew only when this number changes: going from 3.4 to 2.6 keeps
        // the 3.
        int whole = (int)MathF.Round(left, MidpointRounding.AwayFromZero);
        if (label is not null && _coolTimeShown[n] != whole)
        {
            _coolTimeShown[n] = whole;
            label.text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Matches the skill buttons to the current avatar, so it has to run again after another hero
    /// takes over. Without an avatar the slots keep what they had.
    /// </summary>
    public void SkillButtonSetting()
    {
        var avatar = PlayerMgr.Instance.Avatar;
        if (avatar is null) return;
        for (int n = 0; n < SkillSlotCount; n++)
        {
            var skill = avatar.GetSkillInfo(n);
            bool has = skill?.tb is not null;
            SkillSlot[n] = has;
            UIObjectOnOff("img_Skill" + n, has);
            UIObjectOnOff("img_SkillLock" + n, !has);
            // Overlay and label are hidden and the shown second is forgotten first, so nothing of
            // the former hero's cool-down remains on a slot that is now empty or ready.
            CoolTimeSprite[n]?.gameObject.SetActive(false);
            CoolTimeLabel[n]?.gameObject.SetActive(false);
            _coolTimeShown[n] = -1;
            if (!has) continue;
            SetSpriteImg("img_Skill" + n, skill!.tb!.m_szSIconName);
            // A cool-down already running appears right away instead of at the next
            // CoolTimeUpdate.
            if (skill.CoolTime != 0f) ShowCoolTime(n, skill);
        }
    }

    // ---- boss ----

    void BossTimeUpdate() => BossTimeShow(InGameMgr.Instance.GetBossTime);

    /// <summary>The countdown while a boss fight runs; at 0 the label hides and the gauge title returns.</summary>
    public void BossTimeShow(float left)
    {
        if (BossTime is null) return;
        if (left != 0f)
        {
            // The label's own active state tells whether the fight is already shown, so the title
            // is written only on the change from gauge to fight and back.
            if (!BossTime.gameObject.activeSelf)
            {
                BossTime.gameObject.SetActive(true);
                SetLabelTxt("txt_BossGaugeTitle", BossHpTitle);
            }
            // Kept texts: the countdown changes every frame and must not make a string each time.
            BossTime.text = _bossCountdown.Text(left);
            BossTime.color = BossTimeColour(left);
        }
        else if (BossTime.gameObject.activeSelf)
        {
            BossTime.gameObject.SetActive(false);
            SetLabelTxt("txt_BossGaugeTitle", BossGaugeTitle);
        }
    }

    /// <summary>White while ten seconds or more are left, red below.</summary>
    public static Color BossTimeColour(float left) => left >= 10f ? Color.white : Color.red;

    /// <summary>
    /// Takes a percentage: 37.5 sets the slider to 0.375 and the text to "37.5%". From 100 on the
    /// boss button appears; a lower value does not hide it, the click on it does.
    /// </summary>
    public void BossGaugeSetting(float _value)
    {
        if (_bossGauge is not null) _bossGauge.value = _value / 100f;
        SetLabelTxt("txt_BossGauge", Invariant("{0:0.0}%", _value));
        if (_value >= 100f) BossInfoButtonActive(true);
    }

    /// <summary>
    /// Uses the same slider and label as the gauge: 250 of 1000 gives 0.25 and "250/1,000". A
    /// maximum of 0 empties the bar instead of dividing by it.
    /// </summary>
    public void BossHPSetting(double _hp, double _maxhp)
    {
        if (_bossGauge is not null) _bossGauge.value = _maxhp > 0 ? (float)(_hp / _maxhp) : 0f;
        SetLabelTxt("txt_BossGauge", Invariant("{0:#,0}/{1:#,0}", _hp, _maxhp));
    }

    public void BossInfoButtonActive(bool _active) => UIObjectOnOff("btn_Boss", _active);

    // ---- hero panels ----

    void CharacterInfoSetting()
    {
        // The template has to be loaded before this. The table is found by its path, so moving it
        // in the template leaves the field null and the panels are no longer laid out.
        characterInfoTable = _objRoot?.transform.Find("Camera/TopLeft/Panel/Table")?.gameObject.GetComponent<UITable>();
        for (int n = 0; n < PanelCount; n++)
        {
            // The slot gets a fresh entry even when its control is missing, so other methods can
            // index it and find null widgets rather than those of an earlier template.
            var info = CharacterInfo[n] = new CHARACTER_INFO();
            var obj = FindControl("btn_infobg" + n);
            if (obj is null) continue;
            info.OBJ = obj;
            info.TWEEN_COMPONENT = obj.GetComponent<TweenScale>();
            if (info.TWEEN_COMPONENT is not null)
            {
                // Kept still until PlayPanelScale gives it a direction and enables it.
                info.TWEEN_COMPONENT.enabled = false;
                EventDelegate.Set(info.TWEEN_COMPONENT.onFinished, AniFinish);
            }
            info.ICON = obj.transform.Find("Icon")?.gameObject.GetComponent<UISprite>();
            info.LEVEL = obj.transform.Find("Level")?.gameObject.GetComponent<UILabel>();
            var bar = obj.transform.Find("HPBar");
            info.HP_BAR = bar?.gameObject.GetComponent<UISlider>();
            info.HP = bar?.Find("HP")?.gameObject.GetComponent<UILabel>();

            var hero = PlayerMgr.Instance.GetAvater(n);
            obj.SetActive(hero is not null);
            if (hero is null) continue;
            // The bar starts full here, while CharacterInfoReset passes the hero's present share.
            FillPanel(info, hero, 1f);
        }
        // Laid out last, once it is settled which panels are hidden.
        characterInfoTable?.Reposition();
    }

    static void FillPanel(CHARACTER_INFO info, Player hero, float bar)
    {
        var p = hero.GetPlayerInfo();
        if (info.ICON is not null) info.ICON.spriteName = p.ICON;
        if (info.LEVEL is not null) info.LEVEL.text = Invariant("Lv{0} {1}", p.Lv, p.NAME);
        if (info.HP is not null) info.HP.text = hero.HPString();
        if (info.HP_BAR is not null) info.HP_BAR.value = bar;
    }

    public void CharacterInfoReset()
    {
        for (int n = 0; n < SkillSlotCount; n++)
        {
            var info = CharacterInfo[n];
            var hero = PlayerMgr.Instance.GetAvater(n);
            // A slot without a hero only loses its panel; its old texts stay unseen.
            if (hero is null) { info.OBJ?.SetActive(false); continue; }
            FillPanel(info, hero, hero.HPValue());
        }
    }

    /// <summary>
    /// Refreshes only the health text and bar; icon, level and name are left to CharacterInfoReset.
    /// </summary>
    public void AllCharacterHPInfoReset()
    {
        for (int n = 0; n < SkillSlotCount; n++)
        {
            var hero = PlayerMgr.Instance.GetAvater(n);
            if (hero is null) continue;
            var info = CharacterInfo[n];
            if (info.HP is not null) info.HP.text = hero.HPString();
            if (info.HP_BAR is not null) info.HP_BAR.value = hero.HPValue();
        }
    }

    public void PlayerHPInfoSetting(int ID)
    {
        // The id also indexes CharacterInfo, so anything outside 0 to 3 is dropped before the
        // lookup.
        if (ID < 0 || ID >= PanelCount) return;
        var hero = PlayerMgr.Instance.GetPlayer(ID);
        if (hero is null) return;
        var info = CharacterInfo[ID];
        if (info.HP_BAR is not null) info.HP_BAR.value = hero.HPValue();
        if (info.HP is not null) info.HP.text = hero.HPString();
    }

    /// <summary>
    /// Grows the new hero's panel from 0.7 to full size and shrinks the current one. It has to run
    /// before PlayerMgr takes the new number; afterwards num equals the current one and nothing
    /// plays. Going from 0 to 2, panel 2 grows and panel 0 shrinks.
    /// </summary>
    public void MainCharacterChange(int num)
    {
        int current = PlayerMgr.Instance.MY_PLAY_AVATER_NUM;
        if (num < 0 || num > 2 || num == current) return;
        PlayPanelScale(num, new Vector3(0.7f, 0.7f, 1f), Vector3.One);
        if (current >= 0 && current < PanelCount) PlayPanelScale(current, Vector3.One, new Vector3(0.7f, 0.7f, 1f));
        CharacterInfoAni = true;
    }

    void PlayPanelScale(int slot, Vector3 from, Vector3 to)
    {
        var tw = CharacterInfo[slot].TWEEN_COMPONENT;
        if (tw is null) return;
        tw.from = from;
        tw.to = to;
        tw.enabled = true;
        // A tween that has run before stands at its end, so it is wound back to play the whole way
        // again.
        tw.tweenFactor = 0f;
        tw.PlayForward();
    }

    /// <summary>
    /// Called by the growing and by the shrinking panel; the first to end already releases the hero
    /// buttons. The table is laid out again because the panels have changed size.
    /// </summary>
    public void AniFinish()
    {
        CharacterInfoAni = false;
        characterInfoTable?.Reposition();
    }

    /// <summary>Restarts the delayed end of the panel animation; it runs on the interface manager.</summary>
    public void Anistop()
    {
        var mgr = UIMgr.Instance;
        // An older task left running would clear the flag too early, in the middle of the newer
        // animation.
        if (_aniStop is not null) mgr.StopCoroutine(_aniStop);
        _aniStop = mgr.StartCoroutine(AniStopTask());
    }

    /// <summary>
    /// Clears the flag after one second and lays the table out half a second later, whether or not
    /// a tween reported its end.
    /// </summary>
    System.Collections.IEnumerator AniStopTask()
    {
        yield return new WaitForSeconds(1f);
        CharacterInfoAni = false;
        yield return new WaitForSeconds(0.5f);
        // The interface manager outlives the screen, so the table may be gone by the time the wait
        // is over.
        if (characterInfoTable.Alive()) characterInfoTable!.Reposition();
        _aniStop = null;
    }

    // ---- automatic battle ----

    void AutoToggle()
    {
        var mgr = InGameMgr.Instance;
        // StopAuto runs only when the automatic battle is being switched off, and before the flag
        // turns.
        if (mgr.IsAuto) mgr.StopAuto();
        mgr.IsAuto = !mgr.IsAuto;
        AutoButtonSetting();
    }

    /// <summary>
    /// Only shows the state InGameMgr holds, white and animated when on, gray and still when off,
    /// so it can be called whenever that state may have changed.
    /// </summary>
    public void AutoButtonSetting()
    {
        bool on = InGameMgr.Instance.IsAuto;
        var colour = on ? Color.white : Color.gray;
        if (GetLabelTxt("txt_Auto") is { } label) label.color = colour;
        if (GetButton("btn_Auto") is { } button) button.defaultColor = colour;
        if (GetSpriteImg("img_AutoIcon") is { } icon) icon.color = colour;
        if (autoAnicom is null) return;
        if (on) autoAnicom.Play();
        else autoAnicom.Stop();
    }

    // ---- stage title and number ----

    bool MapNameSetting()
    {
        _titleObj = FindControl("img_MapName");
        _titleTwCom = _titleObj?.GetComponent<TweenAlpha>();
        // Without the control or its tween there is no title, and the caller is told by false.
        if (_titleTwCom is null) return false;
        _titleTwCom.enabled = false;
        _titleTwCom.from = 0f;
        _titleTwCom.to = 1f;
        _titleTwCom.duration = 0.5f;
        _titleTwCom.delay = 0.5f;
        EventDelegate.Set(_titleTwCom.onFinished, MapNameAnimationEnd);
        // Set before playing, so that the end of the fade-in starts the fade-out.
        PlayName = true;
        MapNameAnimationPlay(true);
        return true;
    }

    public void MapNameAnimationPlay(bool forward)
    {
        if (_titleTwCom is null) return;
        if (forward)
        {
            // A reset would go back relative to the last direction; after a fade-out it would snap to full.
            _titleTwCom.tweenFactor = 0f;
            _titleTwCom.PlayForward();
            // The stage number is read at each fade-in, so the title names the stage reached by
            // then.
            SetLabelTxt("txt_MapName", Invariant("{0} STAGE", InGameMgr.Instance.GetStageCount));
        }
        else
        {
            _titleTwCom.delay = 1f;
            _titleTwCom.PlayReverse();
        }
    }

    public void MapNameAnimationEnd()
    {
        // The handler runs at the end of both directions. The fade-in finds the flag set, clears
        // it and plays back; the fade-out finds it cleared and stops, where otherwise it would
        // start itself again.
        if (!PlayName) return;
        PlayName = false;
        MapNameAnimationPlay(false);
    }

    public void StageAniStart()
    {
        // Without setting the flag again the title would fade in and stay.
        PlayName = true;
        MapNameAnimationPlay(true);
    }

    public void StageCountUISetting() => SetLabelTxt("txt_StageCount", Invariant("{0}STAGE", InGameMgr.Instance.GetStageCount));

    public void SetUserInfo() { }

    // ---- toasts ----

    void ToastSetting()
    {
        // This tween sits on the parent of the text, while gold and ruby carry theirs on the
        // label's own object.
        twToolTip = Toast(GetLabelTxt("txt_Tooltip")?.transform.parent?.gameObject, ToolTipOff);
        twGoldToolTip = Toast(FindControl("txt_AddGold"), GoldToolTipOff);
        twRubyToolTip = Toast(FindControl("txt_AddRuby"), RubyToolTipOff);
    }

    /// <summary>
    /// Hides the toast until it is needed and has it hidden again when its tween ends. Without a
    /// tween it stays hidden, because Restart ignores null.
    /// </summary>
    static TweenAlpha? Toast(GameObject? obj, Action off)
    {
        var tw = obj?.GetComponent<TweenAlpha>();
        obj?.SetActive(false);
        if (tw is not null) EventDelegate.Set(tw.onFinished, off);
        return tw;
    }

    public void ToolTipOff() => twToolTip?.gameObject.SetActive(false);
    public void GoldToolTipOff() => twGoldToolTip?.gameObject.SetActive(false);
    public void RubyToolTipOff() => twRubyToolTip?.gameObject.SetActive(false);

    /// <summary>
    /// Ruby, job item and weapon share one toast, so each case also switches off the pictures of
    /// the others, which the last toast may have left on. A job item shows img_TooltipJob, hides
    /// img_TooltipWeapon and adds its grade; a ruby shows a count and no grade.
    /// </summary>
    public void ToolTipActive(UIDropInfo info)
    {
        if (info is null) return;
        if (info.IsRuby)
        {
            UIObjectOnOff("img_Ruby", true);
            UIObjectOnOff("img_TooltipWeapon", false);
            UIObjectOnOff("img_TooltipJob", false);
            UIObjectOnOff("txt_TooltipWeaponGrade", false);
            SetLabelTxt("txt_Tooltip", Invariant("루비 {0}개 획득", info.Count));
        }
        else
        {
            UIObjectOnOff("img_Ruby", false);
            UIObjectOnOff("txt_TooltipWeaponGrade", true);
            string shown = info.IsJob ? "img_TooltipJob" : "img_TooltipWeapon";
            UIObjectOnOff(shown, true);
            UIObjectOnOff(info.IsJob ? "img_TooltipWeapon" : "img_TooltipJob", false);
            SetSpriteImg(shown, info.Img);
            SetLabelTxt("txt_Tooltip", Invariant("{0} 획득", info.Name));
            SetLabelTxt("txt_TooltipWeaponGrade", Invariant("{0}등급", info.Grade));
        }
        // A toast still fading starts over with the new content; there is no queue.
        Restart(twToolTip);
    }

    public void GoldToolTipActive(int value)
    {
        // 1500 is shown as "+1,500".
        SetLabelTxt("txt_AddGold", Invariant("+{0:#,0}", value));
        Restart(twGoldToolTip);
    }

    public void RubyToolTipActive(int value)
    {
        SetLabelTxt("txt_AddRuby", Invariant("+{0:#,0}", value));
        Restart(twRubyToolTip);
    }

    static void Restart(UITweener? tw)
    {
        if (tw is null) return;
        // Wound back before the object is shown, so it does not appear for a moment in the state
        // where the last run ended.
        tw.tweenFactor = 0f;
        tw.gameObject.SetActive(true);
        tw.PlayForward();
    }

    // ---- minimap camera ----

    void MiniMapObjSetting()
    {
        // The earlier camera goes first, so a repeated call does not leave two of them.
        if (_miniMapCamera.Alive()) Destroy(_miniMapCamera);
        _miniMapCamera = ResourceMgr.Instance.SpawnGameObject(MiniMapCameraPath);
        if (_miniMapCamera is null) return;
        _miniMapCamera.name = MiniMapCameraName;
        // Parented before it is turned: false keeps the local rotation, so a later change of
        // parent would add the parent's own turn. It hangs under the manager, not under the
        // screen's template.
        _miniMapCamera.transform.SetParent(UIMgr.Instance.transform, false);
        // Spawning places a template's root unturned; the map camera must look straight down.
        _miniMapCamera.transform.rotation = MathEx.Euler(90f, 0f, 0f);
        MiniMapCameraFollow();
    }

    void MiniMapCameraFollow()
    {
        if (!_miniMapCamera.Alive()) return;
        var root = PlayerMgr.Instance.Avatar?.RootTransform;
        if (root is null) return;
        var p = root.position;
        // An avatar at (10, 2, 5) puts the camera at (10, 102, 5). Without an avatar the camera
        // stays where it was.
        _miniMapCamera!.transform.position = new Vector3(p.X, p.Y + MiniMapHeight, p.Z);
    }
}
