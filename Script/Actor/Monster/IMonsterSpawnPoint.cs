using Engine;

namespace Quarnel.Actor.GameActor;

/// <summary>What a monster needs of the spawn point that made it: where it faces, and the news of its end.</summary>
public interface IMonsterSpawnPoint
{
    Transform transform { get; }
    void MonsterDie(int id);
}
