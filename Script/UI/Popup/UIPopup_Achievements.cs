using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The achievements: one row per achievement of the quest table, in table order; a row's position is also the
/// index of its progress entry. Progress and claims are counted by the stage, which asks the open board to refresh.
/// </summary>
public sealed class UIPopup_Achievements : UIPopupBase, IAchievementBoard
{
    public const string RowTemplate = "Prefabs/UI/ETC/UIListItem_Achievements";
    public const int ButtonSound = 400100013;

    private UIGrid? _grid;
    private RewardNotice? _notice;
    public List<UIListItem_Achievements> lstUIItem = new();

    protected override int DepthStep => 1;

    public RewardNotice? Notice => _notice;

    public override bool OnEnter()
    {
        base.OnEnter();
        _grid = UIROOT?.transform.Find("Camera/Center/Panel/Body/Scroll View/Grid")?.gameObject.GetComponent<UIGrid>();
        _notice = RewardNotice.Find(this, "txt_Tooltip");
        DataSetting();
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Close", close, ButtonSound);
        return true;
    }

    public override void Terminate()
    {
        lstUIItem.Clear();
        _grid = null;
        _notice = null;
        base.Terminate();
    }

    public void DataSetting()
    {
        var table = QDataTableMgr.Instance.FindEx<QQuestTriumphTable>();
        if (table is not null)
        {
            foreach (var pair in table)
            {
                var row = pair.Value;
                if (row.m_nQuestKind != (int)QUEST_KIND.ACHIEVE) continue;
                var obj = ResourceMgr.Instance.SpawnGameObject(RowTemplate);
                if (obj is null) break;
                if (_grid is not null) obj.transform.SetParent(_grid.transform, false);
                obj.transform.localScale = System.Numerics.Vector3.One;
                obj.transform.localPosition = System.Numerics.Vector3.Zero;
                var item = obj.AddComponent<UIListItem_Achievements>();
                item.SetData(row, lstUIItem.Count);
                lstUIItem.Add(item);
            }
        }
        _grid?.Reposition();
    }

    /// <summary>Refreshes the row of that slot; a slot without a row changes nothing.</summary>
    public void ListItmeReset(int type)
    {
        if (type >= 0 && type < lstUIItem.Count) lstUIItem[type].UISetting();
    }

    public void ToolTipActive(UIDropInfo info)
    {
        if (info is null) return;
        _notice?.Show(string.Format(CultureInfo.InvariantCulture, "루비 {0}개 획득", info.Count));
    }

    public void ToolTipOff() => _notice?.Hide();

    public void close() => ClosePopup();
}
