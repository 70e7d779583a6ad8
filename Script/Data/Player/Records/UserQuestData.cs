namespace Quarnel.Common;

/// <summary>
/// One quest list (USER_DAILY_QUEST, USER_WEEKLY_QUEST, USER_ACHIEVE_QUEST): the date of the next reset and one
/// entry per table row of the kind, in table order, so the entry of quest type t is lstQuest[t].
/// </summary>
public class UserQuestData
{
    public int YY;
    public int MM;
    public int DD;
    public List<QuestData> lstQuest = new();
}

public class QuestData
{
    /// <summary>QuestTriumphTable row.</summary>
    public int ID;
    /// <summary>Progress counted so far.</summary>
    public int Value;
    /// <summary>The reward was taken.</summary>
    public bool IsRecive;
}
