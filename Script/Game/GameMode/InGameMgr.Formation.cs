using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Resource;

namespace Quarnel.GameMode;

// The formation that rides on the controlled hero, with the hero light and the party marker, and the
// change of the controlled hero that moves all three.
public sealed partial class InGameMgr
{
    public const string RegionTemplate = "Prefabs/Region/Type0";
    public const string PlayerLightTemplate = "Prefabs/player/ETC/PlayerLight";
    public const string PartyMarkerTemplate = "Prefabs/Effect/FX_BlueSign";
    const int RegionSlots = 4;

    /// <summary>Spawns the formation: the pivot and its four slot points "0" to "3".</summary>
    public RAGION_INFO CreateRegion() => _ragionInfo = SpawnRegion(nameof(CreateRegion));

    /// <summary>A formation from the template, for either side; <paramref name="caller"/> names the side's call in the log.</summary>
    static RAGION_INFO SpawnRegion(string caller)
    {
        var info = new RAGION_INFO();
        var pivot = ResourceMgr.Instance.SpawnGameObject(RegionTemplate);
        info.PIVOT = pivot;
        if (pivot is null)
            Log.Error("InGameMgr - " + caller + " - " + RegionTemplate + " spawn fail");
        else
            for (int i = 0; i < RegionSlots; i++)
            {
                info.POS[i] = pivot.transform.Find(i.ToString())?.gameObject;
                if (info.POS[i] is null) Log.Error("InGameMgr - " + caller + " - slot point " + i + " is missing");
            }
        return info;
    }

    /// <summary>The formation pivot, none without a formation.</summary>
    public GameObject? GetRagionObj() => _ragionInfo?.PIVOT.Alive() == true ? _ragionInfo.PIVOT : null;

    public GameObject? CreatePlayerLight() => _PlayerLight = ResourceMgr.Instance.SpawnGameObject(PlayerLightTemplate);

    public GameObject? CreatePlayerCharacterEffect() => team_effect = ResourceMgr.Instance.SpawnGameObject(PartyMarkerTemplate);

    /// <summary>Makes the hero of <paramref name="SlotNum"/> the controlled one and moves the formation onto it.</summary>
    public void CharacterChange(int SlotNum)
    {
        var players = PlayerMgr.Instance;
        if (SlotNum == players.MY_PLAY_AVATER_NUM) return;
        players.ChangeOwner(SlotNum);
        if (OLCamera.CameraMgr.HasInstance) OLCamera.CameraMgr.Instance.ChangeOwner(SlotNum);
        AttachFormation(players.Avatar, SlotNum);
    }

    /// <summary>Parks the formation, light and marker under the player manager while the controlled hero's model is rebuilt.</summary>
    public void AvatarEffectChangeStart()
    {
        var root = PlayerMgr.Instance.transform;
        _ragionInfo?.PIVOT?.transform.SetParent(root, true);
        if (_PlayerLight.Alive()) _PlayerLight.transform.SetParent(root, true);
        if (team_effect.Alive()) team_effect.transform.SetParent(root, true);
    }

    public void AvatarEffectChangeEnd()
    {
        var players = PlayerMgr.Instance;
        AttachFormation(players.Avatar, players.MY_PLAY_AVATER_NUM);
    }

    /// <summary>
    /// The pivot sits on the hero turned as the hero, shifted so that the hero's own slot point lies on the
    /// hero; the light and the marker sit on the hero.
    /// </summary>
    void AttachFormation(MyAvatar? hero, int slot)
    {
        var root = hero?.RootTransform;
        if (root is null) return;
        var pivot = _ragionInfo?.PIVOT;
        if (pivot.Alive())
        {
            var t = pivot.transform;
            t.SetParent(root, false);
            t.localPosition = Vector3.Zero;
            t.rotation = root.rotation;
            var point = slot >= 0 && slot < RegionSlots ? _ragionInfo!.POS[slot] : null;
            if (point.Alive())
            {
                var local = point.transform.localPosition;
                t.localPosition = new Vector3(-local.X, 0f, -local.Z);
            }
        }
        AttachAtZero(_PlayerLight, root);
        AttachAtZero(team_effect, root);
    }

    /// <summary>Makes the object a child of <paramref name="parent"/> standing at its origin.</summary>
    internal static void AttachAtZero(GameObject? obj, Transform parent)
    {
        if (!obj.Alive()) return;
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = Vector3.Zero;
    }
}
