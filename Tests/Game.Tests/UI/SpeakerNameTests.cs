/*
 * Looks up speaker names by picture in the shipped tables, using a temporary data folder. The
 * constructor redirects the data path before it loads the tables, and Dispose resets the path
 * before it deletes the folder; xunit creates a new instance for each case, so cases do not share
 * a folder.
 */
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
        // A file that is still held open must not fail a test that has already passed.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Letter case does not matter, and neither does the last number of a job icon: 2_01 and 2_07
    /// give the same name. An unknown or empty picture gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("char_elder", "마을 장로")]
    [InlineData("char_fairy", "숲의 요정")]
    [InlineData("icon_job_l_0_01", "레온")]
    [InlineData("icon_job_l_1_01", "에린")]
    [InlineData("ICON_JOB_L_2_01", "루나")]
    [InlineData("icon_job_l_2_07", "루나")]
    [InlineData("char_nobody", "")]
    [InlineData("", "")]
    public void A_speakers_picture_gives_the_talk_characters_name(string picture, string expected) =>
        Assert.Equal(expected, SpeakerNames.Find(picture, 0));

    [Fact]
    public void Every_speaker_of_every_scenario_line_has_a_name_the_heroes_and_both_talk_characters_among_them()
    {
        var names = new HashSet<string>();
        foreach (var (id, line) in QDataTableMgr.Instance.FindEx<QScenarioTextTable>()!)
        {
            var name = SpeakerNames.Find(line.m_szCharacterRes, 0);
            Assert.True(name != "", $"line {id}: no name for the speaker picture '{line.m_szCharacterRes}'");
            names.Add(name);
        }
        // The first set is the required part: these five must occur, while further speakers in the
        // scenario are allowed.
        Assert.Superset(new HashSet<string> { "레온", "에린", "루나", "마을 장로", "숲의 요정" }, names);
    }
}
