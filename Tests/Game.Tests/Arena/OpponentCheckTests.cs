/*
 * Checks ArenaOpponentCheck.Problem, which returns null for a team that can fight and something
 * else for one that cannot. The seeded teams must all pass; then a sound team is damaged in one
 * way per case and must be refused.
 */
using Game.Tests.Tables;
using Quarnel.Common;
using Quarnel.GameMode;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>Another player's stored heroes are refused unless all three can be built from the tables.</summary>
public class OpponentCheckTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the tables are loaded before the check
    /// looks up ids and levels.
    /// </summary>
    public OpponentCheckTests() => ShippedTables.Load();

    [Fact]
    public void Every_seeded_opponent_can_fight()
    {
        for (int i = 0; i < SeedTeams.Count; i++)
            Assert.Null(ArenaOpponentCheck.Problem(SeedTeams.Heroes(i)));
    }

    /// <summary>
    /// Each entry pairs a name with one change to an otherwise valid team, so a refusal can only
    /// come from that change. New cases should keep to a single fault.
    /// </summary>
    public static TheoryData<string, Action<UserCharacterData>> Broken => new()
    {
        { "two heroes", t => t.lstCharacter.RemoveAt(2) },
        { "no heroes", t => t.lstCharacter.Clear() },
        { "a hero missing", t => t.lstCharacter[1] = null! },
        { "selected job below the list", t => t.lstCharacter[0].SelectJob = -1 },
        { "selected job past the list", t => t.lstCharacter[1].SelectJob = 1 },
        { "no job list", t => t.lstCharacter[2].lstJob = null! },
        { "unknown job", t => t.lstCharacter[0].lstJob[0].JobId = 100999999 },
        { "a job of another hero", t => t.lstCharacter[0].lstJob[0].JobId = t.lstCharacter[1].lstJob[0].JobId },
        { "job level 0", t => t.lstCharacter[1].lstJob[0].JobLevel = 0 },
        { "job level past the table", t => t.lstCharacter[1].lstJob[0].JobLevel = 100000 },
        { "unknown weapon", t => t.lstCharacter[2].SelectWeapon = 120999999 },
        { "weapon level past the table", t => t.lstCharacter[2].lstWeapon[0].Level = 100000 },
        { "unknown skill", t => t.lstCharacter[0].lstSkill[0].SkillID = 130999999 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_team_that_cannot_be_built_is_refused(string fault, Action<UserCharacterData> breakIt)
    {
        var team = SeedTeams.Heroes();
        breakIt(team);
        // The case name is passed as the message, so a failure says which damage was let through.
        Assert.False(ArenaOpponentCheck.Problem(team) is null, fault);
    }

    [Fact]
    public void No_record_is_refused() => Assert.NotNull(ArenaOpponentCheck.Problem(null));
}
