using Quarnel.Common;

namespace Quarnel.Scene;

/// <summary>What the arena battle scene asks of its heads-up display; the arena screen implements it.</summary>
public interface IArenaDisplay : IDamageDisplay
{
    void PlayerHPInfoSetting(int id);
    void PVP_Result(PVP_RESULT result);
}
