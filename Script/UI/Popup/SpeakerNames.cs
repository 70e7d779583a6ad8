using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// The shown name of a dialogue speaker, looked up by the speaker's picture name among the talk characters
/// (whose icon is their portrait) and the heroes (a job's large icon is the hero's face, and its model names
/// the hero too). Empty when no table names that picture.
/// </summary>
public static class SpeakerNames
{
    public static string Find(string characterRes, int language)
    {
        if (string.IsNullOrEmpty(characterRes)) return "";
        int nameId = 0;
        var servants = QDataTableMgr.Instance.FindEx<QServantBaseTable>();
        if (servants is not null)
            foreach (var (_, row) in servants)
                if (string.Equals(row.m_szIconName, characterRes, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(row.m_szResourceName, characterRes, StringComparison.OrdinalIgnoreCase)) { nameId = row.m_nCharName; break; }
        var heroes = QDataTableMgr.Instance.FindEx<QPlayerBaseTable>();
        if (nameId == 0 && heroes is not null)
            foreach (var (_, row) in heroes)
                if (string.Equals(row.m_szLIconName, characterRes, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(row.m_szResourceName, characterRes, StringComparison.OrdinalIgnoreCase)) { nameId = row.m_nCharName; break; }
        if (nameId == 0) return "";
        var text = QTableHelper.GetLocalStringTable(nameId);
        return text is not null && language >= 0 && language < text.m_szGlobalString.Length ? text.m_szGlobalString[language] : "";
    }
}
