using Backend;
using Engine;

namespace Backend.Tests;

/// <summary>
/// A log file that cannot be written (a full disk, a folder that is a file) is dropped with one line on
/// standard error; the failed backend write that was being logged still answers, and the game goes on.
/// </summary>
public sealed class LogFailureTests : IDisposable
{
    readonly TextWriter _stderr = Console.Error;
    readonly StringWriter _captured = new();
    readonly bool _console = Log.WriteToConsole;

    public LogFailureTests()
    {
        Log.WriteToConsole = false;
        Console.SetError(_captured);
    }

    public void Dispose()
    {
        Log.CloseFile();
        Console.SetError(_stderr);
        Log.WriteToConsole = _console;
    }

    /// <summary>A log path that cannot be written, made inside the fixture's folder where one is needed.</summary>
    static string UnwritableLog(BackendFixture f, string kind)
    {
        switch (kind)
        {
            case "full disk":
                return "/dev/full";
            case "folder is a file":
                File.WriteAllText(Path.Combine(f.Folder, "logs"), "not a folder");
                return Path.Combine(f.Folder, "logs", "quarnel.log");
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("folder is a file")]
    public void A_failed_backend_write_logged_to_an_unwritable_log_still_answers_and_the_next_call_runs(string kind)
    {
        using var f = new BackendFixture();
        Assert.NotNull(f.Await<LoginResult>((ok, err) => f.Client.LoginWithCustomId(new() { CustomId = "dev-log", CreateAccount = true }, ok, err)).Result);
        using var cap = Log.Capture();
        Log.OpenFile(UnwritableLog(f, kind));

        f.Client.Faults.FailCall("UpdateUserData", BackendErrorCode.ServiceUnavailable, "database or disk is full");
        var failed = f.Await<UpdateUserDataResult>((ok, err) => f.Client.UpdateUserData(new() { Data = new Dictionary<string, string> { ["USER_DATA"] = "{}" } }, ok, err));
        Assert.Equal(BackendErrorCode.ServiceUnavailable, failed.Error!.Code);
        Log.Error("a second line, after the file was dropped");

        Assert.Null(Log.FilePath);
        var lines = _captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("cannot be written and is left out for this run", lines[0], StringComparison.Ordinal);
        // The facade's captures still see every line, the failed write's included.
        Assert.Contains(cap.Lines(LogLevel.Warning), l => l.Contains("UpdateUserData failed (3)", StringComparison.Ordinal));
        Assert.Contains("a second line, after the file was dropped", cap.Lines(LogLevel.Error));
        f.Client.Faults.Clear();
        Assert.NotNull(f.Await<GetTimeResult>((ok, err) => f.Client.GetTime(new(), ok, err)).Result);
    }

    [Fact]
    public void A_writable_log_keeps_the_exact_lines_and_the_previous_run_as_dot_one()
    {
        using var f = new BackendFixture();
        var file = Path.Combine(f.Folder, "logs", "quarnel.log");
        Log.OpenFile(file);
        Log.Info("first run");
        Log.OpenFile(file);
        Log.Warning("second run");
        Log.CloseFile();
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Info    first run\r?\n$", File.ReadAllText(file + ".1"));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning second run\r?\n$", File.ReadAllText(file));
        Assert.Equal("", _captured.ToString());
    }
}
