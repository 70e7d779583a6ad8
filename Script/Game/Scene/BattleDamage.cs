using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.OLCamera;

namespace Quarnel.Scene;

/// <summary>How both battle scenes show a hit: a heavy one (critical, second or third) shakes the camera, and its number goes up.</summary>
internal static class BattleDamage
{
    public static void Show(IDamageDisplay? display, GameActor actor, UI_DAMAGEDATA damage)
    {
        if ((damage.IsCritical || damage.IsSecond || damage.IsThird) && CameraMgr.HasInstance) CameraMgr.Instance.CameraShake();
        display?.AddDamageInfo(actor, damage);
    }
}
