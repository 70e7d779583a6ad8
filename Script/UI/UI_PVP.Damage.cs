using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.OLCamera;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

// Floating damage numbers over the heroes of both teams.
public sealed partial class UI_PVP
{
    public const string DamagePath = "Prefabs/UI/ETC/Damage";

    Dictionary<int, UI_DAMAGEINFO> _dicDamageInfo = new();
    int _damageInfoCnt;

    /// <summary>The live damage numbers by id.</summary>
    public IReadOnlyDictionary<int, UI_DAMAGEINFO> DamageInfos => _dicDamageInfo;

    public void AddDamageInfo(GameActor _entity, UI_DAMAGEDATA Damage)
    {
        if (Damage is null) return;
        var obj = ResourceMgr.Instance.SpawnGameObject(DamagePath);
        if (obj is null) return;
        if (_hpInfoPivot.Alive()) obj.transform.SetParent(_hpInfoPivot!.transform, false);
        obj.transform.localScale = Vector3.One;
        var info = new UI_DAMAGEINFO
        {
            OBJ = obj,
            Entity = _entity,
            TWCOM = obj.transform.Find("body")?.gameObject.GetComponent<TweenPosition>(),
            DamageText = obj.transform.Find("body/txt_Num")?.gameObject.GetComponent<UILabel>(),
            ID = _damageInfoCnt,
        };
        // The same look as the stage's numbers: the first of critical, second and third decides.
        var (text, colour, offset) = UI_InGame.DamageLook(Damage);
        if (info.DamageText is not null)
        {
            info.DamageText.text = text;
            if (colour is { } c) info.DamageText.color = c;
            if (offset is { } o) info.DamageText.transform.localPosition = o;
        }
        info.AddFinish();
        _dicDamageInfo[info.ID] = info;
        _damageInfoCnt++;
        PlaceDamageInfo(info);
    }

    public void RemoveDamageInfo(int ID) => _dicDamageInfo.Remove(ID);

    void DamageInfoUpdate()
    {
        if (!_uiCamera.Alive() || _dicDamageInfo.Count == 0 || !InGameMgr.Instance.IsPlay) return;
        foreach (var pair in _dicDamageInfo) PlaceDamageInfo(pair.Value);
    }

    /// <summary>Over the actor, half a unit above its root, through the battle camera into the interface camera.</summary>
    void PlaceDamageInfo(UI_DAMAGEINFO info)
    {
        var root = info.Entity?.RootTransform;
        if (!info.OBJ.Alive() || root is null || !_uiCamera.Alive()) return;
        var game = CameraMgr.HasInstance ? CameraMgr.Instance.GetActiveCameraComponent() : null;
        game ??= Camera.main;
        if (game is null) return;
        var view = game.WorldToViewportPoint(root.position + new Vector3(0, 0.5f, 0));
        bool inFront = view.Z > 0f;
        if (info.OBJ!.activeSelf != inFront) info.OBJ.SetActive(inFront);
        if (!inFront) return;
        var t = info.OBJ.transform;
        t.position = _uiCamera!.ViewportToWorldPoint(new Vector3(view.X, view.Y, 0f));
        var local = t.localPosition;
        t.localPosition = new Vector3(MathF.Round(local.X) + 100f, MathF.Round(local.Y), 0f);
    }
}
