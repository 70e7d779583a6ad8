using Quarnel.Scene;

namespace Game.Tests.Framework;

/// <summary>A scene that writes its steps and the events it receives to a shared journal, and handles every event.</summary>
sealed class RecordingScene : Scene
{
    readonly SceneID _id;
    readonly List<string> _journal;

    public RecordingScene(SceneID id, List<string> journal, bool loads = true)
    {
        _id = id;
        _journal = journal;
        Loads = loads;
        name = "Recording" + id;
    }

    public bool Loads { get; set; }

    /// <summary>Hands each event on as well, for tests that need a real scene's handling of some events.</summary>
    public Action<uint, object?, object?>? Forward { get; set; }
    public List<(SceneMsgID id, object? p1, object? p2)> Events { get; } = new();

    public override SceneID GetSceneID() => _id;
    public override bool OnLoad() { _journal.Add(name + ".load"); return Loads; }
    public override void OnUnLoad() => _journal.Add(name + ".unload");
    public override bool OnEnter() { _journal.Add(name + ".enter"); return true; }
    public override void OnLeave() => _journal.Add(name + ".leave");

    public override bool OnEvent(uint uID, object? param1, object? param2)
    {
        Events.Add(((SceneMsgID)uID, param1, KeptPayload.Of(param2)));
        _journal.Add(name + ".event " + (SceneMsgID)uID);
        Forward?.Invoke(uID, param1, param2);
        return true;
    }

    public List<SceneMsgID> EventIds => Events.Select(e => e.id).ToList();
}
