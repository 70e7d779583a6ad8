/*
 * Draws one pooled cell from whatever table row or buff it is handed, and reports taps back to the
 * hero popup. SetData is the entry: it finds the child widgets on first use or hides them on
 * reuse, stores its arguments, then lets DataSetting pick a drawing method by kind. The job,
 * weapon, skill and artifact methods look up the player's copy in CommonData and pass the outcome
 * to Fill, while buffs are drawn directly. Ownership is read only while drawing, so a later change
 * shows once SetData or DataSetting runs again.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// A cell of the hero popup's bottom list: a job, weapon, skill, bought buff or artifact with its icon, grade,
/// copies or level, a lock on rows not owned and the equipped mark. Pooled: each use hides the last use's parts.
/// </summary>
public sealed class UIListItem_Hero : Behaviour
{
    static readonly Color Owned = Color.white;
    static readonly Color NotOwned = Color.gray;

    /// <summary>
    /// Widget fields stay null when the template lacks the child or its component, and the drawing
    /// code skips null parts.
    /// </summary>
    public UISprite? img_Lock;
    public UISprite? img_JobIcon;
    public UISprite? img_SkillIcon;
    public UISprite? img_ItemIcon;
    public UISprite? img_Equip;
    public UILabel? txt_Level;
    public UILabel? txt_Grade;
    public UILabel? txt_Count;
    public UIButton? btnCom;
    public object? Data;
    public int SlotNum;
    /// <summary>
    /// Handed to GetCharacterData for jobs, weapons and skills; artifacts and buffs ignore it.
    /// </summary>
    public int Param1;
    public int Param2;
    public bool IsInit;
    public UI_HERO_LISTITEM_TYPE LISTITEM_TYPE = UI_HERO_LISTITEM_TYPE.NONE;

    public void SetData(int slotNum, UI_HERO_LISTITEM_TYPE listItemType, object data, int param1, int param2)
    {
        // Both branches run DataReset, which nulls Data, so the new values have to be stored after
        // this step.
        if (!IsInit) Init();
        else DataReset();
        Data = data;
        LISTITEM_TYPE = listItemType;
        SlotNum = slotNum;
        Param1 = param1;
        Param2 = param2;
        DataSetting();
    }

    public void Init()
    {
        img_Lock = Part<UISprite>("img_Lock");
        img_JobIcon = Part<UISprite>("img_JobIcon");
        img_SkillIcon = Part<UISprite>("img_SkillIcon");
        img_ItemIcon = Part<UISprite>("img_ItemIcon");
        img_Equip = Part<UISprite>("img_Equip");
        txt_Level = Part<UILabel>("txt_Level");
        txt_Grade = Part<UILabel>("txt_Grade");
        txt_Count = Part<UILabel>("txt_Count");
        btnCom = GetComponent<UIButton>();
        DataReset();
        IsInit = true;
    }

    T? Part<T>(string name) where T : Component => transform.FindDeep(name)?.gameObject.GetComponent<T>();

    /// <summary>Hides every part a kind may show, the lock included; the colours are set again by <see cref="DataSetting"/>.</summary>
    public void DataReset()
    {
        Data = null;
        Show(img_Lock, false);
        Show(img_JobIcon, false);
        Show(img_SkillIcon, false);
        Show(img_ItemIcon, false);
        Show(img_Equip, false);
        Show(txt_Level, false);
        Show(txt_Grade, false);
        Show(txt_Count, false);
    }

    static void Show(Component? part, bool on) => part?.gameObject.SetActive(on);

    public void EquipImgActive(bool active) => Show(img_Equip, active);

    public void DataSetting()
    {
        // The payload's runtime type must fit the kind. A mismatch, or a kind without a case,
        // matches nothing and throws nothing, so after SetData the cell simply stays hidden part
        // by part.
        switch (LISTITEM_TYPE)
        {
            case UI_HERO_LISTITEM_TYPE.JOB when Data is PlayerBaseTable job: JobSetting(job); break;
            case UI_HERO_LISTITEM_TYPE.WEAPON when Data is EquipBaseTable weapon: WeaponSetting(weapon); break;
            case UI_HERO_LISTITEM_TYPE.SKILL when Data is BaseSkillTable skill: SkillSetting(skill); break;
            case UI_HERO_LISTITEM_TYPE.ARTIFACT when Data is ArtifactTable artifact: ArtifactSetting(artifact); break;
            case UI_HERO_LISTITEM_TYPE.INFO when Data is UI_BUFF_INFO buff: BuffSetting(buff); break;
        }
    }

    void JobSetting(PlayerBaseTable row)
    {
        var hero = CommonData.Instance.GetCharacterData(Param1);
        // This is a position in lstJob, not a job id, and is -1 when the hero or the job is
        // missing; 0 or more therefore implies a non-null hero.
        int owned = hero?.lstJob.FindIndex(j => j.JobId == row.m_nindex) ?? -1;
        Fill(img_JobIcon, row.m_szSIconName, txt_Count, UIMgr.Instance.GetGradeString(row.m_nJobGrade),
            owned >= 0 ? Text("{0:#,0}/5", hero!.lstJob[owned].Count) : "0/5", owned >= 0);
        // SelectJob is compared with the list position, so reordering lstJob without updating
        // SelectJob would move the equipped mark.
        EquipImgActive(owned >= 0 && owned == hero!.SelectJob);
    }

    void WeaponSetting(EquipBaseTable row)
    {
        var hero = CommonData.Instance.GetCharacterData(Param1);
        var owned = hero?.lstWeapon.Find(w => w.Id == row.m_nindex);
        Fill(img_ItemIcon, row.m_szSEquipIconName, txt_Count, UIMgr.Instance.GetGradeString(row.m_nWeaponGrade),
            owned is not null ? Text("{0:#,0}/5", owned.Count) : "0/5", owned is not null);
        // Unlike jobs, the equipped weapon is matched by its table id rather than by list
        // position.
        EquipImgActive(owned is not null && hero!.SelectWeapon == row.m_nindex);
    }

    void SkillSetting(BaseSkillTable row)
    {
        var owned = CommonData.Instance.GetCharacterData(Param1)?.lstSkill.Find(s => s.SkillID == row.m_nindex);
        // The grade label carries the skill type here: 0 gives "A", any other value "P". A skill
        // not owned reads "Lv.1".
        Fill(img_SkillIcon, row.m_szSIconName, txt_Level, row.m_nSkillType == 0 ? "A" : "P",
            owned is not null ? Text("Lv.{0:#,0}", owned.SkillLevel) : "Lv.1", owned is not null);
    }

    void ArtifactSetting(ArtifactTable row)
    {
        // Artifacts are searched in the user's own list, not under a hero.
        var owned = CommonData.Instance.GetUserArtifact.lst.Find(a => a.ID == row.m_nindex);
        Fill(img_ItemIcon, row.m_szIconName, txt_Level, UIMgr.Instance.GetGradeString(row.m_nArtifactGrade),
            owned is not null ? Text("Lv.{0:#,0}", owned.Level) : "Lv.1", owned is not null);
    }

    /// <summary>Shows the icon, the grade and the value label, white and unlocked when owned, grey and locked when not.</summary>
    void Fill(UISprite? icon, string sprite, UILabel? value, string grade, string valueText, bool owned)
    {
        // The caller chooses the value label: txt_Count for jobs and weapons, txt_Level for skills
        // and artifacts. The other label and the equipped mark are not touched here and rely on
        // DataReset having hidden them.
        var colour = owned ? Owned : NotOwned;
        if (icon is not null)
        {
            Show(icon, true);
            icon.spriteName = sprite;
            icon.color = colour;
        }
        if (txt_Grade is not null)
        {
            Show(txt_Grade, true);
            txt_Grade.text = grade;
            txt_Grade.color = colour;
        }
        if (value is not null)
        {
            Show(value, true);
            value.text = valueText;
            value.color = colour;
        }
        Show(img_Lock, !owned);
    }

    void BuffSetting(UI_BUFF_INFO buff)
    {
        Show(img_SkillIcon, true);
        Show(txt_Grade, true);
        Show(txt_Count, true);
        Show(img_Lock, false);
        // The type picks the name and the sprite prefix, and the grade is appended: type 10 at
        // grade 3 gives "ATK3".
        var (name, sprite) = buff.Type switch
        {
            10 => ("공격력 증가", "ATK" + buff.Grade.ToString(CultureInfo.InvariantCulture)),
            11 => ("체력 증가", "HP" + buff.Grade.ToString(CultureInfo.InvariantCulture)),
            12 => ("골드 드랍 증가", "Gold" + buff.Grade.ToString(CultureInfo.InvariantCulture)),
            _ => ("", ""),
        };
        if (txt_Grade is not null)
        {
            txt_Grade.text = name;
            txt_Grade.color = Owned;
        }
        if (img_SkillIcon is not null)
        {
            img_SkillIcon.spriteName = sprite;
            // A pooled cell may have shown a grey, unowned row before; a bought buff is always owned.
            img_SkillIcon.color = Owned;
        }
        if (txt_Count is not null)
        {
            txt_Count.text = Text("{0}%", buff.Value);
            txt_Count.color = Owned;
        }
    }

    /// <summary>
    /// The invariant culture keeps the grouping comma the same in any device language: 1234 copies
    /// read "1,234/5".
    /// </summary>
    static string Text(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>Delivered by the widget toolkit when the cell is tapped.</summary>
    public void OnClick()
    {
        if (UIMgr.Instance.PeekExistPopup(UIPopup_Hero.ClassName) is not UIPopup_Hero popup) return;
        // Stored before the page call, so that call already runs with the new selection.
        popup.SelectListItem = SlotNum;
        popup.MainPageSetting(false);
    }
}
