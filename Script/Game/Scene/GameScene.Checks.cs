using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.UI;
using App = Quarnel.GameApp.APP;

namespace Quarnel.Scene;

// The backend checks of story play (server open, new mail, arena rank) and the developer keys.
public sealed partial class GameScene
{
    public const string ArenaRankBoard = "TotalArenaRank";
    public const string OpenKey = "ISOPEN";
    public const string InfoKey = "INFO";
    public const string MailCatalog = "Mail";
    public const int DeveloperGold = 999999999;

    static readonly KeyCode[] s_quietKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha6, KeyCode.Alpha7 };

    /// <summary>The player's place on the total arena board, carried by chat messages.</summary>
    public void GetArenaRankAround()
    {
        BackendApi.Client.GetLeaderboardAroundPlayer(
            new GetLeaderboardAroundPlayerRequest { StatisticName = ArenaRankBoard, MaxResultsCount = 1 },
            result =>
            {
                var player = CommonData.Instance;
                foreach (var entry in result.Leaderboard)
                    player.TotalArenaRank = entry.AccountId == player.ACCOUNT_ID ? entry.Position + 1 : 0;
            },
            _ => { });
    }

    /// <summary>Asks whether the service is open; closed, it shows the network-error popup with the service's notice.</summary>
    public void NoticeCheck()
    {
        BackendApi.Client.GetTitleData(new GetTitleDataRequest(), result =>
        {
            var data = result?.Data;
            if (data is not null && data.TryGetValue(OpenKey, out var open))
            {
                if (open == "true" || App.GetApp()?.IS_TEST == true) return;
                if (data.TryGetValue(InfoKey, out var info))
                {
                    if (UIMgr.Instance.PeekExistPopup(NetworkErrorPopup) is null
                        && UIMgr.Instance.AddUIPopup(NetworkErrorPopup) is UIPopup_NetworkError popup)
                        popup.ExitSetting(info);
                    return;
                }
            }
            OpenNetworkError();
        }, error =>
        {
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.NETWORK_ERROR);
            Log.Info("Got error getting titleData:" + error);
        });
    }

    /// <summary>Lights the mail dot when the inventory holds mail; an empty answer turns it off.</summary>
    public void NewMailCheck()
    {
        BackendApi.Client.GetUserInventory(new GetUserInventoryRequest(), result =>
        {
            var display = Display;
            if (display is null) return;
            var items = result?.Inventory;
            if (items is null)
            {
                display.MailDotActive(false);
                return;
            }
            foreach (var item in items)
                if (item.CatalogVersion == MailCatalog)
                {
                    display.MailDotActive(true);
                    return;
                }
        }, _ => { });
    }

    /// <summary>The developer keys of a test build: 8 logs the game time, 9 fills the gauge, 0 grants gold.</summary>
    public void OnInputDevelope()
    {
        // It runs every frame in every scene; most frames press none of the keys, so they are read first.
        bool eight = Input.GetKeyDown(KeyCode.Alpha8), nine = Input.GetKeyDown(KeyCode.Alpha9), zero = Input.GetKeyDown(KeyCode.Alpha0);
        if (!eight && !nine && !zero) return;
        // The hook stays set after the stage is left; the keys belong to the story stage alone.
        if (!SceneMgr.HasInstance || SceneMgr.Instance.CurrentScene != this) return;
        if (App.GetApp()?.IS_TEST != true) return;
        foreach (var key in s_quietKeys)
            if (Input.GetKeyDown(key)) return;
        var player = CommonData.Instance;
        if (eight)
        {
            if (player.TimeInit) Log.Info(player.GetNowTime().ToString("yyyy-MM-dd HH:mm:ss"));
        }
        else if (nine) InGameMgr.Instance.BossTest();
        else if (zero)
        {
            player.AddGold(DeveloperGold);
            player.SaveUserData();
        }
    }
}
