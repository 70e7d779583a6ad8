using System.Text.Json.Serialization;

namespace Quarnel.Common;

/// <summary>The stamp of the run that last started on the account (USER_DEVICE): game-clock ticks in decimal.</summary>
public class DeviceData
{
    [JsonConverter(typeof(EmptyTextConverter))]
    public string DeviceId = "";
}
