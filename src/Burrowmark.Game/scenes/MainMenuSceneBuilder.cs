/*
 * Builds the main menu's object tree in steps and wires it to one MainMenu component, which takes
 * each press and receives references to the objects it has to show or hide. Build creates that
 * component first, because the helpers after it bind their buttons to its methods and store or
 * return the finished objects for its fields. Buttons and links go on the menu canvas, while
 * panels, question and notification go on a dialog canvas with a higher sorting order. The root
 * stays inactive until all of it is wired.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Lays out the main menu scene (build index 0): the backdrop and the title, the column of main
/// buttons, the links, the settings and landscape panels, the new-game question, the about panel,
/// the notification box, the gift video's card and the loading screen.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string RootName = "MainMenuScene";
    public const int BuildIndex = FrontendNumbers.MainMenuIndex;
    /// <summary>The game's name on the title board; a name, so the same in every language.</summary>
    public const string GameName = "Burrowmark";

    /// <summary>
    /// Hands over Build as a method only; no object of the scene is created by registering it.
    /// </summary>
    public static void Register(Application application) => application.Scenes.Register(BuildIndex, Build);

    /// <summary>A main menu scene built in one go (tests).</summary>
    public static Scene BuildNow(Application? application = null, int? seed = null) =>
        SceneManager.BuildNow(Build, BuildIndex, application, seed);

    /// <summary>
    /// An iterator: its body runs only while the caller enumerates it, and pauses at each yield.
    /// The yielded numbers rise from 0.2 to 1 as the parts get done, so a new step needs a value
    /// between those of its neighbours. An enumeration that stops early leaves the root inactive
    /// and the later fields of the menu unset.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.SetActive(false);
        var camera = scene.CreateObject("Main Camera", root.Transform);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = new Burrowmark.Engine.Mathematics.Color32(40, 28, 16);
        var logic = scene.CreateObject("MenuLogic", root.Transform);
        logic.AddComponent<SettingsManager>();
        // Must exist before any button is built, since the rows, links and panels below bind their
        // presses to this instance.
        var menu = logic.AddComponent<MainMenu>();
        menu.links = ShippedLinks();
        yield return 0.2f;

        var canvas = MenuWidgets.NewCanvas(scene, root.Transform, "Canvas", MenuCanvasOrder).Transform;
        Widgets.Picture(Widgets.Filling(scene, "Backdrop", canvas), MenuSprites.Backdrop, catchesPointer: false);
        var logo = Widgets.Rect(scene, "Logo", canvas, Widgets.TopCentre, TitlePosition, TitleSize);
        Widgets.Picture(logo, MenuSprites.Title, catchesPointer: false);
        var word = Widgets.Rect(scene, "Name", logo.Transform, Widgets.Centre, new Vector2(20, 6), new Vector2(TitleSize.X - 300, 170));
        Widgets.Label(word, GameName, TitleFontSize, ButtonTextColor, TextAlignment.MiddleCenter);
        menu.logo = logo.GameObject;
        yield return 0.4f;

        BuildMainButtons(scene, canvas, menu);
        BuildLinks(scene, canvas, menu);
        yield return 0.6f;

        // A canvas of its own, at order 20 against the menu's 10, so that an open panel or a
        // notification is drawn over the main buttons.
        var dialogs = MenuWidgets.NewCanvas(scene, root.Transform, "Dialogs", DialogCanvasOrder).Transform;
        menu.settings = SettingsPanelBuilder.Build(scene, dialogs, menu.Back);
        menu.biom = LandscapePanel(scene, dialogs, menu);
        menu.newGameQuestion = NewGameQuestion(scene, dialogs, menu);
        menu.about = AboutPanel(scene, dialogs, menu);
        menu.messageKeeper = NotificationBox(scene, dialogs);
        yield return 0.8f;

        EconomyUi.BuildVideoCard(scene, root.Transform);
        LoadingScreenBuilder.Build(scene, root.Transform);
        // Comes after the last builder, so the tree goes live as a whole and not with some of the
        // menu's fields still empty.
        root.SetActive(true);
        yield return 1f;
    }

    /// <summary>
    /// LoadShipped reports trouble as a text beside the links instead of leaving them out. The text
    /// goes to the error output and the menu is built with whatever links came back, so a problem
    /// reported this way doesn't stop the scene.
    /// </summary>
    static MenuLinks ShippedLinks()
    {
        var (links, problem) = MenuLinks.LoadShipped();
        if (problem != null) Console.Error.WriteLine("burrowmark: " + problem);
        return links;
    }

    /// <summary>
    /// The column of main buttons, top to bottom. A new entry (the tutorial's, say) is one more row
    /// here; the column spaces itself.
    /// </summary>
    static void BuildMainButtons(Scene scene, Transform canvas, MainMenu menu)
    {
        (string name, string key, Action action)[] rows =
        [
            ("Continue", "LoadGame.Text", menu.Continue),
            ("NewGame", "NewGame.Text", menu.AskNewGame),
            ("Tutorial", "Tutorial.Text", menu.AskTutorial),
            ("Settings", "Settings.Text", menu.OpenSettings),
            ("Landscape", "ChooseLandscape.Text", menu.OpenLandscapes),
            ("Gift", "AdGiftForDevs.Text", menu.ShowRewardedAd),
            ("Exit", "Exit.Text", menu.CloseGame),
        ];
        // One gap fewer than buttons: 7 rows give 7 × 84 + 6 × 14 = 672. With its top 350 below
        // the screen's edge the column ends at 1022 of the 1080 reference units. An eighth row
        // would add 98 and end at 1120, past the lower edge, so it needs smaller buttons, smaller
        // gaps or a higher start.
        var height = rows.Length * ButtonSize.Y + (rows.Length - 1) * ButtonGap;
        var column = Widgets.Rect(scene, "MainButtons", canvas, Widgets.TopCentre, new Vector2(0, ButtonColumnTop), new Vector2(ButtonSize.X, height));
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, key, action) = rows[i];
            // Offsets run downwards from the column's top in steps of 84 + 14 = 98, so the third
            // row (i = 2) lies at -196.
            var at = new Vector2(0, -i * (ButtonSize.Y + ButtonGap));
            var button = MenuWidgets.LabelledButton(scene, name, column.Transform, Widgets.TopCentre, at, ButtonSize, key, action);
            // The row is recognised by its name; if "Continue" is renamed in the table but not
            // here, the menu's continueButton stays unset.
            if (name == "Continue") menu.continueButton = button.GameObject;
        }
        menu.mainMenu = column.GameObject;
    }

    /// <summary>The makers' pages at the lower left, the rating at the lower right.</summary>
    static void BuildLinks(Scene scene, Transform canvas, MainMenu menu)
    {
        // Just wide enough for two small buttons and the gap between them: 2 × 300 + 14 = 614,
        // with the second button starting at 314. A third link needs a wider holder.
        var social = Widgets.Rect(scene, "Social", canvas, Widgets.BottomLeft, new Vector2(CornerMargin, CornerMargin), new Vector2(2 * SmallButtonSize.X + ButtonGap, SmallButtonSize.Y));
        MenuWidgets.LabelledButton(scene, "Website", social.Transform, Widgets.BottomLeft, Vector2.Zero, SmallButtonSize, "About.Text",
            () => menu.OpenLink(MenuLinks.Website), MenuSprites.SmallButton, SmallButtonFontSize);
        MenuWidgets.LabelledButton(scene, "MoreGames", social.Transform, Widgets.BottomLeft, new Vector2(SmallButtonSize.X + ButtonGap, 0), SmallButtonSize, "MoreGames.Text",
            () => menu.OpenLink(MenuLinks.MoreGames), MenuSprites.SmallButton, SmallButtonFontSize);
        menu.social = social.GameObject;

        var rate = MenuWidgets.LabelledButton(scene, "RateUs", canvas, new Vector2(1, 0), new Vector2(-CornerMargin, CornerMargin), SmallButtonSize, "RateUs.Text",
            () => menu.OpenLink(MenuLinks.RateUs), MenuSprites.SmallButton, SmallButtonFontSize);
        menu.rateUs = rate.GameObject;
    }

    /// <summary>The landscape choice: the meadow is played today, the other two are announced.</summary>
    static GameObject LandscapePanel(Scene scene, Transform parent, MainMenu menu)
    {
        var panel = MenuWidgets.Panel(scene, parent, "Biom", PanelSize, "ChooseLandscape.Text");
        // Cards stand two button gaps apart: three take 3 × 300 + 2 × 28 = 956 of the panel's
        // 1100. A fourth would need 1284 and no longer fit.
        var width = MenuSprites.Landscapes.Length * LandscapeSize.X + (MenuSprites.Landscapes.Length - 1) * 2 * ButtonGap;
        for (var i = 0; i < MenuSprites.Landscapes.Length; i++)
        {
            // Centre of card i, measured from the panel's middle: half the row back to its left
            // edge, half a card in, then 328 for each card before it. Three cards come out at
            // -328, 0 and 328.
            var x = -width / 2 + LandscapeSize.X / 2 + i * (LandscapeSize.X + 2 * ButtonGap);
            var card = Widgets.Rect(scene, "Landscape" + (i + 1), panel.Transform, Widgets.Centre, new Vector2(x, 40), LandscapeSize);
            var button = Widgets.Button(card, MenuSprites.Landscapes[i]);
            var label = Widgets.Rect(scene, "Name", card.Transform, Widgets.BottomLeft, new Vector2(0, -70), new Vector2(LandscapeSize.X, 60));
            MenuWidgets.Keyed(label, $"Landscape{i + 1}.Text", PanelTextFontSize, PanelTextColor);
            // The first entry of Landscapes is the playable one, by position alone: choosing it
            // merely goes back. The others get a notification and the "Soon" band, so reordering
            // the array changes which landscape counts as playable.
            if (i == 0)
            {
                button.OnClick.Add(menu.Back);
                continue;
            }
            button.OnClick.Add(() => menu.ShowNotification("LandscapeSoon.Text"));
            var soon = Widgets.Rect(scene, "Soon", card.Transform, Widgets.Centre, Vector2.Zero, new Vector2(LandscapeSize.X, 80));
            Widgets.Picture(soon, null, new Burrowmark.Engine.Mathematics.Color32(40, 24, 10, 190), catchesPointer: false);
            MenuWidgets.Keyed(soon, "Soon.Text", PanelTitleFontSize, ButtonTextColor);
        }
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", menu.Back, fontSize: SmallButtonFontSize);
        return panel.GameObject;
    }

    static GameObject NewGameQuestion(Scene scene, Transform parent, MainMenu menu)
    {
        var dialog = MenuWidgets.Panel(scene, parent, "NewGameQuestion", DialogSize, "NewGame.Text", MenuSprites.Dialog);
        MenuWidgets.Body(scene, dialog, "NewGameSure.Text", new Vector2(0, -130), new Vector2(DialogSize.X - 100, 130));
        // Distance of each button's centre from the dialog's middle: 150 + 14 = 164. The two
        // buttons therefore keep 28 units between them, and wider buttons move apart by
        // themselves.
        var gap = SmallButtonSize.X / 2 + ButtonGap;
        MenuWidgets.LabelledButton(scene, "Yes", dialog.Transform, new Vector2(0.5f, 0), new Vector2(-gap, 40), SmallButtonSize, "Yes.Text", menu.NewGame, fontSize: SmallButtonFontSize);
        MenuWidgets.LabelledButton(scene, "No", dialog.Transform, new Vector2(0.5f, 0), new Vector2(gap, 40), SmallButtonSize, "No.Text", menu.CancelNewGame, fontSize: SmallButtonFontSize);
        return dialog.GameObject;
    }

    static GameObject AboutPanel(Scene scene, Transform parent, MainMenu menu)
    {
        var panel = MenuWidgets.Panel(scene, parent, "About", PanelSize, "About.Text");
        // The text gets what the panel leaves: 1100 - 140 = 960 wide and 760 - 300 = 460 high, the
        // 300 being kept for the title above and the Back button below.
        MenuWidgets.Body(scene, panel, "WhatDoIDoText.Text", new Vector2(0, -150), new Vector2(PanelSize.X - 140, PanelSize.Y - 300));
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", menu.CloseAbout, fontSize: SmallButtonFontSize);
        return panel.GameObject;
    }

    /// <summary>The notification box, hidden while idle: an animated picture with the "play" switch, and its text.</summary>
    static GameObject NotificationBox(Scene scene, Transform parent)
    {
        var box = Widgets.Rect(scene, "messageKeeper", parent, new Vector2(0.5f, 0), NotificationPosition, NotificationSize);
        var animated = Widgets.Filling(scene, "Animation", box.Transform);
        Widgets.Picture(animated, MenuSprites.Notification, catchesPointer: false);
        // The switch starts off and the box itself is deactivated below, so the box neither shows
        // nor plays until something turns it on.
        animated.GameObject.AddComponent<Animator>().SetBool("play", false);
        var text = Widgets.Filling(scene, "Text", box.Transform, 24);
        // Only a starting key, held while the box is hidden; the messages are named by keys too,
        // such as "LandscapeSoon.Text".
        MenuWidgets.Keyed(text, "Empty.Text", NotificationFontSize, NotificationTextColor);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
