/*
 * Runs a rewarded advertisement over a one-button screen and counts what still reaches the button.
 * The constructor builds the screen on a headless host, hooks click and press counters to the
 * button and loads an ad, so a test starts with one ready to show. Each test then feeds input
 * through the host, steps frames and reads the counters. The test framework makes a new instance
 * for each case, so the counters start at zero, while the data path is static and has to be put
 * back by Dispose.
 */
using System.Numerics;
using Engine;
using Services;
using Widgets;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The advertisement overlay takes all input while it shows, and gives it back cleanly.</summary>
public sealed class RewardedAdOverlayTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("quarnel-ad-overlay-").FullName;
    readonly HeadlessHost _host;
    /// <summary>
    /// Both times are in seconds and short, because one test holds the button until the ad has run
    /// out by itself.
    /// </summary>
    readonly RewardedAdPlayer _player = new() { LoadSeconds = 0.1f, ShowSeconds = 0.5f };
    int _clicks, _presses;

    public RewardedAdOverlayTests()
    {
        DataPaths.Override(_data);
        Application.NetworkAvailable = true;
        _host = new HeadlessHost();
        var root = new GameObject("UI_Test").AddComponent<UIRoot>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform, false);
        panel.AddComponent<UIPanel>();
        var go = new GameObject("btn_Ad");
        go.transform.SetParent(panel.transform, false);
        // The button stays at the panel's origin, which puts it under Centre; a tap that missed it
        // would leave the counters at zero for the wrong reason.
        go.AddComponent<UISprite>().SetDimensions(300, 120);
        var button = go.AddComponent<UIButton>();
        EventDelegate.Add(button.onClick, () => _clicks++);
        EventDelegate.Add(button.onPress, () => _presses++);
        _host.Step();
        _player.LoadAd("unit");
        Assert.True(_host.StepUntil(() => _player.IsLoaded));
    }

    public void Dispose()
    {
        // The ad and the host end before the data path is reset and the folder deleted. A file
        // still held open only leaves the folder behind and does not fail the test.
        _player.Close();
        _host.Dispose();
        DataPaths.Override(null);
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    InputState Input => _host.Input;
    Vector2 Centre => new(640, 360);

    public static TheoryData<string> Inputs => new() { "tap", "key", "wheel", "text" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Nothing_beneath_the_overlay_sees_input_while_it_shows(string kind)
    {
        _player.Show();
        _host.Step();
        // A button or key edge lasts one frame, so the flags gather with |= over all frames the
        // input takes.
        bool sawDown = false, sawKey = false, sawWheel = false, sawText = false;
        var watcher = new GameObject("Watcher").AddComponent<InputWatcher>();
        watcher.onFrame = i =>
        {
            sawDown |= i.GetMouseButtonDown(0) || i.touchCount > 0;
            sawKey |= i.GetKeyDown(KeyCode.Escape) || i.anyKey;
            sawWheel |= i.mouseScrollDelta != Vector2.Zero;
            sawText |= i.inputString.Length > 0;
        };
        switch (kind)
        {
            case "tap": _host.Tap(Centre); break;
            case "key": _host.PressKey(KeyCode.Escape); break;
            // The wheel case steps its own frame, as it writes to the input state directly.
            case "wheel": Input.SetMousePosition(Centre); Input.AddScroll(new Vector2(0, 1)); _host.Step(); break;
            case "text": _host.Type("가"); break;
        }
        // The overlay must still be up here, or the zero counters would say nothing about it.
        Assert.True(_player.Overlay.Showing);
        Assert.Equal((0, 0), (_clicks, _presses));
        Assert.False(sawDown || sawKey || sawWheel || sawText);
        Assert.False(UICamera.isOverUI);
    }

    [Fact]
    public void A_finger_held_as_the_ad_starts_ends_without_a_click()
    {
        Input.SetMousePosition(Centre);
        Input.SetMouseButton(0, true);
        _host.Step();
        Assert.Equal(1, _presses);
        _player.Show();
        _host.Step();
        // The press was counted before the ad, but the release falls under the overlay: no click
        // comes of it, and no press is left hanging.
        Input.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(0, _clicks);
        Assert.False(UICamera.IsPressed);
    }

    [Fact]
    public void A_finger_held_as_the_ad_ends_presses_nothing_until_it_is_lifted_and_then_input_comes_back()
    {
        _player.Show();
        Input.SetMousePosition(Centre);
        Input.SetMouseButton(0, true);
        Assert.True(_host.StepUntil(() => !_player.Overlay.Showing));
        _host.Step(3);
        // The button was never released, yet it reads as up, because the hold began under the
        // overlay and stays hidden until it is lifted.
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(0, _presses);
        Input.SetMouseButton(0, false);
        _host.Step();
        _host.Tap(Centre);
        Assert.Equal((1, 1), (_presses, _clicks));
    }

    [Fact]
    public void Closing_the_ad_early_gives_input_back_too()
    {
        _player.Show();
        _host.Step();
        _player.Close();
        _host.Tap(Centre);
        Assert.Equal(1, _clicks);
    }

    sealed class InputWatcher : Behaviour
    {
        public Action<InputState>? onFrame;
        protected override void Update() => onFrame?.Invoke(Runtime.Current.Input);
    }
}
