using Game.Tests.Tables;
using Quarnel.Common;
using Quarnel.Table;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The arena table's point ranges and the fixed grade scale name the same grade for every score.</summary>
public class GradeScaleTests
{
    [Fact]
    public void Every_grade_range_edge_has_the_grade_of_the_fixed_scale()
    {
        using var host = new Game.Tests.UI.UIHost();
        ShippedTables.Load();
        var ui = Game.Tests.UI.UIHost.Mgr;
        for (int grade = 0; grade <= (int)SYSTEM_DATA.MAX_ARENA_GRADE; grade++)
        {
            var row = QTableHelper.GetArenaTable((int)TABLE_IDX.ARENA_TABLE + grade)!;
            Assert.Equal(grade, ui.GetArenaGrade(row.m_nGradeMinPoint));
            Assert.Equal(grade, ui.GetArenaGrade(row.m_nGradeMaxPoint));
        }
        Assert.Equal(1, ui.GetArenaGrade(100));
        Assert.Equal(2, ui.GetArenaGrade(150));
    }
}
