/*
 * Builds the farm's window as a panel under the given canvas and wires it both ways to one `Farm`.
 * Its buttons call the farm's own methods, while the text widgets, the window object and the
 * curtain are stored in the farm's fields for it to use. No farm numbers are read here.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using static Burrowmark.Game.SceneData.EconomyNumbers;
using static Burrowmark.Game.SceneData.WindowWidgets;

namespace Burrowmark.Game.SceneData;

/// <summary>The farm's window: its food out of its capacity, its workers, and taking a worker from the queen.</summary>
public static class FarmWindowBuilder
{
    public static void Build(Scene scene, Transform canvas, Farm farm, GameObject curtain)
    {
        var window = Panel(scene, canvas, "FarmUI", FarmWindowSize, WindowPosition, EconomySprites.WindowPanel);
        var t = window.Transform;
        Header(scene, window, "Farm.Text").OnClick.Add(farm.OffUi);

        // Offsets run from the panel's top left with y negative downwards, so this row starts just
        // under the header; its width leaves the padding free on both sides.
        var food = Widgets.Rect(scene, "Food", t, TopLeft, new Vector2(WindowPadding, -HeaderHeight), new Vector2(FarmWindowSize.X - 2 * WindowPadding, 90));
        Widgets.Picture(Widgets.Rect(scene, "Icon", food.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(72, 72)), EconomySprites.PriceFood, catchesPointer: false);
        // The columns meet without gaps: 90 to 200, 200 to 240 and 240 to 350. Right and left
        // alignment keep both numbers against the slash, whatever their length.
        farm.current = Plain(scene, "Current", food.Transform, Widgets.MiddleLeft, new Vector2(90, 0), new Vector2(110, 80), TitleFontSize, TextAlignment.MiddleRight);
        Plain(scene, "Slash", food.Transform, Widgets.MiddleLeft, new Vector2(200, 0), new Vector2(40, 80), TitleFontSize, TextAlignment.MiddleCenter).Content = "/";
        farm.max = Plain(scene, "Max", food.Transform, Widgets.MiddleLeft, new Vector2(240, 0), new Vector2(110, 80), TitleFontSize, TextAlignment.MiddleLeft);

        // 110 lower than the food row: its height of 90 plus a gap of 20.
        var staff = Widgets.Rect(scene, "Staff", t, TopLeft, new Vector2(WindowPadding, -HeaderHeight - 110), new Vector2(FarmWindowSize.X - 2 * WindowPadding, 90));
        Keyed(Widgets.Rect(scene, "Label", staff.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(220, 80)), "Workers.Text", LabelFontSize, TextAlignment.MiddleLeft);
        farm.workerCount = Plain(scene, "Count", staff.Transform, Widgets.MiddleLeft, new Vector2(220, 0), new Vector2(80, 80), TitleFontSize, TextAlignment.MiddleCenter);
        farm.workerCount.Content = "0";
        IconButton(scene, "Release", staff.Transform, Widgets.MiddleLeft, new Vector2(320, 0), SmallButtonSize, EconomySprites.ButtonMinus, farm.RemoveWorker);
        IconButton(scene, "Hire", staff.Transform, Widgets.MiddleLeft, new Vector2(410, 0), SmallButtonSize, EconomySprites.ButtonPlus, farm.AddWorker);

        // The queen's newest worker is released and taken at once.
        var fromQueen = LabelledButton(scene, "FromQueen", t, BottomCentre, new Vector2(0, WindowPadding), new Vector2(460, 90), "WorkerFromQueen.Text", farm.GetWorkerFromShop);
        // The same handler as the plus button, added as a second step after the shop's.
        fromQueen.OnClick.Add(farm.AddWorker);

        farm.FarmUI = window.GameObject;
        farm.curtain = curtain;
    }
}
