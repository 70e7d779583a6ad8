/*
 * Covers the game clock, which is set from the server time and then advanced by frames, and the
 * device stamp, which is made from that clock. The stamp is saved under USER_DEVICE and later read
 * back by DeviceCheck, which reports a differing one as NETWORK_ERROR. The clock therefore has to
 * be set before a stamp is saved, by a load or by handing in a time result.
 */
using Xunit;
using Quarnel.Common;
using Quarnel.Scene;

namespace Game.Tests.PlayerData;

public class ClockAndDeviceTests
{
    [Fact]
    public void TheClockStandsStillUntilTheServerTimeArrivesThenRunsOnUnscaledFrameTime()
    {
        using var h = new PlayerDataHost(new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc), frameSeconds: 0.25f);
        h.Host.Step(8);
        Assert.False(h.Data.TimeInit);
        Assert.Equal(default, h.Data.GetNowTime());

        h.Data.UserDataSetting();
        h.StepUntil(() => h.Data.TimeInit);
        var start = h.Data.GetNowTime();
        // 03:00 UTC reads as 12:00, nine hours ahead. The part below a second is cut off because
        // frames may already have moved the clock.
        Assert.Equal(new DateTime(2026, 3, 4, 12, 0, 0), start.AddTicks(-(start.Ticks % TimeSpan.TicksPerSecond)));

        // With the time scale at zero a scaled clock would stand still, yet this one must move by
        // the full 0.25 s frame. The scale is static, so it is put back even if the step throws.
        Engine.Time.timeScale = 0f;
        try { h.Host.Step(); }
        finally { Engine.Time.timeScale = 1f; }
        Assert.Equal(start.AddSeconds(0.25), h.Data.GetNowTime());
    }

    [Fact]
    public void TimeResetReadsTheServerAgain()
    {
        using var h = new PlayerDataHost(new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc));
        h.Load();
        h.ServerTime = new DateTime(2026, 3, 6, 1, 30, 0, DateTimeKind.Utc);
        h.Data.GetServerTime();
        h.StepUntil(() => h.Data.GetNowTime().Day == 6);
        Assert.Equal(new DateTime(2026, 3, 6, 10, 30, 0), h.Data.GetNowTime().AddTicks(-(h.Data.GetNowTime().Ticks % TimeSpan.TicksPerSecond)));
    }

    [Fact]
    public void TheDeviceStampIsTheClockTicksInDecimal()
    {
        using var h = new PlayerDataHost(new DateTime(2019, 12, 31, 15, 0, 0, DateTimeKind.Utc));
        // The time is handed in directly, with no frame before the save, so the ticks are exact:
        // 15:00 UTC becomes midnight of 2020-01-01.
        h.Data.ServerTimeInitSuccess(new Backend.GetTimeResult { Time = new DateTime(2019, 12, 31, 15, 0, 0, DateTimeKind.Utc) });
        h.Data.saveDeviceData();
        h.Flush();
        h.Settle();
        Assert.Equal("{\"DeviceId\":\"637134336000000000\"}", h.Stored(UserDataKeys.USER_DEVICE));
    }

    public static TheoryData<string?, bool> StoredStamps => new()
    {
        { null, false },                       // no stamp stored
        { "{oops", false },                    // unreadable
        { "{\"DeviceId\":\"1\"}", true },      // another run started since
    };

    [Theory]
    [MemberData(nameof(StoredStamps))]
    public void TheDeviceCheckReportsAnotherRunAsANetworkError(string? stored, bool reported)
    {
        using var h = new PlayerDataHost();
        h.Load();
        // Stored after the load so that it replaces what DeviceCheck will read; the null row
        // leaves the key as the load left it.
        if (stored is not null) h.Store(UserDataKeys.USER_DEVICE, stored);
        h.Data.DeviceCheck();
        h.Flush();
        Assert.Equal(reported, h.Scene.Count(SceneMsgID.NETWORK_ERROR) > 0);
    }

    [Fact]
    public void TheOwnStampPassesTheDeviceCheck()
    {
        using var h = new PlayerDataHost();
        h.Load();
        h.Data.saveDeviceData();
        // The stamp has to be stored before DeviceCheck reads it back.
        h.Settle();
        h.Data.DeviceCheck();
        h.Flush();
        Assert.Equal(0, h.Scene.Count(SceneMsgID.NETWORK_ERROR));
    }
}
