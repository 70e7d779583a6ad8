/*
 * Reads seed.json from the content folder and turns its accounts into the records the arena tests
 * use as opponents. The file is parsed again on every call, so a test may change the team it gets
 * without affecting another.
 */
using System.Text.Json.Nodes;
using Engine;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The computer-made opponents' public records, read from the backend's seed content.</summary>
static class SeedTeams
{
    static JsonArray Accounts()
    {
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "Backend", "seed.json")))!;
        return seed["accounts"]!.AsArray();
    }

    public static int Count => Accounts().Count;

    public static string Json(int account, string key) => Accounts()[account]!["publicData"]![key]!.ToJsonString();

    public static string AccountId(int account) => (string)Accounts()[account]!["id"]!;

    /// <summary>
    /// Parses through PlayerJson and fails the calling test when the seed record is refused.
    /// </summary>
    public static UserCharacterData Heroes(int account = 0)
    {
        Assert.True(PlayerJson.TryRead<UserCharacterData>(UserDataKeys.USER_CHARACTER, Json(account, UserDataKeys.USER_CHARACTER), out var team));
        return team!;
    }
}
