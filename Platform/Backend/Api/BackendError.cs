namespace Backend;

/// <summary>Error codes the backend answers with. 1012 is fixed: the game tests for it after a refused link.</summary>
public static class BackendErrorCode
{
    public const int Unknown = 1;
    public const int NetworkError = 2;
    public const int ServiceUnavailable = 3;
    /// <summary>The service's database cannot be opened now (locked, read-only, full, too new); its message is for the player.</summary>
    public const int StorageUnavailable = 4;
    public const int InvalidArgument = 1000;
    public const int NotSignedIn = 1001;
    public const int AccountNotFound = 1002;
    public const int InvalidAuthCode = 1003;
    public const int NameNotAvailable = 1004;
    public const int ValueTooLarge = 1005;
    public const int InsufficientFunds = 1006;
    public const int UnknownCurrency = 1007;
    public const int ItemNotFound = 1008;
    public const int CouponNotFound = 1009;
    public const int CouponAlreadyRedeemed = 1010;
    public const int AccountAlreadyLinked = 1011;
    /// <summary>The games-service account already belongs to other backend data.</summary>
    public const int LinkedAccountAlreadyClaimed = 1012;
    public const int WrongPrice = 1013;
    public const int NotFound = 1014;
    /// <summary>A gift item asked for outside the road that gives it (a bought pack's day, a redeemed coupon), or once too often.</summary>
    public const int NotEntitled = 1015;
    public const int InjectedFault = 1999;
}

/// <summary>A failed call: a code, a message, and a readable report naming the call. Never carries secrets.</summary>
public sealed class BackendError
{
    public BackendError(string call, int code, string message)
    {
        Call = call;
        Code = code;
        Message = message;
    }

    /// <summary>The name of the call that failed, such as "GetUserData".</summary>
    public string Call { get; }
    public int Code { get; }
    public string Message { get; }

    /// <summary>One line for logs and error popups.</summary>
    public string Report => $"{Call} failed ({Code}): {Message}";

    public override string ToString() => Report;
}

/// <summary>How the local service refuses a request; the client turns it into a <see cref="BackendError"/>.</summary>
public sealed class BackendException : Exception
{
    public BackendException(int code, string message) : base(message) => Code = code;
    public int Code { get; }
}
