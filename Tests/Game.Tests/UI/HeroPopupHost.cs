using Engine;
using Game.Tests.Flow;
using Game.Tests.Stage;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Table;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

/// <summary>The real story stage with its party and screen, and the hero popup opened over it the way its button opens it.</summary>
sealed class HeroPopupHost : IDisposable
{
    public HeroPopupHost()
    {
        Stage = new StageHost();
        Driver = new ScreenDriver(Stage.Flow);
    }

    public StageHost Stage { get; }
    public ScreenDriver Driver { get; }
    public CommonData Data => CommonData.Instance;
    public HeadlessHost Host => Stage.Flow.Host;
    public UIPopup_Hero Popup => Assert.IsType<UIPopup_Hero>(UIMgr.Instance.PeekExistPopup(UIPopup_Hero.ClassName));
    public CharacterData Hero(int type) => Data.GetCharacterData(type)!;

    public UIPopup_Hero Open()
    {
        Assert.NotNull(UIMgr.Instance.AddUIPopup(UIPopup_Hero.ClassName));
        Host.Step();
        return Popup;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Taps a control of the popup (or the screen below) at its centre, as a player does.</summary>
    public void Tap(string name) => Driver.Tap(name);

    /// <summary>Taps a list cell of the popup by its position.</summary>
    public void TapCell(int position) => Host.Tap(Widget(Popup.lstListItems[position].obj!).ScreenCenter);

    /// <summary>Holds the left button down on a control for that long, then lets go and lets the release's frame run.</summary>
    public void Hold(string name, float seconds)
    {
        var target = Driver.Shown(name) ?? throw new InvalidOperationException(name + " is not shown");
        Host.Input.SetMousePosition(Widget(target).ScreenCenter);
        Host.Input.SetMouseButton(0, true);
        Host.StepSeconds(seconds);
        Host.Input.SetMouseButton(0, false);
        Host.Step(2);
    }

    public string Label(string name) => Popup.GetLabelTxt(name)!.text;

    public bool Shown(string name) => Popup.FindControl(name)!.activeInHierarchy;

    public UIListItem_Hero Cell(int position) => Popup.lstListItems[position].cmp!;

    /// <summary>Where the table keeps the row of that job among its hero type's jobs.</summary>
    public int JobRowPosition(int type, int jobId) => Popup.characterData[type].FindIndex(r => r.m_nindex == jobId);

    public static List<PlayerBaseTable> JobsOfType(int type)
    {
        var rows = new List<PlayerBaseTable>();
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QPlayerBaseTable>()!)
            if (row.m_nCharcterType == type) rows.Add(row);
        return rows;
    }

    static UIWidget Widget(GameObject go) =>
        go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>() ?? throw new InvalidOperationException(go.name + " has no widget");

    public void Dispose() => Stage.Dispose();
}
