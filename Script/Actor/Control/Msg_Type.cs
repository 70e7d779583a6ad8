namespace Quarnel.Actor.GameActor;

/// <summary>Message numbers of the telegrams between actors.</summary>
public enum Msg_Type
{
    PLAYER_IDLE = 0,
    PLAYER_MOVE = 1,
    PLAYER_MOVE_LEFT = 2,
    PLAYER_MOVE_RIGHT = 3,
    PLAYER_MOVE_BACK = 4,
    PLAYER_MOVE_FRONT_LEFT = 5,
    PLAYER_MOVE_FRONT_RIGHT = 6,
    PLAYER_MOVE_BACK_LEFT = 7,
    PLAYER_MOVE_BACK_RIGHT = 8,
    PLAYER_HIT = 9,
    PLAYER_DIE = 10,
    PLAYER_SUMMON_SERVANT = 11,
    SERVANT_IDLE = 12,
    SERVANT_MOVE = 13,
    SERVANT_ATTACK = 14,
    SERVANT_HIT = 15,
    SERVANT_DIE = 16,
    SERVANT_REMOVE = 17,
    MONSTER_HIT = 18,
    MSG_TYPE_MAX = 19,
}

/// <summary>The number of animation-event slots of an animation row.</summary>
public enum TextEventKey
{
    count = 10,
}
