using System.Numerics;
using Engine;
using Quarnel.Actor.GameActor;
using Quarnel.Scene;
using Widgets;

namespace Quarnel.UI;

/// <summary>One floating damage number on the stage screen: its label, its rising tween and the actor it follows.</summary>
public sealed class UI_DAMAGEINFO
{
    public UILabel? DamageText;
    /// <summary>Digit sprites; kept for templates that draw numbers with sprites, nothing fills them.</summary>
    public UISprite?[] NUM = new UISprite?[3];
    public TweenPosition? TWCOM;
    public GameActor? Entity;
    public GameObject? OBJ;
    public int ID;

    /// <summary>Made by <see cref="DamageNumbers"/>: at its end it waits for the next number instead of being destroyed.</summary>
    internal bool Reusable;
    /// <summary>The template's own colour and place of the label, put back before a reused number takes its look.</summary>
    internal Color PlainColour;
    internal Vector3 PlainTextPosition;
    EventDelegate? _finish;

    /// <summary>Makes the end of the rising tween remove the number.</summary>
    public void AddFinish()
    {
        if (TWCOM is null) return;
        _finish ??= new EventDelegate(Destroy) { oneShot = true };
        if (!TWCOM.onFinished.Contains(_finish)) TWCOM.onFinished.Add(_finish);
    }

    /// <summary>Tells the screen first, so it never keeps an entry whose object is gone, then takes the label away.</summary>
    public void Destroy()
    {
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DAMAGE_INFO_REMOVE, ID);
        if (Reusable && OBJ.Alive() && !OBJ.IsDestroyPending)
        {
            DamageNumbers.Park(this);
            return;
        }
        if (OBJ.Alive()) EngineObject.Destroy(OBJ);
        OBJ = null;
    }
}
