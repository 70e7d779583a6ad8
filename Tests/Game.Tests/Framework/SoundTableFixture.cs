/*
 * Supplies the sound tests with a known table and matching clips. Install writes the XML and the
 * clips into the content fixture first and only then has QDataTableMgr load, since the tables are
 * read from those files. The constants are row indexes that tests pass to SoundMgr.
 */
using Quarnel.Table;

namespace Game.Tests.Framework;

/// <summary>Writes a small sound table into a content fixture and loads the tables from it.</summary>
static class SoundTableFixture
{
    /// <summary>
    /// Missing has a row but no clip, for the load failure. Shared names a clip that exists in two
    /// folders.
    /// </summary>
    public const int Bgm = 400100001, Hit = 400100041, Button = 400100013, Missing = 400100099, Shared = 400100050;

    /// <summary>
    /// The invariant culture keeps the decimal point: under a comma culture 0.8 would be written as
    /// 0,8. Values other than the volume are the same in these rows, and tests compare against
    /// them.
    /// </summary>
    static string Row(int index, string clip, float volume) => $"""
            <row>
              <index>{index}</index><ResourceName>{clip}</ResourceName><PlayType>0</PlayType><ResourceType>0</ResourceType><SoundType>0</SoundType>
              <Volume>{volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}</Volume><MinDistance>2</MinDistance><MaxDistance>40</MaxDistance><Priority>64</Priority><Spread>10</Spread><Pitch>1.5</Pitch>
            </row>
        """;

    public static void Install(ContentFixture content)
    {
        var columns = string.Join("", new[] { "index", "ResourceName", "PlayType", "ResourceType", "SoundType", "Volume", "MinDistance", "MaxDistance", "Priority", "Spread", "Pitch" }.Select(c => $"<colum>{c}</colum>"));
        // The raw string drops the common indentation, so the XML declaration starts at the first
        // character, as XML requires.
        content.WriteText("Table/SoundTable.xml", $"""
            <?xml version="1.0" encoding="utf-8"?>
            <table>
              <file>SoundTable</file>
              <lastupdate>2026-12-26</lastupdate>
              <colums>{columns}</colums>
              <data>
            {Row(Bgm, "BGM_Test", 0.8f)}
            {Row(Hit, "SE_Test", 0.5f)}
            {Row(Button, "UI_Test", 1f)}
            {Row(Missing, "SE_Nowhere", 1f)}
            {Row(Shared, "Shared", 1f)}
              </data>
            </table>
            """);
        content.Clip("Sound/BGM/BGM_Test", 2f);
        content.Clip("Sound/Effect/SE_Test", 0.5f);
        content.Clip("Sound/UI/UI_Test", 0.2f);
        content.Clip("Sound/Effect/Shared", 0.3f);
        content.Clip("Sound/UI/Shared", 1.2f);
        QDataTableMgr.Instance.Initialize(null);
        QDataTableMgr.Instance.LoadAll();
    }
}
