/*
 * Sells random draws for ruby and trades mileage for a free one. PageSetting picks the kind and
 * loads its prices; GachaStart then pays, and the backend's answer reaches Paid, which calls Draw
 * to roll and grant and OpenResult to show the items. MileageRecive takes a shorter path, with
 * points instead of ruby and no backend answer to wait for. IsGachaAni locks the paid path from
 * the tap onwards, so each way a draw can fail has to clear it.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Sound;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// Random draws for ruby: hero jobs, weapons or artifacts, 1, 10 or 50 at a time, the larger batches with
/// bonus draws first. Jobs and weapons keep a mileage counter that a batch without a grade-13 item raises;
/// 100 points buy a free draw. The draw is made and granted only once the backend has taken the ruby.
/// </summary>
public sealed class UIPopup_Gacha : UIPopupBase
{
    public const int ButtonSound = 400100013;
    public const int HighGrade = 13;
    public const string ResultPopup = "UIPopup_GachaResult";
    const string NetworkErrorPopup = "UIPopup_NetworkError";

    UIScrollView? scrGachaRate;
    GameObject? GachaRatePopup;
    /// <summary>
    /// Ruby prices of the current kind for 1, 10 and 50 draws, in that order, which is also the
    /// order of the btn_GachaType buttons. PageSetting refills it on each change of kind.
    /// </summary>
    public int[] CostValue = new int[3];
    /// <summary>
    /// While true, PageSetting, GachaStart and Close do nothing. It stays true after a paid result
    /// popup has opened, and this class clears it only when a draw fails.
    /// </summary>
    public bool IsGachaAni;
    UISlider? _gauge;
    GACHA_IDX _currGachaType = GACHA_IDX.JOB;

    /// <summary>Whole numbers in [min, max); the game's random source unless a test fixes the rolls.</summary>
    internal Func<int, int, int> Roll = Engine.Random.Range;

    protected override int DepthStep => 3;

    public GACHA_IDX CurrentKind => _currGachaType;

    public override bool OnEnter()
    {
        base.OnEnter();
        _gauge = FindControl("img_Main")?.transform.Find("Gauge")?.GetComponent<UISlider>();
        GachaRatePopup = FindControl("img_Gift")?.transform.parent?.gameObject;
        GachaRatePopup?.SetActive(false);
        scrGachaRate = FindControl("img_Gift")?.transform.Find("Scroll View")?.GetComponent<UIScrollView>();
        GoodsInfoSetting();
        PageSetting(GACHA_IDX.JOB);
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Job", () => Click(() => PageSetting(GACHA_IDX.JOB)));
        HookClick("btn_Weapon", () => Click(() => PageSetting(GACHA_IDX.WEAPON)));
        HookClick("btn_Artifact", () => Click(() => PageSetting(GACHA_IDX.ARTIFACT)));
        int[] counts = { 1, 10, 50 };
        for (int i = 0; i < counts.Length; i++)
        {
            // A local copy for each turn, because the handler runs long after the loop has ended
            // and must not read the changed i.
            int count = counts[i];
            HookClick("btn_GachaType" + i, () => WhenNoResult(() => GachaStart(count)));
        }
        HookClick("btn_Mileage", () => WhenNoResult(MileageRecive));
        HookClick("btn_GachaInfo", () => Click(() => GachaRatePopupActive(true)));
        HookClick("btn_CloseGiftPopup", () => Click(() => GachaRatePopupActive(false)));
        HookClick("btn_Back", () => Click(Close));
        HookClick("btn_Gold", () => { });
        HookClick("btn_Ruby", () => { });
        return true;
    }

    static void Click(Action action)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        action();
    }

    /// <summary>
    /// Drops the tap, without even the click sound, while a result popup is on the stack, so no new
    /// draw starts over results still on show.
    /// </summary>
    static void WhenNoResult(Action action)
    {
        if (UIMgr.Instance.PeekExistPopup(ResultPopup) is not null) return;
        Click(action);
    }

    public void PageSetting(GACHA_IDX _type)
    {
        // The kind and its prices must not change between a payment and its result.
        if (IsGachaAni) return;
        _currGachaType = _type;
        // The tabs, the price row and the gauge all follow _currGachaType, so it is set before any
        // of them is refreshed.
        TabButtonSetting();
        var (box, info) = _type switch
        {
            GACHA_IDX.JOB => ("Shop_box01", "[FFFF00]100%[-]시 13등급 이상 [FFFF00]직업 확정[-]"),
            GACHA_IDX.WEAPON => ("Shop_box02", "[FFFF00]100%[-]시 13등급 이상 [FFFF00]무기 확정[-]"),
            _ => ("Shop_box03", ""),
        };
        if (QTableHelper.GetStoreTable((int)_type) is { } row)
        {
            for (int i = 0; i < CostValue.Length; i++)
            {
                CostValue[i] = i < row.m_nPriceRubyValue.Length ? row.m_nPriceRubyValue[i] : 0;
                SetLabelTxt("txt_Cost" + i, string.Format(CultureInfo.InvariantCulture, "루비 x{0:#,0}", CostValue[i]));
                SetSpriteImg("img_Box" + i, box);
            }
        }
        GaugeSetting();
        SetLabelTxt("txt_GachaInfo0", info);
    }

    public void TabButtonSetting()
    {
        (string label, string button, GACHA_IDX kind)[] tabs =
        {
            ("txt_Job", "btn_Job", GACHA_IDX.JOB), ("txt_Weapon", "btn_Weapon", GACHA_IDX.WEAPON), ("txt_Artifact", "btn_Artifact", GACHA_IDX.ARTIFACT),
        };
        foreach (var (label, button, kind) in tabs)
        {
            var colour = kind == _currGachaType ? Color.white : Color.gray;
            if (GetLabelTxt(label) is { } l) l.color = colour;
            if (GetButton(button) is { } b) b.defaultColor = colour;
        }
    }

    /// <summary>
    /// Needs _currGachaType and the saved mileage, and must be called again after either changes.
    /// Artifacts have no mileage, so their fill stays 0 and the gauge and button are hidden.
    /// </summary>
    public void GaugeSetting()
    {
        var data = CommonData.Instance.GetUserData;
        float fill = 0f;
        bool mileage = _currGachaType is GACHA_IDX.JOB or GACHA_IDX.WEAPON;
        // The float cast keeps the fraction. With a maximum of 100, 250 points give 2.5: the
        // button shows 2 free draws and the gauge text reads 250%.
        if (mileage) fill = (_currGachaType == GACHA_IDX.JOB ? data.Job_Mileage : data.Weapon_Mileage) / (float)SYSTEM_DATA.MAX_MILEAGE;
        _gauge?.gameObject.SetActive(mileage);
        UIObjectOnOff("txt_GachaInfo1", mileage);
        UIObjectOnOff("img_GachaInfo1", mileage);
        UIObjectOnOff("btn_Mileage", fill >= 1f);
        if (fill >= 1f) SetLabelTxt("txt_Mileage", ((int)fill).ToString(CultureInfo.InvariantCulture));
        if (_gauge is not null) _gauge.value = fill;
        SetLabelTxt("txt_Gauge", string.Format(CultureInfo.InvariantCulture, "{0:#0}%", fill * 100f));
    }

    /// <summary>Pays the batch locally; the backend's answer decides whether it is drawn.</summary>
    bool ConsumeRuby(int _count, Action<bool> answered)
    {
        // Any other batch size gets -1, which the check below refuses, so nothing is paid or drawn
        // for it.
        int price = _count switch { 1 => CostValue[0], 10 => CostValue[1], 50 => CostValue[2], _ => -1 };
        var data = CommonData.Instance;
        if (price < 0 || data.USER_RUBY < price)
        {
            GoodsInfoSetting();
            return false;
        }
        // The return value only tells GachaStart whether to keep its lock; the draw itself waits
        // for the callback.
        bool paid = data.ConsumeRuby(price, () => answered(true), () => answered(false));
        GoodsInfoSetting();
        return paid;
    }

    public void GachaStart(int _count)
    {
        // Checked before IsGachaAni is set, so this early return leaves no lock behind.
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            UIMgr.Instance.AddUIPopup(NetworkErrorPopup);
            return;
        }
        if (IsGachaAni) return;
        // Set before paying, so a second tap during the wait for the backend cannot pay again.
        IsGachaAni = true;
        // Kind, row and cost are fixed at the tap and travel with the callback, so the answer is
        // handled with the values that were paid for.
        var kind = _currGachaType;
        var row = QTableHelper.GetStoreTable((int)kind);
        int cost = _count switch { 1 => CostValue[0], 10 => CostValue[1], 50 => CostValue[2], _ => 0 };
        if (row is null || !ConsumeRuby(_count, paid => Paid(paid, kind, row, _count, cost)))
            IsGachaAni = false;
    }

    /// <summary>
    /// Runs when the backend answers, which can be after the popup has gone.
    /// </summary>
    void Paid(bool paid, GACHA_IDX kind, StoreTable row, int count, int cost)
    {
        try
        {
            if (!paid)
            {
                // Nothing is drawn for a payment the backend refused; the ruby has been given back.
                IsGachaAni = false;
                // Does not stack a second network popup on one already open.
                if (UIMgr.Instance.PeekExistPopup(NetworkErrorPopup) is null) UIMgr.Instance.AddUIPopup(NetworkErrorPopup);
                return;
            }
            var results = Draw(kind, row, count);
            // Draw has already granted and saved the items, so a result popup that fails to open
            // costs only the display; the lock is released so the shop can still be used and
            // closed.
            if (!OpenResult(results, cost, false)) IsGachaAni = false;
        }
        catch (Exception e)
        {
            // Without this an exception would leave the lock on, and Close would refuse to work.
            IsGachaAni = false;
            Log.Exception(e);
        }
    }

    /// <summary>The batch's draws with the bonus ones first, the mileage, and the grants with their saves.</summary>
    List<GachaResultInfo> Draw(GACHA_IDX kind, StoreTable row, int count)
    {
        var results = new List<GachaResultInfo>();
        int gain = 0;
        switch (count)
        {
            case 1: GachaProcess(results, ResultIdx(row, 0), 1); break;
            // The two calls add up to the batch size, 1 + 9 here and 5 + 45 below. The bonus table
            // goes first because results are granted and shown in list order.
            case 10: GachaProcess(results, ResultIdx(row, 2), 1); GachaProcess(results, ResultIdx(row, 1), 9); gain = 2; break;
            case 50: GachaProcess(results, ResultIdx(row, 4), 5); GachaProcess(results, ResultIdx(row, 3), 45); gain = 10; break;
        }
        // One item of grade 13 or more cancels the gain for the whole batch. Ten draws with a best
        // grade of 12 add 2 points, fifty add 10, and a single draw adds 0.
        if (kind is GACHA_IDX.JOB or GACHA_IDX.WEAPON && !results.Exists(r => GradeOf(kind, r.Idx) >= HighGrade))
        {
            var data = CommonData.Instance.GetUserData;
            if (kind == GACHA_IDX.JOB) data.Job_Mileage += gain;
            else data.Weapon_Mileage += gain;
            CommonData.Instance.SaveUserData();
            // The gauge is touched only while the popup exists; the mileage and the grants go
            // through either way.
            if (this.Alive()) GaugeSetting();
        }
        Grant(results, saveEach: false);
        return results;
    }

    static int ResultIdx(StoreTable row, int i) => i < row.m_nResultIdx.Length ? row.m_nResultIdx[i] : 0;

    /// <summary>
    /// An id without a table row counts as grade 0, so it never passes for a high grade.
    /// </summary>
    static int GradeOf(GACHA_IDX kind, int id) => kind == GACHA_IDX.JOB
        ? QTableHelper.GetPlayerBaseTable(id)?.m_nJobGrade ?? 0
        : QTableHelper.GetEquipBaseTable(id)?.m_nWeaponGrade ?? 0;

    /// <summary>Grants the results in order; jobs and weapons of grade 13 and up are announced in chat.</summary>
    static void Grant(List<GachaResultInfo> results, bool saveEach)
    {
        var data = CommonData.Instance;
        bool job = false, weapon = false, artifact = false;
        // The type picks the table: 1 jobs, 2 weapons, 3 artifacts. A job or weapon whose row is
        // missing is skipped without a grant.
        foreach (var r in results)
        {
            switch (r.tbType)
            {
                case 1 when QTableHelper.GetPlayerBaseTable(r.Idx) is { } jobRow:
                    data.AddJob(jobRow.m_nCharcterType, r.Idx);
                    job = true;
                    if (saveEach) data.SaveUserCharacterData();
                    if (jobRow.m_nJobGrade >= HighGrade) Announce(jobRow.m_nJobGrade, jobRow.m_nCharName);
                    break;
                case 2 when QTableHelper.GetEquipBaseTable(r.Idx) is { } weaponRow:
                    data.AddWeapon(weaponRow.m_nEquipType, r.Idx);
                    weapon = true;
                    if (saveEach) data.SaveUserCharacterData();
                    if (weaponRow.m_nWeaponGrade >= HighGrade) Announce(weaponRow.m_nWeaponGrade, weaponRow.m_nEquipLocalIdx);
                    break;
                case 3 when !saveEach:
                    data.AddArtifact(r.Idx);
                    artifact = true;
                    break;
            }
        }
        // With saveEach the saves were made inside the loop. A paid batch is saved here instead,
        // so 50 items do not cause 50 saves.
        if (saveEach) return;
        if (job) data.SaveUserCharacterData();
        if (weapon) data.SaveUserCharacterData();
        if (artifact) data.SaveUserArtifactData();
    }

    static void Announce(int grade, int nameText) =>
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.SEND_ITEM_MSG, grade, UI_InGame.LocalText(nameText));

    bool OpenResult(List<GachaResultInfo> results, int cost, bool isMileage)
    {
        if (UIMgr.Instance.AddUIPopup(ResultPopup) is not UIPopup_GachaResult popup)
        {
            Log.Error("UIPopup_Gacha - the result popup did not open");
            return false;
        }
        popup.DataSetting(results, cost, isMileage);
        return true;
    }

    /// <summary>
    /// Adds the draws to the given list and returns the same list. Each call reports its own count
    /// to the achievements, so a batch of 10 arrives as 1 and 9.
    /// </summary>
    public List<GachaResultInfo> GachaProcess(List<GachaResultInfo> result, int tbid, int count)
    {
        GachaDraw.Process(result, tbid, count, Roll);
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.GACHA_COUNT, count);
        return result;
    }

    public void MileageRecive()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            UIMgr.Instance.AddUIPopup(NetworkErrorPopup);
            return;
        }
        var data = CommonData.Instance.GetUserData;
        int table;
        switch (_currGachaType)
        {
            case GACHA_IDX.JOB when data.Job_Mileage >= (int)SYSTEM_DATA.MAX_MILEAGE:
                // Only one draw's worth is taken and the rest is kept: with a maximum of 100, 130
                // points leave 30. The points are saved as spent before the draw is made.
                data.Job_Mileage -= (int)SYSTEM_DATA.MAX_MILEAGE;
                table = (int)MILEAGE_GACHA.JOB_MILEAGE;
                break;
            case GACHA_IDX.WEAPON when data.Weapon_Mileage >= (int)SYSTEM_DATA.MAX_MILEAGE:
                data.Weapon_Mileage -= (int)SYSTEM_DATA.MAX_MILEAGE;
                table = (int)MILEAGE_GACHA.WEAPON_MILEAGE;
                break;
            default: return;
        }
        CommonData.Instance.SaveUserData();
        GaugeSetting();
        var results = GachaProcess(new List<GachaResultInfo>(), table, 1);
        Grant(results, saveEach: true);
        // The item is already granted, so the return value is not needed, and no lock was taken
        // that would have to be released.
        OpenResult(results, 0, true);
    }

    public void GachaRatePopupActive(bool _active)
    {
        GachaRatePopup?.SetActive(_active);
        if (!_active) return;
        // The text id is the kind's number plus a fixed offset, so a new kind needs a rate text at
        // its own id.
        SetLabelTxt("txt_Gift", UI_InGame.LocalText((int)_currGachaType + 199999493));
        scrGachaRate?.ResetPosition();
    }

    public void Close()
    {
        if (IsGachaAni) return;
        UIMgr.Instance.PopUIPopup();
    }
}
