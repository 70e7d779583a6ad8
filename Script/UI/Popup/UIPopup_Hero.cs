/*
 * Runs the hero popup's life cycle, selection and left columns. OnEnter finds the scroll views and
 * pages, groups the tables by type, builds the left buttons, sets the starting selection and
 * draws. After that, a tab or left-button click stores the new selection, SelectListItemSetting
 * picks the row to start on and PageSetting redraws; a click in the list redraws the detail page
 * alone. The selection fields and the grouped dictionaries are the state shared with the
 * page-drawing methods. OnLeave tears down the preview and restores the light, and Terminate
 * empties the widget lists.
 */
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Resource;
using Quarnel.Sound;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>Tabs of the hero popup.</summary>
public enum CATEGORY { JOB = 0, WEAPON = 1, SKILL = 2, INFO = 3, ARTIFACT = 4, MAX = 5 }

/// <summary>Layouts of the hero popup's detail page: Type0, Type1 and Type2 of "img_Info".</summary>
public enum PAGE_TYPE { GAUGE = 0, BIG_IMG = 1, INFO = 2 }

/// <summary>
/// The hero growth window of the story stage: hero types (or artifact types) on the left, five tabs, a
/// pooled list of the selected hero's jobs, weapons, skills, bought buffs or artifacts, a detail page of
/// the selected row and a 3D preview of the hero. Slot numbers are table keys: hero type k is the k-th
/// left button and artifact type k the k-th artifact button.
/// </summary>
public sealed partial class UIPopup_Hero : UIPopupBase
{
    public const string ClassName = "UIPopup_Hero";
    public const string ModelTemplate = "Prefabs/UI/ETC/HeroModel";
    public const string CharacterRowTemplate = "Prefabs/UI/ETC/UIListItem_Character";
    public const string ListRowTemplate = "Prefabs/UI/ETC/UIListItem_Hero";
    /// <summary>The object of the template the preview stage stands under, inside the popup's own panel.</summary>
    public const string ModelSlotName = "ModelSlot";
    public const int ClickSound = 400100013;
    public const int SelectSound = 400100067;

    /// <summary>
    /// Indexed by SelectCategory, so the order must follow CATEGORY; a new tab needs an entry here
    /// and in s_tabLabels.
    /// </summary>
    static readonly string[] s_listTitles = { "직업 리스트", "무기 리스트", "스킬 리스트", "버프 리스트", "유물 리스트" };
    static readonly string[] s_tabLabels = { "txt_Job", "txt_Weapon", "txt_Skill", "txt_Info", "txt_Artifact" };

    public bool LevelUpPress;
    public float PressDelay = 1f;
    /// <summary>
    /// True while the job or weapon on the detail page is not owned. GaugeHead sets it, so the
    /// skill, buff and artifact pages leave the last value in place.
    /// </summary>
    public bool IsNONE = true;
    public Quarnel.Actor.GameActor.Player? PlayerModel;
    public GameObject? UIModel;
    public GameObject? ModelPivot;
    /// <summary>
    /// A position in the current tab's list, not a table id. Its meaning changes with the tab, so
    /// it is set again whenever the tab or the left slot changes.
    /// </summary>
    public int SelectListItem;
    /// <summary>
    /// Kept apart from SelectCharacterSlot, so visiting the artifact tab does not lose the chosen
    /// hero.
    /// </summary>
    public int SelectArtifactSlot;
    public int SelectCharacterSlot;
    public int SelectCategory;
    public UIScrollView? scrCharacter, scrArtifact, scrItem;
    public UIGrid? gridCharacter, gridArtifact, gridItem;
    /// <summary>
    /// One entry per PAGE_TYPE value, in the same order; an entry stays null when the template
    /// lacks that page.
    /// </summary>
    public GameObject?[] pageType = new GameObject?[3];
    public TweenAlpha? twToolTip;
    /// <summary>
    /// The row pool shared by the five tabs. Its index is the list position, so entries must not be
    /// reordered or removed while the popup is in use.
    /// </summary>
    public List<UIListItem> lstListItems = new();
    public List<UICharacterListItem> CharacterButton = new();
    public List<UICharacterListItem> ArtifactButton = new();
    public UILabel?[] CategoryButtonLabel = new UILabel?[(int)CATEGORY.MAX];
    /// <summary>
    /// The three dictionaries map a type to its table rows in table order. SelectListItem indexes
    /// these lists, so the list and the detail page must read the same ones.
    /// </summary>
    public Dictionary<int, List<ArtifactTable>> artifactData = new();
    public Dictionary<int, List<PlayerBaseTable>> characterData = new();
    public Dictionary<int, List<EquipBaseTable>> weaponData = new();
    public List<UI_BUFF_INFO> buffData = new();

    protected override int DepthStep => 3;

    public override bool OnEnter()
    {
        base.OnEnter();
        var root = UIROOT!.transform;
        (scrCharacter, gridCharacter) = ScrollAt(root, "Camera/Left/Scroll View");
        (scrArtifact, gridArtifact) = ScrollAt(root, "Camera/Left/ArtiScroll View");
        (scrItem, gridItem) = ScrollAt(root, "Camera/BottomLeft/Panel/Body/Scroll View");
        // Fetched before CategoryButtonSetting runs below, since that method colours these labels.
        for (int i = 0; i < s_tabLabels.Length; i++) CategoryButtonLabel[i] = GetLabelTxt(s_tabLabels[i]);
        var info = FindControl("img_Info")?.transform;
        for (int i = 0; i < pageType.Length; i++)
        {
            pageType[i] = info?.Find("Type" + i)?.gameObject;
            // Hidden until ShowPage picks one, so no template text shows through.
            pageType[i]?.SetActive(false);
        }
        ToastSetting();
        ModelStageSetting();
        GoodsInfoSetting();
        // Must come before the two column builders, which make one button per group found here.
        DataSetting();
        CharacterListSetting();
        ArtifactListSetting();
        // The slots are set after the buttons exist, because the highlight is applied by walking
        // the button lists.
        ArtifactButtonSetting(0);
        CharacterButtonSetting(0);
        CategoryButtonSetting((int)CATEGORY.JOB);
        // Needs the tab and hero slot set just above; PageSetting then draws from the position it
        // picks.
        SelectListItemSetting();
        PageSetting();
        // Paired with the call in OnLeave that turns the light on again.
        if (InGameMgr.HasInstance) InGameMgr.Instance.LightActive(false);
        return true;
    }

    /// <summary>
    /// Returns the view and its "Grid" child as a pair. A missing path gives nulls rather than an
    /// exception, and callers use both with null checks.
    /// </summary>
    static (UIScrollView?, UIGrid?) ScrollAt(Transform root, string path)
    {
        var view = root.Find(path);
        return (view?.gameObject.GetComponent<UIScrollView>(), view?.Find("Grid")?.gameObject.GetComponent<UIGrid>());
    }

    public override bool RegisterControls()
    {
        // The tab buttons go through TabClick, which adds the click sound; CategoryButtonClick
        // itself is silent.
        HookClick("btn_Job", () => TabClick(CATEGORY.JOB));
        HookClick("btn_Weapon", () => TabClick(CATEGORY.WEAPON));
        HookClick("btn_Skill", () => TabClick(CATEGORY.SKILL));
        HookClick("btn_Info", () => TabClick(CATEGORY.INFO));
        HookClick("btn_Artifact", () => TabClick(CATEGORY.ARTIFACT));
        HookClick("btn_Back", btn_Back_onClick);
        HookClick("btn_Equip", btn_Equip_onClick);
        HookClick("btn_Combin", btn_Combin_onClick);
        // One level-up button for the gauge layout and one for the big-image layout.
        HookLevelUp("btn_LevelUpType0");
        HookLevelUp("btn_LevelUpType1");
        return true;
    }

    public override void OnLeave()
    {
        base.OnLeave();
        // Called while UIModel and ModelPivot are still set; they are destroyed or cleared only
        // afterwards.
        RemoveModel();
        if (UIModel.Alive())
        {
            UIModel.SetActive(false);
            Destroy(UIModel);
        }
        UIModel = null;
        ModelPivot = null;
        if (InGameMgr.HasInstance) InGameMgr.Instance.LightActive(true);
    }

    public override void Terminate()
    {
        // The lists are emptied before the base class finishes, so no entry is left pointing at a
        // row of the closed window.
        lstListItems.Clear();
        CharacterButton.Clear();
        ArtifactButton.Clear();
        base.Terminate();
    }

    void TabClick(CATEGORY category)
    {
        PlayClick();
        CategoryButtonClick(category);
    }

    static void PlayClick() => PlaySound(ClickSound);

    static void PlaySound(int id)
    {
        // Without a sound manager the click goes on silently.
        if (SoundMgr.HasInstance) SoundMgr.Instance.PlaySFXUI(id);
    }

    public void btn_Back_onClick()
    {
        PlayClick();
        Close();
    }

    public void Close() => UIMgr.Instance.PopUIPopup();

    public void CategoryButtonClick(CATEGORY _category)
    {
        // The order matters: the tab must be stored before the starting row is chosen, and the row
        // before the page is drawn.
        CategoryButtonSetting((int)_category);
        SelectListItemSetting();
        PageSetting();
    }

    public void LeftButtonClick(int num)
    {
        PlaySound(SelectSound);
        // The same handler serves both left columns. Only one is visible at a time, so the current
        // tab tells which slot the number belongs to.
        if (SelectCategory == (int)CATEGORY.ARTIFACT) ArtifactButtonSetting(num);
        else CharacterButtonSetting(num);
        SelectListItemSetting();
        PageSetting();
    }

    public void ListItemClick(int num)
    {
        // The number is not range-checked here; the lookups behind the detail page return null for
        // a position outside the list. The list is not redrawn, so its scroll position is kept.
        SelectListItem = num;
        MainPageSetting(false);
    }

    public void PageSetting()
    {
        // Redraws everything that depends on the tab or slot. The scroll view and grid are
        // arranged last, once ListItemSetting has settled which rows are active.
        LeftButtonSetting();
        ListItemSetting();
        ListTitleSetting();
        MainPageSetting(false);
        scrItem?.ResetPosition();
        gridItem?.Reposition();
    }

    // ---- grouping and the left columns ----

    public void DataSetting()
    {
        // Cleared first, so that a second call rebuilds the groups instead of adding each row
        // twice.
        characterData.Clear();
        weaponData.Clear();
        artifactData.Clear();
        buffData.Clear();
        var jobs = QDataTableMgr.Instance.FindEx<QPlayerBaseTable>();
        // A table that is not loaded leaves its dictionary empty; the related column or list then
        // has no entries.
        if (jobs is not null)
            foreach (var (_, row) in jobs) GroupOf(characterData, row.m_nCharcterType).Add(row);
        var weapons = QDataTableMgr.Instance.FindEx<QEquipBaseTable>();
        if (weapons is not null)
            foreach (var (_, row) in weapons) GroupOf(weaponData, row.m_nEquipType).Add(row);
        var artifacts = QDataTableMgr.Instance.FindEx<QArtifactTable>();
        if (artifacts is not null)
            foreach (var (_, row) in artifacts) GroupOf(artifactData, row.m_nArtifactType).Add(row);
        var bought = CommonData.Instance.GetUserBuff.lstBuff;
        for (int i = 0; i < bought.Count; i++)
        {
            // A bought id without a store row is skipped, but it still uses up its place in the
            // Grade numbering below.
            var store = QTableHelper.GetStoreTable(bought[i]);
            if (store is null) continue;
            // One purchase can give up to three buffs, limited by the shorter array: 3 types with
            // 2 values give two entries. Grade is the purchase's position counted from 1, so both
            // entries of the second purchase get 2.
            for (int k = 0; k < 3 && k < store.m_nResultTableType.Length && k < store.m_nResultValue.Length; k++)
                buffData.Add(new UI_BUFF_INFO { Type = store.m_nResultTableType[k], Value = store.m_nResultValue[k], Grade = i + 1 });
        }
    }

    static List<T> GroupOf<T>(Dictionary<int, List<T>> map, int key)
    {
        // Creates and stores the group on first use, so the order of the groups is the order in
        // which types first appear in the table.
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<T>();
        return list;
    }

    public void CharacterListSetting()
    {
        // The running count becomes the button's slot, and that slot is later used as a dictionary
        // key. The types must therefore be 0, 1, 2 and so on, first met in that order.
        int k = 0;
        foreach (var group in characterData.Values)
        {
            // Shows the equipped job's icon and name, or the first job of the type when the hero
            // has none equipped.
            var row = SelectedJobRow(k) ?? (group.Count > 0 ? group[0] : null);
            var item = LeftButton(gridCharacter, k, row?.m_szLIconName ?? "", "txt_CharacterName", row is null ? 0 : row.m_nCharName, "txt_ArtifactName");
            if (item is not null) CharacterButton.Add(item);
            k++;
        }
        scrCharacter?.ResetPosition();
        gridCharacter?.Reposition();
    }

    public void ArtifactListSetting()
    {
        // Same numbering rule as the hero column: the count doubles as the artifact type key.
        int k = 0;
        foreach (var group in artifactData.Values)
        {
            // The first artifact of the type stands for the whole group and supplies its icon and
            // banner name.
            var row = group.Count > 0 ? group[0] : null;
            var item = LeftButton(gridArtifact, k, row?.m_szLIconName ?? "", "txt_ArtifactName", row is null ? 0 : row.m_nBannerNameIdx, "txt_CharacterName");
            if (item is not null) ArtifactButton.Add(item);
            k++;
        }
        scrArtifact?.ResetPosition();
        gridArtifact?.Reposition();
    }

    /// <summary>
    /// Builds one button for either column from a shared template. The template has a name label
    /// for heroes and another for artifacts, so the caller names the one to fill and the one to
    /// hide. Returns null when the template cannot be spawned.
    /// </summary>
    UICharacterListItem? LeftButton(UIGrid? grid, int slot, string icon, string nameChild, int nameText, string hiddenChild)
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(CharacterRowTemplate);
        if (obj is null) return null;
        obj.transform.SetParent(grid?.transform, false);
        obj.transform.localScale = System.Numerics.Vector3.One;
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        var item = new UICharacterListItem
        {
            iconName = icon,
            btnComp = obj.GetComponent<UIButton>(),
            nameLabel = obj.transform.FindDeep(nameChild)?.gameObject.GetComponent<UILabel>(),
            Icon = obj.transform.FindDeep("img_CharacterIcon")?.gameObject.GetComponent<UISprite>(),
        };
        if (item.nameLabel is not null) item.nameLabel.text = UI_InGame.LocalText(nameText);
        if (item.Icon is not null) item.Icon.spriteName = icon;
        obj.transform.FindDeep(hiddenChild)?.gameObject.SetActive(false);
        // The row component goes on the object that holds the button, or on the root when there is
        // no button.
        var host = item.btnComp?.gameObject ?? obj;
        var row = host.AddComponent<UIListItem_Character>();
        row.IsInit = true;
        // The slot is stored on the row itself, since the row's position in the grid is not read
        // back.
        row.SlotNum = slot;
        return item;
    }

    // ---- highlight and preselection ----

    public void CharacterButtonSetting(int _slot)
    {
        // Stores the slot and recolours the buttons, but redraws nothing else; callers follow it
        // with SelectListItemSetting and PageSetting.
        SelectCharacterSlot = _slot;
        for (int i = 0; i < CharacterButton.Count; i++)
        {
            var colour = i == _slot ? Color.white : Color.gray;
            if (CharacterButton[i].Icon is { } icon) icon.color = colour;
            if (CharacterButton[i].nameLabel is { } label) label.color = colour;
        }
    }

    public void ArtifactButtonSetting(int _slot)
    {
        SelectArtifactSlot = _slot;
        // Only the icon is dimmed in this column; the name label keeps its colour.
        for (int i = 0; i < ArtifactButton.Count; i++)
            if (ArtifactButton[i].Icon is { } icon) icon.color = i == _slot ? Color.white : Color.gray;
    }

    public void CategoryButtonSetting(int _Slot)
    {
        // Takes the tab as a number so that it can be compared directly with the label index.
        SelectCategory = _Slot;
        for (int i = 0; i < CategoryButtonLabel.Length; i++)
            if (CategoryButtonLabel[i] is { } label) label.color = i == _Slot ? Color.white : Color.gray;
    }

    public void SelectListItemSetting()
    {
        // The starting point for every tab. The skill, buff and artifact tabs keep it, while jobs
        // and weapons move to the equipped entry.
        SelectListItem = 0;
        var hero = CommonData.Instance.GetCharacterData(SelectCharacterSlot);
        switch ((CATEGORY)SelectCategory)
        {
            case CATEGORY.JOB:
                var job = SelectedJobRow(SelectCharacterSlot);
                // IndexOf gives -1 when the equipped job is not in this group, and Max turns that
                // into the first row.
                if (job is not null && characterData.TryGetValue(SelectCharacterSlot, out var jobs)) SelectListItem = Math.Max(0, jobs.IndexOf(job));
                break;
            case CATEGORY.WEAPON:
                if (hero is not null && weaponData.TryGetValue(SelectCharacterSlot, out var weapons))
                    SelectListItem = Math.Max(0, weapons.FindIndex(w => w.m_nindex == hero.SelectWeapon));
                break;
        }
    }

    public void LeftButtonSetting()
    {
        // Exactly one of the two columns is visible; both are switched on each call.
        bool artifact = SelectCategory == (int)CATEGORY.ARTIFACT;
        scrArtifact?.gameObject.SetActive(artifact);
        scrCharacter?.gameObject.SetActive(!artifact);
    }

    public void ListTitleSetting()
    {
        // The range check keeps a value such as MAX from reading past the titles; the old title
        // then stays.
        if (SelectCategory >= 0 && SelectCategory < s_listTitles.Length) SetLabelTxt("txt_ListName", s_listTitles[SelectCategory]);
    }

    // ---- lookups shared by the page and the actions ----

    /// <summary>The job row the hero of that type has equipped: the row of its selected job's id, not the row at that position.</summary>
    public static PlayerBaseTable? SelectedJobRow(int characterType)
    {
        var hero = CommonData.Instance.GetCharacterData(characterType);
        // SelectJob is a position in the owned jobs: with 3 owned, 0 to 2 are valid, and anything
        // else counts as no job equipped.
        if (hero is null || hero.SelectJob < 0 || hero.SelectJob >= hero.lstJob.Count) return null;
        return QTableHelper.GetPlayerBaseTable(hero.lstJob[hero.SelectJob].JobId);
    }

    /// <summary>
    /// Gives null for an unknown key or a position outside the list, so the page methods need just
    /// one null test for a selection that fits no row.
    /// </summary>
    static T? At<T>(Dictionary<int, List<T>> map, int key, int index) where T : class =>
        map.TryGetValue(key, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    PlayerBaseTable? SelectedListJob => At(characterData, SelectCharacterSlot, SelectListItem);
    EquipBaseTable? SelectedListWeapon => At(weaponData, SelectCharacterSlot, SelectListItem);
    ArtifactTable? SelectedListArtifact => At(artifactData, SelectArtifactSlot, SelectListItem);

    /// <summary>The skill row at the selected position of the hero's equipped job's skill list.</summary>
    BaseSkillTable? SelectedListSkill
    {
        get
        {
            // Uses the equipped job, as the skill tab of the list does, so a position means the
            // same skill in both places.
            var job = SelectedJobRow(SelectCharacterSlot);
            if (job is null || SelectListItem < 0 || SelectListItem >= job.m_nSkillIdx.Length) return null;
            return QTableHelper.GetBaseSkillTable(job.m_nSkillIdx[SelectListItem]);
        }
    }
}
