/*
 * Describes one boss fight through numbers that point to other rows and a few values of its own,
 * copied from the row by DoField.
 */
namespace Quarnel.Table;

/// <summary>One boss fight of a stage.</summary>
public class BossSpawnTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
    }

    public int m_nindex;
    public int m_nBossIdx;
    public int m_nBossStatusIdx;
    /// <summary>
    /// A float, unlike the other fields, so it can hold a fraction such as 0.5.
    /// </summary>
    public float m_fGaugePerKill;
    public int m_nLimitSec;
    public int m_nDropIdx;
    public int m_nDropValue;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetData(out m_nBossIdx, "BossIdx");
        row.GetData(out m_nBossStatusIdx, "BossStatusIdx");
        row.GetData(out m_fGaugePerKill, "GaugePerKill");
        row.GetData(out m_nLimitSec, "LimitSec");
        row.GetData(out m_nDropIdx, "DropIdx");
        row.GetData(out m_nDropValue, "DropValue");
    }

    public int getidx() => m_nindex;
}
