using Engine;
using Quarnel.Table;

namespace Quarnel.Common;

/// <summary>One item drawn by a gacha or dropped by a monster.</summary>
public class GachaResultInfo
{
    /// <summary>1 job, 2 weapon, 3 artifact.</summary>
    public int tbType;
    public int Idx;
}

/// <summary>A reward to show in a toast.</summary>
public class UIDropInfo
{
    public bool IsRuby;
    public int Count;
    public bool IsJob;
    public string Img = "";
    public string Name = "";
    public int Grade;
}

/// <summary>A bought buff shown in the hero popup.</summary>
public class UI_BUFF_INFO
{
    /// <summary>10 attack, 11 hit points, 12 gold drop.</summary>
    public int Type;
    public int Value;
    public int Grade;
}

/// <summary>A quest row of the heads-up display's quest lists.</summary>
public class UI_QuestData
{
    public QuestTriumphTable? tbData;
    /// <summary>Position among the rows of its kind, in table order.</summary>
    public int Slot;
}

/// <summary>One mailbox entry made from a backend inventory item.</summary>
public class MailInfo
{
    public int SlotNum;
    public string Id = "";
    public string Title = "";
    /// <summary>"Ruby" or "Gold".</summary>
    public string Item = "";
    public int Amount;
    public DateTime Time;
    public GameObject? obj;
}

/// <summary>One row of an arena leaderboard or opponent list.</summary>
[Serializable]
public class ArenaEnemyInfo
{
    /// <summary>Position on the leaderboard, from 0.</summary>
    public int Rank;
    public string NickName = "";
    public string Id = "";
    /// <summary>A <see cref="PVP_RESULT"/> value.</summary>
    public int BattleState;
    public int Score;
}
