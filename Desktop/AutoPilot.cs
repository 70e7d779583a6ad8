using System.Numerics;
using Engine;
using Widgets;

namespace Desktop;

/// <summary>
/// Plays the first road unattended, as a player would: a touch ends the logo movie, then it taps the title's
/// real controls in order (both terms and their confirmation, guest sign-in, a generated nickname, the
/// download and the start button). The stage starts its fight automatically; whenever the boss button shows,
/// the pilot taps it. Each control is tapped once it is shown and laid out; nothing is called behind the
/// screens' backs. A returning player's title shows the start button without asking the rest, and then only
/// that is tapped. It logs when a stage has been under way for a while and when a boss fight has, counting
/// the visits to the stage screen, so a screenshot can wait for either.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>One control to tap, and the text to type once it has the focus.</summary>
    public readonly record struct Step(string Control, string? Text = null);

    const int SettleFrames = 10;
    const int MovieTapEvery = 30;
    public const string StageScreen = "UI_InGame";
    public const string BossButton = "btn_Boss";
    /// <summary>The board the stage opens by itself on a new day; the pilot closes it once a visit, as a player would.</summary>
    public const string AttendanceBoard = "UIPopup_Attendance";
    /// <summary>Game seconds of a stage, and of a boss fight, before the pilot says it is under way (frame rates differ).</summary>
    public const float UnderWaySeconds = 6f, BossUnderWaySeconds = 4f;

    readonly Step[] _steps;
    int _next;
    int _quiet;
    bool _released = true;
    string? _pendingText;
    Vector2 _pressedAt;
    int _visit;
    float _stageTime, _bossTime = -1f;
    GameObject? _screen;
    bool _boardClosed;

    public AutoPilot(string nickname)
    {
        Nickname = nickname;
        _steps = new Step[]
        {
            new("btn_Check0"), new("btn_Check1"), new("btn_Term"),
            new("btn_Guest"),
            new("NickNameInput", nickname), new("btn_NickName"),
            new("btn_Yes"),
            new("btn_Touch"),
        };
    }

    public string Nickname { get; }

    /// <summary>Every step is done: the story has been started.</summary>
    public bool Done => _next >= _steps.Length;

    public IReadOnlyList<Step> Steps => _steps;

    /// <summary>A nickname that passes the name rules: "용사" and four digits.</summary>
    public static string MakeNickname(System.Random random) => "용사" + random.Next(0, 10000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True while the story's stage screen is up, from the frame the pilot first sees it.</summary>
    public bool OnStage => _screen is not null;

    /// <summary>Sets this frame's pointer and typed text; called after the window's own input.</summary>
    public void Feed(InputState input, int frame)
    {
        if (Done) Watch(Time.deltaTime);
        if (!_released)
        {
            // The release lands where the press did, or the click does not count.
            input.SetMousePosition(_pressedAt);
            input.SetMouseButton(0, false);
            _released = true;
            return;
        }
        if (_pendingText is not null)
        {
            input.AddText(_pendingText);
            _pendingText = null;
            return;
        }
        if (_quiet > 0)
        {
            _quiet--;
            return;
        }
        if (Services.MoviePlayer.Instance.IsPlaying)
        {
            if (frame % MovieTapEvery == 0) Press(input, new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f));
            return;
        }
        if (Done)
        {
            PlayStage(input);
            return;
        }
        // A returning player's title asks nothing more than the start: the steps before it are not coming.
        var step = _steps[_next];
        var widget = ShownWidget(step.Control);
        if (widget is null && _next < _steps.Length - 1 && ShownWidget(_steps[^1].Control) is { } start)
        {
            Log.Info($"AutoPilot - {_steps[^1].Control} is shown; the title asks nothing more of a returning player");
            _next = _steps.Length - 1;
            step = _steps[_next];
            widget = start;
        }
        if (widget is null)
        {
            if (frame % 120 == 0) Log.Info($"AutoPilot - waiting for {step.Control} (found {GameObject.Find(step.Control) is not null})");
            return;
        }
        Press(input, widget.ScreenCenter);
        Log.Info($"AutoPilot - tap {step.Control} at {widget.ScreenCenter.X:0},{widget.ScreenCenter.Y:0}");
        _pendingText = step.Text;
        _next++;
        _quiet = SettleFrames;
    }

    /// <summary>
    /// Every frame once the story runs: a new stage screen object is a new visit (a world change loads one),
    /// and the stage's and the boss fight's game time are told once each passes its mark.
    /// </summary>
    void Watch(float dt)
    {
        var screen = GameObject.Find(StageScreen);
        if (screen is null)
        {
            _screen = null;
            return;
        }
        if (screen != _screen)
        {
            _screen = screen;
            _visit++;
            _boardClosed = false;
            _stageTime = 0f;
            _bossTime = -1f;
        }
        if (_stageTime < UnderWaySeconds && (_stageTime += dt) >= UnderWaySeconds) Log.Info($"AutoPilot - stage under way (visit {_visit})");
        if (_bossTime >= 0f && _bossTime < BossUnderWaySeconds && (_bossTime += dt) >= BossUnderWaySeconds)
            Log.Info($"AutoPilot - boss fight under way (visit {_visit})");
    }

    /// <summary>Closes the attendance board the stage opened on entry, then taps the boss button when it shows.</summary>
    void PlayStage(InputState input)
    {
        if (!_boardClosed && _screen is not null && CloseButtonOf(AttendanceBoard) is { } close)
        {
            Press(input, close.ScreenCenter);
            Log.Info($"AutoPilot - close {AttendanceBoard}");
            _boardClosed = true;
            _quiet = SettleFrames;
            return;
        }
        if (ShownWidget(BossButton) is not { } boss) return;
        Press(input, boss.ScreenCenter);
        Log.Info($"AutoPilot - tap {BossButton}");
        _bossTime = 0f;
        _quiet = SettleFrames;
    }

    void Press(InputState input, Vector2 bottomLeft)
    {
        _pressedAt = bottomLeft;
        input.SetMousePosition(bottomLeft);
        input.SetMouseButton(0, true);
        _released = false;
    }

    static UIWidget? CloseButtonOf(string popup)
    {
        var close = GameObject.Find(popup)?.transform.FindDeep("btn_Close")?.gameObject;
        var widget = close?.GetComponent<UIWidget>();
        return widget is not null && widget.isVisible ? widget : null;
    }

    static UIWidget? ShownWidget(string name)
    {
        var go = GameObject.Find(name);
        if (go is null) return null;
        var widget = go.GetComponent<UIWidget>() ?? go.GetComponentInChildren<UIWidget>();
        return widget is not null && widget.isVisible ? widget : null;
    }
}
