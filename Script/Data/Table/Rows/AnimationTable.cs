/*
 * Keeps the playback values of one animation as plain fields, which DoField fills from a row's
 * named columns. Two of them are arrays, sized by ItemCount.
 */
namespace Quarnel.Table;

/// <summary>One animation of an action: clip, blending and event keys.</summary>
public class AnimationTable : IContainer<QDataRow>
{
    public enum ItemCount
    {
        /// <summary>
        /// Both members equal 10 and so compare as equal; they serve as lengths through a cast to
        /// int, not as distinct kinds.
        /// </summary>
        eTextEventKey = 10,
        eEventKeyTime = 10,
    }

    public int m_nindex;
    public string m_szAnimID = "";
    public float m_fAnimSpeed;
    public float m_fFadeLength;
    public int m_nWrapMode;
    public int m_nBlendMode;
    public int m_nAddMixing;
    public int m_nAnimLayer;
    public float m_fAnimWeight;
    public string[] m_szTextEventKey = TableLimits.EmptyTexts((int)ItemCount.eTextEventKey);
    public float[] m_fEventKeyTime = new float[(int)ItemCount.eEventKeyTime];

    public void DoField(QDataRow row)
    {
        row.GetData(out m_nindex, "index");
        row.GetStringData(out m_szAnimID, TableLimits.Text, "AnimID");
        row.GetData(out m_fAnimSpeed, "AnimSpeed");
        row.GetData(out m_fFadeLength, "FadeLength");
        row.GetData(out m_nWrapMode, "WrapMode");
        row.GetData(out m_nBlendMode, "BlendMode");
        row.GetData(out m_nAddMixing, "AddMixing");
        row.GetData(out m_nAnimLayer, "AnimLayer");
        row.GetData(out m_fAnimWeight, "AnimWeight");
        row.GetArrayStringData(out m_szTextEventKey, TableLimits.Text, (int)ItemCount.eTextEventKey, "TextEventKey");
        // The out argument replaces the array made at construction, so take references to it after
        // DoField has run.
        row.GetArrayData(out m_fEventKeyTime, (int)ItemCount.eEventKeyTime, "EventKeyTime");
    }

    public int getidx() => m_nindex;
}
