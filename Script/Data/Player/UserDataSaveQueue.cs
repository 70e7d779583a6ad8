using Backend;
using Engine;

namespace Quarnel.Common;

/// <summary>
/// Sends the player's record writes one at a time, in the order they were made. A key saved again while its
/// earlier write still waits to be sent keeps its place and takes the newer text, so one key's writes reach
/// the backend in order and an older text never lands after a newer one. A failed write is logged; the
/// next save of that key writes the state again.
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
    PendingWrite? _inFlight;

    /// <summary>Nothing waits to be sent and no answer is outstanding.</summary>
    public bool IsIdle => _inFlight is null && _queue.Count == 0;

    /// <summary>The last write of this key failed and no later one has succeeded yet.</summary>
    public bool HasFailed(string key) => _failedKeys.Contains(key);

    public void Save(string key, string text, UserDataPermission? permission)
    {
        foreach (var waiting in _queue)
        {
            if (waiting.Key != key) continue;
            waiting.Text = text;
            waiting.Permission = permission;
            return;
        }
        _queue.Add(new PendingWrite { Key = key, Text = text, Permission = permission });
        SendNext();
    }

    /// <summary>Forgets the writes not yet sent: a new profile is being loaded, and they belong to the one before.</summary>
    public void Clear()
    {
        _queue.Clear();
        _failedKeys.Clear();
    }

    void SendNext()
    {
        if (_inFlight is not null || _queue.Count == 0) return;
        var write = _queue[0];
        _queue.RemoveAt(0);
        _inFlight = write;
        var request = new UpdateUserDataRequest { Permission = write.Permission };
        request.Data[write.Key] = write.Text;
        BackendApi.Client.UpdateUserData(request, _ => Answered(write, null), e => Answered(write, e));
    }

    void Answered(PendingWrite write, BackendError? error)
    {
        if (_inFlight == write) _inFlight = null;
        if (error is null)
        {
            _failedKeys.Remove(write.Key);
        }
        else
        {
            _failedKeys.Add(write.Key);
            Log.Error($"CommonData - Save {write.Key} - {error.Report}; the next save of this key writes it again");
        }
        SendNext();
    }
}
