namespace Quarnel.UI;

/// <summary>Test popups that write their life steps to a shared journal.</summary>
public abstract class JournalPopup : UIPopupBase
{
    public static readonly List<string> Journal = new();

    string Short => GetType().Name;

    public override bool OnEnter() { Journal.Add(Short + ".enter"); return base.OnEnter(); }
    public override void OnLeave() { Journal.Add(Short + ".leave"); base.OnLeave(); }
    public override void Terminate() { Journal.Add(Short + ".terminate"); base.Terminate(); }
}

public sealed class UIPopup_JournalA : JournalPopup { }
public sealed class UIPopup_JournalB : JournalPopup { }
public sealed class UIPopup_JournalC : JournalPopup { }
public sealed class UIPopup_NoPanel : JournalPopup { }

/// <summary>A bare screen for registry cases.</summary>
public sealed class UI_Probe : UIBase { }
