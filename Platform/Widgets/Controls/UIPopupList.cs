/*
 * Lets the user pick one text from a list that is built on demand and destroyed when it closes. A
 * click on the control toggles it: Open creates a child object with a background and one row per
 * item, then selects the control, so that losing the selection closes the list through OnSelect. A
 * clicked row hands its index to Pick, which assigns the value and closes. The value setter
 * updates the label and runs the change list, with this control in current meanwhile.
 */
using System.Numerics;
using Engine;

namespace Widgets;

/// <summary>
/// A choice among texts: a click opens the list below it (a panel above everything of its popup), a click on
/// an item makes it the value and runs the change list; a click elsewhere closes the list.
/// </summary>
public sealed class UIPopupList : Behaviour, IUIInteractive
{
    string _value = "";
    GameObject? _open;

    public static UIPopupList? current { get; private set; }

    public List<string> items { get; set; } = new();
    /// <summary>Shows the value (optional).</summary>
    public UILabel? textLabel { get; set; }
    public string backgroundSprite { get; set; } = "popup_frame";
    public string highlightSprite { get; set; } = "list_row";
    public int fontSize { get; set; } = 22;
    public int itemHeight { get; set; } = 40;
    public List<EventDelegate> onChange { get; set; } = new();

    public bool isOpen => _open.Alive();

    public string value
    {
        get => _value;
        set
        {
            value ??= "";
            // Picking the item already chosen ends here, so no change is announced.
            if (_value == value) return;
            _value = value;
            if (textLabel.Alive()) textLabel.text = value;
            var before = current;
            current = this;
            try { EventDelegate.Execute(onChange); }
            finally { current = before; }
        }
    }

    bool IUIInteractive.Interactive => isActiveAndEnabled;

    protected override void Start()
    {
        // Writes the field, not the property, so taking the first item as the initial value
        // doesn't run the change list. A value set before Start is kept.
        if (_value.Length == 0 && items.Count > 0) _value = items[0];
        if (textLabel.Alive()) textLabel.text = _value;
    }

    void OnClick()
    {
        if (!isActiveAndEnabled) return;
        if (isOpen) Close();
        else Open();
    }

    void OnSelect(bool selected)
    {
        if (!selected) Close();
    }

    public void Close()
    {
        if (_open.Alive()) EngineObject.Destroy(_open);
        _open = null;
    }

    void Open()
    {
        var own = GetComponent<UIWidget>();
        int w = own?.width ?? 200;
        var list = new GameObject("Drop-down List") { layer = gameObject.layer };
        list.transform.SetParent(transform, false);
        // The Y of the rectangle is its bottom edge; the background, with its pivot at the top,
        // hangs down from there.
        float top = own is null ? 0 : own.localRect.Y;
        list.transform.localPosition = new Vector3(0, top, 0);
        var panel = list.AddComponent<UIPanel>();
        panel.depth = 100;
        var bg = list.AddComponent<UISprite>();
        bg.spriteName = backgroundSprite;
        bg.type = UISpriteType.Sliced;
        bg.pivot = UIPivot.Top;
        bg.hitTest = true;
        // The extra 12 leaves 6 above the first row and 6 below the last: three items of 40 give a
        // height of 132.
        bg.SetDimensions(w, itemHeight * items.Count + 12);
        for (int i = 0; i < items.Count; i++)
        {
            var row = new GameObject(items[i]) { layer = gameObject.layer };
            row.transform.SetParent(list.transform, false);
            // Places the middle of the slot, going down from the list's top: with a height of 40,
            // row 0 sits at -26 and row 1 at -66.
            row.transform.localPosition = new Vector3(0, -6 - itemHeight * (i + 0.5f), 0);
            var hl = row.AddComponent<UISprite>();
            hl.spriteName = highlightSprite;
            hl.type = UISpriteType.Sliced;
            hl.depth = 1;
            hl.SetDimensions(w - 12, itemHeight - 4);
            // The row of the current value is shown at full strength, the others faintly.
            hl.alpha = items[i] == _value ? 1f : 0.35f;
            var item = row.AddComponent<PopupListItem>();
            item.owner = this;
            item.index = i;
            var labelGo = new GameObject("Label") { layer = gameObject.layer };
            labelGo.transform.SetParent(row.transform, false);
            var label = labelGo.AddComponent<UILabel>();
            label.depth = 2;
            label.fontSize = fontSize;
            label.SetDimensions(w - 24, itemHeight - 4);
            label.text = items[i];
        }
        _open = list;
        UICamera.selectedObject = gameObject;
    }

    internal void Pick(int index)
    {
        // The index dates from when the row was built, so it is checked against the items as they
        // are now. The change list runs before Close, while the list is still open.
        if (index >= 0 && index < items.Count) value = items[index];
        Close();
    }

    /// <summary>A row of the open list.</summary>
    internal sealed class PopupListItem : Behaviour, IUIInteractive
    {
        internal UIPopupList? owner;
        internal int index;
        bool IUIInteractive.Interactive => isActiveAndEnabled;
        void OnClick() => owner?.Pick(index);
    }
}
