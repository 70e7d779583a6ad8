using System.Numerics;
using Engine;
using Microsoft.Data.Sqlite;
using Quarnel.Common;
using Quarnel.Scene;
using Services;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A new player's road through the title's own buttons, and the player's rows as the backend's database holds them.</summary>
static class TitleRoad
{
    /// <summary>Logo, both terms, guest sign-in, a nickname and the download: the start button is next.</summary>
    public static void ToStartButton(FlowHost flow, ScreenDriver screen)
    {
        ContentServerFolder.Build(Path.Combine(flow.DataDir, "cdn"));
        flow.Boot();
        flow.Host.Tap(new Vector2(640, 360));
        Assert.False(MoviePlayer.Instance.IsPlaying);
        Assert.True(flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.INTRO, 600));
        screen.Tap("btn_Check0");
        screen.Tap("btn_Check1");
        screen.Tap("btn_Term");
        screen.Tap("btn_Guest");
        screen.TypeInto("NickNameInput", "용사");
        screen.Tap("btn_NickName");
        screen.Tap("btn_Yes");
    }

    /// <summary>A new day opens the attendance board over the stage on entry; the player closes it.</summary>
    public static void CloseAttendanceBoard(FlowHost flow, ScreenDriver screen)
    {
        Assert.True(flow.Until(() => Quarnel.UI.UIMgr.Instance.PeekExistPopup("UIPopup_Attendance") is not null, 60), "the attendance board did not open");
        screen.Tap("btn_Close");
        Assert.True(flow.Until(() => Quarnel.UI.UIMgr.Instance.GetPopupCount == 0, 60), "the attendance board did not close");
    }

    /// <summary>Every record of the signed-in player, by key, once the player's writes have all been answered.</summary>
    public static Dictionary<string, string> StoredRecords(FlowHost flow)
    {
        Assert.True(flow.Until(() => CommonData.Instance.SavesIdle, 600), "the player's writes never finished");
        return StoredRecords(CommonData.Instance.ACCOUNT_ID);
    }

    /// <summary>Every record of that account as the database holds it now.</summary>
    public static Dictionary<string, string> StoredRecords(string account)
    {
        using var db = OpenDatabase();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT key, value FROM user_data WHERE account_id = $account";
        query.Parameters.AddWithValue("$account", account);
        using var rows = query.ExecuteReader();
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        while (rows.Read()) records[rows.GetString(0)] = rows.GetString(1);
        return records;
    }

    /// <summary>The mails still waiting for that account in the backend's inventory.</summary>
    public static long MailsInInventory(string account)
    {
        using var db = OpenDatabase();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT COUNT(*) FROM inventory WHERE account_id = $account AND catalog_version = 'Mail' AND remaining_uses > 0";
        query.Parameters.AddWithValue("$account", account);
        return (long)query.ExecuteScalar()!;
    }

    // The account's rows of every table but its sessions (each sign-in opens one) and its records (see StoredRecords).
    static readonly string[] s_accountTables =
        { "balances", "inventory", "statistics", "coupon_redemptions", "store_transactions", "gift_grants", "push_devices" };

    /// <summary>Every backend row of that account outside its records, one text per row, in a fixed order.</summary>
    public static List<string> BackendRows(string account)
    {
        using var db = OpenDatabase();
        var rows = new List<string>();
        foreach (var table in s_accountTables)
        {
            using var query = db.CreateCommand();
            query.CommandText = $"SELECT * FROM {table} WHERE account_id = $account";
            query.Parameters.AddWithValue("$account", account);
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                var cells = new string[reader.FieldCount];
                for (int i = 0; i < cells.Length; i++) cells[i] = reader.GetName(i) + "=" + reader.GetValue(i);
                rows.Add(table + ": " + string.Join(", ", cells));
            }
        }
        rows.Sort(StringComparer.Ordinal);
        return rows;
    }

    static SqliteConnection OpenDatabase()
    {
        var db = new SqliteConnection($"Data Source={DataPaths.BackendDatabase};Mode=ReadOnly;Pooling=False");
        db.Open();
        return db;
    }
}
