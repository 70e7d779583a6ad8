using Backend;
using Engine;

namespace Quarnel.Common;

/// <summary>
/// Sends the player's record writes one at a time, in the order they were made. A key saved again while its
/// earlier write still waits to be sent keeps its place and takes the newer text, so one key's writes reach
/// the backend in order and an older text never lands after a newer one. A failed write is logged and kept:
/// it goes out again with the next save of any key (a newer save of its own key replaces it), so rarely saved
/// records such as the day packs are not left stale on the backend. Answers to writes sent before
/// <see cref="Clear"/> (the account changed) are not acted on: such a write is never sent again under the new account.
/// </summary>
internal sealed class UserDataSaveQueue
{
    sealed class PendingWrite
    {
        public required string Key;
        public required string Text;
        public UserDataPermission? Permission;
    }

    readonly List<PendingWrite> _queue = new();
    readonly HashSet<string> _failedKeys = new(StringComparer.Ordinal);
    readonly Dictionary<string, PendingWrite> _retry = new(StringComparer.Ordinal);
    PendingWrite? _inFlight;
    int _generation;

    /// <summary>Nothing waits to be sent and no answer is outstanding.</summary>
    public bool IsIdle => _inFlight is null && _queue.Count == 0;

    /// <summary>Some failed write still waits to be sent again.</summary>
    public bool HasRetries => _retry.Count > 0;

    /// <summary>The last write of this key failed and no later one has succeeded yet.</summary>
    public bool HasFailed(string key) => _failedKeys.Contains(key);

    public void Save(string key, string text, UserDataPermission? permission)
    {
        // The log file keeps when each record's text was made, so a crash check can tell what a kill lost.
        Log.Trace($"CommonData - save {key} {SaveDigest.Of(text)}");
        // The newer text of this key supersedes a failed one.
        _retry.Remove(key);
        if (!Merge(key, text, permission)) _queue.Add(new PendingWrite { Key = key, Text = text, Permission = permission });
        Retry();
    }

    /// <summary>Puts the failed writes back in line (behind what already waits) and sends.</summary>
    public void Retry()
    {
        foreach (var write in _retry.Values)
            if (!Merge(write.Key, write.Text, write.Permission)) _queue.Add(write);
        _retry.Clear();
        SendNext();
    }

    bool Merge(string key, string text, UserDataPermission? permission)
    {
        foreach (var waiting in _queue)
        {
            if (waiting.Key != key) continue;
            waiting.Text = text;
            waiting.Permission = permission;
            return true;
        }
        return false;
    }

    /// <summary>Forgets the writes not yet sent: another account's profile is being loaded, and they belong to the one before.</summary>
    public void Clear()
    {
        _generation++;
        _inFlight = null;
        _queue.Clear();
        _failedKeys.Clear();
        _retry.Clear();
    }

    void SendNext()
    {
        if (_inFlight is not null || _queue.Count == 0) return;
        var write = _queue[0];
        _queue.RemoveAt(0);
        _inFlight = write;
        var request = new UpdateUserDataRequest { Permission = write.Permission };
        request.Data[write.Key] = write.Text;
        int generation = _generation;
        BackendApi.Client.UpdateUserData(request, _ => Answered(write, null, generation), e => Answered(write, e, generation));
    }

    void Answered(PendingWrite write, BackendError? error, int generation)
    {
        if (generation != _generation)
        {
            // The account changed while this write was out: its outcome belongs to the account before.
            if (error is not null) Log.Warning($"CommonData - Save {write.Key} - {error.Report}; it belonged to the account before and is not sent again");
            return;
        }
        if (_inFlight == write) _inFlight = null;
        if (error is null)
        {
            _failedKeys.Remove(write.Key);
        }
        else
        {
            _failedKeys.Add(write.Key);
            // Kept for another try unless a newer text of the key already waits in line.
            bool newerWaits = _queue.Exists(w => w.Key == write.Key);
            if (!newerWaits) _retry[write.Key] = write;
            Log.Error($"CommonData - Save {write.Key} - {error.Report}; it is sent again with the next save");
        }
        SendNext();
    }
}
