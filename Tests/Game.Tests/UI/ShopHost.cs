using Engine;
using Game.Tests.Framework;
using Game.Tests.Tables;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Services;
using Widgets;

namespace Game.Tests.UI;

/// <summary>
/// The booted game with the shipped tables, a signed-in guest with the given ruby and a loaded profile, the
/// stage screen, a quick store, and the story stage scene's handling of the purchase events.
/// </summary>
sealed class ShopHost : IDisposable
{
    readonly UIHost _ui = new();
    readonly GameScene _stageEvents;

    public ShopHost(int ruby = 0)
    {
        ShippedTables.Load();
        Backend = new SignedInBackend(_ui.Host);
        if (ruby > 0)
        {
            bool given = false;
            Backend.Client.AddVirtualCurrency(new Backend.AddVirtualCurrencyRequest { VirtualCurrency = "RB", Amount = ruby }, _ => given = true);
            Backend.Until(() => given);
        }
        Data.UserDataSetting();
        Backend.Until(() => _ui.Scene.Events.Exists(e => e.id == SceneMsgID.INTRO_START_BUTTON_ACTIVE) && Data.SavesIdle);
        Screen = _ui.Screen<UI_InGame>(SceneID.GAME);
        Store = new StoreClient { CompleteSeconds = 0.1f };
        PurchaseMgr.Instance.Attach(Store);
        // Only the purchase events go on to the story stage scene's handler; the rest are just recorded.
        _stageEvents = new GameScene();
        _ui.Scene.Forward = (id, p1, p2) =>
        {
            if ((SceneMsgID)id is SceneMsgID.PURCHASE_SUCCESS or SceneMsgID.PURCHASE_FAIL) _stageEvents.OnEvent(id, p1, p2);
        };
        _ui.Scene.Events.Clear();
    }

    public SignedInBackend Backend { get; }
    public StoreClient Store { get; }
    public UI_InGame Screen { get; }
    public HeadlessHost Host => _ui.Host;
    public RecordingScene Scene => _ui.Scene;
    public static CommonData Data => CommonData.Instance;
    public static UIMgr Mgr => UIMgr.Instance;

    public T? Popup<T>() where T : UIPopupBase => Mgr.PeekExistPopup(typeof(T).Name) as T;

    /// <summary>Presses a shown, enabled button of the screen or popup: its own click handlers run, then a frame.</summary>
    public void Tap(UIBase ui, string control)
    {
        var obj = ui.FindControl(control);
        Xunit.Assert.True(obj is not null && obj.activeInHierarchy, control + " is not shown");
        var button = obj!.GetComponent<UIButton>();
        Xunit.Assert.True(button is not null && button.isEnabled, control + " is not an enabled button");
        EventDelegate.Execute(button!.onClick);
        Host.Step();
    }

    /// <summary>Steps until every backend call made so far has answered and every save has landed.</summary>
    public void Settle()
    {
        Backend.Flush();
        Backend.Until(() => Data.SavesIdle);
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public int RubyOnBackend()
    {
        int? ruby = null;
        Backend.Client.GetUserInventory(new Backend.GetUserInventoryRequest(), r => ruby = r.VirtualCurrency["RB"]);
        Backend.Until(() => ruby is not null);
        return ruby!.Value;
    }

    public void Dispose()
    {
        PurchaseMgr.Instance.Detach();
        Application.NetworkAvailable = true;
        if (_stageEvents.Alive()) EngineObject.Destroy(_stageEvents);
        Backend.Dispose();
        _ui.Dispose();
    }
}
