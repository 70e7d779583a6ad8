using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// The advertisement board's rewards, apart from the board so that a watched advertisement is paid even when the
/// board has closed meanwhile. Each request pays at most one reward, only to one of the fifteen advertisement
/// slots (never to FINAL) and only for a slot the reward table has.
/// </summary>
public static class AdBoardReward
{
    /// <summary>Slots earned by advertisements; the sixteenth, FINAL, is taken after them.</summary>
    public const int AdSlots = 15;

    static bool s_requested;
    // The request belongs to one run of the interface manager; a new run starts with none.
    static UIMgr? s_run;

    /// <summary>An advertisement was asked for and neither its reward nor its failure has come back.</summary>
    public static bool Requested => SameRun() && s_requested;

    /// <summary>The board's rows in table order; row k − 1 is slot k.</summary>
    public static List<ADResultTable> Rows()
    {
        var rows = new List<ADResultTable>();
        var table = QDataTableMgr.Instance.FindEx<QADResultTable>();
        if (table is not null) foreach (var pair in table) rows.Add(pair.Value);
        return rows;
    }

    /// <summary>Asks the stage for an advertisement.</summary>
    public static void Request()
    {
        SameRun();
        s_requested = true;
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.AD_REWARD_START);
    }

    /// <summary>No advertisement could be shown: the request is over.</summary>
    public static void Refused()
    {
        SameRun();
        s_requested = false;
    }

    /// <summary>
    /// Pays the reward of the current slot for the advertisement asked for, saves, and counts the quests; returns the
    /// 0-based slot paid, or null when there was no request, every advertisement slot is done or the table lacks the row.
    /// </summary>
    public static int? Pay()
    {
        if (!Requested) return null;
        s_requested = false;
        var user = CommonData.Instance.GetUserData;
        int slot = user.Ad_Count;
        var rows = Rows();
        if (slot < 0 || slot >= AdSlots || slot >= rows.Count) return null;
        int ruby = rows[slot].m_nItemResultValue;
        var scenes = SceneMgr.Instance;
        CommonData.Instance.AddRuby(ruby);
        scenes.SendSceneEvent(SceneMsgID.UI_DROP_RUBY_INFO, ruby);
        user.Ad_Count += 1;
        CommonData.Instance.SaveUserData();
        scenes.SendSceneEvent(SceneMsgID.DAILY_QUEST_PROCESS, DAILY_QUEST.AD_SHOW);
        scenes.SendSceneEvent(SceneMsgID.WEEKLY_QUEST_PROCESS, WEEKLY_QUEST.AD_SHOW);
        scenes.SendSceneEvent(SceneMsgID.ACHIEVEMENT_PROCESS, ACHIEVEMENT.AD_COUNT);
        return slot;
    }

    static bool SameRun()
    {
        var run = UIMgr.HasInstance ? UIMgr.Instance : null;
        if (ReferenceEquals(run, s_run)) return true;
        s_run = run;
        s_requested = false;
        return false;
    }
}
