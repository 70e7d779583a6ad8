namespace Backend;

public sealed class GetTitleDataRequest
{
    /// <summary>Null reads every key.</summary>
    public List<string>? Keys { get; set; }
}

public sealed class GetTitleDataResult
{
    public Dictionary<string, string> Data { get; set; } = new();
}

public sealed class GetTitleNewsRequest
{
    /// <summary>Null gives the default number of items (10).</summary>
    public int? Count { get; set; }
}

public sealed class TitleNewsItem
{
    public string NewsId { get; set; } = "";
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    public DateTime Timestamp { get; set; }
}

public sealed class GetTitleNewsResult
{
    /// <summary>Newest first.</summary>
    public List<TitleNewsItem> News { get; set; } = new();
}

public sealed class GetTimeRequest
{
}

public sealed class GetTimeResult
{
    /// <summary>The server time, UTC.</summary>
    public DateTime Time { get; set; }
}

public sealed class GetContentDownloadUrlRequest
{
    /// <summary>The content key, such as "107/android/version_data.json".</summary>
    public string Key { get; set; } = "";
    /// <summary>Ask for the content-delivery address; the local content server has only one kind.</summary>
    public bool? ThruCDN { get; set; }
}

public sealed class GetContentDownloadUrlResult
{
    public string URL { get; set; } = "";
}

public sealed class RegisterPushDeviceRequest
{
    public string DeviceToken { get; set; } = "";
    /// <summary>Sends <see cref="ConfirmationMessage"/> to the device once it is registered.</summary>
    public bool SendPushNotificationConfirmation { get; set; }
    public string? ConfirmationMessage { get; set; }
}

public sealed class RegisterPushDeviceResult
{
}

public sealed class UnregisterPushDeviceRequest
{
    public string DeviceToken { get; set; } = "";
}

public sealed class UnregisterPushDeviceResult
{
}
