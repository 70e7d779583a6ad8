using System.Numerics;

namespace Engine;

/// <summary>Reads the current runtime's input; see <see cref="InputState"/> for the conventions.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;

    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static Vector3 mousePosition => new(S.mousePosition, 0f);
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    public static string inputString => S.inputString;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static void ResetInputAxes() => S.ResetInputAxes();

    /// <summary>"Mouse ScrollWheel" gives the wheel's vertical movement this frame; other axes are 0.</summary>
    public static float GetAxis(string axisName) => axisName == "Mouse ScrollWheel" ? S.mouseScrollDelta.Y : 0f;
}

public static class Screen
{
    public static int width => Runtime.Current.Input.ScreenWidth;
    public static int height => Runtime.Current.Input.ScreenHeight;

    /// <summary>Seconds of no input before the display may sleep; <see cref="SleepTimeout.NeverSleep"/> keeps it on. Desktops manage their own screen savers, so this is only kept.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
