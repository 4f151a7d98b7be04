/*
 * Builds a loading screen as one canvas, drawn at sorting order 100, and returns the controller
 * that runs it. Build lays the backdrop and shade first, then the two translated texts, then the
 * bar, and only at the end hands the finished screen object to the controller. Nothing is visible
 * when Build returns: the screen is off and its bar empty.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The loading screen every scene carries: the backdrop under a shade, "Loading", one of the
/// advice lines, and the progress bar "BarHandler/Progress" that the controller fills.
/// </summary>
public static class LoadingScreenBuilder
{
    public const string ScreenName = "LoadingScreen";
    /// <summary>
    /// AdviceKey numbers the lines from 1, so 9 stands for "Advice1.Text" to "Advice9.Text";
    /// raising the count calls for a translated text under each new key.
    /// </summary>
    public const int AdviceCount = 9;

    public static LoadingScenController Build(Scene scene, Transform? parent)
    {
        var canvas = MenuWidgets.NewCanvas(scene, parent, "LoadingCanvas", LoadingCanvasOrder);
        var screen = Widgets.Filling(scene, ScreenName, canvas.Transform);
        Widgets.Picture(screen, MenuSprites.Backdrop);
        Widgets.Picture(Widgets.Filling(scene, "Shade", screen.Transform), null, LoadingShade, catchesPointer: false);

        var title = Widgets.Rect(scene, "Loading", screen.Transform, Widgets.Centre, new Vector2(0, 80), new Vector2(1200, 110));
        MenuWidgets.Keyed(title, "Loading.Text", LoadingFontSize, LoadingTextColor);
        var advice = Widgets.Rect(scene, "Advice", screen.Transform, Widgets.Centre, new Vector2(0, -260), new Vector2(1400, 160));
        MenuWidgets.Keyed(advice, AdviceKey(1), AdviceFontSize, LoadingTextColor, bold: false);
        advice.GameObject.AddComponent<TextRotator>().textId = [.. Enumerable.Range(1, AdviceCount).Select(AdviceKey)];

        var handler = Widgets.Rect(scene, "BarHandler", screen.Transform, Widgets.Centre, BarPosition, BarSize);
        Widgets.Picture(handler, MenuSprites.BarFrame, catchesPointer: false);
        var progress = Widgets.Filling(scene, "Progress", handler.Transform, BarInset);
        var fill = Widgets.Picture(progress, MenuSprites.BarFill, catchesPointer: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        screen.GameObject.SetActive(false);

        // The controller sits on the canvas object, not on the screen below it, so it stays on an
        // active object while the screen is switched off.
        var controller = canvas.GameObject.AddComponent<LoadingScenController>();
        controller.screen = screen.GameObject;
        return controller;
    }

    public static string AdviceKey(int number) => $"Advice{number}.Text";
}
