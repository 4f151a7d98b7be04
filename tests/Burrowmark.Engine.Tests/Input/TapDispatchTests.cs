/*
 * Checks which object receives OnTapped when the pointer is pressed. A Fixture holds a scene with
 * one main camera, Target places colliders that count their taps, and Tap turns a world point into
 * a screen press and release. The dispatch runs inside scene.Step, so counts are read after it.
 * The tests cover the choice among colliders and the precedence of UI widgets.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Tests.Input;

public class TapDispatchTests
{
    sealed class TapCounter : Behaviour
    {
        public int taps;
        protected internal override void OnTapped() => taps++;
    }

    sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly Camera Camera;

        /// <summary>
        /// The tag makes this the main camera, and the mask limits it to layer 9. The screen size
        /// must be set before a tap, because Tap uses it to convert world points.
        /// </summary>
        public Fixture()
        {
            var go = Scene.CreateObject("Main Camera");
            go.Tag = Camera.MainCameraTag;
            go.Transform.Position = new Vector3(0, 0, -11);
            Camera = go.AddComponent<Camera>();
            Camera.OrthographicSize = 5;
            Camera.LayerMask = 1 << 9;
            Scene.Input.SetScreenSize(1920, 1080);
        }

        /// <summary>
        /// The default layer is the one the camera shows, so a target can be tapped unless a test
        /// passes another layer.
        /// </summary>
        public TapCounter Target(string name, Vector3 at, int layer = 9)
        {
            var go = Scene.CreateObject(name);
            go.Layer = layer;
            go.Transform.Position = at;
            go.AddComponent<CircleCollider>().Radius = 0.5f;
            return go.AddComponent<TapCounter>();
        }

        /// <summary>Presses and releases the pointer on a world point.</summary>
        public void Tap(Vector3 world)
        {
            // Uses the same camera as the dispatch, so the press lands on the given point whatever
            // the camera's position or size.
            var screen = Camera.WorldToScreen(world, Scene.Input.ScreenSize);
            Scene.Input.SetPointer(screen, true);
            // Press and release need a step each, since input is read once per frame; set
            // together, the release would replace the press.
            Scene.Step(1 / 60f);
            Scene.Input.SetPointer(screen, false);
            Scene.Step(1 / 60f);
        }
    }

    [Fact]
    public void A_press_taps_the_nearest_collider_the_main_camera_shows_once()
    {
        var f = new Fixture();
        var near = f.Target("Near", new Vector3(1, 1, -0.5f));
        var far = f.Target("Far", new Vector3(1.2f, 1, 0));
        var underground = f.Target("Underground", new Vector3(-2, 0, 20), layer: 8);
        var behind = f.Target("Behind", new Vector3(3, 0, -12));
        f.Scene.Step(1 / 60f);

        // The point is 0.1 from both centres and inside both radii of 0.5. Near wins because its z
        // of -0.5 is closer to the camera at -11.
        f.Tap(new Vector3(1.1f, 1, 0));
        // The next three presses hit nothing: layer 8 is masked out, z = -12 lies behind the
        // camera, and the last spot is empty.
        f.Tap(new Vector3(-2, 0, 0));
        f.Tap(new Vector3(3, 0, 0));
        f.Tap(new Vector3(-4, -4, 0));

        Assert.Equal((1, 0, 0, 0), (near.taps, far.taps, underground.taps, behind.taps));
    }

    [Fact]
    public void A_press_over_a_widget_goes_to_the_UI_and_not_to_the_world()
    {
        var f = new Fixture();
        var target = f.Target("Food", Vector3.Zero);
        var canvas = f.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = f.Scene.CreateObject("Panel", canvas.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400, 400); // centred on the screen, over the target
        var image = panel.AddComponent<Image>();
        f.Scene.Step(1 / 60f);

        // The world origin is the middle of the camera's view and so the middle of the screen,
        // under the panel.
        f.Tap(Vector3.Zero);
        Assert.Equal(0, target.taps);
        // The image stays in place but no longer catches presses, so the same tap now reaches the
        // target.
        image.RaycastTarget = false;
        f.Tap(Vector3.Zero);
        Assert.Equal(1, target.taps);
    }
}
