/*
 * Changes the hero's equipment and merges copies through CommonData, then redraws the popup from
 * the changed records. Equipping only moves two marks in the list, while combining can change many
 * counts and so rebuilds it. The toast is shared with the level-up paths and hangs on twToolTip:
 * ToastSetting has to find it before ToolTipActive can show anything, and the end of the fade
 * calls ToolTipOff.
 */
using Quarnel.Common;
using Widgets;

namespace Quarnel.UI;

// Equipping the selected job or weapon, combining spare copies into the next tier, and the SUCCESS/FAIL toast.
public sealed partial class UIPopup_Hero
{
    public const int SuccessSound = 400100064;
    public const int FailSound = 400100065;

    public void btn_Equip_onClick()
    {
        PlayClick();
        EquipButtonClick();
    }

    public void btn_Combin_onClick()
    {
        PlayClick();
        CombinButtonClick();
    }

    /// <summary>Equips the selected owned row; the marks move only when the record changed.</summary>
    public void EquipButtonClick()
    {
        if (IsNONE) return;
        int slot = SelectCharacterSlot;
        var data = CommonData.Instance;
        var hero = data.GetCharacterData(slot);
        if (hero is null) return;
        // List position of what is worn now. It is read before the change, because afterwards the
        // record names the new item.
        int equippedRow;
        bool changed;
        switch ((CATEGORY)SelectCategory)
        {
            case CATEGORY.JOB:
                var jobs = Group(characterData, slot);
                var current = SelectedJobRow(slot);
                equippedRow = current is null ? -1 : jobs.IndexOf(current);
                var job = SelectedListJob;
                // JobChange wants the position in the hero's owned list, not in the shown list, so
                // the job is found by id; -1 means it is not owned and nothing changes.
                int position = job is null ? -1 : hero.lstJob.FindIndex(j => j.JobId == job.m_nindex);
                changed = position >= 0 && data.JobChange(slot, position);
                break;
            case CATEGORY.WEAPON:
                equippedRow = Group(weaponData, slot).FindIndex(w => w.m_nindex == hero.SelectWeapon);
                var weapon = SelectedListWeapon;
                changed = equippedRow >= 0 && weapon is not null && data.WeaponChange(slot, weapon.m_nindex);
                break;
            default:
                return;
        }
        if (!changed) return;
        // Unmarking comes first, so if both positions are the same row it ends up marked.
        MarkAt(equippedRow, false);
        MarkAt(SelectListItem, true);
        RefreshParty(false);
        MainPageSetting(true);
    }

    void MarkAt(int position, bool on)
    {
        // Ignores -1, which stands for no row found, and positions past the end of the list.
        if (position >= 0 && position < lstListItems.Count) lstListItems[position].cmp?.EquipImgActive(on);
    }

    /// <summary>
    /// Every row of the hero's group with a next tier turns each five spare copies into one copy of that tier.
    /// Counts are read as the pass goes, so copies made earlier in the pass combine again further down.
    /// </summary>
    public void CombinButtonClick()
    {
        var data = CommonData.Instance;
        int slot = SelectCharacterSlot;
        var hero = data.GetCharacterData(slot);
        bool combined = false;
        if (hero is not null && SelectCategory == (int)CATEGORY.JOB)
        {
            // Row order matters: 25 copies of one tier make 5 of the next, which combine again
            // only if that tier's row comes later.
            foreach (var row in Group(characterData, slot))
            {
                if (row.m_nNextIdx == 0) continue;
                int position = hero.lstJob.FindIndex(j => j.JobId == row.m_nindex);
                if (position < 0 || hero.lstJob[position].Count < CopiesPerLevel) continue;
                // Integer division: 12 copies ask for 12 / 5 = 2 upgrades. The |= runs the upgrade
                // for each row that qualifies, where a short-circuit || would stop after the first
                // success.
                combined |= data.UpgradeJob(slot, position, row.m_nNextIdx, hero.lstJob[position].Count / CopiesPerLevel);
            }
        }
        else if (hero is not null && SelectCategory == (int)CATEGORY.WEAPON)
        {
            foreach (var row in Group(weaponData, slot))
            {
                if (row.m_nNextIdx == 0) continue;
                int position = hero.lstWeapon.FindIndex(w => w.Id == row.m_nindex);
                if (position < 0 || hero.lstWeapon[position].Count < CopiesPerLevel) continue;
                combined |= data.UpgradeWeapon(slot, position, row.m_nNextIdx, hero.lstWeapon[position].Count / CopiesPerLevel);
            }
        }
        // With nothing to combine no toast appears, not even FAIL, but the save and the redraw
        // below still run.
        if (combined) ToolTipActive(true);
        data.SaveUserCharacterData();
        ListItemSetting();
        MainPageSetting(false);
    }

    // ---- toast ----

    void ToastSetting()
    {
        // The label's parent is the toast itself and carries the fade, so the whole box is hidden
        // and shown.
        var obj = FindControl("txt_Tooltip")?.transform.parent?.gameObject;
        twToolTip = obj?.GetComponent<TweenAlpha>();
        obj?.SetActive(false);
        if (twToolTip is not null) EventDelegate.Set(twToolTip.onFinished, ToolTipOff);
    }

    public void ToolTipActive(bool _success)
    {
        PlaySound(_success ? SuccessSound : FailSound);
        SetLabelTxt("txt_Tooltip", _success ? "SUCCESS" : "FAIL");
        if (twToolTip is null) return;
        // Rewinds the fade, so a toast raised while another is still fading starts from the
        // beginning.
        twToolTip.tweenFactor = 0f;
        twToolTip.gameObject.SetActive(true);
        twToolTip.PlayForward();
    }

    public void ToolTipOff() => twToolTip?.gameObject.SetActive(false);
}
