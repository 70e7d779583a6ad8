using Backend;
using Engine;
using Quarnel.Scene;

namespace Quarnel.Common;

// The game clock (server time plus 9 hours, run on by frame time) and the device check that keeps one
// running game per account.
public sealed partial class CommonData
{
    static readonly TimeSpan s_gameClockOffset = TimeSpan.FromHours(9);

    /// <summary>The game clock: Korean standard time as a plain calendar value.</summary>
    public DateTime GetNowTime() => NowTime;

    public void GetServerTime() => BackendApi.Client.GetTime(new GetTimeRequest(), OnGetTimeSuccess, OnGetTimeError);

    public void OnGetTimeSuccess(GetTimeResult result)
    {
        NowTime = GameClock(result.Time);
        DayPackGiftCheck();
    }

    public void OnGetTimeError(BackendError error) => Log.Warning("CommonData - GetServerTime - " + error.Report);

    /// <summary>Runs the clock on by the frame's unscaled time once the server time has arrived.</summary>
    public void TimeProcess()
    {
        if (!TimeInit) return;
        NowTime = NowTime.AddTicks((long)Math.Round((double)Time.unscaledDeltaTime * TimeSpan.TicksPerSecond));
    }

    public void DeviceCheck()
    {
        var request = new GetUserDataRequest { Keys = new List<string> { UserDataKeys.USER_DEVICE } };
        BackendApi.Client.GetUserData(request, DeviceCheckSuccess, DeviceCheckFail);
    }

    public void DeviceCheckSuccess(GetUserDataResult? result)
    {
        if (result?.Data is not { } data || !data.TryGetValue(UserDataKeys.USER_DEVICE, out var record) || record?.Value is null) return;
        if (!PlayerJson.TryRead<DeviceData>(UserDataKeys.USER_DEVICE, record.Value, out var stored)) return;
        if (stored.DeviceId == deviceData.DeviceId) return;
        Log.Warning("CommonData - DeviceCheck - the account was started by another run");
        SendEvent(SceneMsgID.NETWORK_ERROR);
    }

    public void DeviceCheckFail(BackendError error) => Log.Info("CommonData - DeviceCheck - " + error.Report);

    /// <summary>A backend (UTC) time on the game clock, to compare with <see cref="GetNowTime"/>.</summary>
    public static DateTime ToGameClock(DateTime serverUtc) => GameClock(serverUtc);

    static DateTime GameClock(DateTime serverUtc) => DateTime.SpecifyKind(serverUtc.Add(s_gameClockOffset), DateTimeKind.Unspecified);
}
