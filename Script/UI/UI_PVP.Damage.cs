using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.OLCamera;

namespace Quarnel.UI;

// Floating damage numbers over the heroes of both teams.
public sealed partial class UI_PVP
{
    public const string DamagePath = DamageNumbers.TemplatePath;

    Dictionary<int, UI_DAMAGEINFO> _dicDamageInfo = new();
    int _damageInfoCnt;

    /// <summary>The live damage numbers by id.</summary>
    public IReadOnlyDictionary<int, UI_DAMAGEINFO> DamageInfos => _dicDamageInfo;

    public void AddDamageInfo(GameActor _entity, UI_DAMAGEDATA Damage)
    {
        if (Damage is null) return;
        var info = DamageNumbers.Make(_entity, Damage, _hpInfoPivot.Alive() ? _hpInfoPivot!.transform : null, _damageInfoCnt);
        if (info is null) return;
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

    /// <summary>Over the actor, through the battle camera (the camera manager's, else the main one) into the interface camera.</summary>
    void PlaceDamageInfo(UI_DAMAGEINFO info) =>
        DamageNumbers.Place(info, _uiCamera, (CameraMgr.HasInstance ? CameraMgr.Instance.GetActiveCameraComponent() : null) ?? Camera.main);
}
