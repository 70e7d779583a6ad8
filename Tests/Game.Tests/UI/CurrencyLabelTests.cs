/*
 * Checks that a change of gold or ruby reaches the labels of the current screen and the top popup
 * straight away, without waiting for the backend. Two labels are added to the templates of
 * UI_InGame and UIPopup_Sorry, both are opened, and one currency call is made on CommonData. The
 * labels are compared right after that call, and the popup's ruby once more when the backend has
 * answered.
 */
using System.Text.Json.Nodes;
using Game.Tests.Framework;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

public class CurrencyLabelTests
{
    /// <summary>Gives the copied template of that path the two currency labels at its root.</summary>
    static void AddCurrencyLabels(ContentFixture content, string templatePath)
    {
        var file = Path.Combine(content.Root, "Resources", templatePath + ".prefab");
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // A template may have no children array, so one is created and attached to the root before
        // the labels are added.
        if (root["children"] is not JsonArray children) root["children"] = children = new JsonArray();
        // Both labels start as "-", which matches no expected text, so a passing check means that
        // the value was written.
        foreach (var name in new[] { "txt_Gold", "txt_Ruby" })
            children.Add(JsonNode.Parse($$"""{ "name": "{{name}}", "layer": "UI", "components": [ { "type": "UILabel", "props": { "text": "-" } } ] }"""));
        content.WriteText(templatePath + ".prefab", root.ToJsonString());
    }

    public enum Change { AddGold, ConsumeGold, AddRuby, ConsumeRuby }

    /// <summary>
    /// The player starts with 1,000 gold and 40 ruby. Adding 500 gold gives 1,500 and spending 300
    /// gives 700; 25 ruby either way gives 65 or 15. The other currency must keep its text.
    /// </summary>
    [Theory]
    [InlineData(Change.AddGold, "1,500", "40")]
    [InlineData(Change.ConsumeGold, "700", "40")]
    [InlineData(Change.AddRuby, "1,000", "65")]
    [InlineData(Change.ConsumeRuby, "1,000", "15")]
    public void A_currency_change_shows_at_once_on_the_current_screen_and_the_top_popup(Change change, string gold, string ruby)
    {
        using var ui = new UIHost();
        using var backend = new SignedInBackend(ui.Host);
        // Templates of the test's own from here on; the backend has read its seed content by now.
        using var content = new ContentFixture();
        AddCurrencyLabels(content, "Prefabs/UI/UI_InGame");
        AddCurrencyLabels(content, "Prefabs/UI/Popup/UIPopup_Sorry");
        bool given = false;
        // Gives the backend the same 40 ruby that is set locally below, so that its later answer
        // agrees with the amount on screen.
        backend.Client.AddVirtualCurrency(new Backend.AddVirtualCurrencyRequest { VirtualCurrency = "RB", Amount = 40 }, _ => given = true);
        backend.Until(() => given);
        var data = CommonData.Instance;
        data.USER_GOLD = 1000;
        data.USER_RUBY = 40;
        var screen = ui.Screen<UI_InGame>(SceneID.GAME);
        // Both are open before the change, so their labels have to be refreshed in place and not
        // merely filled on opening.
        var popup = UIHost.Mgr.AddUIPopup("UIPopup_Sorry")!;

        switch (change)
        {
            case Change.AddGold: data.AddGold(500); break;
            case Change.ConsumeGold: Assert.True(data.ConsumeGold(300)); break;
            case Change.AddRuby: data.AddRuby(25); break;
            case Change.ConsumeRuby: Assert.True(data.ConsumeRuby(25)); break;
        }

        // Shown before any answer of the backend and before the next frame.
        foreach (UIBase shown in new UIBase[] { screen, popup })
        {
            Assert.Equal(gold, shown.GetLabelTxt("txt_Gold")!.text);
            Assert.Equal(ruby, shown.GetLabelTxt("txt_Ruby")!.text);
        }
        // The backend's answer changes nothing on screen: it agreed.
        backend.Flush();
        Assert.Equal(ruby, popup.GetLabelTxt("txt_Ruby")!.text);
    }
}
