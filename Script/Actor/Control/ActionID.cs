namespace Quarnel.Actor.GameActor;

/// <summary>Actor actions; ids differing only in the low six bits share a category.</summary>
public enum ActionID : uint
{
    ACTION_NONE = 1,
    ACTION_IDLE = 256,
    ACTION_MOVE = 512,
    ACTION_MOVE_BACK = 514,
    ACTION_MOVE_LEFT = 515,
    ACTION_MOVE_RIGHT = 516,
    ACTION_DIE = 768,
    ACTION_HIT = 1024,
    ACTION_ATTACK = 1280,
    ACTION_ATTACK2 = 1281,
    ACTION_ATTACK3 = 1282,
    ACTION_RECALL = 1536,
    ACTION_RECALL_END = 1537,
    ACTION_SKILL1 = 1792,
    ACTION_SKILL2 = 1793,
    ACTION_SKILL3 = 1794,
    ACTION_KNOCKDOWN = 2048,
    ACTION_STUN = 2304,
    ACTION_MAX = 2305,
}
