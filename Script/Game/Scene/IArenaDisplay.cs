using Quarnel.Actor.GameActor;
using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>What the arena battle scene asks of its heads-up display; the arena screen implements it.</summary>
public interface IArenaDisplay
{
    void AddDamageInfo(GameActor actor, UI_DAMAGEDATA data);
    void RemoveDamageInfo(int id);
    void PlayerHPInfoSetting(int id);
    void PVP_Result(PVP_RESULT result);
}
