using System.Globalization;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The mailbox: the "Mail" items of the backend inventory, one row each, received one at a time. Reading the
/// inventory again at every opening, it keeps no list of its own. The credit itself is <see cref="MailCredits"/>'
/// and goes on when the mailbox closes.
/// </summary>
public sealed class UIPopup_Mail : UIPopupBase
{
    public const string RowTemplate = "Prefabs/UI/ETC/UIListItem_Mail";
    public const string MailCatalog = "Mail";
    public const int ButtonSound = 400100013;

    public bool IsDataLoad;
    public bool IsRecive;
    public Dictionary<string, MailInfo> dicReciveMail = new(StringComparer.Ordinal);
    public List<MailInfo> lstMail = new();
    public List<UIListItem_Mail> lstItem = new();
    private UIScrollView? scrMail;
    private UIGrid? gridMail;
    private RewardNotice? _notice;

    protected override int DepthStep => 1;

    public RewardNotice? Notice => _notice;

    public override bool OnEnter()
    {
        base.OnEnter();
        var scroll = UIROOT?.transform.Find("Camera/Center/Panel/Body/Scroll View");
        scrMail = scroll?.gameObject.GetComponent<UIScrollView>();
        gridMail = scroll?.Find("Grid")?.gameObject.GetComponent<UIGrid>();
        _notice = RewardNotice.Find(this, "txt_Tooltip");
        UIObjectOnOff("txt_Info", false);
        UIObjectOnOff("btn_ReciveAll", false);
        UIObjectOnOff("txt_Empty", false);
        DataSetting();
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Close", Close, ButtonSound);
        HookClick("btn_ReciveAll", AllReciveMail, ButtonSound);
        return true;
    }

    public override void Terminate()
    {
        lstMail.Clear();
        lstItem.Clear();
        dicReciveMail.Clear();
        scrMail = null;
        gridMail = null;
        _notice = null;
        base.Terminate();
    }

    // Answers that arrive after the mailbox closed have nothing to show.
    bool Open => this.Alive() && UIROOT is not null;

    public void DataSetting()
    {
        IsDataLoad = true;
        BackendApi.Client.GetUserInventory(new GetUserInventoryRequest(), UserInventoryReciveSuccess, UserInventoryReciveError);
    }

    public void UserInventoryReciveSuccess(GetUserInventoryResult result)
    {
        if (!Open) return;
        if (result?.Inventory is { } items)
        {
            foreach (var item in items)
                if (item.CatalogVersion == MailCatalog) lstMail.Add(ToMail(item));
        }
        else UIObjectOnOff("txt_Empty", true);
        ListItemSetting();
        IsDataLoad = false;
    }

    public void UserInventoryReciveError(BackendError error)
    {
        if (!Open) return;
        Log.Warning("UIPopup_Mail - GetUserInventory - " + error.Report);
        UIObjectOnOff("txt_Empty", true);
        IsDataLoad = false;
    }

    /// <summary>
    /// A mail from an inventory item: the class is a kind, "_" and a positive whole amount ("Gold_1500"). A class
    /// that does not read so gives amount 0, which the mailbox lists but does not pay. The backend's expiry is
    /// UTC; it is moved onto the game clock so the time left compares like with like.
    /// </summary>
    public static MailInfo ToMail(ItemInstance item)
    {
        var pieces = item.ItemClass.Split('_');
        int amount = pieces.Length >= 2 && int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 0;
        return new MailInfo
        {
            Id = item.ItemInstanceId,
            Title = item.DisplayName,
            Item = pieces[0],
            Amount = amount,
            Time = item.Expiration is { } utc ? CommonData.ToGameClock(utc) : DateTime.MaxValue,
        };
    }

    public void ListItemSetting()
    {
        for (int i = 0; i < lstMail.Count; i++)
        {
            var mail = lstMail[i];
            mail.SlotNum = i;
            if (i < lstItem.Count)
            {
                var row = lstItem[i];
                row.gameObject.SetActive(true);
                mail.obj = row.gameObject;
                row.SetData(mail, i);
                continue;
            }
            var obj = ResourceMgr.Instance.SpawnGameObject(RowTemplate);
            if (obj is null) break;
            if (gridMail is not null) obj.transform.SetParent(gridMail.transform, false);
            obj.transform.localScale = System.Numerics.Vector3.One;
            var added = obj.AddComponent<UIListItem_Mail>();
            mail.obj = obj;
            added.SetData(mail, i);
            lstItem.Add(added);
        }
        for (int i = lstMail.Count; i < lstItem.Count; i++) lstItem[i].gameObject.SetActive(false);
        gridMail?.Reposition();
        scrMail?.ResetPosition();
        if (lstMail.Count == 0)
        {
            (UIMgr.Instance.CurrentUI as UI_InGame)?.MailDotActive(false);
            UIObjectOnOff("txt_Empty", true);
        }
        else UIObjectOnOff("txt_Empty", false);
    }

    /// <summary>Starts receiving the mail at <paramref name="slot"/>; false when the request is not taken.</summary>
    public bool ReciveMail(int slot)
    {
        if (IsDataLoad || IsRecive || slot < 0 || slot >= lstMail.Count) return false;
        var listed = lstMail[slot];
        var mail = new MailInfo
        {
            Amount = listed.Amount, Id = listed.Id, Item = listed.Item, obj = listed.obj, SlotNum = slot,
            Title = listed.Title, Time = listed.Time,
        };
        if (!MailCredits.Receive(mail, ReciveMailSuccess, ReciveMailError)) return false;
        dicReciveMail.Clear();
        dicReciveMail[mail.Id] = mail;
        IsRecive = true;
        return true;
    }

    /// <summary>The reward is credited: the toast shows and the mail leaves the list.</summary>
    public void ReciveMailSuccess(MailInfo mail)
    {
        if (!Open) return;
        ToolTipActive(new UIDropInfo { IsRuby = mail.Item == MailCredits.Ruby, Count = mail.Amount });
        lstMail.RemoveAll(m => m.Id == mail.Id);
        if (dicReciveMail.Remove(mail.Id)) IsRecive = false;
        ListItemSetting();
    }

    /// <summary>The consume was refused or its answer lost: the mail stays and its row can be tapped again.</summary>
    public void ReciveMailError(BackendError error)
    {
        if (!Open) return;
        dicReciveMail.Clear();
        IsRecive = false;
        ListItemSetting();
    }

    public void ToolTipActive(UIDropInfo? info)
    {
        if (info is null) return;
        SetSpriteImg("img_Ruby", info.IsRuby ? UIListItem_Mail.RubyIcon : UIListItem_Mail.GoldIcon);
        _notice?.Show(string.Format(CultureInfo.InvariantCulture, info.IsRuby ? "루비 {0}개 획득" : "골드 {0}개 획득", info.Count));
    }

    public void ToolTipOff() => _notice?.Hide();

    /// <summary>Closes at any time, a load under way included: its answer finds the mailbox gone and is dropped.</summary>
    public void Close() => ClosePopup();

    /// <summary>The receive-all button is hidden; its click only sounds.</summary>
    public void AllReciveMail() { }

    public void ReciveAllButtonSetting(bool _active)
        => SetButtonEnabled("btn_ReciveAll", "txt_ReciveAll", _active);
}
