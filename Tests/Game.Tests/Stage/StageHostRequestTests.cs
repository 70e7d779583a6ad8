/*
 * Sends PlayWorld to the root of the current stage screen and compares the saved stage record and
 * the loaded level with what they were or should become. World numbers in the message count from
 * one, while the record counts from StageHost.FirstWorld.
 */
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>A demonstration host reaches the stage by message on the stage screen's root and moves the guest on to another world.</summary>
public class StageHostRequestTests
{
    [Fact]
    public void Play_world_opens_the_road_to_it_and_changes_world_as_the_world_list_does()
    {
        using var stage = new StageHost();
        var screen = UIMgr.Instance.CurrentUI!.UIROOT!;

        screen.SendMessage("PlayWorld", 11);

        // Read before any frame is stepped, so the message itself must write the record; 11
        // becomes FirstWorld + 10.
        var record = CommonData.Instance.GetUserStageInfo;
        Assert.Equal(StageHost.FirstWorld + 10, record.curWorldID);
        Assert.Equal(0, record.curStageCount);
        Assert.Equal(10, record.OpenWorldCount);
        Assert.Equal(StageHost.FirstWorld + 10, record.MaxWorldID);
        // The scene is GAME before the change too, so the level name tells the arrival.
        Assert.True(stage.Flow.Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.GAME && stage.Flow.Runtime.Levels.CurrentName == "World11", 600));
    }

    /// <summary>
    /// World 3 is open here, so the string "3" is refused for its type alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    [InlineData("3")]
    public void A_request_for_no_world_changes_nothing(object number)
    {
        using var stage = new StageHost(openWorlds: 2);
        UIMgr.Instance.CurrentUI!.UIROOT!.SendMessage("PlayWorld", number);
        var record = CommonData.Instance.GetUserStageInfo;
        Assert.Equal(StageHost.FirstWorld, record.curWorldID);
        Assert.Equal(2, record.OpenWorldCount);
        stage.Step(2);
        Assert.Equal(SceneID.GAME, SceneMgr.Instance.CurrentSceneID);
        Assert.Equal("World01", stage.Flow.Runtime.Levels.CurrentName);
    }
}
