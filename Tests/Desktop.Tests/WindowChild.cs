using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Runs a window test's body in a process of its own: a native fault of the window or its GL driver then fails
/// that one test with its output instead of taking the whole test host down. The child is this test assembly
/// started as <c>Desktop.Tests.dll --window-test Type.Method [argument...]</c>.
/// </summary>
public static class WindowChild
{
    const string ChildVariable = "QUARNEL_WINDOW_CHILD";
    const int Passed = 0, Failed = 1, Skipped = 2, Usage = 64;

    /// <summary>True inside a child started by <see cref="RanInOwnProcess"/>.</summary>
    public static bool InChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>
    /// Outside the child: runs the calling test method in a child and returns true once it passed there.
    /// Inside the child: returns false, so the method goes on with its body.
    /// </summary>
    public static bool RanInOwnProcess(object test, object?[]? arguments = null, [CallerMemberName] string method = "")
    {
        if (InChild) return false;
        DesktopRunner.SkipWithoutDisplay();
        string name = test.GetType().FullName + "." + method;
        var psi = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(WindowChild).Assembly.Location);
        psi.ArgumentList.Add("--window-test");
        psi.ArgumentList.Add(name);
        foreach (var a in arguments ?? []) psi.ArgumentList.Add(Convert.ToString(a, CultureInfo.InvariantCulture) ?? "");
        psi.Environment[ChildVariable] = "1";

        using var child = Process.Start(psi) ?? throw new InvalidOperationException($"{name}: the child process did not start");
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        DesktopRunner.WaitForExit(child, name, DesktopRunner.Cap, () => $"{stdout.Result}\n{stderr.Result}");
        Skip.If(child.ExitCode == Skipped, stdout.Result.Trim());
        Assert.True(child.ExitCode == Passed, $"{name} failed in its own process (exit {child.ExitCode})\n{stdout.Result}\n{stderr.Result}");
        return true;
    }

    /// <summary>The child's entry: runs one test method on a fresh instance and disposes it.</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "--window-test")
        {
            Console.Error.WriteLine("usage: Desktop.Tests --window-test Namespace.Type.Method [argument...]");
            return Usage;
        }
        int dot = args[1].LastIndexOf('.');
        var type = dot > 0 ? typeof(WindowChild).Assembly.GetType(args[1][..dot]) : null;
        var method = type?.GetMethod(args[1][(dot + 1)..], BindingFlags.Public | BindingFlags.Instance);
        if (type is null || method is null || method.GetParameters().Length != args.Length - 2)
        {
            Console.Error.WriteLine($"no test method '{args[1]}' taking {args.Length - 2} arguments");
            return Usage;
        }
        var values = method.GetParameters().Select((p, i) => Argument(args[2 + i], p.ParameterType)).ToArray();
        // A class fixture (a constructor parameter) is made for this one test, as xunit would for its class.
        var fixtures = type.GetConstructors().Single().GetParameters().Select(p => Activator.CreateInstance(p.ParameterType)).ToArray();
        object? instance = null;
        try
        {
            instance = Activator.CreateInstance(type, fixtures);
            method.Invoke(instance, values);
            return Passed;
        }
        catch (TargetInvocationException e) when (e.InnerException is SkipException skip)
        {
            Console.Out.WriteLine(skip.Message);
            return Skipped;
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException ?? e);
            return Failed;
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
            foreach (var f in fixtures) (f as IDisposable)?.Dispose();
        }
    }

    static object Argument(string text, Type type) =>
        type.IsEnum ? Enum.Parse(type, text) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);

    // The muxer that runs this test host; a child started through it finds the same runtime.
    static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
