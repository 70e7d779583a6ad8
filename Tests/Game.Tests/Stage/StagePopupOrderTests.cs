using Engine;
using Game.Tests.Flow;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.UI;
using Widgets;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>
/// Back in the stage after an arena battle, the lobby opens again and today's attendance board opens over it:
/// the board, the last popup opened, must be drawn over the lobby and the stage screen and take the taps.
/// </summary>
public class StagePopupOrderTests
{
    static IEnumerable<UIPanel> ShownPanels(UIBase? ui) =>
        ui?.UIROOT is { } root ? root.GetComponentsInChildren<UIPanel>().Where(p => p.isActiveAndEnabled) : Enumerable.Empty<UIPanel>();

    [Fact]
    public void After_the_arena_the_attendance_board_lies_over_the_lobby_and_the_stage_screen_and_takes_the_taps()
    {
        using var stage = new StageHost(attendanceDue: true);
        var screen = new ScreenDriver(stage.Flow);
        TitleRoad.CloseAttendanceBoard(stage.Flow, screen);

        // The arena's end leaves the lobby to reopen, and starts the story again through the loading scene.
        stage.Game.ExitGame();
        stage.Game.AutoArenaPopup = true;
        Assert.True(stage.Game.SetInGameStart(GAME_MODE.STORY_MODE, StageHost.FirstWorld));
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME
            && UIMgr.Instance.PeekCurrentPopup() is UIPopup_Attendance, 600), "the stage did not reopen with the board on top");
        var ui = UIMgr.Instance;
        var lobby = Assert.IsType<UIPopup_Arena>(ui.PeekExistPopup("UIPopup_Arena"));
        var board = ui.PeekCurrentPopup()!;
        // The lobby's answers from the backend show its lists and their panels.
        stage.Flow.Until(() => lobby.DataInit, 600);
        stage.Step(2);

        int boardBottom = ShownPanels(board).Min(p => p.effectiveDepth);
        foreach (var below in ShownPanels(lobby).Concat(ShownPanels(ui.CurrentUI)))
            Assert.True(below.effectiveDepth < boardBottom,
                $"{below.gameObject.name} at depth {below.effectiveDepth} is drawn over the board at {boardBottom}");

        screen.Tap("btn_Close");
        Assert.True(stage.Flow.Until(() => ui.PeekExistPopup("UIPopup_Attendance") is null, 60), "the board's close button did not take the tap");
        Assert.Same(lobby, ui.PeekCurrentPopup());
    }
}
