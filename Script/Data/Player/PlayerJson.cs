using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Quarnel.Common;

/// <summary>
/// Writes and reads the player's JSON records: fields in declaration order, missing keys keep the record's
/// defaults, unknown keys are ignored, and a missing text is written "".
/// </summary>
internal static class PlayerJson
{
    public static string Write<T>(T record) where T : class =>
        PlayerJsonWriter.TryWrite(record) ?? JsonSerializer.Serialize(record, Info<T>());

    /// <summary>Reads one stored value; false (and a warning naming the key) when it does not parse.</summary>
    public static bool TryRead<T>(string key, string text, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        try
        {
            record = JsonSerializer.Deserialize(text, Info<T>());
        }
        catch (JsonException e)
        {
            Log.Warning($"CommonData - {key} does not parse, the held record stays: {e.Message}");
            return false;
        }
        if (record is null)
        {
            Log.Warning($"CommonData - {key} holds null, the held record stays");
            return false;
        }
        PlayerRecordRepair.Repair(record);
        return true;
    }

    static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)PlayerJsonContext.Default.GetTypeInfo(typeof(T))!;
}

/// <summary>Texts are never null in a record: null reads as "" and a missing text is written "".</summary>
public sealed class EmptyTextConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.Null => "",
        JsonTokenType.String => reader.GetString() ?? "",
        _ => throw new JsonException($"expected a text, found {reader.TokenType}"),
    };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(UserCharacterData))]
[JsonSerializable(typeof(UserArtifactData))]
[JsonSerializable(typeof(UserBuffData))]
[JsonSerializable(typeof(UserStageInfo))]
[JsonSerializable(typeof(DayPackData))]
[JsonSerializable(typeof(CouponData))]
[JsonSerializable(typeof(UserQuestData))]
[JsonSerializable(typeof(DeviceData))]
[JsonSerializable(typeof(ArenaData))]
[JsonSerializable(typeof(PurchaseData))]
internal sealed partial class PlayerJsonContext : JsonSerializerContext
{
}
