/*
 * Presses the close button of the network error popup on a live in-game screen and checks what
 * becomes of the party. A plain close empties the avatar list and the entity registry, while a
 * close after ExitSetting leaves the avatar where it was.
 */
using Engine;
using Game.Tests.UI;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Actor;

public class NetworkErrorPartyTests
{
    [Fact]
    public void Closing_the_network_error_popup_removes_the_party_before_starting_over()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        for (int i = 0; i < 3; i++) PlayerMgr.Instance.CreateAvatar(i);
        var popup = (UIPopup_NetworkError)UIHost.Mgr.AddUIPopup("UIPopup_NetworkError")!;
        popup.btn_Close_onClick();
        Assert.Null(PlayerMgr.Instance.GetAvaterList);
        Assert.Null(EntityMgr.Instance.GetEntityFromID(0));
        Assert.Null(EntityMgr.Instance.GetEntityFromID(2));
    }

    [Fact]
    public void In_maintenance_the_close_quits_and_keeps_the_party()
    {
        using var ui = new UIHost();
        ui.Screen<UI_InGame>(SceneID.GAME);
        PlayerMgr.Instance.CreateAvatar(0);
        var popup = (UIPopup_NetworkError)UIHost.Mgr.AddUIPopup("UIPopup_NetworkError")!;
        // This call is what turns the close from dropping the party into keeping it.
        popup.ExitSetting("점검 중입니다");
        popup.btn_Close_onClick();
        Assert.Single(PlayerMgr.Instance.GetAvaterList!);
    }
}
