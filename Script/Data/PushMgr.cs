using System.Text;
using System.Text.Json;
using Backend;
using Engine;
using Quarnel.Interface;
using Quarnel.Misc;
using Services;

namespace Quarnel.Utils;

/// <summary>
/// Connects the push-messaging client: applies the player's push setting, registers the device token it
/// yields with the backend, and unregisters the device there when the player turns push off.
/// </summary>
public sealed class PushMgr : QMonoSingleton<PushMgr>, ICommonMgr
{
    /// <summary>Stored setting: 0 (or absent) means push notifications on, anything else off.</summary>
    public const string OptionKey = "OPTION_PUSH";
    public const string ConfirmationMessage = "Push notifications registered successfully";

    public bool Init;
    public string pushToken = "";
    public string lastMsg = "";

    private PushClient? _client;

    /// <summary>The device's push client; null is the device's own. Set before <see cref="PushInit"/>.</summary>
    internal PushClient? Client { get; set; }

    /// <summary>The signed-in backend client; null is the game's own.</summary>
    internal BackendClient? Backend { get; set; }

    PushClient PushClient => _client ??= Client ?? PushClient.Instance;

    BackendClient BackendClient => Backend ?? BackendApi.Client;

    public bool Initialize(Transform? refParent)
    {
        if (!Validate(refParent)) return false;
        SetHideFlags(1);
        return true;
    }

    public void Terminate()
    {
        RemoveHandlers();
        Release();
    }

    /// <summary>Installs the push handlers and applies the stored setting; only the first call of a run acts.</summary>
    public void PushInit()
    {
        if (Init) return;
        PushClient.TokenReceived += OnTokenReceived;
        PushClient.MessageReceived += OnMessageReceived;
        PushOnOff(StoredSettings.GetInt(OptionKey, 0) == 0);
        Init = true;
    }

    /// <summary>
    /// Turns the client's automatic token registration on or off. Off also removes this device from the
    /// backend's push list, so no notification reaches a player who turned them off.
    /// </summary>
    public void PushOnOff(bool Value)
    {
        PushClient.AutoRegistration = Value;
        if (!Value) UnregisterForPush();
    }

    /// <summary>Registers <see cref="pushToken"/> with the backend, asking for a confirmation notice.</summary>
    public void RegisterForPush()
    {
        if (string.IsNullOrEmpty(pushToken)) return;
        var request = new RegisterPushDeviceRequest
        {
            DeviceToken = pushToken,
            SendPushNotificationConfirmation = true,
            ConfirmationMessage = ConfirmationMessage,
        };
        BackendClient.RegisterPushDevice(request, OnRegisterSuccess, RegisterFail);
    }

    public void OnTokenReceived(object sender, string token)
    {
        Log.Info("PushMgr - a device token was received");
        pushToken = token;
        RegisterForPush();
    }

    public void OnMessageReceived(object sender, PushMessage e)
    {
        Log.Info("PushMgr - a push message was received from " + e.From);
        var summary = new StringBuilder();
        if (e.Data.Count > 0)
        {
            summary.Append("DATA: ").Append(JsonSerializer.Serialize(e.Data)).Append('\n');
            foreach (var (key, value) in e.Data) Log.Info("PushMgr - data " + key + ": " + value);
        }
        if (e.Notification is not null)
        {
            summary.Append("TITLE: ").Append(e.Notification.Title).Append('\n');
            summary.Append("BODY: ").Append(e.Notification.Body).Append('\n');
        }
        lastMsg = summary.ToString();
    }

    public void RegisterFail(BackendError error) { }

    void OnRegisterSuccess(RegisterPushDeviceResult result) => Log.Info("PushMgr - the device is registered for push notifications");

    // The device token is known from this run, or from an earlier one when the client kept it.
    void UnregisterForPush()
    {
        string token = !string.IsNullOrEmpty(pushToken) ? pushToken
            : File.Exists(PushClient.TokenFile) ? PushClient.DeviceToken : "";
        if (token.Length == 0) return;
        BackendClient.UnregisterPushDevice(new UnregisterPushDeviceRequest { DeviceToken = token },
            _ => Log.Info("PushMgr - the device is unregistered from push notifications"),
            UnregisterFail);
    }

    // Not registered for this account is what turning push off wants; other failures are logged by the client.
    static void UnregisterFail(BackendError error)
    {
        if (error.Code == BackendErrorCode.NotFound) Log.Info("PushMgr - the device was not registered for push notifications");
    }

    // The push client outlives this manager; a released manager must not keep answering its events.
    protected override void OnDestroy() => RemoveHandlers();

    void RemoveHandlers()
    {
        if (_client is null || !Init) return;
        _client.TokenReceived -= OnTokenReceived;
        _client.MessageReceived -= OnMessageReceived;
    }
}
