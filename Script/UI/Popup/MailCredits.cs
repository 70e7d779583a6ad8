using System.Text.Json;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>
/// Receives one mail: the backend consumes the item, then the reward is credited to the player and saved. Between
/// the two a journal entry on the device (stored settings, written before the consume is asked for) remembers the
/// mail, so a receive that the game could not finish (it stopped, the answer was lost) is settled later: at the
/// next stage entry the inventory tells whether the item was consumed, and a consumed item's reward is credited
/// then. The entry goes only once the credit's writes have been answered, so a reward is never lost; the mailbox
/// closing meanwhile changes nothing, the credit does not depend on it.
/// </summary>
public static class MailCredits
{
    public const string JournalKey = "MAIL_CREDITS";
    public const string Ruby = "Ruby";
    public const string Gold = "Gold";

    sealed class Entry
    {
        public string Account { get; set; } = "";
        public string Id { get; set; } = "";
        public string Item { get; set; } = "";
        public int Amount { get; set; }
        public DateTime Expiry { get; set; }
        /// <summary>The backend has answered that the item is consumed: the reward is owed whatever else happens.</summary>
        public bool Consumed { get; set; }
    }

    // Mails being received or credited in this run; a settlement leaves them to the call under way.
    static readonly HashSet<string> s_busy = new(StringComparer.Ordinal);
    // The run of the interface manager the busy mails belong to; a new run starts with none.
    static UIMgr? s_run;

    static HashSet<string> Busy
    {
        get
        {
            var run = UIMgr.HasInstance ? UIMgr.Instance : null;
            if (!ReferenceEquals(run, s_run))
            {
                s_run = run;
                s_busy.Clear();
            }
            return s_busy;
        }
    }

    /// <summary>Whether the mailbox can pay this mail: a known kind and a positive whole amount.</summary>
    public static bool CanCredit(MailInfo mail) => mail.Amount > 0 && (mail.Item == Ruby || mail.Item == Gold);

    /// <summary>Mails of this account still waiting for their credit to be confirmed.</summary>
    public static int PendingCount => Read().Count(e => e.Account == CommonData.Instance.ACCOUNT_ID);

    /// <summary>
    /// Consumes the mail at the backend and credits it. <paramref name="credited"/> runs once the reward is paid,
    /// <paramref name="failed"/> when the consume was refused or its answer lost; neither when the mail cannot be paid
    /// (false is returned and nothing is asked).
    /// </summary>
    public static bool Receive(MailInfo mail, Action<MailInfo> credited, Action<BackendError> failed)
    {
        if (!CanCredit(mail) || string.IsNullOrEmpty(mail.Id) || !Busy.Add(mail.Id)) return false;
        var entry = new Entry
        {
            Account = CommonData.Instance.ACCOUNT_ID, Id = mail.Id, Item = mail.Item, Amount = mail.Amount, Expiry = mail.Time,
        };
        Put(entry);
        BackendApi.Client.ConsumeItem(new ConsumeItemRequest { ItemInstanceId = mail.Id, ConsumeCount = 1 },
            _ =>
            {
                entry.Consumed = true;
                Put(entry);
                Credit(entry);
                credited(mail);
            },
            error =>
            {
                // The item may or may not be consumed (a lost answer): the inventory decides, now or at the next start.
                Busy.Remove(mail.Id);
                Log.Warning("MailCredits - ConsumeItem - " + error.Report);
                failed(error);
                Settle(entry.Id, () => credited(mail));
            });
        return true;
    }

    /// <summary>Settles every receive of this account that an earlier run left unfinished.</summary>
    public static void Resume()
    {
        var account = CommonData.Instance.ACCOUNT_ID;
        foreach (var entry in Read())
            if (entry.Account == account) Settle(entry.Id, null);
    }

    static void Settle(string id, Action? credited)
    {
        var entry = Find(id);
        if (entry is null || !Busy.Add(id)) return;
        if (entry.Consumed)
        {
            Credit(entry);
            credited?.Invoke();
            return;
        }
        BackendApi.Client.GetUserInventory(new GetUserInventoryRequest(), result =>
        {
            if (result.Inventory.Any(i => i.ItemInstanceId == id))
            {
                // Never consumed: the mail is still in the mailbox.
                Busy.Remove(id);
                Drop(id);
                return;
            }
            if (entry.Expiry <= CommonData.Instance.GetNowTime())
            {
                // Gone because it ran out before the consume reached the backend.
                Log.Warning("MailCredits - mail " + id + " expired before it was received");
                Busy.Remove(id);
                Drop(id);
                return;
            }
            entry.Consumed = true;
            Put(entry);
            Credit(entry);
            credited?.Invoke();
        }, error =>
        {
            Busy.Remove(id);
            Log.Warning("MailCredits - settling mail " + id + " waits for the next start: " + error.Report);
        });
    }

    // Pays the reward and saves it at once; the entry goes when the writes have been answered.
    static void Credit(Entry entry)
    {
        var player = CommonData.Instance;
        if (entry.Item == Ruby)
        {
            player.AddRuby(entry.Amount);
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DROP_RUBY_INFO, entry.Amount);
        }
        else
        {
            player.AddGold(entry.Amount);
            player.SaveUserData();
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DROP_GOLD_INFO, entry.Amount);
        }
        if (UIMgr.HasInstance) UIMgr.Instance.StartCoroutine(ForgetOnceSaved(entry.Id));
        else Forget(entry.Id);
    }

    static System.Collections.IEnumerator ForgetOnceSaved(string id)
    {
        while (!CommonData.Instance.SavesIdle) yield return null;
        // The client answers in the order of the calls: once this answers, the ruby addition has been answered too.
        bool answered = false;
        BackendApi.Client.GetTime(new GetTimeRequest(), _ => answered = true, _ => answered = true);
        while (!answered) yield return null;
        Forget(id);
    }

    static void Forget(string id)
    {
        Busy.Remove(id);
        Drop(id);
    }

    static Entry? Find(string id) => Read().FirstOrDefault(e => e.Id == id && e.Account == CommonData.Instance.ACCOUNT_ID);

    static void Put(Entry entry)
    {
        var all = Read();
        all.RemoveAll(e => e.Id == entry.Id && e.Account == entry.Account);
        all.Add(entry);
        Write(all);
    }

    static void Drop(string id)
    {
        var all = Read();
        if (all.RemoveAll(e => e.Id == id) > 0) Write(all);
    }

    static List<Entry> Read()
    {
        var text = StoredSettings.GetString(JournalKey, "");
        if (text.Length == 0) return new List<Entry>();
        try { return JsonSerializer.Deserialize<List<Entry>>(text) ?? new List<Entry>(); }
        catch (JsonException e)
        {
            // Kept as it stands for a look by hand; a new journal starts beside it.
            Log.Error("MailCredits - the journal does not read (" + e.Message + "); it is kept as " + JournalKey + ".bad");
            StoredSettings.SetString(JournalKey + ".bad", text);
            StoredSettings.DeleteKey(JournalKey);
            return new List<Entry>();
        }
    }

    // Written through to the disk at once: the consume must not reach the backend before its entry is kept.
    static void Write(List<Entry> all)
    {
        if (all.Count == 0) StoredSettings.DeleteKey(JournalKey);
        else StoredSettings.SetString(JournalKey, JsonSerializer.Serialize(all));
        StoredSettings.Save();
    }
}
