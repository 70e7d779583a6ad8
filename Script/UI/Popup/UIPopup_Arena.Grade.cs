/*
 * Shows the player's arena figures and moves the grade to match the score. GradeSetting compares
 * MyScore with the table row of MyGrade, changes MyGrade and the record together, saves, and calls
 * GradePopupActive to show the change. The grade fields are shared with the rest of the class, so
 * the record, MyGrade and MyScore must be filled in before GradeSetting runs.
 */
using System.Globalization;
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.UI;

// The player's figures and grade: one promotion per visit with a ruby gift once a week per grade, demotions at once.
public sealed partial class UIPopup_Arena
{
    public const int TopGrade = (int)SYSTEM_DATA.MAX_ARENA_GRADE;

    /// <summary>
    /// Taken from MyGrade before GradeSetting changes it; GradePopupActive shows it as the old
    /// grade.
    /// </summary>
    public int BeforMyGrade;

    static ArenaTable? GradeRow(int grade) => QTableHelper.GetArenaTable((int)TABLE_IDX.ARENA_TABLE + grade);

    public void MyDataSetting()
    {
        var inv = CultureInfo.InvariantCulture;
        var record = CommonData.Instance.UserArenaData;
        SetLabelTxt("txt_MyRank", string.Format(inv, "순위 {0}", MyRank));
        SetLabelTxt("txt_MyPoint", string.Format(inv, "승점 {0}", MyScore));
        SetLabelTxt("txt_MyWin", string.Format(inv, "{0}회", record.Win));
        SetLabelTxt("txt_MyLose", string.Format(inv, "{0}회", record.Lose));
    }

    public void GradeSetting()
    {
        var player = CommonData.Instance;
        var record = player.UserArenaData;
        BeforMyGrade = MyGrade;
        var row = GradeRow(MyGrade);
        if (row is null)
        {
            Log.Error($"UIPopup_Arena - GradeSetting - no arena row for grade {MyGrade}");
            return;
        }
        // Both limits are inclusive: a score equal to the row's maximum or minimum keeps the
        // grade.
        if (MyScore > row.m_nGradeMaxPoint)
        {
            if (MyGrade >= TopGrade) return;
            var next = GradeRow(MyGrade + 1);
            if (next is null) return;
            MyGrade += 1;
            record.Grade = MyGrade;
            bool gift = false;
            // GradeGift does not fall with a demotion. The first rise from 0 to 1 pays and makes
            // it 1; after a drop back to 0, the next rise to 1 finds 1 < 1 false and pays nothing.
            if (record.GradeGift < MyGrade)
            {
                player.AddRuby(next.m_nArenaGradeRubyValue);
                record.GradeGift += 1;
                gift = true;
            }
            player.SaveUserArenaData();
            GradePopupActive(true, gift);
        }
        else if (MyScore < row.m_nGradeMinPoint)
        {
            if (MyGrade <= 0) return;
            // With minimums of 100, 200 and 300 for grades 1 to 3, a score of 120 at grade 3
            // passes 2 and stops at 1. A missing row also stops the fall.
            while (MyGrade > 0)
            {
                MyGrade -= 1;
                record.Grade = MyGrade;
                if (GradeRow(MyGrade) is not { } lower || MyScore >= lower.m_nGradeMinPoint) break;
            }
            player.SaveUserArenaData();
            GradePopupActive(false, false);
        }
        if (GradeRow(MyGrade) is { } shown)
        {
            SetLabelTxt("txt_MyGrade", UI_InGame.LocalText(shown.m_nGradeLocalIdx));
            SetSpriteImg("img_MyGrade", shown.m_szGradeIconName);
        }
    }

    public void GradePopupActive(bool _upgrade, bool _gift)
    {
        if (GradeRow(BeforMyGrade) is { } before)
        {
            SetLabelTxt("txt_BeforGrade", UI_InGame.LocalText(before.m_nGradeLocalIdx));
            SetSpriteImg("img_BeforGrade", before.m_szGradeIconName);
        }
        var now = GradeRow(MyGrade);
        if (now is not null)
        {
            SetLabelTxt("txt_NextGrade", UI_InGame.LocalText(now.m_nGradeLocalIdx));
            SetSpriteImg("img_NextGrade", now.m_szGradeIconName);
            if (_upgrade) SetLabelTxt("txt_UpgradeGift", string.Format(CultureInfo.InvariantCulture, "x{0}", now.m_nArenaGradeRubyValue));
        }
        UIObjectOnOff("img_UpgradeGift", _gift);
        UIObjectOnOff("txt_UpgradeGift", _gift);
        GradePopup?.SetActive(true);
    }
}
