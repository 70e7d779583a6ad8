using System.Globalization;
using Engine;
using Quarnel.Common;
using Widgets;

namespace Quarnel.UI;

/// <summary>Typed lookups and setters over the control registry, and the helpers every screen shares.</summary>
public abstract partial class UIBase
{
    public UILabel? GetLabelTxt(string name) => GetWidget<UILabel>(name);

    public UISprite? GetSpriteImg(string name) => GetWidget<UISprite>(name);

    public UIButton? GetButton(string name) => GetWidget<UIButton>(name);

    /// <summary>Turns a button and its caption on (white) or off (grey, taking no press).</summary>
    protected void SetButtonEnabled(string buttonName, string captionName, bool on)
    {
        var colour = on ? Color.white : Color.gray;
        var button = GetButton(buttonName);
        if (button is not null)
        {
            button.isEnabled = on;
            button.defaultColor = colour;
        }
        var caption = GetLabelTxt(captionName);
        if (caption is not null) caption.color = colour;
    }

    T? GetWidget<T>(string name) where T : Component
    {
        var obj = FindControl(name);
        if (obj is null)
        {
            Log.Info(string.Format("{0} OBJ is null", name));
            return null;
        }
        var widget = obj.GetComponent<T>();
        if (widget is null) LogMissingWidget<T>(name);
        return widget;
    }

    static void LogMissingWidget<T>(string name) =>
        Log.Info(string.Format("{0} OBJ do not have Component ", name) + "'" + typeof(T).Name + "'");

    /// <summary>
    /// Runs <paramref name="apply"/> on the control's widget. An unregistered name changes nothing and
    /// counts as done (the lookup has logged); a control without the widget is false.
    /// </summary>
    bool WithWidget<T>(string name, Action<T> apply) where T : Component
    {
        var obj = FindControl(name);
        if (obj is null) return true;
        var widget = obj.GetComponent<T>();
        if (widget is null)
        {
            LogMissingWidget<T>(name);
            return false;
        }
        apply(widget);
        return true;
    }

    public bool SetLabelTxt(string name, string text) => WithWidget<UILabel>(name, l => l.text = text);

    public bool SetLabelTxt(UILabel label, string text)
    {
        label.text = text;
        return true;
    }

    public bool SetSpriteImg(string name, string spriteName) => WithWidget<UISprite>(name, s => s.spriteName = spriteName);

    public bool SetButtonImg(string name, string spriteName) => WithWidget<UIButton>(name, b => b.normalSprite = spriteName);

    public bool UIObjectOnOff(string name, bool active)
    {
        var obj = FindControl(name);
        if (obj is null) return false;
        obj.SetActive(active);
        return true;
    }

    /// <summary>Enables or disables the control's button; it stays visible either way.</summary>
    public bool BtnOnOff(string name, bool active)
    {
        var obj = FindControl(name);
        var button = obj?.GetComponent<UIButton>();
        if (button is null) return false;
        button.isEnabled = active;
        return true;
    }

    /// <summary>Shows the player's ruby and gold in "txt_Ruby" and "txt_Gold" when the template has them.</summary>
    public void GoodsInfoSetting()
    {
        bool ruby = HasControl("txt_Ruby"), gold = HasControl("txt_Gold");
        if (!ruby && !gold) return;
        var data = CommonData.Instance;
        if (ruby) SetLabelTxt("txt_Ruby", FormatCount(data.USER_RUBY));
        if (gold) SetLabelTxt("txt_Gold", FormatCount(data.USER_GOLD));
    }

    /// <summary>Grouped digits without decimals: 1234567.6 reads "1,234,568".</summary>
    public static string FormatCount(double value) => string.Format(CultureInfo.InvariantCulture, "{0:#,0}", value);

    /// <summary>The answer of buttons whose feature is not offered.</summary>
    public void Sorry() => UIMgr.Instance.AddUIPopup("UIPopup_Sorry");

    /// <summary>As <see cref="HookClick(string, Action)"/>, playing the interface sound of that sound-table row first.</summary>
    protected void HookClick(string name, Action handler, int sound) => HookClick(name, () =>
    {
        Quarnel.Sound.SoundMgr.Instance.PlaySFXUI(sound);
        handler();
    });

    /// <summary>Adds <paramref name="handler"/> to the click list of the named button, when the control exists.</summary>
    protected void HookClick(string name, Action handler)
    {
        var obj = FindControl(name);
        var button = obj?.GetComponent<UIButton>();
        if (button is not null) EventDelegate.Add(button.onClick, handler);
    }
}
