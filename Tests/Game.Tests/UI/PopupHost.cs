using System.Text.Json;
using Backend;
using Engine;
using Game.Tests.Flow;
using Game.Tests.Framework;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.UI;

/// <summary>
/// The game booted headless with the stage screen loaded over a recording scene, the shipped tables, and a local
/// backend seeded with the mails a test names ("Gold_1000", ...) and the shipped coupons, a guest signed in with
/// the player data loaded. The server clock stands where the test puts it.
/// </summary>
sealed class PopupHost : IDisposable
{
    public const string EventCoupon = "QUARNEL2027";
    public static readonly string[] Coupons = { "WELCOME2027", "RUBYRUSH" };

    public static readonly DateTime Noon = new(2026, 12, 29, 3, 0, 0, DateTimeKind.Utc);

    public PopupHost(params string[] mailClasses) : this(Noon, mailClasses) { }

    /// <param name="backendFolder">Where the backend's database lives; a second run on the same folder finds the same account.</param>
    /// <param name="customId">The guest's sign-in id; the same id signs the same account in again.</param>
    /// <param name="settingsFile">Stored settings of an earlier run to start from.</param>
    public PopupHost(DateTime serverUtc, string[] mailClasses, string? backendFolder = null, string? customId = null, string? settingsFile = null)
    {
        Ui = new UIHost();
        if (settingsFile is not null)
        {
            File.Copy(settingsFile, DataPaths.SettingsFile, true);
            StoredSettings.Reload();
        }
        FlowHost.LoadTables();
        ServerTime = serverUtc;
        var folder = backendFolder ?? DataPaths.Root;
        var seed = Path.Combine(folder, "mail-seed.json");
        File.WriteAllText(seed, Seed(mailClasses));
        Service = new LocalService(Path.Combine(folder, "popup-backend.db"), seed)
        {
            Clock = () => ServerTime,
            SessionLifetime = TimeSpan.FromDays(3650),
        };
        Client = new BackendClient(Service);
        BackendApi.Use(Service, Client);
        CustomId = customId ?? Guid.NewGuid().ToString("N");
        SignInAndLoad();
        Screen = Ui.Screen<UI_InGame>(SceneID.GAME);
        Ui.Scene.Events.Clear();
    }

    public UIHost Ui { get; }
    public LocalService Service { get; }
    public BackendClient Client { get; }
    public string CustomId { get; }
    public DateTime ServerTime { get; set; }
    public UI_InGame Screen { get; }
    public CommonData Player => CommonData.Instance;
    public RecordingScene Scene => Ui.Scene;
    public static UIMgr Mgr => UIMgr.Instance;

    static string Seed(string[] mailClasses)
    {
        var items = mailClasses.Select((c, i) => new
        {
            itemId = "M" + i, displayName = "우편 " + i, itemClass = c, currency = "RB", price = 0, lifetimeDays = 30,
        }).Concat(new[]
        {
            new { itemId = "Coupon1", displayName = "쿠폰 보상", itemClass = "Ruby_100", currency = "RB", price = 0, lifetimeDays = 30 },
        });
        return JsonSerializer.Serialize(new
        {
            titleData = new Dictionary<string, string> { ["ISOPEN"] = "true", ["COUPON"] = EventCoupon },
            currencies = new[] { new { code = "RB", initial = 0 } },
            catalogs = new[] { new { version = "Mail", items } },
            coupons = Coupons.Select(c => new { code = c, catalogVersion = "Mail", items = new[] { "Coupon1" } }),
        });
    }

    void SignInAndLoad()
    {
        var login = Await<LoginResult>((ok, err) => Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = CustomId, CreateAccount = true }, ok, err));
        Player.ACCOUNT_ID = login.AccountId;
        Player.UserDataSetting();
        Until(() => Player.GetAchievementData(0) is not null && Player.SavesIdle);
    }

    /// <summary>Gives the player the seeded mail of that class position, as a gift grant does.</summary>
    public ItemInstance Give(int mail) =>
        Await<PurchaseItemResult>((ok, err) => Client.PurchaseItem(new PurchaseItemRequest { CatalogVersion = "Mail", ItemId = "M" + mail, VirtualCurrency = "RB", Price = 0 }, ok, err)).Items[0];

    /// <summary>The inventory read straight from the service, without a frame of the game (no callback runs).</summary>
    public List<ItemInstance> InventoryNow() =>
        Service.GetUserInventory(Service.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = CustomId }).SessionTicket, new GetUserInventoryRequest()).Inventory;

    /// <summary>Consumes an item at the service behind the game's back, as a call whose answer never arrived would have.</summary>
    public void ConsumeNow(string itemInstanceId) =>
        Service.ConsumeItem(Service.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = CustomId }).SessionTicket,
            new ConsumeItemRequest { ItemInstanceId = itemInstanceId, ConsumeCount = 1 });

    public List<ItemInstance> Inventory() =>
        Await<GetUserInventoryResult>((ok, err) => Client.GetUserInventory(new GetUserInventoryRequest(), ok, err)).Inventory;

    public int RubyOnBackend() =>
        Await<GetUserInventoryResult>((ok, err) => Client.GetUserInventory(new GetUserInventoryRequest(), ok, err)).VirtualCurrency["RB"];

    /// <summary>The player's main record as the backend keeps it.</summary>
    public UserData StoredUser()
    {
        var data = Await<GetUserDataResult>((ok, err) => Client.GetUserData(new GetUserDataRequest { Keys = new() { UserDataKeys.USER_DATA } }, ok, err)).Data;
        Assert.True(PlayerJson.TryRead<UserData>(UserDataKeys.USER_DATA, data[UserDataKeys.USER_DATA].Value!, out var stored));
        return stored;
    }

    /// <summary>Sets the game clock (UTC + 9 hours) to the given server time.</summary>
    public void SetClock(DateTime serverUtc)
    {
        ServerTime = serverUtc;
        Player.OnGetTimeSuccess(new GetTimeResult { Time = serverUtc });
    }

    public T Open<T>(string name) where T : UIPopupBase
    {
        var popup = Mgr.AddUIPopup(name);
        Assert.NotNull(popup);
        return Assert.IsType<T>(popup);
    }

    public static void Click(UIBase popup, string button) => EventDelegate.Execute(popup.GetButton(button)!.onClick);

    /// <summary>Waits until every call made before it has answered: the client answers in the order of the calls.</summary>
    public void Flush()
    {
        bool answered = false;
        Client.GetTime(new GetTimeRequest(), _ => answered = true, _ => answered = true);
        Until(() => answered);
    }

    public T Await<T>(Action<Action<T>, Action<BackendError>> call) where T : class
    {
        T? result = null;
        BackendError? error = null;
        call(r => result = r, e => error = e);
        Until(() => result is not null || error is not null);
        Assert.True(error is null, error?.Report);
        return result!;
    }

    /// <summary>Steps frames until the condition holds; the backend's worker answers in real time.</summary>
    public void Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the backend did not answer in time");
            Ui.Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        BackendApi.Shutdown();
        Ui.Dispose();
        Service.Dispose();
    }
}
