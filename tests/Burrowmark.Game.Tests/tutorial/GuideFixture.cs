using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Tests.Tutorial;

/// <summary>
/// The game scene with the first-start guide closed and the tutorial chosen, played through the
/// player's own taps on the anthill, the queen's chamber and the way out, and the window's buttons.
/// </summary>
sealed class GuideFixture
{
    public readonly Application app;
    public readonly Scene scene;
    public readonly Guide guide;
    public readonly Shop shop;
    public readonly MainSession session;
    public readonly CameraController camera;

    public GuideFixture(int seed = 5, Application? application = null)
    {
        app = application ?? Application.CreateHeadless();
        scene = GameSimulation.Start(app, seed);
        guide = scene.FindObjectOfType<Guide>()!;
        shop = scene.FindObjectOfType<Shop>()!;
        session = scene.FindObjectOfType<MainSession>()!;
        camera = scene.FindObjectOfType<CameraController>()!;
    }

    /// <summary>Frames of 1/60 s for so many real seconds; game time runs at the scene's speed.</summary>
    public void Wait(float realSeconds) => HeadlessRunner.StepFrames(scene, (int)MathF.Ceiling(realSeconds * 60));

    /// <summary>Starts the tutorial and plays the opening scene to its end.</summary>
    public void PlayOpening()
    {
        guide.StartTutorial();
        WaitForStep(1);
    }

    /// <summary>Frames until the script waits for step <paramref name="number"/>, at most a minute.</summary>
    public void WaitForStep(int number)
    {
        for (var frame = 0; frame < 3600 && (guide.IsStepRunning || guide.Step != number); frame++) scene.Step(HeadlessRunner.FrameSeconds);
        Assert.Equal(number, guide.Step);
        Assert.False(guide.IsStepRunning);
    }

    /// <summary>The player's part of step <paramref name="number"/>, then the frames until the script waits again.</summary>
    public void Play(int number)
    {
        switch (number)
        {
            case 1 or 5 or 9:
                // Going down by the anthill runs the step; already underground, the queen's tap does.
                if (!camera.isUnderWorld) TapAnthill();
                else TapShop();
                break;
            case 2 or 6 or 10:
                TapShop();
                Assert.True(shop.IsOpen);
                break;
            case 3 or 7 or 11:
                Buy(number switch { 3 => OrderEntry.Scout, 7 => OrderEntry.Warrior, _ => OrderEntry.Worker });
                TapShop();
                break;
            default:
                TapExit();
                break;
        }
        if (number < 12) WaitForStep(number + 1);
    }

    /// <summary>Plays from the start to the moment the script waits for step <paramref name="number"/>.</summary>
    public void PlayTo(int number)
    {
        PlayOpening();
        for (var n = 1; n < number; n++) Play(n);
    }

    public void TapAnthill() => Tap(scene.FindObjectOfType<Anthill>()!.Transform.Position);
    public void TapShop() => Tap(shop.Transform.Position);
    public void TapExit() => Tap(scene.FindObjectOfType<AnthillExit>()!.Transform.Position);

    public void CloseShopWindow()
    {
        if (shop.IsOpen) Press(shop.ShopUI!.Transform.Find("Close")!.GameObject);
    }

    public Transform Card(string type) => shop.ShopUI!.Transform.Find("GridGandler/Grid/ScrollPanel/PanelsHandler/" + type)!;

    /// <summary>The order control of a card, pressed as a click presses it: a disabled one does nothing.</summary>
    public void Buy(string type) => Press(Card(type).Find("Order")!.GameObject);

    static void Press(GameObject control) => control.GetComponent<Button>()!.Press();

    /// <summary>Presses and releases the pointer over a world point as the main camera shows it.</summary>
    public void Tap(Vector3 world)
    {
        var point = scene.Cameras.Main!.WorldToScreen(world, scene.Input.ScreenSize);
        scene.Input.SetPointer(point, primaryDown: true);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(point, primaryDown: false);
        scene.Step(HeadlessRunner.FrameSeconds);
    }
}
