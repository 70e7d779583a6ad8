using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Resource;
using Widgets;

namespace Quarnel.UI;

/// <summary>The floating damage numbers both battle screens show over their actors: made from one template, placed alike.</summary>
public static class DamageNumbers
{
    public const string TemplatePath = "Prefabs/UI/ETC/Damage";

    /// <summary>A number for that hit under <paramref name="parent"/>, with its look and flight started; none when the template fails.</summary>
    public static UI_DAMAGEINFO? Make(GameActor entity, UI_DAMAGEDATA damage, Transform? parent, int id)
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(TemplatePath);
        if (obj is null) return null;
        if (parent.Alive()) obj.transform.SetParent(parent!, false);
        obj.transform.localScale = Vector3.One;
        var info = new UI_DAMAGEINFO
        {
            OBJ = obj,
            Entity = entity,
            TWCOM = obj.transform.Find("body")?.gameObject.GetComponent<TweenPosition>(),
            DamageText = obj.transform.Find("body/txt_Num")?.gameObject.GetComponent<UILabel>(),
            ID = id,
        };
        var (text, colour, offset) = UI_InGame.DamageLook(damage);
        if (info.DamageText is not null)
        {
            info.DamageText.text = text;
            if (colour is { } c) info.DamageText.color = c;
            if (offset is { } o) info.DamageText.transform.localPosition = o;
        }
        info.AddFinish();
        return info;
    }

    /// <summary>
    /// Puts the number over its actor: game camera to screen point, screen point to the interface camera, so
    /// it sits right whatever the window's shape. A point behind the game camera shows no number.
    /// </summary>
    public static void Place(UI_DAMAGEINFO info, Camera? uiCamera, Camera? gameCamera)
    {
        var root = info.Entity?.RootTransform;
        if (!info.OBJ.Alive() || root is null || !uiCamera.Alive() || gameCamera is null) return;
        var screen = gameCamera.WorldToScreenPoint(root.position + new Vector3(0, 0.5f, 0));
        bool inFront = screen.Z > 0f;
        if (info.OBJ!.activeSelf != inFront) info.OBJ.SetActive(inFront);
        if (!inFront) return;
        var t = info.OBJ.transform;
        t.position = uiCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var local = t.localPosition;
        t.localPosition = new Vector3(MathF.Round(local.X) + 100f, MathF.Round(local.Y), 0f);
    }
}
