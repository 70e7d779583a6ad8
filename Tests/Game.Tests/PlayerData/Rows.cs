/*
 * Looks up single rows of the loaded artifact and quest tables for the tests, and throws when
 * nothing matches so that a test never goes on with a missing row.
 */
using Xunit;
using Quarnel.Table;

namespace Game.Tests.PlayerData;

/// <summary>Rows of the shipped tables that the tests build on.</summary>
static class Rows
{
    public static ArtifactTable FirstArtifact(Func<ArtifactTable, bool> match)
    {
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QArtifactTable>()!)
            if (match(row)) return row;
        throw new InvalidOperationException("no artifact row matches");
    }

    /// <summary>
    /// The type is a zero-based position among rows of that kind: type 1 is the second match, since
    /// n rises only when the kind fits.
    /// </summary>
    public static QuestTriumphTable Quest(int kind, int type)
    {
        int n = 0;
        foreach (var (_, row) in QDataTableMgr.Instance.FindEx<QQuestTriumphTable>()!)
            if (row.m_nQuestKind == kind && n++ == type) return row;
        throw new InvalidOperationException($"no quest {type} of kind {kind}");
    }
}
