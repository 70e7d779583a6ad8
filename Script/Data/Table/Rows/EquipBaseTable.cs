/*
 * Describes one weapon by its icons, resource names, grade and attack value. DoField fills the
 * fields from the row's columns, so they are zero or empty before it runs, and getidx returns the
 * index column.
 */
namespace Quarnel.Table;

/// <summary>One weapon.</summary>
public class EquipBaseTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        /// <summary>
        /// Length of the resource array, used both for the initial empty texts and for the read, so
        /// the slots are 0 and 1.
        /// </summary>
        eResourceName = 2,
    }

    public int m_nindex;
    public string m_szEquipIconName = "";
    public string m_szSEquipIconName = "";
    public int m_nEquipLocalIdx;
    public int m_nEquipType;
    public string[] m_szResourceName = TableLimits.EmptyTexts((int)ItemCount.eResourceName);
    public int m_nWeaponGrade;
    public int m_nNextIdx;
    /// <summary>
    /// An int, while the AttackPer fields of the artifact and skill rows are floats.
    /// </summary>
    public int m_nBaseAttackPer;
    public int m_nWeaponNeedGold;

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szEquipIconName, TableLimits.Text, "EquipIconName");
        row.GetStringData(out m_szSEquipIconName, TableLimits.Text, "SEquipIconName");
        row.GetData(out m_nEquipLocalIdx, "EquipLocalIdx");
        row.GetData(out m_nEquipType, "EquipType");
        row.GetArrayStringData(out m_szResourceName, TableLimits.Text, (int)ItemCount.eResourceName, "ResourceName");
        row.GetData(out m_nWeaponGrade, "WeaponGrade");
        row.GetData(out m_nNextIdx, "NextIdx");
        row.GetData(out m_nBaseAttackPer, "BaseAttackPer");
        row.GetData(out m_nWeaponNeedGold, "WeaponNeedGold");
    }

    public int getidx() => m_nindex;
}
