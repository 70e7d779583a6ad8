using Engine;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// A popup's reward notice: a label whose parent carries a fade. Showing it sets the text, rewinds the fade and
/// plays it; the end of the fade hides the notice again.
/// </summary>
public sealed class RewardNotice
{
    readonly UILabel? _label;

    RewardNotice(UILabel? label, UITweener? fade)
    {
        _label = label;
        Fade = fade;
        Object = fade?.gameObject;
    }

    /// <summary>The fade of the label's parent, or null when the template has none.</summary>
    public UITweener? Fade { get; }

    /// <summary>The object the fade shows and hides.</summary>
    public GameObject? Object { get; }

    public bool IsShown => Object.Alive() && Object!.activeSelf;

    public string Text => _label?.text ?? "";

    /// <summary>Finds the notice of the named label and hides it; its fade's end hides it from then on.</summary>
    public static RewardNotice Find(UIBase popup, string labelName)
    {
        var label = popup.GetLabelTxt(labelName);
        var fade = label?.transform.parent?.gameObject.GetComponent<TweenAlpha>();
        var notice = new RewardNotice(label, fade);
        if (fade is not null)
        {
            fade.gameObject.SetActive(false);
            EventDelegate.Add(fade.onFinished, notice.Hide);
        }
        return notice;
    }

    public void Show(string text)
    {
        if (_label is not null) _label.text = text;
        if (Fade is null) return;
        Fade.ResetToBeginning();
        Fade.gameObject.SetActive(true);
        Fade.enabled = true;
        Fade.PlayForward();
    }

    public void Hide()
    {
        if (Object.Alive()) Object!.SetActive(false);
    }
}
