/*
 * Shows news fetched from the backend as a list of titles with one body text for the selected
 * title. OnEnter looks up the scroll views and the grid, then DataSetting sends the request. Its
 * answer fills lstNotice, ListItemSetting builds the rows from it, and ListItemClick selects the
 * first. A row knows its notice only by its index in lstNotice, so the order of that list must
 * hold while rows exist.
 */
using Backend;
using Engine;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

/// <summary>The backend's title news: a list of titles and the body of the selected one. Fetched on every opening.</summary>
public sealed class UIPopup_Notice : UIPopupBase
{
    public const string RowTemplate = "Prefabs/UI/ETC/UIListItem_Notice";

    public sealed class NoticeInfo
    {
        public string Title = "";
        public string Info = "";
        /// <summary>
        /// Null until ListItemSetting has built the row, and still null when the row object could
        /// not be spawned.
        /// </summary>
        public UIListItem_Notice? com;
    }

    public int curClickSlot;
    public List<NoticeInfo> lstNotice = new();
    private UIScrollView? scrollView;
    private UIGrid? grid;
    private UIScrollView? srcInfo;

    protected override int DepthStep => 1;

    public override bool OnEnter()
    {
        base.OnEnter();
        var list = UIROOT?.transform.Find("Camera/Center/Panel/Body/Scroll View");
        scrollView = list?.gameObject.GetComponent<UIScrollView>();
        grid = list?.Find("Grid")?.gameObject.GetComponent<UIGrid>();
        // The body's scroll view is found as the parent of its text label, so the label must stay
        // a direct child of it in the layout.
        srcInfo = FindControl("txt_SubTitle")?.transform.parent?.gameObject.GetComponent<UIScrollView>();
        DataSetting();
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Close", btn_Close_onClick);
        return true;
    }

    public override void Terminate()
    {
        lstNotice.Clear();
        scrollView = null;
        grid = null;
        srcInfo = null;
        base.Terminate();
    }

    /// <summary>Asks the backend for the news; the answer fills the list and selects the first notice.</summary>
    public void DataSetting()
    {
        BackendApi.Client.GetTitleNews(new GetTitleNewsRequest(), result =>
        {
            // The answer can arrive after the popup is gone, and then there is no window left to
            // fill.
            if (!this.Alive() || UIROOT is null) return;
            Log.Info("Got latest news!");
            foreach (var item in result.News) lstNotice.Add(new NoticeInfo { Title = item.Title, Info = item.Body });
            ListItemSetting();
            ListItemClick(0);
        }, error => Log.Error("UIPopup_Notice - GetTitleNews - " + error));
    }

    public void ListItemSetting()
    {
        for (int i = 0; i < lstNotice.Count; i++)
        {
            var obj = ResourceMgr.Instance.SpawnGameObject(RowTemplate);
            if (obj is null) continue;
            if (grid is not null) obj.transform.SetParent(grid.transform, false);
            obj.transform.localScale = System.Numerics.Vector3.One;
            obj.transform.localPosition = System.Numerics.Vector3.Zero;
            var row = obj.AddComponent<UIListItem_Notice>();
            row.SetData(lstNotice[i].Title, i);
            lstNotice[i].com = row;
        }
        scrollView?.ResetPosition();
        grid?.Reposition();
    }

    /// <summary>Selects a notice: its row lights up and its body shows.</summary>
    public void ListItemClick(int slot)
    {
        // An empty news list ends here: slot 0 is not below a Count of 0, so the body text is left
        // alone.
        if (slot < 0 || slot >= lstNotice.Count) return;
        // The old row goes dark before the new one lights up. In the other order, picking the row
        // already selected would switch it off.
        if (curClickSlot >= 0 && curClickSlot < lstNotice.Count) lstNotice[curClickSlot].com?.Active(false);
        lstNotice[slot].com?.Active(true);
        curClickSlot = slot;
        SetLabelTxt("txt_SubTitle", lstNotice[slot].Info);
        srcInfo?.ResetPosition();
    }

    public void btn_Close_onClick() => Close();

    public void Close() => ClosePopup();
}
