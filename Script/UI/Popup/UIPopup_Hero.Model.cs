using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Resource;

namespace Quarnel.UI;

// The 3D preview: a separate hero entity (99) wearing the shown job and weapon, standing on the preview
// stage inside the popup's own panel, so the interface draws it between the popup's panels and the
// battlefield cameras never see it.
public sealed partial class UIPopup_Hero
{
    public const int PreviewEntityId = 99;
    const string UiLayer = "UI";

    void ModelStageSetting()
    {
        UIModel = ResourceMgr.Instance.SpawnGameObject(ModelTemplate);
        if (UIModel is null)
        {
            Log.Warning("UIPopup_Hero - ModelStageSetting - " + ModelTemplate + " load fail");
            return;
        }
        ModelPivot = UIModel.transform.Find("Pivot")?.gameObject;
        var slot = UIROOT?.transform.FindDeep(ModelSlotName) ?? UIROOT?.transform;
        UIModel.transform.SetParent(slot, false);
        UIModel.transform.localPosition = System.Numerics.Vector3.Zero;
        ChangeLayers(UIModel.transform);
    }

    /// <summary>Rebuilds the preview: the selected job on the JOB tab, the equipped one elsewhere.</summary>
    public void ModelSetting()
    {
        RemoveModel();
        if (!PlayerMgr.HasInstance) return;
        var players = PlayerMgr.Instance;
        var model = players.AddPlayer(PreviewEntityId, false);
        if (model is null) return;
        int jobId = SelectCategory == (int)CATEGORY.JOB
            ? SelectedListJob?.m_nindex ?? 0
            : SelectedJobRow(SelectCharacterSlot)?.m_nindex ?? 0;
        bool made;
        try { made = model.Initialize(players.RootTransform, jobId, true); }
        catch (Exception e)
        {
            Log.Exception(e);
            made = false;
        }
        if (!made || model.RootTransform is not { } root)
        {
            players.RemovePlayer(PreviewEntityId);
            return;
        }
        PlayerModel = model;
        root.SetParent(ModelPivot?.transform, false);
        root.localPosition = System.Numerics.Vector3.Zero;
        root.localRotation = System.Numerics.Quaternion.Identity;
        if (model.GetRigidbody() is { } body) body.useGravity = false;
        if (model.GetCharacterCollider() is { } capsule) capsule.enabled = false;
        WeaponSetting();
        ChangeLayers(root);
    }

    /// <summary>The selected weapon on the WEAPON tab, the equipped one elsewhere.</summary>
    public void WeaponSetting()
    {
        if (PlayerModel is null) return;
        int weapon = SelectCategory == (int)CATEGORY.WEAPON
            ? SelectedListWeapon?.m_nindex ?? 0
            : CommonData.Instance.GetCharacterData(SelectCharacterSlot)?.SelectWeapon ?? 0;
        PlayerModel.EquipSetting(weapon);
    }

    /// <summary>Puts the object and everything under it on the interface layer.</summary>
    public void ChangeLayers(Transform tr)
    {
        int layer = LayerMask.NameToLayer(UiLayer);
        if (layer < 0) return;
        tr.gameObject.layer = layer;
        for (int i = 0; i < tr.childCount; i++) ChangeLayers(tr.GetChild(i));
    }

    void RemoveModel()
    {
        if (PlayerModel is null) return;
        PlayerModel.Root?.SetActive(false);
        if (PlayerMgr.HasInstance) PlayerMgr.Instance.RemovePlayer(PlayerModel.ID);
        PlayerModel = null;
    }
}
