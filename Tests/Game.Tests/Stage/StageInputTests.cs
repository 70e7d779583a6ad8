/*
 * Drives the stage with a camera turn and a skill message, then reads the heroes' own state to see
 * whether the input got through. Each case builds its own StageHost and steps no frames after the
 * input, so the values read come straight from the call.
 */
using Quarnel.Actor.GameActor;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>The stage passes the player's input to the controlled hero, and camera turns only when nothing else holds the pointer.</summary>
public class StageInputTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]   // a popup is open
    [InlineData(false, true, false)]   // a control is being pressed
    public void Camera_turns_reach_the_controlled_hero_only_without_a_popup_or_a_press(bool popup, bool press, bool reaches)
    {
        using var stage = new StageHost();
        if (popup) Assert.NotNull(UIMgr.Instance.AddUIPopup(GameScene.ToolTipPopup));
        UIMgr.Instance.IsPress = press;
        var leader = PlayerMgr.Instance.Avatar!;

        stage.Scene.OnInputRotation(0.5f, -0.25f);

        // The flag sits on the shared UI manager, so it is released before an assertion can end
        // the test.
        UIMgr.Instance.IsPress = false;
        Assert.Equal(reaches ? 0.5f : 0f, leader.GetPlayerInfo().rotHori);
        Assert.Equal(reaches ? -0.25f : 0f, leader.GetPlayerInfo().rotVert);
    }

    [Fact]
    public void A_skill_request_casts_only_when_the_skill_is_ready_and_starts_its_cooldown()
    {
        using var stage = new StageHost();
        var hero = stage.Scene.Party[0];
        int slot = Enumerable.Range(0, 3).First(s => hero.GetSkillInfo(s) is not null);
        var skill = hero.GetSkillInfo(slot)!;
        Assert.Equal(0f, skill.CoolTime);

        stage.Send(SceneMsgID.ACTIVE_SKILL, 0, slot);
        float started = skill.CoolTime;
        Assert.True(started > 0f);

        // Half the cooldown is neither ready nor full: a second cast would put it back to the
        // started value, while a refused one leaves the half.
        skill.CoolTime = started / 2;
        stage.Send(SceneMsgID.ACTIVE_SKILL, 0, slot);
        Assert.Equal(started / 2, skill.CoolTime);
    }
}
