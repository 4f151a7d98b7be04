/*
 * Builds the guide book's window once, switched off, and hands its objects, sprites and page
 * numbers to a GuideMenu. Build makes the canvas and the book, then calls Pages for both page
 * sets, Sections for the almanac's buttons and header, and PageButton for the round buttons, all
 * placed under the window. The buttons call back into the same GuideMenu, so it is both the
 * receiver of the parts and the target of the clicks. Sizes, picture names and text keys come from
 * GuideBookNumbers.
 */
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.SceneData.GuideBookNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The guide book's window "GuideWindow": the almanac's section buttons and page header, the
/// pages of the first-start guide and of the almanac (each a picture and its text), and the
/// previous, next and close buttons. The window is hidden until the book opens.
/// </summary>
public static class GuideBookBuilder
{
    public const string WindowName = "GuideWindow";

    /// <summary>
    /// Returns nothing: the result is the filled fields of the guide passed in. The window is
    /// switched off only after its last child is made, and the pages, section row and tutorial
    /// button are off by themselves too, so switching the window on shows the book without them.
    /// </summary>
    public static void Build(Scene scene, Transform parent, GuideMenu guide)
    {
        var canvas = MenuWidgets.NewCanvas(scene, parent, "GuideCanvas", CanvasOrder);
        var window = Widgets.Rect(scene, WindowName, canvas.Transform, Widgets.Centre, Vector2.Zero, BookSize);
        Widgets.Picture(window, Book);
        // The message panel keeps off the open book's controls.
        window.GameObject.AddComponent<Burrowmark.Game.CameraControl.WindowObstacle>();
        window.GameObject.AddComponent<Burrowmark.Game.CameraControl.WindowObstacle>();
        guide.handler = window.GameObject;

        // The basic pages share one title, drawn on each page. The almanac passes null because its
        // heading is the header made by Sections, which changes with the page.
        guide.basicGuide = Pages(scene, window, "BasicPages", BasicPages, BasicTitleKey);
        guide.almanac = Pages(scene, window, "AlmanacPages", AlmanacPages, titleKey: null);
        // A copy, so a change made through the guide cannot reach the shared static array that
        // Sections reads as well.
        guide.pagesValues = (int[])SectionFirstPages.Clone();
        Sections(scene, window, guide);

        guide.greySprite = GreyButton;
        guide.greenSprite = GreenButton;
        guide.yellowSprite = YellowButton;
        // The sign of each offset points into the book from its corner: (36, 36) from the bottom
        // left, (-36, 36) from the bottom right, and (-18, -18) from the top right, where the
        // close button sits nearer the edge.
        guide.previousButton = PageButton(scene, window, "Previous", Widgets.BottomLeft, new Vector2(ButtonMargin, ButtonMargin), PreviousIcon, guide.PreviousSlide);
        guide.nextButton = PageButton(scene, window, "Next", new Vector2(1, 0), new Vector2(-ButtonMargin, ButtonMargin), NextIcon, guide.NextSlide);
        guide.closeButton = PageButton(scene, window, "Close", Widgets.TopRight, new Vector2(-ButtonMargin / 2, -ButtonMargin / 2), CloseIcon, guide.Close);
        // Between the page buttons: the tutorial, offered at the first start of a new game.
        var tutorial = MenuWidgets.LabelledButton(scene, "Tutorial", window.Transform, new Vector2(0.5f, 0), new Vector2(0, ButtonMargin),
            TutorialButtonSize, "Tutorial.Text", guide.ChooseTutorial, MenuSprites.SmallButton, TutorialFontSize);
        tutorial.GameObject.SetActive(false);
        guide.tutorialButton = tutorial.GameObject;
        window.GameObject.SetActive(false);
    }

    /// <summary>Every page hidden, each with its picture on the left and its text on the right.</summary>
    static GameObject[] Pages(Scene scene, RectTransform window, string name, Page[] pages, string? titleKey)
    {
        // The holder stays active and only the pages are switched off, so showing a page takes one
        // SetActive on the page itself.
        var holder = Widgets.Filling(scene, name, window.Transform);
        var made = new GameObject[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = Widgets.Filling(scene, pages[i].Name, holder.Transform);
            var picture = Widgets.Rect(scene, "Picture", page.Transform, Widgets.Centre, PicturePosition, PictureSize);
            Widgets.Picture(picture, pages[i].Picture, catchesPointer: false);
            if (titleKey != null)
            {
                var title = Widgets.Rect(scene, "Title", page.Transform, Widgets.TopCentre, new Vector2(0, -40), new Vector2(BookSize.X - 400, 90));
                MenuWidgets.Keyed(title, titleKey, TitleFontSize, TextColor);
            }
            var body = Widgets.Rect(scene, "Body", page.Transform, Widgets.Centre, BodyPosition, BodySize);
            for (var k = 0; k < pages[i].Keys.Length; k++)
            {
                // Paragraphs share the body's height of 480: a single key gets all of it at offset
                // 0, and two keys get 240 each, at 0 and -240. The offset always steps by half the
                // body, which fits pages of one or two keys, as the page lists have.
                var paragraph = Widgets.Rect(scene, "Text" + (k + 1), body.Transform, Widgets.TopCentre, new Vector2(0, -k * BodySize.Y / 2), new Vector2(BodySize.X, BodySize.Y / pages[i].Keys.Length));
                MenuWidgets.Keyed(paragraph, pages[i].Keys[k], BodyFontSize, TextColor, TextAlignment.UpperLeft, bold: false);
            }
            page.GameObject.SetActive(false);
            made[i] = page.GameObject;
        }
        // Index i is the page number, in the order of the page list; the almanac's section numbers
        // count on that order.
        return made;
    }

    /// <summary>The almanac's row of section buttons and, under it, the page header; hidden outside the almanac.</summary>
    static void Sections(Scene scene, RectTransform window, GuideMenu guide)
    {
        var row = Widgets.Rect(scene, "Sections", window.Transform, Widgets.TopCentre, new Vector2(0, -34), new Vector2(BookSize.X - 300, SectionSize.Y + 100));
        var labels = new Text[SectionKeys.Length];
        // Three buttons of 300 with two gaps of 30 give 960.
        var width = SectionKeys.Length * SectionSize.X + (SectionKeys.Length - 1) * 30;
        for (var i = 0; i < SectionKeys.Length; i++)
        {
            // Copied into a local of this turn of the loop, because the click handler runs much
            // later and would otherwise see the loop variable's final value. It is an index into
            // AlmanacPages (0, 6, 12), so adding or moving almanac pages means changing
            // SectionFirstPages too.
            var first = SectionFirstPages[i];
            // Centres the buttons on the row: the first is at -480 + 150 = -330, the next ones at
            // 0 and 330.
            var x = -width / 2 + SectionSize.X / 2 + i * (SectionSize.X + 30);
            var rect = Widgets.Rect(scene, "Section" + (i + 1), row.Transform, Widgets.TopCentre, new Vector2(x, 0), SectionSize);
            Widgets.Picture(rect, MenuSprites.SmallButton, SectionPlateColor);
            rect.GameObject.AddComponent<Button>().OnClick.Add(() => guide.SetAlmanacPage(first));
            var label = Widgets.Filling(scene, "Label", rect.Transform, 6);
            MenuWidgets.Keyed(label, SectionKeys[i], SectionFontSize, Color32.White);
            // The text sits on the label child, not on the button's own object, so it is looked up
            // there.
            labels[i] = label.GameObject.GetComponent<Text>()!;
        }
        guide.almanacButtons = labels;
        // Begins 14 below the buttons, at -84, and is 80 high, so it ends at 164 within the row's
        // 170. Being a child of the row, it is shown and hidden together with the buttons.
        var header = Widgets.Rect(scene, "Header", row.Transform, Widgets.TopCentre, new Vector2(0, -SectionSize.Y - 14), new Vector2(BookSize.X - 400, 80));
        guide.guideHeader = MenuWidgets.Keyed(header, "Empty.Text", TitleFontSize, TextColor);
        row.GameObject.SetActive(false);
        guide.almanacButtonsHandler = row.GameObject;
    }

    /// <summary>A round button whose plate the book recolours, with its picture on top.</summary>
    static Image PageButton(Scene scene, RectTransform window, string name, Vector2 anchor, Vector2 position, string icon, Action action)
    {
        // Gives back the plate's image, not the button, since the guide swaps that image between
        // the grey, green and yellow sprites. The icon is a separate child, so recolouring leaves
        // it alone, and it ignores the pointer so that presses reach the button.
        var rect = Widgets.Rect(scene, name, window.Transform, anchor, position, ButtonSize);
        var button = Widgets.Button(rect, GreyButton);
        button.OnClick.Add(action);
        Widgets.Picture(Widgets.Filling(scene, "Icon", rect.Transform), icon, catchesPointer: false);
        return rect.GameObject.GetComponent<Image>()!;
    }
}
