using Engine;

namespace Quarnel.UI;

/// <summary>The popup stack: open by class name on top, find, and close from the top or from anywhere.</summary>
public sealed partial class UIMgr
{
    /// <summary>
    /// Opens a popup of class Quarnel.UI.<paramref name="className"/> on top of the stack and returns it. None
    /// when the class is unknown, its template fails to load, or a popup of that class is already open.
    /// </summary>
    public UIPopupBase? AddUIPopup(string className)
    {
        if (QInput.InputMgr.HasInstance) QInput.InputMgr.Instance.ResetRot(); // the camera stops turning under a popup
        if (UIClassResolver.Resolve<UIPopupBase>(className) is null)
        {
            Log.Error(className + " type is null");
            return null;
        }
        if (PeekExistPopup(className) is not null)
        {
            Log.Info("UIMgr - AddUIPopup - " + className + " is already open");
            return null;
        }
        var popup = UIClassResolver.Create<UIPopupBase>(className)!;
        popup.name = popup.GetType().FullName!;
        if (!popup.Initialize(PopupPath + UIClassResolver.ShortName(className), transform))
        {
            // Nothing of a failed popup stays behind: neither its template instance nor the popup itself.
            popup.Terminate();
            Destroy(popup);
            return null;
        }
        // On the stack before it enters, so a popup that closes itself while entering closes itself.
        _stackPopup.Add(popup);
        popup.OnEnter();
        return popup;
    }

    public UIPopupBase? PeekCurrentPopup() => _stackPopup.Count > 0 ? _stackPopup[^1] : null;

    /// <summary>The topmost open popup whose class is exactly Quarnel.UI.<paramref name="className"/>.</summary>
    public UIPopupBase? PeekExistPopup(string className)
    {
        var full = UIClassResolver.FullName(className);
        for (int i = _stackPopup.Count - 1; i >= 0; i--)
            if (_stackPopup[i].GetType().FullName == full) return _stackPopup[i];
        return null;
    }

    /// <summary>Closes the top popup; nothing when none is open.</summary>
    public void PopUIPopup()
    {
        var top = PeekCurrentPopup();
        if (top is not null) ClosePopup(top);
    }

    /// <summary>Closes every open popup, top first.</summary>
    public void PopAllUIPopup()
    {
        for (int n = _stackPopup.Count; n > 0 && _stackPopup.Count > 0; n--) PopUIPopup();
    }

    /// <summary>Takes that popup out of the stack wherever it stands, then leaves, ends and destroys it.</summary>
    public void ClosePopup(UIPopupBase popup)
    {
        if (!_stackPopup.Remove(popup)) return;
        if (!popup.Alive()) return;
        popup.OnLeave();
        popup.Terminate();
        Destroy(popup);
    }
}
