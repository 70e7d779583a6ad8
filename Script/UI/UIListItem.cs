using Engine;

namespace Quarnel.UI;

/// <summary>A pooled bottom-list row of the hero popup: its component and its object.</summary>
public class UIListItem
{
    public UIListItem_Hero? cmp;
    public GameObject? obj;
}
