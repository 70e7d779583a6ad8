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

    /// <summary>Makes the end of the rising tween remove the number.</summary>
    public void AddFinish()
    {
        if (TWCOM is not null) EventDelegate.Add(TWCOM.onFinished, Destroy, oneShot: true);
    }

    /// <summary>Tells the screen first, so it never keeps an entry whose object is gone, then destroys the label.</summary>
    public void Destroy()
    {
        SceneMgr.Instance.SendSceneEvent(SceneMsgID.UI_DAMAGE_INFO_REMOVE, ID);
        if (OBJ.Alive()) EngineObject.Destroy(OBJ);
        OBJ = null;
    }
}
