using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// One gacha draw through the two tables: the drop table's weighted bands choose a drop group, and the
/// group gives one of its items with equal chance.
/// </summary>
public static class GachaDraw
{
    public const int RollRange = 1000000;

    /// <summary>The upper bound of each band, up to the first rate of 0 or less; each rate counts truncated to millionths.</summary>
    public static List<int> Bands(DropTable table)
    {
        var bands = new List<int>();
        int sum = 0;
        foreach (float rate in table.m_fGroupRate)
        {
            if (rate <= 0) break;
            sum += (int)(rate * 10000);
            bands.Add(sum);
        }
        return bands;
    }

    /// <summary>The band a roll falls in; -1 past the last band.</summary>
    public static int BandOf(List<int> bands, int roll)
    {
        for (int k = 0; k < bands.Count; k++)
            if (bands[k] > roll) return k;
        return -1;
    }

    /// <summary>
    /// Appends <paramref name="count"/> draws from drop table <paramref name="tbid"/>; <paramref name="roll"/>
    /// gives a whole number in [min, max). A table or group that yields nothing is logged and adds no item.
    /// </summary>
    public static List<GachaResultInfo> Process(List<GachaResultInfo> result, int tbid, int count, Func<int, int, int> roll)
    {
        var table = QTableHelper.GetDropTable(tbid);
        if (table is null)
        {
            Log.Error($"GachaDraw - DropTable {tbid} is missing");
            return result;
        }
        var bands = Bands(table);
        for (int n = 0; n < count; n++)
        {
            int k = BandOf(bands, roll(0, RollRange));
            if (k < 0 || k >= table.m_nGroupIdx.Length)
            {
                Log.Error($"GachaDraw - DropTable {tbid} leaves a roll outside its bands");
                continue;
            }
            var group = QTableHelper.GetDropGroupTable(table.m_nGroupIdx[k]);
            int items = group is null ? 0 : ItemCount(group);
            if (items == 0)
            {
                Log.Error($"GachaDraw - drop group {table.m_nGroupIdx[k]} holds no item");
                continue;
            }
            int pick = roll(0, items);
            result.Add(new GachaResultInfo { tbType = group!.m_nTableType[pick], Idx = group.m_nDropGroupIdx[pick] });
        }
        return result;
    }

    /// <summary>The group's items run up to the first id below 1.</summary>
    public static int ItemCount(DropGroupTable group)
    {
        int n = 0;
        int limit = Math.Min(group.m_nDropGroupIdx.Length, group.m_nTableType.Length);
        while (n < limit && group.m_nDropGroupIdx[n] >= 1) n++;
        return n;
    }
}
