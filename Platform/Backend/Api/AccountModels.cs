namespace Backend;

public sealed class LoginWithCustomIdRequest
{
    /// <summary>The game's title id at the backend (a setting of the build); informational here.</summary>
    public string? TitleId { get; set; }
    /// <summary>The device id of a guest.</summary>
    public string CustomId { get; set; } = "";
    public bool CreateAccount { get; set; }
}

public sealed class LoginWithGamesServiceRequest
{
    public string? TitleId { get; set; }
    /// <summary>The one-time server authorisation code the games service handed out.</summary>
    public string ServerAuthCode { get; set; } = "";
    public bool CreateAccount { get; set; }
}

public sealed class LoginResult
{
    public string AccountId { get; set; } = "";
    /// <summary>True when this sign-in created the account.</summary>
    public bool NewlyCreated { get; set; }
}

public sealed class LinkGamesServiceAccountRequest
{
    public string ServerAuthCode { get; set; } = "";
    /// <summary>When true, a games-service account linked to other data is moved to this account.</summary>
    public bool? ForceLink { get; set; }
}

public sealed class LinkGamesServiceAccountResult
{
}

public sealed class GetAccountInfoRequest
{
}

public sealed class AccountInfo
{
    public string AccountId { get; set; } = "";
    /// <summary>The title display name (the nickname); null until one is set.</summary>
    public string? TitleDisplayName { get; set; }
    public DateTime Created { get; set; }
    public bool GamesServiceLinked { get; set; }
}

public sealed class GetAccountInfoResult
{
    public AccountInfo AccountInfo { get; set; } = new();
}

public sealed class UpdateTitleDisplayNameRequest
{
    public string DisplayName { get; set; } = "";
}

public sealed class UpdateTitleDisplayNameResult
{
    /// <summary>The name as stored.</summary>
    public string DisplayName { get; set; } = "";
}
