/*
 * Plays a draw and then reveals its results, driven by a short chain of states. OnEnter finds the
 * panels, so it must run before DataSetting, which starts the animation and builds the items
 * hidden in lsttwCom. OnUpdate or Skip ends the animation through AnimationFinish, which starts
 * resultAni on UIMgr to show the items in list order. IsAniPlay, _reveal and _revealDone record
 * how far this has got, and Terminate reads the last two to decide what to stop and whether the
 * gacha popup still needs unlocking.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Sound;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// A gacha batch's outcome: the draw animation (its own camera shown inside the popup), which the player may
/// skip, then the items one every 0.1 seconds, then the bottom panel with close and retry. The gacha popup
/// stays locked until the last item is shown, or until this popup goes away, whichever comes first.
/// </summary>
public sealed class UIPopup_GachaResult : UIPopupBase
{
    public const int ButtonSound = 400100013;
    public const string AnimationPath = "Prefabs/UI/ETC/GachaAnimation";
    public const string ItemPath = "Prefabs/UI/ETC/GachaListItem";
    /// <summary>
    /// OnUpdate takes leaving this state as the end of the animation, so the name must match the
    /// state in the prefab's animator. With a wrong name the animation would end on the first
    /// update.
    /// </summary>
    public const string AnimationState = "Title_Camera_Gacha_ani01";
    /// <summary>
    /// Seconds per item: a batch of 10 takes about 1 second to reveal and a batch of 50 about 5.
    /// </summary>
    public const float RevealStep = 0.1f;
    static readonly Vector3 AnimationStage = new(0, -2000, 0);
    const string GachaPopup = "UIPopup_Gacha";

    /// <summary>
    /// Batch size, handed back to GachaStart on a retry.
    /// </summary>
    public int CureCount;
    public int CurCost;
    GameObject? CenterPanel;
    GameObject? BottomPanel;
    /// <summary>
    /// True from AnimationSetting until AnimationFinish; both Skip and OnUpdate check it, so one
    /// animation is not finished twice.
    /// </summary>
    public bool IsAniPlay;
    UIGrid? _gridType1;
    UIGrid? _gridType2;
    /// <summary>
    /// Index 0 holds the single result, 1 the batch of ten and 2 the batch of fifty.
    /// </summary>
    readonly GameObject?[] Body = new GameObject?[3];
    GameObject? GachaAnimation;
    Animator? _animator;
    readonly List<TweenScale> lsttwCom = new();
    /// <summary>
    /// Non-null while a reveal is under way. The coroutine runs on UIMgr and would outlive the
    /// popup, so Terminate needs this handle to stop it.
    /// </summary>
    Coroutine? _reveal;
    bool _revealDone;

    protected override int DepthStep => 6;

    public IReadOnlyList<TweenScale> Items => lsttwCom;
    public bool RevealDone => _revealDone;
    public GameObject? AnimationObject => GachaAnimation;

    public override bool OnEnter()
    {
        base.OnEnter();
        var root = _objRoot!.transform;
        CenterPanel = root.Find("Camera/Center")?.gameObject;
        BottomPanel = root.Find("Camera/Bottom")?.gameObject;
        CenterPanel?.SetActive(false);
        BottomPanel?.SetActive(false);
        for (int i = 0; i < Body.Length; i++) Body[i] = root.Find("Camera/Center/Type" + i)?.gameObject;
        _gridType1 = root.Find("Camera/Center/Type1/Grid")?.GetComponent<UIGrid>();
        _gridType2 = root.Find("Camera/Center/Type2/Grid")?.GetComponent<UIGrid>();
        CommonData.Instance.SaveUserCharacterData();
        return true;
    }

    public override bool RegisterControls()
    {
        // Not wrapped in Click, because the handler plays the sound itself, and only after its
        // ruby check passes.
        HookClick("btn_Retry", btn_Retry_onClick);
        HookClick("btn_Close", () => Click(Close));
        HookClick("btn_Skip", () => Click(Skip));
        return true;
    }

    static void Click(Action action)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        action();
    }

    public override void Terminate()
    {
        // Closed before the reveal ended: the reveal stops here, and the gacha popup is not left locked.
        if (_reveal is not null && UIMgr.HasInstance) UIMgr.Instance.StopCoroutine(_reveal);
        _reveal = null;
        // After a complete reveal resultAni has already released the lock.
        if (!_revealDone) ReleaseGacha();
        DestroyAnimation();
        lsttwCom.Clear();
        base.Terminate();
    }

    /// <summary>
    /// Only counts of 1, 10 and 50 have a layout. With any other count the parent is null, no item
    /// is made and all three bodies are switched off.
    /// </summary>
    public void DataSetting(List<GachaResultInfo> lst, int _cost, bool IsMileage)
    {
        CurCost = _cost;
        CureCount = lst.Count;
        // A cost of 1500 reads "x1,500" and 0 reads "x0"; the invariant culture keeps the comma
        // whatever the device's region.
        SetLabelTxt("txt_Cost", string.Format(CultureInfo.InvariantCulture, "x{0:#,0}", _cost));
        AnimationSetting();
        (Transform? parent, bool small) = lst.Count switch
        {
            1 => (Body[0]?.transform, false),
            10 => (_gridType1?.transform, false),
            50 => (_gridType2?.transform, true),
            _ => ((Transform?)null, false),
        };
        if (parent is not null)
            foreach (var info in lst) ListItemSetting(parent, info, small);
        // Laid out after the loop, since ListItemSetting puts each item at the grid's origin.
        if (lst.Count == 10) _gridType1?.Reposition();
        if (lst.Count == 50) _gridType2?.Reposition();
        for (int i = 0; i < Body.Length; i++) Body[i]?.SetActive(i == lst.Count switch { 1 => 0, 10 => 1, 50 => 2, _ => -1 });
        if (IsMileage)
        {
            // Mileage draws offer no retry, so the close button moves to x 0 and keeps its height
            // and depth.
            UIObjectOnOff("btn_Retry", false);
            if (FindControl("btn_Close") is { } close)
            {
                var p = close.transform.localPosition;
                close.transform.localPosition = new Vector3(0, p.Y, p.Z);
            }
        }
        RetryButtonSetting();
    }

    void AnimationSetting()
    {
        DestroyAnimation();
        GachaAnimation = ResourceMgr.Instance.SpawnGameObject(AnimationPath);
        // Far below the world, where only its own camera sees it.
        if (GachaAnimation is not null) GachaAnimation.transform.position = AnimationStage;
        var cameraObj = GachaAnimation?.transform.Find("Camera");
        _animator = cameraObj?.GetComponent<Animator>();
        // The animation's own camera draws into the popup's picture.
        if (FindControl("eff_GachaAnimation")?.GetComponent<UIRenderTarget>() is { } view && cameraObj?.GetComponent<Camera>() is { } cam)
            view.camera = cam;
        UIObjectOnOff("eff_GachaAnimation", GachaAnimation is not null);
        IsAniPlay = true;
        Log.Info("UIPopup_GachaResult - the draw animation plays");
        if (_animator is null) AnimationFinish();
    }

    void DestroyAnimation()
    {
        // The engine may have destroyed the object already while the field still refers to it.
        if (GachaAnimation.Alive()) Destroy(GachaAnimation);
        GachaAnimation = null;
        _animator = null;
    }

    void RetryButtonSetting()
    {
        // Ruby equal to the cost is enough: at a cost of 300, a balance of 300 keeps the button
        // and 299 greys it out.
        if (CommonData.Instance.USER_RUBY >= CurCost) return;
        if (GetButton("btn_Retry") is { } retry)
        {
            retry.isEnabled = false;
            retry.defaultColor = Color.gray;
        }
        if (GetSpriteImg("img_CostIcon") is { } icon) icon.color = Color.gray;
        if (GetLabelTxt("txt_Cost") is { } cost) cost.color = Color.gray;
    }

    /// <summary>
    /// Builds one item and leaves it inactive with its tween off, ready for resultAni. If the
    /// prefab fails to spawn, that result is left out of the list.
    /// </summary>
    void ListItemSetting(Transform parent, GachaResultInfo info, bool small)
    {
        var item = ResourceMgr.Instance.SpawnGameObject(ItemPath);
        if (item is null) return;
        item.transform.SetParent(parent, false);
        item.transform.localPosition = Vector3.Zero;
        var tween = item.GetComponent<TweenScale>() ?? item.AddComponent<TweenScale>();
        tween.enabled = false;
        lsttwCom.Add(tween);
        // The fifty layout uses 0.7 scale. The tween's target gets it too, or the items would grow
        // to another size when revealed.
        float s = small ? 0.7f : 1f;
        tween.to = new Vector3(s, s, 1);
        item.transform.localScale = new Vector3(s, s, 1);
        var jobIcon = Child(item, "JobIcon");
        var itemIcon = Child(item, "ItemIcon");
        var grade = Child(item, "Grade");
        // tbType picks the table in which Idx is looked up: 1 jobs, 2 equipment, 3 artifacts. A
        // missing row keeps the prefab's sprite, and for jobs and equipment asks for the text of
        // grade 0.
        switch (info.tbType)
        {
            case 1:
                var job = QTableHelper.GetPlayerBaseTable(info.Idx);
                SetSprite(jobIcon, job?.m_szSIconName);
                itemIcon?.SetActive(false);
                SetText(grade, UIMgr.Instance.GetGradeString(job?.m_nJobGrade ?? 0));
                break;
            case 2:
                var weapon = QTableHelper.GetEquipBaseTable(info.Idx);
                SetSprite(itemIcon, weapon?.m_szSEquipIconName);
                jobIcon?.SetActive(false);
                SetText(grade, UIMgr.Instance.GetGradeString(weapon?.m_nWeaponGrade ?? 0));
                break;
            case 3:
                SetSprite(itemIcon, QTableHelper.GetArtifactTable(info.Idx)?.m_szIconName);
                jobIcon?.SetActive(false);
                grade?.SetActive(false);
                break;
        }
        item.SetActive(false);
    }

    static GameObject? Child(GameObject item, string name)
    {
        // Inactive children are searched as well, so a part the prefab keeps switched off is still
        // found; the first match wins.
        foreach (var t in item.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == name) return t.gameObject;
        return null;
    }

    static void SetSprite(GameObject? obj, string? sprite)
    {
        if (obj?.GetComponent<UISprite>() is { } s && sprite is not null) s.spriteName = sprite;
    }

    static void SetText(GameObject? obj, string text)
    {
        if (obj?.GetComponent<UILabel>() is { } l) l.text = text;
    }

    public override void OnUpdate()
    {
        if (!IsAniPlay || _animator is null) return;
        // An animator destroyed from elsewhere counts as finished, so the results still appear.
        if (!_animator.Alive())
        {
            AnimationFinish();
            return;
        }
        if (!_animator.GetCurrentAnimatorStateInfo(0).IsName(AnimationState)) AnimationFinish();
    }

    public void Skip()
    {
        if (IsAniPlay) AnimationFinish();
    }

    void AnimationFinish()
    {
        IsAniPlay = false;
        _animator = null;
        DestroyAnimation();
        UIObjectOnOff("eff_GachaAnimation", false);
        CenterPanel?.SetActive(true);
        UIObjectOnOff("btn_Skip", false);
        // On the interface manager, so the task does not hang on this popup's own object.
        _reveal = UIMgr.Instance.StartCoroutine(resultAni());
    }

    IEnumerator resultAni()
    {
        for (int i = 0; i < lsttwCom.Count; i++)
        {
            var tween = lsttwCom[i];
            // An item destroyed in the meantime is passed over but still uses up its step of time.
            if (tween.Alive())
            {
                tween.gameObject.SetActive(true);
                tween.enabled = true;
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            yield return new WaitForSeconds(RevealStep);
            // The popup can go away during the wait, and nothing below may touch its objects then.
            if (!this.Alive()) yield break;
        }
        // Cleared so that Terminate does not try to stop a finished coroutine. An empty list
        // arrives here without waiting.
        _reveal = null;
        BottomPanel?.SetActive(true);
        _revealDone = true;
        ReleaseGacha();
    }

    static void ReleaseGacha()
    {
        if (UIMgr.HasInstance && UIMgr.Instance.PeekExistPopup(GachaPopup) is UIPopup_Gacha gacha) gacha.IsGachaAni = false;
    }

    public void btn_Retry_onClick()
    {
        // Checked again at the click, as the balance may have changed since the button was set up.
        if (CommonData.Instance.USER_RUBY < CurCost) return;
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        // Read before Close, so the new draw needs nothing from this popup once it is closed.
        int count = CureCount;
        Close();
        (UIMgr.Instance.PeekExistPopup(GachaPopup) as UIPopup_Gacha)?.GachaStart(count);
    }

    public void Close() => UIMgr.Instance.PopUIPopup();
}
