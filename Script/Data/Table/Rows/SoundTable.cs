/*
 * Copies one sound row into fields through DoField: the clip's resource name, its type numbers and
 * its playback settings. getidx returns the index read, or 0 before that.
 */
namespace Quarnel.Table;

/// <summary>One sound: clip name and how it plays.</summary>
public class SoundTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public string m_szResourceName = "";
    public int m_nPlayType;
    public int m_nResourceType;
    public int m_nSoundType;
    public float m_fVolume;
    public int m_nMinDistance;
    public int m_nMaxDistance;
    public int m_nPriority;
    public float m_fSpread;
    public float m_fPitch;

    /// <summary>
    /// The type of the out field decides how a cell is converted: Volume, Spread and Pitch are read
    /// as reals, the distances and the priority as whole numbers. Changing a field's type therefore
    /// changes which cell texts are accepted.
    /// </summary>
    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szResourceName, TableLimits.Text, "ResourceName");
        row.GetData(out m_nPlayType, "PlayType");
        row.GetData(out m_nResourceType, "ResourceType");
        row.GetData(out m_nSoundType, "SoundType");
        row.GetData(out m_fVolume, "Volume");
        row.GetData(out m_nMinDistance, "MinDistance");
        row.GetData(out m_nMaxDistance, "MaxDistance");
        row.GetData(out m_nPriority, "Priority");
        row.GetData(out m_fSpread, "Spread");
        row.GetData(out m_fPitch, "Pitch");
    }

    public int getidx() => m_nindex;
}
