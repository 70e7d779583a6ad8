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

    // Numbers that ended, waiting for the next hits with their label and tween; more than this go.
    const int KeptNumbers = 64;
    static readonly Stack<UI_DAMAGEINFO> s_spare = new();

    /// <summary>A number for that hit under <paramref name="parent"/>, with its look and flight started; none when the template fails.</summary>
    public static UI_DAMAGEINFO? Make(GameActor entity, UI_DAMAGEDATA damage, Transform? parent, int id)
    {
        var info = TakeSpare() ?? Build();
        if (info is null) return null;
        var obj = info.OBJ!;
        if (parent.Alive()) obj.transform.SetParent(parent!, false);
        obj.transform.localScale = Vector3.One;
        info.Entity = entity;
        info.ID = id;
        var (text, colour, offset) = UI_InGame.DamageLook(damage);
        if (info.DamageText is { } label)
        {
            label.text = text;
            label.color = colour ?? info.PlainColour;
            label.transform.localPosition = offset ?? info.PlainTextPosition;
        }
        info.AddFinish();
        return info;
    }

    static UI_DAMAGEINFO? Build()
    {
        var obj = ResourceMgr.Instance.SpawnGameObject(TemplatePath);
        if (obj is null) return null;
        var info = new UI_DAMAGEINFO
        {
            OBJ = obj,
            TWCOM = obj.transform.Find("body")?.gameObject.GetComponent<TweenPosition>(),
            DamageText = obj.transform.Find("body/txt_Num")?.gameObject.GetComponent<UILabel>(),
            Reusable = true,
        };
        if (info.DamageText is { } label)
        {
            info.PlainColour = label.color;
            info.PlainTextPosition = label.transform.localPosition;
        }
        return info;
    }

    /// <summary>A number that ended, shown again with its flight from the start; one whose object went with its screen is dropped.</summary>
    static UI_DAMAGEINFO? TakeSpare()
    {
        while (s_spare.TryPop(out var info))
        {
            if (!info.OBJ.Alive() || info.OBJ.IsDestroyPending) continue;
            info.OBJ.SetActive(true);
            if (info.TWCOM is { } tween)
            {
                tween.PlayForward();
                tween.ResetToBeginning();
            }
            return info;
        }
        return null;
    }

    /// <summary>Hides an ended number and keeps it for a later hit.</summary>
    internal static void Park(UI_DAMAGEINFO info)
    {
        info.Entity = null;
        info.ID = -1;
        if (s_spare.Contains(info)) return;   // the same number ended twice
        if (s_spare.Count >= KeptNumbers)
        {
            EngineObject.Destroy(info.OBJ);
            info.OBJ = null;
            return;
        }
        info.OBJ!.SetActive(false);
        s_spare.Push(info);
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
