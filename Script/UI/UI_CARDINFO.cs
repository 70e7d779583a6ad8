using Widgets;

namespace Quarnel.Common;

/// <summary>The widgets of one card: back, picture, grade plate with up to six grade marks, and the mana cost.</summary>
public class UI_CARDINFO
{
    public const int GradeMarks = 6;

    public UISprite? BG;
    public UISprite? ICON;
    public UISprite? GRADE_BG;
    public UISprite?[] GRADE_ICON = new UISprite?[GradeMarks];
    public UISprite? MANA_BG;
    public UILabel? MANA;
}
