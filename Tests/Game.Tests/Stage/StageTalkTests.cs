using Quarnel.Actor.GameActor;
using Quarnel.GameEvent;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Stage;

/// <summary>A talk point's button opens the talk for the controlled hero, and for no one when there is none.</summary>
public class StageTalkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_talk_button_opens_the_talk_only_while_a_hero_is_controlled(bool controlled)
    {
        using var stage = new StageHost();
        var talk = stage.Flow.Runtime.FindObjectsOfType<TalkEvent>().FirstOrDefault();
        Assert.NotNull(talk);
        // A slot without a hero: the party is down, waiting to stand up again.
        if (!controlled) PlayerMgr.Instance.MY_PLAY_AVATER_NUM = 5;
        Assert.Equal(controlled, PlayerMgr.Instance.Avatar is not null);

        talk!.OnClick();

        Assert.Equal(controlled, UIMgr.Instance.PeekExistPopup("UIPopup_Talk") is not null);
    }
}
