/*
 * Tags an entity's kind; EntityMgr refuses to register one left UNDEFINED.
 */
namespace Quarnel.Actor;

public enum ENTITY_TYPE
{
    UNDEFINED = 0,
    GAMEOBJECT = 1,
    NPC = 2,
    SERVANT = 3,
    PLAYER = 4,
    AVATAR = 5,
    ENEMY = 6,
    STAR = 7,
    NEXSUS = 8,
    MONSTER = 9,
    BOSS = 10,
    ENTITY_MAX = 11,
}
