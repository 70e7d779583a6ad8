using System.Text.Json.Nodes;

namespace UiGen;

/// <summary>
/// Builders for template nodes and the components the interface widgets read (names and properties as the widget
/// classes under Platform/Widgets take them). Sizes are in design pixels of the 1280 x 720 screen.
/// </summary>
public static class Ui
{
    /// <summary>A node at the parent's origin; place it with <see cref="UiNode.At"/>.</summary>
    public static UiNode Node(string name) => new UiNode(name).At(0, 0);

    /// <summary>A node at (x, y) holding <paramref name="components"/>.</summary>
    public static UiNode Node(string name, float x, float y, params UiComponent[] components) => new UiNode(name).At(x, y).With(components);

    /// <summary>A template's root: no transform of its own, the interface root and whatever else it carries.</summary>
    public static UiNode Root(string name, params UiComponent[] components) =>
        new UiNode(name).With(new UiComponent("UIRoot")).With(components);

    /// <summary>The orthographic interface camera over the 1280 x 720 design screen, drawn over the game.</summary>
    public static UiNode ScreenCamera() => Node("Camera").With(
        new UiComponent("Camera", new JsonObject
        {
            ["orthographic"] = true, ["orthographicSize"] = Style.ScreenHeight / 2, ["nearClipPlane"] = -500, ["farClipPlane"] = 500,
            ["depth"] = 10, ["clearFlags"] = "Depth", ["cullingMask"] = 0,
        }),
        new UiComponent("UICamera"));

    /// <summary>Any component by type name, for the few with no builder here.</summary>
    public static UiComponent Component(string type, JsonObject? props = null) => new(type, props);

    /// <summary>An atlas sprite. Types: "Sliced" (nine-slice frame), "Simple" (icon), "Filled" (set fillDirection/fillAmount).</summary>
    public static UiComponent Sprite(string sprite, int width, int height, int depth, string type = "Sliced", string? color = null)
    {
        var p = new JsonObject { ["spriteName"] = sprite, ["width"] = width, ["height"] = height, ["type"] = type, ["depth"] = depth, ["pivot"] = "Center" };
        if (color is not null) p["color"] = color;
        return new UiComponent("UISprite", p);
    }

    /// <summary>A sprite with an explicit colour (the stage screen writes it on every sprite).</summary>
    public static UiComponent Tinted(string sprite, int width, int height, int depth, string type = "Sliced", string color = Style.White) =>
        Sprite(sprite, width, height, depth, type, color);

    /// <summary>A one-line outlined label with markup off, for game values and names (the stage screen's labels).</summary>
    public static UiComponent Label(string text, int width, int height, int fontSize, int depth, string color = Style.White, string? align = null)
    {
        var c = LabelProps(text, width, height, fontSize, depth, color, "Outline", encoding: false, multiLine: false);
        if (align is not null) c.Set("alignment", align);
        return c;
    }

    /// <summary>An outlined text with markup and line breaks on, for the game's own texts (titles, captions, messages).</summary>
    public static UiComponent Text(string text, int width, int height, int fontSize, int depth, string color = Style.White,
        string effect = "Outline", bool encoding = true, bool multiLine = true) =>
        LabelProps(text, width, height, fontSize, depth, color, effect, encoding, multiLine);

    static UiComponent LabelProps(string text, int width, int height, int fontSize, int depth, string color, string effect, bool encoding, bool multiLine) =>
        new("UILabel", new JsonObject
        {
            ["text"] = text, ["width"] = width, ["height"] = height, ["fontSize"] = fontSize, ["depth"] = depth, ["color"] = color,
            ["pivot"] = "Center", ["effectStyle"] = effect, ["effectColor"] = Style.Ink, ["supportEncoding"] = encoding, ["multiLine"] = multiLine,
        });

    /// <summary>A button that keeps one sprite and tints it when hovered, pressed or disabled (icon and panel buttons).</summary>
    public static UiComponent TintButton(string sprite) => new("UIButton", new JsonObject
    {
        ["normalSprite"] = sprite, ["hoverSprite"] = sprite, ["pressedSprite"] = sprite, ["disabledSprite"] = sprite,
        ["defaultColor"] = Style.White, ["hover"] = "#F0F0FFFF", ["pressed"] = "#C8C8D0FF", ["disabledColor"] = Style.Grey,
    });

    /// <summary>A coloured button ("blue", "green", "yellow", "red") that swaps to its hover and pressed sprites and greys out when disabled.</summary>
    public static UiComponent ColourButton(string colour) => new("UIButton", new JsonObject
    {
        ["normalSprite"] = $"btn_{colour}_normal", ["hoverSprite"] = $"btn_{colour}_hover", ["pressedSprite"] = $"btn_{colour}_pressed",
        ["disabledSprite"] = "btn_disabled", ["defaultColor"] = Style.White, ["hover"] = Style.White, ["pressed"] = Style.White, ["disabledColor"] = Style.White,
    });

    /// <summary>A button over one sprite that only tints (close buttons, check boxes, list rows).</summary>
    public static UiComponent PlainButton(string sprite, string pressed = "#C8C8C8FF") => new("UIButton", new JsonObject
    {
        ["normalSprite"] = sprite, ["defaultColor"] = Style.White, ["hover"] = "#E8F0FFFF", ["pressed"] = pressed, ["disabledColor"] = "#808080FF",
    });

    /// <summary>A button with no sprite of its own (a full-screen tap area over a <see cref="Widget"/>).</summary>
    public static UiComponent AreaButton() => new("UIButton", new JsonObject
    {
        ["defaultColor"] = Style.White, ["hover"] = Style.White, ["pressed"] = Style.White, ["disabledColor"] = Style.White,
    });

    /// <summary>A draw-order group; children draw by their own depth inside it.</summary>
    public static UiComponent Panel(int depth) => new("UIPanel", new JsonObject { ["depth"] = depth });

    /// <summary>A panel that clips its children to a width x height region around its centre (scroll views).</summary>
    public static UiComponent ClipPanel(int depth, int width, int height) => new("UIPanel", new JsonObject
    {
        ["depth"] = depth, ["clipping"] = "Clip", ["baseClipRegion"] = new JsonArray(0, 0, width, height),
    });

    /// <summary>An empty widget: a sized, depth-ordered area (a hit area, a scroll view's extent).</summary>
    public static UiComponent Widget(int width, int height, int depth) => new("UIWidget", new JsonObject { ["width"] = width, ["height"] = height, ["depth"] = depth });

    /// <summary>Sticks its node to the screen side its name says (TopLeft, Top, BottomRight, Center, ...).</summary>
    public static UiComponent Anchor() => new("UIAnchor");

    /// <summary>A bar's value 0..1; its "Foreground" child is the fill.</summary>
    public static UiComponent Slider(float value) => new("UISlider", new JsonObject { ["value"] = value });

    public static UiComponent ScrollView(string? movement = null) =>
        movement is null ? new UiComponent("UIScrollView") : new UiComponent("UIScrollView", new JsonObject { ["movement"] = movement });

    /// <summary>Lays out its children as rows ("Vertical") or columns of fixed cells.</summary>
    public static UiComponent Grid(string arrangement, int cellWidth, int cellHeight, string pivot = "Top") => new("UIGrid", new JsonObject
    {
        ["arrangement"] = arrangement, ["cellWidth"] = cellWidth, ["cellHeight"] = cellHeight, ["pivot"] = pivot,
    });

    /// <summary>Lays out its children in a table of <paramref name="columns"/> with padding between cells.</summary>
    public static UiComponent Table(int columns, int padX, int padY) => new("UITable", new JsonObject { ["columns"] = columns, ["padding"] = new JsonArray(padX, padY) });

    /// <summary>A text input; its label child shows what is typed.</summary>
    public static UiComponent Input(int characterLimit, string defaultText = "") => new("UIInput", new JsonObject { ["characterLimit"] = characterLimit, ["defaultText"] = defaultText });

    public static UiComponent EventTrigger() => new("UIEventTrigger");

    /// <summary>A tween component; set its "from", "to", "duration" and others with <see cref="UiComponent.Set"/>.</summary>
    public static UiComponent Tween(string kind, JsonNode from, JsonNode to, float duration, bool enabled = true)
    {
        var c = new UiComponent(kind, new JsonObject { ["from"] = from, ["to"] = to, ["duration"] = duration });
        return enabled ? c : c.Disabled();
    }

    public static UiComponent TweenAlpha(float from, float to, float duration, bool enabled = true) => Tween("TweenAlpha", from, to, duration, enabled);

    public static UiComponent TweenScale(float[] from, float[] to, float duration, bool enabled = true) => Tween("TweenScale", Vec(from), Vec(to), duration, enabled);

    public static UiComponent TweenPosition(float[] from, float[] to, float duration, bool enabled = true) => Tween("TweenPosition", Vec(from), Vec(to), duration, enabled);

    /// <summary>A box collider for taps on a node with no widget of its own.</summary>
    public static UiComponent BoxCollider(int width, int height) => new("BoxCollider", new JsonObject { ["size"] = new JsonArray(width, height, 0) });

    /// <summary>A JSON array of numbers (vectors, colours as numbers).</summary>
    public static JsonArray Vec(params float[] v)
    {
        var a = new JsonArray();
        foreach (var x in v) a.Add(x);
        return a;
    }

    /// <summary>
    /// A vertical list: a panel clipped to width x height with a scroll view over it, and its "Grid" child
    /// (cells as wide as the list, <paramref name="cellHeight"/> tall) starting at the top.
    /// </summary>
    public static UiNode ScrollList(string name, float x, float y, int width, int height, int depth, int cellHeight) =>
        Node(name, x, y, ClipPanel(depth, width, height), ScrollView("Vertical"), Widget(width, height, 0)).Add(
            Node("Grid", 0, height / 2 - cellHeight / 2 - 4, Grid("Vertical", width, cellHeight)));
}
