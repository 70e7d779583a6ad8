/*
 * Holds the size and range rules for what callers send, as checks that return silently when the
 * input passes and throw a BackendException when it does not. Missing or out-of-range input gives
 * InvalidArgument through Invalid, while text that is too long gives ValueTooLarge. The checks
 * store nothing, so a caller can run them before it opens a write.
 */
using System.Text;

namespace Backend;

/// <summary>The service's input rules. Every refusal is a clear error that changes nothing.</summary>
internal static class Limits
{
    public const int MaxKeyLength = 64;
    public const int MaxValueBytes = 64 * 1024;
    public const int MaxNameLength = 64;
    public const int MaxDisplayNameLength = 32;
    public const int MaxCustomIdLength = 128;
    public const int MaxLeaderboardEntries = 100;
    public const int MaxContentKeyLength = 512;
    public const int MaxTokenLength = 512;

    /// <summary>
    /// Returns the exception instead of throwing it, so the call site writes the throw and the
    /// compiler knows that control ends there.
    /// </summary>
    public static BackendException Invalid(string message) => new(BackendErrorCode.InvalidArgument, message);

    public static void Key(string? key, string what = "key")
    {
        if (string.IsNullOrEmpty(key)) throw Invalid($"{what} is empty");
        if (key.Length > MaxKeyLength) throw new BackendException(BackendErrorCode.ValueTooLarge, $"{what} is longer than {MaxKeyLength} characters");
    }

    /// <summary>
    /// With the limit at 65536 bytes, 21845 units (at most 65535 bytes) pass without encoding,
    /// while 21846 units (at most 65538) are counted exactly.
    /// </summary>
    public static void Value(string key, string? value)
    {
        if (value is null) throw Invalid($"value of {key} is missing");
        // Check the cheap bound first; UTF-8 is at most three bytes per UTF-16 unit.
        if (value.Length * 3 > MaxValueBytes && Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
            throw new BackendException(BackendErrorCode.ValueTooLarge, $"value of {key} is larger than {MaxValueBytes} bytes");
    }

    public static void Name(string? name, string what)
    {
        if (string.IsNullOrEmpty(name)) throw Invalid($"{what} is empty");
        if (name.Length > MaxNameLength) throw new BackendException(BackendErrorCode.ValueTooLarge, $"{what} is longer than {MaxNameLength} characters");
    }

    public static void Amount(int amount)
    {
        if (amount < 0) throw Invalid("amount is negative");
    }

    public static void Count(int count, int max, string what)
    {
        if (count < 1 || count > max) throw Invalid($"{what} must be from 1 to {max}");
    }
}
