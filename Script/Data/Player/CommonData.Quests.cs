using Engine;
using Quarnel.Scene;
using Quarnel.Table;

namespace Quarnel.Common;

// Daily and weekly quests and achievements: counting, claiming and the day and week resets. The stage scene
// writes the lists every 2 seconds and after a claim; nothing here writes them except a reset.
public sealed partial class CommonData
{
    /// <summary>Entry <paramref name="type"/> of the daily list for kind 0, of the weekly list otherwise; null past the end.</summary>
    public QuestData? GetQuestData(int _questKind, int type) => Entry(_questKind == (int)QUEST_KIND.DAY ? _userDailyQuest : _userWeeklyQuest, type);

    public QuestData? GetAchievementData(int type) => Entry(_userAchievement, type);

    public void DailyQuestCount(DAILY_QUEST _type, int Count) => AddProgress(_userDailyQuest, (int)_type, Count, "DailyQuestCount");

    public void WeeklyQuestCount(WEEKLY_QUEST _type, int Count) => AddProgress(_userWeeklyQuest, (int)_type, Count, "WeeklyQuestCount");

    public void AchievementCount(ACHIEVEMENT _type, int Count) => AddProgress(_userAchievement, (int)_type, Count, "AchievementCount");

    /// <summary>Marks a finished daily quest's reward taken; false when it is unfinished or already taken.</summary>
    public bool DailyQuestRecive(DAILY_QUEST _type) => Claim(_userDailyQuest, (int)_type, "DailyQuestRecive");

    /// <summary>Marks a finished weekly quest's reward taken; false when it is unfinished or already taken.</summary>
    public bool WeeklyQuestRecive(WEEKLY_QUEST _type) => Claim(_userWeeklyQuest, (int)_type, "WeeklyQuestRecive");

    /// <summary>
    /// Takes an achievement's reward: its target comes off the progress (the surplus counts toward the next
    /// claim) and the ruby is paid. False, with nothing changed, while the progress is below the target.
    /// </summary>
    public bool AchievementRecive(int _type, QuestTriumphTable? tb)
    {
        var entry = Entry(_userAchievement, _type);
        if (entry is null || tb is null)
        {
            Log.Warning($"CommonData - AchievementRecive - no achievement {_type}");
            return false;
        }
        if (entry.Value < tb.m_nQuestValue) return false;
        entry.Value -= tb.m_nQuestValue;
        AddRuby(tb.m_nResultValue);
        SendEvent(SceneMsgID.UI_DROP_RUBY_INFO, tb.m_nResultValue);
        return true;
    }

    /// <summary>When the stored reset date has come, starts a new day: progress and claims cleared, next date set and saved.</summary>
    public void DailyQuestReset()
    {
        if (!ResetDue(_userDailyQuest)) return;
        ClearProgress(_userDailyQuest);
        SetResetDate(_userDailyQuest, QuestResetDates.NextDaily(NowTime));
        SaveUserDailyQuestData();
    }

    /// <summary>The weekly counterpart of <see cref="DailyQuestReset"/>; the next date is the coming Monday.</summary>
    public void WeeklyQuestReset()
    {
        if (!ResetDue(_userWeeklyQuest)) return;
        ClearProgress(_userWeeklyQuest);
        SetResetDate(_userWeeklyQuest, QuestResetDates.NextWeekly(NowTime));
        SaveUserWeeklyQuestData();
    }

    bool ResetDue(UserQuestData list) => QuestResetDates.StoredDate(list.YY, list.MM, list.DD) <= NowTime;

    static void ClearProgress(UserQuestData list)
    {
        foreach (var q in list.lstQuest)
        {
            q.Value = 0;
            q.IsRecive = false;
        }
    }

    static void SetResetDate(UserQuestData list, DateTime date)
    {
        list.YY = date.Year;
        list.MM = date.Month;
        list.DD = date.Day;
    }

    static QuestData? Entry(UserQuestData list, int type) => IsIndex(type, list.lstQuest.Count) ? list.lstQuest[type] : null;

    static void AddProgress(UserQuestData list, int type, int count, string operation)
    {
        var entry = Entry(list, type);
        if (entry is null)
        {
            Log.Warning($"CommonData - {operation} - no quest {type}");
            return;
        }
        entry.Value += count;
    }

    static bool Claim(UserQuestData list, int type, string operation)
    {
        var entry = Entry(list, type);
        var row = entry is null ? null : QTableHelper.GetQuestTriumphTable(entry.ID);
        if (entry is null || row is null)
        {
            Log.Warning($"CommonData - {operation} - no quest {type}");
            return false;
        }
        if (entry.IsRecive || entry.Value < row.m_nQuestValue) return false;
        entry.IsRecive = true;
        return true;
    }
}
