/*
 * Copies one row of the creature table into plain public fields: identity, combat numbers, ranges,
 * resistances, skill cooldowns, sounds and effects. DoField reads each column by its quoted name,
 * and getidx returns the index read there, or 0 on a fresh object. QServantBaseTable binds this
 * row type to its table. The numbers are kept as read; DoField combines none of them and applies
 * no defaults of its own.
 */
namespace Quarnel.Table;

/// <summary>One creature kind: monster, boss or creature-shaped talk character.</summary>
public class ServantBaseTable : IContainer<QDataRow>
{
    /// <summary>
    /// Array lengths, used through int casts. A new column with several values needs a constant
    /// here, a field sized by it and a read in DoField that passes the same constant.
    /// </summary>
    public enum ItemCount
    {
        eSkillCoolTime = 3,
        eSound = 10,
        eEffect = 10,
    }

    public int m_nindex;
    public string m_szResourceName = "";
    public int m_nStateTableidx;
    public int m_nCharName;
    public string m_szIconName = "";
    public int m_nHp;
    public float m_fSpeed;
    public float m_fAtkSpeed;
    public float m_fAttDelay;
    public int m_nPhyAtk;
    public int m_nPhyDef;
    public int m_nMAtk;
    public int m_nMDef;
    public float m_fCriRate;
    public float m_fCriDamage;
    public int m_nPhyPenetrate;
    public int m_nMpenetrate;
    public int m_nAvoid;
    public int m_nEnergy;
    public float m_fAttRange;
    public float m_fFindOutRange;
    public float m_fComeBackRange;
    public int m_nAttType;
    public int m_nMonType;
    public int m_nAttributeType;
    public int m_nLineupType;
    /// <summary>
    /// The eleven resistances are separate integer fields, not an array, so another one takes both
    /// a field and its own line in DoField.
    /// </summary>
    public int m_nFireResistRate;
    public int m_nShockResistRate;
    public int m_nFreezResistRate;
    public int m_nPoisonResistRate;
    public int m_nElectricResistRate;
    public int m_nBleedResistRate;
    public int m_nChangeResistRate;
    public int m_nSlowResistRate;
    public int m_nEnervateResistRate;
    public int m_nSealResistRate;
    public int m_nConfusionResistRate;
    /// <summary>
    /// Three float slots, 0 to 2. ServantStateTable also has three skill slots, but each type
    /// declares its own constant, so a change to one does not carry over to the other.
    /// </summary>
    public float[] m_fSkillCoolTime = new float[(int)ItemCount.eSkillCoolTime];
    public int[] m_nSound = new int[(int)ItemCount.eSound];
    /// <summary>
    /// Starts as ten empty strings, not nulls, so the slots can be read as text before DoField
    /// replaces the array.
    /// </summary>
    public string[] m_szEffect = TableLimits.EmptyTexts((int)ItemCount.eEffect);

    /// <summary>
    /// Each out argument writes directly into its field, so if a read throws, the fields before it
    /// keep the new values and those after it keep their old ones.
    /// </summary>
    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        // ResourceName and IconName use the 100-character limit; the Effect names at the end use
        // 1024.
        row.GetStringData(out m_szResourceName, TableLimits.ShortText, "ResourceName");
        row.GetData(out m_nStateTableidx, "StateTableidx");
        row.GetData(out m_nCharName, "CharName");
        row.GetStringData(out m_szIconName, TableLimits.ShortText, "IconName");
        row.GetData(out m_nHp, "Hp");
        row.GetData(out m_fSpeed, "Speed");
        row.GetData(out m_fAtkSpeed, "AtkSpeed");
        row.GetData(out m_fAttDelay, "AttDelay");
        row.GetData(out m_nPhyAtk, "PhyAtk");
        row.GetData(out m_nPhyDef, "PhyDef");
        row.GetData(out m_nMAtk, "MAtk");
        row.GetData(out m_nMDef, "MDef");
        row.GetData(out m_fCriRate, "CriRate");
        row.GetData(out m_fCriDamage, "CriDamage");
        row.GetData(out m_nPhyPenetrate, "PhyPenetrate");
        // The key is "Mpenetrate" with a small p, unlike "PhyPenetrate" above, and follows the
        // table's spelling.
        row.GetData(out m_nMpenetrate, "Mpenetrate");
        row.GetData(out m_nAvoid, "Avoid");
        row.GetData(out m_nEnergy, "Energy");
        row.GetData(out m_fAttRange, "AttRange");
        row.GetData(out m_fFindOutRange, "FindOutRange");
        row.GetData(out m_fComeBackRange, "ComeBackRange");
        row.GetData(out m_nAttType, "AttType");
        row.GetData(out m_nMonType, "MonType");
        row.GetData(out m_nAttributeType, "AttributeType");
        row.GetData(out m_nLineupType, "LineupType");
        row.GetData(out m_nFireResistRate, "FireResistRate");
        row.GetData(out m_nShockResistRate, "ShockResistRate");
        row.GetData(out m_nFreezResistRate, "FreezResistRate");
        row.GetData(out m_nPoisonResistRate, "PoisonResistRate");
        row.GetData(out m_nElectricResistRate, "ElectricResistRate");
        row.GetData(out m_nBleedResistRate, "BleedResistRate");
        row.GetData(out m_nChangeResistRate, "ChangeResistRate");
        row.GetData(out m_nSlowResistRate, "SlowResistRate");
        row.GetData(out m_nEnervateResistRate, "EnervateResistRate");
        row.GetData(out m_nSealResistRate, "SealResistRate");
        row.GetData(out m_nConfusionResistRate, "ConfusionResistRate");
        row.GetArrayData(out m_fSkillCoolTime, (int)ItemCount.eSkillCoolTime, "SkillCoolTime");
        row.GetArrayData(out m_nSound, (int)ItemCount.eSound, "Sound");
        row.GetArrayStringData(out m_szEffect, TableLimits.Text, (int)ItemCount.eEffect, "Effect");
    }

    public int getidx() => m_nindex;
}
