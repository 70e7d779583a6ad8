/*
 * Checks how NpcMgr builds talk characters from a table row, a model kind and a talk id, and when
 * it refuses. Each test opens an ActorHost, writes the row or hero model it needs into the host's
 * content, starts the manager through StartTalkers and only then calls CreateNPC. The results are
 * read from the character itself, from the shared entity registry and from the captured log.
 */
using System.Numerics;
using Engine;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Event;
using Xunit;

namespace Game.Tests.Actor;

public class NpcTests
{
    const int ElderRow = 102003001;
    const int TalkId = 7001;

    /// <summary>
    /// Asserts the start here because a failed one could otherwise look like a refusal, and the
    /// refusal tests expect null.
    /// </summary>
    static NpcMgr StartTalkers(ActorHost h)
    {
        Assert.True(NpcMgr.Instance.Initialize(null));
        return NpcMgr.Instance;
    }

    [Fact]
    public void A_talk_character_stands_on_the_npc_layer_under_its_talk_id_and_idles()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Talker(ElderRow);
        var npcs = StartTalkers(h);
        var npc = npcs.CreateNPC(TalkId, ElderRow, NPC_CHARACTER_TYPE.MONSTER, new Vector3(3, 0, 4));
        Assert.NotNull(npc);
        Assert.Same(npc, EntityMgr.Instance.GetEntityFromID(TalkId));
        Assert.Equal(ENTITY_TYPE.MONSTER, npc!.EntityType);
        Assert.Equal(LayerMask.NameToLayer("NPC"), npc.Root!.layer);
        Assert.Equal(new Vector3(3, 0, 4), npc.GetPosition());
        h.Step(3);
        Assert.Equal(ActionID.ACTION_IDLE, npc.GetGlobalActionID());
        Assert.Equal("idle", npc.GetGlobalAnimID());
        Assert.True(npc.Root.GetComponent<Animation>()!.IsPlaying("idle"));
        // A talk character is no monster and handles no telegram.
        Assert.Null(h.Monsters.GetMonter(TalkId));
        // The receiver is the character's own id, so the false below is not down to a wrong
        // address.
        var tel = new Telegram { Receiver = TalkId, Msg = 1 };
        Assert.False(npc.HandleMessage(ref tel));
    }

    [Fact]
    public void A_hero_model_talk_character_maps_each_move_direction_to_its_own_row()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Hero(ActorHost.KnightJob);
        var npcs = StartTalkers(h);
        var npc = npcs.CreateNPC(TalkId, ActorHost.KnightJob, NPC_CHARACTER_TYPE.PLAYER, Vector3.Zero)!;
        Assert.NotNull(npc);
        var moves = new[] { ActionID.ACTION_MOVE, ActionID.ACTION_MOVE_BACK, ActionID.ACTION_MOVE_LEFT, ActionID.ACTION_MOVE_RIGHT }
            .Select(a => npc.GetAnimTableFromActionID((int)a)!.m_szAnimID).ToList();
        Assert.Equal(new[] { "run", "run_back", "run_left", "run_right" }, moves);
        // An action without a row yields null rather than falling back to another row.
        Assert.Null(npc.GetAnimTableFromActionID((int)ActionID.ACTION_STUN));
    }

    [Fact]
    public void A_monster_model_talk_character_maps_its_one_move_row_to_all_four_directions()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Talker(ElderRow);
        var npc = StartTalkers(h).CreateNPC(TalkId, ElderRow, NPC_CHARACTER_TYPE.MONSTER, Vector3.Zero)!;
        // The null-conditional read keeps a missing direction as a null entry, so Distinct would
        // return two values and the comparison would fail.
        var moves = new[] { ActionID.ACTION_MOVE, ActionID.ACTION_MOVE_BACK, ActionID.ACTION_MOVE_LEFT, ActionID.ACTION_MOVE_RIGHT }
            .Select(a => npc.GetAnimTableFromActionID((int)a)?.m_szAnimID).Distinct().ToList();
        Assert.Equal(new[] { "walk" }, moves);
    }

    /// <summary>
    /// Holds the row, the kind and the expected log line: an unknown row, a monster row asked for
    /// as a hero, and a known row with no kind.
    /// </summary>
    public static IEnumerable<object[]> Refusals() => new[]
    {
        new object[] { 999999999, NPC_CHARACTER_TYPE.MONSTER, "" },
        new object[] { ElderRow, NPC_CHARACTER_TYPE.PLAYER, "" },
        new object[] { ElderRow, NPC_CHARACTER_TYPE.NONE, "NPC - ChangeProc - CreateProc fail!!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void No_talk_character_is_made_for_a_missing_row_or_a_kind_without_a_model(int row, NPC_CHARACTER_TYPE kind, string line)
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Talker(ElderRow);
        var npcs = StartTalkers(h);
        using var log = Log.Capture();
        Assert.Null(npcs.CreateNPC(TalkId, row, kind, Vector3.Zero));
        // The case with a log line must also report the row at error level; the others check that
        // nothing stays registered under the talk id.
        if (line.Length > 0)
        {
            Assert.True(log.Contains(line), line);
            Assert.True(log.Contains($"GameScene NPC init fail[{row}]!!", LogLevel.Error));
        }
        else Assert.Null(EntityMgr.Instance.GetEntityFromID(TalkId));
    }

    [Fact]
    public void A_second_talk_point_with_the_same_id_gets_no_character_and_the_reset_clears_them_all()
    {
        using var h = new ActorHost(loadPlayer: false);
        h.Content.Talker(ElderRow);
        var npcs = StartTalkers(h);
        var first = npcs.CreateNPC(TalkId, ElderRow, NPC_CHARACTER_TYPE.MONSTER, Vector3.Zero);
        Assert.NotNull(first);
        // The next call succeeds at this same position with another id, so the id is what causes
        // the refusal.
        Assert.Null(npcs.CreateNPC(TalkId, ElderRow, NPC_CHARACTER_TYPE.MONSTER, Vector3.One));
        Assert.NotNull(npcs.CreateNPC(TalkId + 1, ElderRow, NPC_CHARACTER_TYPE.MONSTER, Vector3.One));
        Assert.Equal(2, npcs.GetNpcList().Count);
        // The model is held here because the reset takes the character out of the registry and the
        // list.
        var model = first!.Root!;

        npcs.ResetNPC();
        // A frame runs before the checks, so the model need not be gone the moment ResetNPC
        // returns.
        h.Step();
        Assert.Empty(npcs.GetNpcList());
        Assert.Null(EntityMgr.Instance.GetEntityFromID(TalkId));
        Assert.Null(EntityMgr.Instance.GetEntityFromID(TalkId + 1));
        Assert.False(model.Alive());
    }
}
