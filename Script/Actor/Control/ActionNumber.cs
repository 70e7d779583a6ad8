/*
 * Numbers the actions in blocks a hundred apart, each closed by a _max member one past its last
 * action: attacks run from 401 to 403, so attack_max is 404.
 */
namespace Quarnel.Actor.GameActor;

/// <summary>The column numbers of the state tables.</summary>
public enum ActionNumber
{
    idle = 1,
    idle_max = 2,
    move = 101,
    move_back = 102,
    move_left = 103,
    move_right = 104,
    move_max = 105,
    die = 201,
    die_max = 202,
    hit = 301,
    hit_max = 302,
    attack = 401,
    attack2 = 402,
    attack3 = 403,
    attack_max = 404,
    recall = 501,
    recall_end = 502,
    recall_max = 503,
    skill1 = 601,
    skill2 = 602,
    skill3 = 603,
    skill_max = 604,
    knockdown = 701,
    knockdown_max = 702,
    stun = 801,
    stun_max = 802,
}
