using Engine;
using Game.Tests.Tables;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.UI;

/// <summary>A dialogue line shows who speaks: the speaker's picture names a talk character of the tables.</summary>
public sealed class SpeakerNameTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-speakers-").FullName;

    public SpeakerNameTests()
    {
        DataPaths.Override(_dataDir);
        ShippedTables.Load();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("char_elder", "마을 장로")]
    [InlineData("char_fairy", "숲의 요정")]
    [InlineData("char_nobody", "")]
    [InlineData("", "")]
    public void A_speakers_picture_gives_the_talk_characters_name(string picture, string expected) =>
        Assert.Equal(expected, SpeakerNames.Find(picture, 0));

    [Fact]
    public void Every_talk_character_a_scenario_line_shows_has_its_name()
    {
        var pictures = new HashSet<string>();
        foreach (var (_, line) in QDataTableMgr.Instance.FindEx<QScenarioTextTable>()!) pictures.Add(line.m_szCharacterRes);
        foreach (var talker in new[] { "char_elder", "char_fairy" })
        {
            Assert.Contains(talker, pictures);
            Assert.NotEqual("", SpeakerNames.Find(talker, 0));
        }
    }
}
