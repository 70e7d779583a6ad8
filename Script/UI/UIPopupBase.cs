using Engine;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// Base of the popups that stack over a screen. Its template's root must carry a panel; the panel is lifted
/// above the current screen by that screen's depth counter, so every later popup lies above every earlier one.
/// </summary>
public abstract class UIPopupBase : UIBase
{
    /// <summary>The root panel of the template, lifted over the screen when the popup opened.</summary>
    public UIPanel? RootPanel { get; private set; }

    public override bool Initialize(string _strPrefab, Transform? _refParent)
    {
        if (!base.Initialize(_strPrefab, _refParent))
        {
            Log.Error("UIPopupBase Init fail!!");
            return false;
        }
        var panel = _objRoot!.GetComponent<UIPanel>();
        if (panel is null)
        {
            Log.Error("");
            return false;
        }
        RootPanel = panel;
        var screen = UIMgr.Instance.CurrentUI;
        if (screen is not null)
        {
            screen.LASTDEPTH = screen.LASTDEPTH + 2;
            panel.depth = screen.LASTDEPTH;
        }
        return true;
    }

    public override void Terminate()
    {
        RootPanel = null;
        base.Terminate();
    }

    public override void OnUpdate() { }

    /// <summary>Closes this popup, wherever it stands in the stack.</summary>
    public virtual void ClosePopup() => UIMgr.Instance.ClosePopup(this);
}
