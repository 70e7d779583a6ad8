/*
 * Binds one world to a reusable list row and enables its move button according to the player's
 * furthest world. SetData does the widget lookup and hooks once, then refreshes the name and calls
 * MoveButtonSetting, which can be called again alone when progress changes. A tap passes the bound
 * world to the stage screen.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>A row of the stage screen's world list: the world's name and its move button.</summary>
public sealed class UIListItem_World : Behaviour
{
    public UIButton? btn;
    public UILabel? txt_Name, txt_Move;
    public WorldTable? Data;
    public bool IsInit;

    public void SetData(WorldTable _tb)
    {
        if (!IsInit)
        {
            IsInit = true;
            btn = transform.Find("btn_Move")?.gameObject.GetComponent<UIButton>();
            if (btn is not null) EventDelegate.Add(btn.onClick, MoveClick);
            txt_Move = transform.Find("btn_Move/txt_Move")?.gameObject.GetComponent<UILabel>();
            txt_Name = transform.Find("txt_Name")?.gameObject.GetComponent<UILabel>();
            RowPress.Hook(gameObject, Press, Release);
        }
        Data = _tb;
        if (txt_Name is not null) txt_Name.text = UI_InGame.LocalText(_tb.m_nMapName);
        MoveButtonSetting();
    }

    /// <summary>Open worlds can be travelled to; a world beyond the furthest open one is greyed and disabled.</summary>
    public void MoveButtonSetting()
    {
        if (Data is null) return;
        // The limit is inclusive: with MaxWorldID 3, world 3 is open and world 4 is greyed.
        bool open = Data.m_nindex <= CommonData.Instance.GetUserStageInfo.MaxWorldID;
        var colour = open ? Color.white : Color.gray;
        if (btn is not null)
        {
            btn.isEnabled = open;
            btn.defaultColor = colour;
        }
        if (txt_Move is not null) txt_Move.color = colour;
    }

    public void MoveClick()
    {
        // The tap is dropped when no world is bound or another screen is current.
        if (Data is not null && UIMgr.Instance.CurrentUI is UI_InGame screen) screen.WorldListItemClick(Data);
    }

    public void Press() => UIMgr.Instance.IsPress = true;

    public void Release() => UIMgr.Instance.IsPress = false;
}
