/*
 * Checks events placed in a headless scene by moving heroes in and out of their range and reading
 * what the events built, showed or logged. Each test starts with Host, which writes the prefab
 * text and then initialises the managers, and the tests that need heroes add them with Party.
 * Place then attaches one configured event to a new object. Nothing an event builds is read until
 * the host has stepped, and each move of a hero is also followed by steps before the button is
 * checked.
 */
using System.Numerics;
using Engine;
using Game.Tests.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameEvent;
using Quarnel.GameMode;
using Xunit;

namespace Game.Tests.GameEvent;

/// <summary>The talk point, the breakable prop and the signpost react to the controlled hero only.</summary>
public class TriggerEventTests
{
    const int Elder = 102003001;
    const int TalkId = 800000001;

    static ActorHost Host()
    {
        var h = new ActorHost();
        h.Content.WriteText("Prefabs/UI/ETC/TalkBox.prefab",
            """{ "name": "TalkBox", "children": [ { "name": "Button", "components": [ { "type": "UIButton" } ] } ] }""");
        h.Content.WriteText("Prefabs/Object/Prop_Test.prefab", """
            { "name": "Prop_Test", "children": [
              { "name": "A", "position": [0, 0.5, 0], "components": [ { "type": "BoxCollider" }, { "type": "Rigidbody" } ] },
              { "name": "B", "position": [0, 1.5, 0], "components": [ { "type": "BoxCollider" }, { "type": "Rigidbody" } ] } ] }
            """);
        h.Content.WriteText("Prefabs/Object/Sign.prefab", """{ "name": "Sign" }""");
        h.Content.Talker(Elder);
        // The managers are singletons, so a failed set-up is caught here rather than showing up
        // later as a missing npc or prop.
        Assert.True(NpcMgr.Instance.Initialize(null));
        Assert.True(GameObjectMgr.Instance.Initialize(null));
        Assert.True(InGameMgr.Instance.Initialize(null));
        return h;
    }

    /// <summary>The controlled hero and a second party hero, far from everything.</summary>
    static (MyAvatar leader, MyAvatar other) Party(ActorHost h)
    {
        var leader = h.Avatar(0);
        var other = h.Avatar(1);
        h.Heroes.MY_PLAY_AVATER_NUM = 0;
        // Both heroes start about 70.7 units from the origin, well outside the ranges of 2.5 and 3
        // used below, so no button can show before a test moves someone.
        leader.SetPosition(new Vector3(50, 0, 50));
        other.SetPosition(new Vector3(-50, 0, 50));
        return (leader, other);
    }

    /// <summary>
    /// The position is set before the component is attached, and setUp fills the fields before the
    /// host steps again, so the event's start finds its path, range and ids in place.
    /// </summary>
    static T Place<T>(Vector3 at, Action<T> setUp) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        var e = go.AddComponent<T>();
        setUp(e);
        return e;
    }

    [Fact]
    public void The_talk_button_shows_while_the_controlled_hero_stands_near_and_not_for_another_hero()
    {
        using var h = Host();
        var (leader, other) = Party(h);
        var talk = Place<TalkEvent>(new Vector3(0, 0, 0), t => { t.TABLE_ID = TalkId; t.NPC_ID = Elder; t.RANGE = 3; t.NPC_PREFAB_TYPE = NPC_CHARACTER_TYPE.MONSTER; });
        h.Step(2);
        Assert.NotNull(talk.npc);
        // The npc's ID comes from TABLE_ID, not from NPC_ID.
        Assert.Equal(TalkId, talk.npc!.ID);
        Assert.NotNull(talk.TalkBox);
        Assert.False(talk.TalkBox!.activeSelf);

        // One unit away is inside the range of 3, the same distance the leader gets next, so only
        // who is controlled differs.
        other.SetPosition(new Vector3(1, 0, 0));
        h.Step(3);
        Assert.False(talk.TalkBox.activeSelf);

        leader.SetPosition(new Vector3(0, 0, 1));
        h.Step(3);
        Assert.True(talk.TalkBox.activeSelf);

        leader.SetPosition(new Vector3(30, 0, 30));
        h.Step(3);
        Assert.False(talk.TalkBox.activeSelf);
    }

    [Fact]
    public void A_prop_holds_its_parts_until_struck_then_lets_them_fall_and_a_second_strike_does_nothing()
    {
        using var h = Host();
        var (leader, _) = Party(h);
        // The path leaves out the ".prefab" ending that the content was written with.
        var prop = Place<DestroyEvent>(new Vector3(4, 3, 0), p => { p.OBJECT_PATH = "Prefabs/Object/Prop_Test"; p.RANGE = 2.5f; });
        h.Step(2);
        Assert.NotNull(prop.DestroyObj);
        Assert.Equal(2, prop.DestroyParts.Length);
        Assert.All(prop.DestroyParts, b => Assert.Equal(RigidbodyConstraints.FreezeAll, b.constraints));
        var heightBefore = prop.DestroyParts[1].transform.position.Y;

        leader.SetPosition(new Vector3(4, 0, 1));
        h.Step(3);
        Assert.True(prop.TalkBox!.activeSelf);
        // No step runs between the click and the next four checks, so OnClick itself must free the
        // parts, hide the button and start the leader's attack.
        prop.OnClick();
        Assert.True(prop.IsDestroy);
        Assert.False(prop.TalkBox.activeSelf);
        Assert.All(prop.DestroyParts, b => Assert.Equal(RigidbodyConstraints.None, b.constraints));
        Assert.Equal(ActionID.ACTION_ATTACK, leader.GetGlobalActionID());
        h.Step(60);
        Assert.True(prop.DestroyParts[1].transform.position.Y < heightBefore - 0.3f, "the struck prop did not fall");

        // Struck once: the button never shows again.
        leader.SetPosition(new Vector3(30, 0, 30));
        h.Step(3);
        leader.SetPosition(new Vector3(4, 0, 1));
        h.Step(3);
        Assert.False(prop.TalkBox.activeSelf);
    }

    [Fact]
    public void A_prop_or_sign_whose_template_is_missing_stays_inert_with_its_error()
    {
        using var h = Host();
        // Capture starts before the events are placed, so errors logged during their start are
        // caught.
        using var log = Log.Capture();
        var prop = Place<DestroyEvent>(Vector3.Zero, p => { p.OBJECT_PATH = "Prefabs/Object/Nothing"; p.RANGE = 2; });
        var sign = Place<WorldMapObjEvent>(Vector3.Zero, p => { p.OBJECT_PATH = "Prefabs/Object/Nothing"; p.RANGE = 2; });
        h.Step(2);
        Assert.Null(prop.DestroyObj);
        Assert.Null(prop.GetComponent<SphereCollider>());
        Assert.Null(sign.GetComponent<SphereCollider>());
        Assert.True(log.Contains("DestroyEvent - Start - DestroyObj Object is null!!", LogLevel.Error));
        Assert.True(log.Contains("WorldMapObjEvent - Start - obj is null", LogLevel.Error));
    }
}
