/*
 * Follows PushMgr from the device token to the registration stored at the backend, with a
 * PushClient in place of the push service. Started gives the manager its client and initializes
 * it; PushInit or PushOnOff then registers or unregisters the device according to the setting. The
 * backend answers over later frames, so the tests step the host until PushDeviceStored or the log
 * shows the result. Registering needs a signed-in account, which SignInGame provides.
 */
using Xunit;
using Engine;
using Quarnel.Utils;
using Services;

namespace Game.Tests.Services;

public class PushMgrTests
{
    static PushMgr Started(ServiceHost host, PushClient client)
    {
        // The client is handed over before Initialize, so that the manager works with the test's
        // own client from the start.
        var push = PushMgr.Instance;
        push.Client = client;
        Assert.True(push.Initialize(host.Root));
        return push;
    }

    /// <summary>
    /// Automatic registration is on for a stored 0 and when nothing is stored; 1 and 2 both switch
    /// it off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void TheStoredSettingSwitchesAutomaticRegistration(int? option, bool on)
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        // Stored before PushInit runs, as the setting takes effect there.
        if (option is int value) StoredSettings.SetInt(PushMgr.OptionKey, value);
        var client = new PushClient();
        var push = Started(host, client);
        push.PushInit();
        Assert.True(push.Init);
        Assert.Equal(on, client.AutoRegistration);
    }

    [Fact]
    public void TheTokenIsRegisteredOnceWithAConfirmationAlthoughEveryStageLoadCallsInit()
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        var client = new PushClient();
        int confirmations = 0;
        // Counts only messages with the confirmation text, so other messages would not disturb the
        // result.
        client.MessageReceived += (_, m) => { if (m.Notification?.Body == PushMgr.ConfirmationMessage) confirmations++; };
        var push = Started(host, client);
        using var log = Log.Capture();
        push.PushInit();
        push.PushInit();
        push.PushInit();

        host.StepUntil(() => confirmations > 0);
        // Five more frames after the first confirmation, so that a second one from the repeated
        // calls would still be counted.
        host.Host.Step(5);
        Assert.Equal(1, confirmations);
        Assert.Equal(client.DeviceToken, push.pushToken);
        Assert.True(host.PushDeviceStored(client.DeviceToken));
        // The confirmation has an empty title and no data, so the summary has a bare title line
        // and no data line.
        Assert.Equal("TITLE: \nBODY: Push notifications registered successfully\n", push.lastMsg);
        // The token addresses this device, so it must stay out of every log entry.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains(client.DeviceToken));
    }

    [Fact]
    public void TurningPushOffUnregistersTheDeviceAndOnRegistersItAgain()
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        var client = new PushClient();
        var push = Started(host, client);
        push.PushInit();
        string token = client.DeviceToken;
        // The registration must be stored first; otherwise the wait after switching off would end
        // at once and prove nothing.
        host.StepUntil(() => host.PushDeviceStored(token));

        push.PushOnOff(false);
        Assert.False(client.AutoRegistration);
        // Switching off reaches the backend too, beyond stopping automatic registration in the
        // client.
        host.StepUntil(() => !host.PushDeviceStored(token));

        push.PushOnOff(true);
        host.StepUntil(() => host.PushDeviceStored(token));
    }

    [Fact]
    public void StartingWithPushOffRemovesARegistrationFromAnEarlierRun()
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        var earlier = new PushClient();
        string token = earlier.DeviceToken;
        // Registers the token at the backend directly, past the manager, which therefore knows
        // nothing of it when it starts.
        host.Await<Backend.RegisterPushDeviceResult>((ok, err) =>
            Backend.BackendApi.Client.RegisterPushDevice(new() { DeviceToken = token }, ok, err));
        Assert.True(host.PushDeviceStored(token));

        StoredSettings.SetInt(PushMgr.OptionKey, 1);
        // A new client, as after a restart. The wait below ends only if the earlier client's token
        // is the one unregistered.
        var push = Started(host, new PushClient());
        using var log = Log.Capture();
        push.PushInit();
        host.StepUntil(() => !host.PushDeviceStored(token));
        host.StepUntil(() => log.Contains("PushMgr - the device is unregistered from push notifications"));
    }

    [Fact]
    public void PushOffOnADeviceNeverRegisteredAsksNothing()
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        using var log = Log.Capture();
        var push = Started(host, new PushClient());
        push.PushOnOff(false);
        host.Host.Step(5);
        // Switching off must not create a token just to unregister it, so no token file may
        // appear.
        Assert.False(File.Exists(PushClient.TokenFile));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AnEmptyTokenRegistersNothing()
    {
        using var host = new ServiceHost();
        host.SignInGame("앨리스");
        var push = Started(host, new PushClient());
        using var log = Log.Capture();
        // Called without PushInit, so no token has arrived yet.
        push.RegisterForPush();
        host.Host.Step(5);
        Assert.False(log.Contains("PushMgr - the device is registered for push notifications"));
        // Neither the success line nor a warning is logged, so the call ended without asking the
        // backend.
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AFailedRegistrationKeepsTheToken()
    {
        using var host = new ServiceHost();
        var client = new PushClient();
        var push = Started(host, client);   // nobody signed in: the backend refuses
        using var log = Log.Capture();
        push.PushInit();
        host.StepUntil(() => log.Lines(LogLevel.Warning).Any(l => l.Contains("RegisterPushDevice failed")));
        // The token stays with the manager although the backend holds no registration for it.
        Assert.Equal(client.DeviceToken, push.pushToken);
        Assert.False(host.PushDeviceStored(client.DeviceToken));
    }

    [Fact]
    public void AReceivedMessageIsSummarised()
    {
        using var host = new ServiceHost();
        var push = Started(host, new PushClient());
        using var log = Log.Capture();
        push.OnMessageReceived(this, new PushMessage
        {
            From = "backend",
            Data = new() { ["event"] = "boss" },
            Notification = new PushNotification { Title = "보스 출현", Body = "지금 접속하세요" },
        });
        // Data, title and body each get a line of their own, in that order; the sender is left
        // out.
        Assert.Equal("DATA: {\"event\":\"boss\"}\nTITLE: 보스 출현\nBODY: 지금 접속하세요\n", push.lastMsg);
        Assert.True(log.Contains("PushMgr - data event: boss", LogLevel.Info));

        // A message without data or notification gives an empty summary, which also replaces the
        // one from before.
        push.OnMessageReceived(this, new PushMessage { From = "backend" });
        Assert.Equal("", push.lastMsg);
    }
}
