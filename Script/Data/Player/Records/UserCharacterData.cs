using System.Text.Json.Serialization;

namespace Quarnel.Common;

/// <summary>The heroes (USER_CHARACTER), public so that arena opponents can be built from it.</summary>
public class UserCharacterData
{
    public List<CharacterData> lstCharacter = new();
    /// <summary>The party's battle power as a whole number in text.</summary>
    [JsonConverter(typeof(EmptyTextConverter))]
    public string TotalBattlePower = "";
}
