using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Opens the game window. Edge smoothing (4× multisampling) is asked for by default, but a software
/// rasteriser (a virtual display, a machine without a graphics driver) pays for every sample on the
/// processor and runs at half the frame rate, so there the window is opened again without it.
/// QUARNEL_MSAA=on or off fixes the choice and skips the check.
/// </summary>
static class WindowStart
{
    public const string Variable = "QUARNEL_MSAA";

    const ConfigFlags BaseFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>What the variable asks for: true or false when it fixes the choice, null to decide by the renderer.</summary>
    public static bool? Requested(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "1" or "on" or "true" or "yes" => true,
        "0" or "off" or "false" or "no" => false,
        _ => null,
    };

    /// <summary>True for the renderer names of software rasterisers.</summary>
    public static bool IsSoftwareRenderer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var n = name.ToLowerInvariant();
        return n.Contains("llvmpipe") || n.Contains("softpipe") || n.Contains("swrast") || n.Contains("software")
            || n.Contains("lavapipe") || n.Contains("swiftshader") || n.Contains("gdi generic");
    }

    /// <summary>Opens the window; false when no window could be opened. Multisampled tells what was chosen.</summary>
    public static bool Open(int width, int height, string title, out bool multisampled)
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        var requested = Requested(value);
        if (value is not null && requested is null)
            Log.Warning($"Desktop - {Variable}='{value}' is neither on nor off; deciding by the renderer");

        // The window library keeps every flag once set, so the plain window comes first and a graphics
        // card gets a multisampled one in its place; a software renderer keeps the first and never reopens.
        multisampled = requested == true;
        Raylib.SetConfigFlags(BaseFlags | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        if (requested is not null) return true;

        string? renderer = RendererName();
        bool software = renderer is null || IsSoftwareRenderer(renderer);
        Log.Info($"Desktop - renderer '{renderer ?? "unknown"}': multisampling {(software ? "off" : "on")}");
        if (software) return true;

        // The last client leaving an X server may reset it, and a window asked for during the reset is
        // refused; a connection of our own held across the reopening keeps the server up.
        IntPtr keepAlive = OpenDisplayConnection();
        try
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(BaseFlags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady())
            {
                multisampled = true;
                return true;
            }
            Log.Warning("Desktop - the multisampled window could not be opened; opening a plain one");
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }
        finally
        {
            CloseDisplayConnection(keepAlive);
        }
    }

    const uint GlRenderer = 0x1F01;

    static string? RendererName()
    {
        try
        {
            IntPtr p = OperatingSystem.IsWindows() ? WinGl.glGetString(GlRenderer) : OperatingSystem.IsMacOS() ? IntPtr.Zero : LinuxGl.glGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static IntPtr OpenDisplayConnection()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return IntPtr.Zero;
        try { return X11.XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return IntPtr.Zero; }
    }

    static void CloseDisplayConnection(IntPtr display)
    {
        if (display == IntPtr.Zero) return;
        try { X11.XCloseDisplay(display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    static class LinuxGl
    {
        [DllImport("libGL.so.1")] public static extern IntPtr glGetString(uint name);
    }

    static class WinGl
    {
        [DllImport("opengl32.dll")] public static extern IntPtr glGetString(uint name);
    }

    static class X11
    {
        [DllImport("libX11.so.6")] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] public static extern int XCloseDisplay(IntPtr display);
    }
}
