using Engine;
using Quarnel.Scene;

namespace Quarnel.UI;

/// <summary>Shared helpers of the screens: arena grades and template-bound buttons.</summary>
public sealed partial class UIMgr
{
    /// <summary>The highest score of each grade 0 to 21; above the last one is grade 22.</summary>
    private static readonly int[] s_gradeTopScores =
    {
        0, 100, 200, 300, 400, 500, 1000, 1500, 2000, 2500, 3000,
        6000, 9000, 12000, 15000, 18000, 36000, 54000, 72000, 90000, 108000, 126000,
    };

    /// <summary>The arena grade, 0 to 22, of a score.</summary>
    public int GetArenaGrade(int Score)
    {
        for (int grade = 0; grade < s_gradeTopScores.Length; grade++)
            if (Score <= s_gradeTopScores[grade]) return grade;
        return s_gradeTopScores.Length;
    }

    public string GetGradeString(int _grade) => string.Format("{0}등급", _grade);

    /// <summary>
    /// Handler for buttons that carry their meaning in their name: "btn_One_3" sends BUTTON_ONE with 3.
    /// Other names, and a third piece that is not a whole number, send nothing.
    /// </summary>
    public void ButtonEventParam(GameObject obj)
    {
        var pieces = obj.name.Split('_');
        if (pieces.Length < 3 || pieces[1] != "One") return;
        if (!int.TryParse(pieces[2], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var value)) return;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.BUTTON_ONE, value, null);
    }
}
