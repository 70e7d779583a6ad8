using System.Globalization;
using Backend;
using Engine;
using Quarnel.Common;

namespace Quarnel.UI;

// The week's arena record: its load, the new week, and the entry tickets with their refill.
public sealed partial class UIPopup_Arena
{
    public const string TicketTimeFormat = "입장횟수 갱신 {0:0#}:{1:0#}";

    public int MyGrade;

    public void GetArenaData()
    {
        var request = new GetUserDataRequest { Keys = new List<string> { UserDataKeys.ARENA_DATA } };
        BackendApi.Client.GetUserData(request, ArenaDataReciveSuccess,
            // Without the record nothing may run on a default one; the lobby stays on its loading texts.
            error => Log.Warning("UIPopup_Arena - GetArenaData - " + error.Report));
    }

    public void ArenaDataReciveSuccess(GetUserDataResult result)
    {
        if (!IsOpen) return;
        var player = CommonData.Instance;
        if (result?.Data is not { } data || !data.TryGetValue(UserDataKeys.ARENA_DATA, out var stored) || stored?.Value is null)
            ResetArenaData();
        else if (!PlayerJson.TryRead<ArenaData>(UserDataKeys.ARENA_DATA, stored.Value, out var record))
        {
            Log.Warning("UIPopup_Arena - ArenaDataReciveSuccess - the arena record does not read; a new week starts");
            ResetArenaData();
        }
        else if (player.GetNowTime().Ticks < record.ResetTick)
        {
            player.UserArenaData = record;
            player.BATTLE_COUNT = record.BATTLE_COUNT;
            TickatCountInit();
        }
        else ResetArenaData();
        MyGrade = player.UserArenaData.Grade;
        PageSetting(ARENA_PAGE_TYPE.MYRANK);
    }

    /// <summary>A new week: 10 tickets, no wins or losses, grade 0, no gifts, until the next Monday 09:10.</summary>
    public void ResetArenaData()
    {
        var player = CommonData.Instance;
        var record = new ArenaData
        {
            ResetTick = ArenaWeek.NextReset(player.GetNowTime()).Ticks,
            BATTLE_COUNT = ArenaWeek.MaxTickets,
        };
        player.BATTLE_COUNT = ArenaWeek.MaxTickets;
        player.UserArenaData = record;
        TickatCountInit();
    }

    /// <summary>Adds the tickets the refill has brought since it was last counted, saves the record and opens the lobby.</summary>
    public void TickatCountInit()
    {
        var player = CommonData.Instance;
        var record = player.UserArenaData;
        var (tickets, next) = ArenaWeek.CatchUp(player.BATTLE_COUNT, record.TicketTime, player.GetNowTime().Ticks);
        player.BATTLE_COUNT = tickets;
        record.TicketTime = next;
        player.SaveUserArenaData();
        SetLabelTxt("txt_Count", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", tickets, ArenaWeek.MaxTickets));
        DataInit = true;
    }

    /// <summary>Every frame once the record is in: the refill countdown, a count when a ticket is due, and the ruby mark at 0.</summary>
    public void TicketProcess()
    {
        var player = CommonData.Instance;
        int tickets = player.BATTLE_COUNT;
        if (tickets >= ArenaWeek.MaxTickets)
        {
            if (lbTime is not null && lbTime.gameObject.activeSelf) lbTime.gameObject.SetActive(false);
            return;
        }
        long left = player.UserArenaData.TicketTime - player.GetNowTime().Ticks;
        if (left <= 0) TickatCountInit();
        else ShowTimeLeft(left);
        if (lbTime is not null && !lbTime.gameObject.activeSelf) lbTime.gameObject.SetActive(true);
        bool noTicket = player.BATTLE_COUNT <= 0;
        if (imgRubyBattle is not null && imgRubyBattle.gameObject.activeSelf != noTicket) imgRubyBattle.gameObject.SetActive(noTicket);
        if (lbRubyBattle is not null && lbRubyBattle.gameObject.activeSelf != noTicket) lbRubyBattle.gameObject.SetActive(noTicket);
    }

    int _shownSecondsLeft = -1;

    /// <summary>The countdown text changes once a second, so the frame loop makes no new text in between.</summary>
    void ShowTimeLeft(long ticksLeft)
    {
        int seconds = (int)Math.Min(int.MaxValue, ticksLeft / TimeSpan.TicksPerSecond);
        if (lbTime is null || seconds == _shownSecondsLeft) return;
        _shownSecondsLeft = seconds;
        lbTime.text = string.Format(CultureInfo.InvariantCulture, TicketTimeFormat, seconds / 60, seconds % 60);
    }
}
