/*
 * Follows one press, drag and release on a stick knob that shares its object with a button. Knob
 * keeps the world point of the press and, on each drag, puts itself where the touch ray crosses
 * that point's plane. It also marks the touch as a drag, which the button must respect by not
 * clicking.
 */
using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class DragTests : WidgetFixture
{
    /// <summary>A stick knob as the game builds one: it follows the finger on the plane of its press point.</summary>
    sealed class Knob : Behaviour
    {
        public Vector3 pressPoint;
        public bool pressed;
        public int drags;

        void OnPress(bool down)
        {
            pressed = down;
            if (down) pressPoint = UICamera.lastHitPoint;
        }

        void OnDrag(Vector2 delta)
        {
            drags++;
            // Set by hand because a short move would otherwise still count as a click on release.
            UICamera.currentTouch!.isDrag = true;
            var ray = UICamera.currentCamera!.ScreenPointToRay(new Vector3(UICamera.currentTouch.pos, 0));
            // Distance along the ray to the plane z = pressPoint.Z. The ray must not run parallel
            // to that plane, or this divides by zero; here the camera looks along z.
            float enter = (pressPoint.Z - ray.origin.Z) / ray.direction.Z;
            transform.position = ray.origin + ray.direction * enter;
        }
    }

    [Fact]
    public void A_drag_reports_the_hit_point_and_a_handler_can_mark_it_as_no_click()
    {
        var camGo = Child(Root.gameObject, "Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        // A negative near plane keeps widgets at the camera's own z inside the view.
        cam.nearClipPlane = -500;
        cam.farClipPlane = 500;
        camGo.AddComponent<UICamera>();
        var sprite = Widget<UISprite>(camGo, "img_joy", new Vector2(-400, -200), 120, 120);
        var knob = sprite.gameObject.AddComponent<Knob>();
        var button = sprite.gameObject.AddComponent<UIButton>();
        int clicks = 0;
        EventDelegate.Add(button.onClick, () => clicks++);
        Host.Step();

        Host.Input.SetMousePosition(Screen(new Vector2(-390, -200)));
        Host.Input.SetMouseButton(0, true);
        Host.Step();
        Assert.True(knob.pressed);
        Assert.Equal(-390f, knob.pressPoint.X, 1);
        Assert.Equal(-200f, knob.pressPoint.Y, 1);
        Assert.True(UICamera.IsPressed);

        Host.Input.SetMousePosition(Screen(new Vector2(-388, -197)));
        Host.Step();
        Assert.Equal(1, knob.drags);
        // The knob's centre jumps to the finger: -388, not -398, although it was gripped 10 units
        // right of centre.
        Assert.Equal(-388f, knob.transform.position.X, 1);
        Assert.Equal(-197f, knob.transform.position.Y, 1);
        // Back to the press point before release, so the net move is zero and just the mark from
        // OnDrag can hold back the click.
        Host.Input.SetMousePosition(Screen(new Vector2(-390, -200)));
        Host.Step();
        Host.Input.SetMouseButton(0, false);
        Host.Step();
        // A small move is no drag by distance, but the handler marked it: no click.
        Assert.Equal(0, clicks);
        Assert.False(knob.pressed);
    }
}
