namespace Backend;

public enum UserDataPermission { Private, Public }

public sealed class GetUserDataRequest
{
    /// <summary>The keys to read; null reads every key.</summary>
    public List<string>? Keys { get; set; }
    /// <summary>Another account to read; only its public keys are returned. Null reads the signed-in account.</summary>
    public string? AccountId { get; set; }
}

public sealed class UserDataRecord
{
    public string Value { get; set; } = "";
    public UserDataPermission Permission { get; set; }
    public DateTime LastUpdated { get; set; }
}

public sealed class GetUserDataResult
{
    /// <summary>Key to record; keys that are absent (or private, for another account) are left out.</summary>
    public Dictionary<string, UserDataRecord> Data { get; set; } = new();
}

public sealed class UpdateUserDataRequest
{
    public Dictionary<string, string> Data { get; set; } = new();
    /// <summary>Null keeps the default, private.</summary>
    public UserDataPermission? Permission { get; set; }
}

public sealed class UpdateUserDataResult
{
}
