using Quarnel.Actor.GameActor;
using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>The damage numbers of a battle screen, story or arena.</summary>
public interface IDamageDisplay
{
    void AddDamageInfo(GameActor actor, UI_DAMAGEDATA data);
    void RemoveDamageInfo(int id);
}
