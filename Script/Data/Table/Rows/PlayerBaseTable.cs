/*
 * Copies one row of the hero job table into plain public fields. DoField reads each column by its
 * quoted name straight into a field, and getidx then returns the index that was read, so it gives
 * 0 until DoField has run. QPlayerBaseTable binds this row type to its table. DoField itself
 * compares no values and follows no index, so references to other tables stay plain numbers.
 */
namespace Quarnel.Table;

/// <summary>One hero job.</summary>
public class PlayerBaseTable : IContainer<QDataRow>
{
    /// <summary>
    /// Array lengths for the columns that hold several values, used through int casts. eSound and
    /// eEffect share the value 10, so a number turned back into a name cannot tell them apart.
    /// </summary>
    public enum ItemCount
    {
        eSound = 10,
        eEffect = 10,
        eSkillIdx = 11,
    }

    public int m_nindex;
    public string m_szResourceName = "";
    public string m_szLIconName = "";
    public string m_szSIconName = "";
    public int m_nStateTableidx;
    public int m_nCharName;
    public int m_nJobName;
    public int m_nBaseWeapon;
    public int m_nCharcterType;
    public int m_nHp;
    public float m_fSpeed;
    public int m_ndamage;
    public int m_ndefence;
    public int m_nrange;
    public int m_nchaserange;
    public int[] m_nSound = new int[(int)ItemCount.eSound];
    /// <summary>
    /// A new string array holds nulls, so EmptyTexts fills the ten slots with "" and a slot read
    /// before DoField still gives text.
    /// </summary>
    public string[] m_szEffect = TableLimits.EmptyTexts((int)ItemCount.eEffect);
    public float m_fAttackspeed;
    public float m_fCriD;
    public float m_fCriR;
    public float m_fSecondAttackD;
    public float m_fSecondAttackR;
    public float m_fThirdAttackD;
    public float m_fThirdAttackR;
    public float m_fGoldAmount;
    public int[] m_nSkillIdx = new int[(int)ItemCount.eSkillIdx];
    public int m_nJobNeedGold;
    public int m_nJobGrade;
    public int m_nNextIdx;

    /// <summary>
    /// The quoted names, not the field names, tie this code to the data, so spellings such as
    /// "CharcterType" and "damage" have to stay as the table has them.
    /// </summary>
    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szResourceName, TableLimits.ShortText, "ResourceName");
        row.GetStringData(out m_szLIconName, TableLimits.ShortText, "LIconName");
        row.GetStringData(out m_szSIconName, TableLimits.ShortText, "SIconName");
        row.GetData(out m_nStateTableidx, "StateTableidx");
        row.GetData(out m_nCharName, "CharName");
        row.GetData(out m_nJobName, "JobName");
        row.GetData(out m_nBaseWeapon, "BaseWeapon");
        row.GetData(out m_nCharcterType, "CharcterType");
        row.GetData(out m_nHp, "Hp");
        row.GetData(out m_fSpeed, "Speed");
        row.GetData(out m_ndamage, "damage");
        row.GetData(out m_ndefence, "defence");
        row.GetData(out m_nrange, "range");
        row.GetData(out m_nchaserange, "chaserange");
        row.GetArrayData(out m_nSound, (int)ItemCount.eSound, "Sound");
        // Effect names get the 1024-character limit, while the resource and icon names above get
        // 100.
        row.GetArrayStringData(out m_szEffect, TableLimits.Text, (int)ItemCount.eEffect, "Effect");
        row.GetData(out m_fAttackspeed, "Attackspeed");
        row.GetData(out m_fCriD, "CriD");
        row.GetData(out m_fCriR, "CriR");
        row.GetData(out m_fSecondAttackD, "SecondAttackD");
        row.GetData(out m_fSecondAttackR, "SecondAttackR");
        row.GetData(out m_fThirdAttackD, "ThirdAttackD");
        row.GetData(out m_fThirdAttackR, "ThirdAttackR");
        row.GetData(out m_fGoldAmount, "GoldAmount");
        row.GetArrayData(out m_nSkillIdx, (int)ItemCount.eSkillIdx, "SkillIdx");
        row.GetData(out m_nJobNeedGold, "JobNeedGold");
        row.GetData(out m_nJobGrade, "JobGrade");
        row.GetData(out m_nNextIdx, "NextIdx");
    }

    public int getidx() => m_nindex;
}
