using Widgets;

namespace Quarnel.UI;

/// <summary>A left-column button of the hero popup: a hero type or an artifact type.</summary>
public class UICharacterListItem
{
    public string iconName = "";
    public UIButton? btnComp;
    public UILabel? nameLabel;
    public UISprite? Icon;
}
