using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Tables;
using Quarnel.Common;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Content;

public class DayPackMailContentTests
{
    // The shop shows index 1 (gold a day) and 3 (ruby a day) of each pack; its daily mails must give the same.
    [Theory]
    [InlineData(DAY_PACK.BASE, "DayPackage0", "Gold", 1)]
    [InlineData(DAY_PACK.VIP, "DayPackage1", "Gold", 1)]
    [InlineData(DAY_PACK.BASE, "DayPackage2", "Ruby", 3)]
    [InlineData(DAY_PACK.VIP, "DayPackage3", "Ruby", 3)]
    public void EachDailyMailGivesWhatTheShopShows(DAY_PACK pack, string item, string kind, int index)
    {
        ShippedTables.Load();
        var row = QTableHelper.GetStoreTable((int)pack)!;
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "Backend", "seed.json")))!;
        var mail = seed["catalogs"]!.AsArray().Single(c => (string?)c!["version"] == "Mail")!["items"]!.AsArray()
            .Single(i => (string?)i!["itemId"] == item)!;
        Assert.Equal($"{kind}_{row.m_nResultValue[index]}", (string?)mail["itemClass"]);
    }
}
