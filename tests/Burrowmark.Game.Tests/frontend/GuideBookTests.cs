/*
 * Checks the paged guide book: the basics that open at the first start and the almanac opened
 * later. The tests call GuideMenu's methods directly or press its buttons, then read back the
 * active pages, the button sprites, the header key and the scene clock. FirstStart builds the
 * scene for each test, while Images and Shown reduce the book's state to values that compare in
 * one assertion. The clock matters throughout, because an open book holds the time scale at 0 and
 * closing it lets the game run again.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Tests.Frontend;

public class GuideBookTests
{
    /// <summary>A game scene at its very first start: the first-start guide is open and the game stands still.</summary>
    static (Scene scene, GuideMenu guide) FirstStart()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 2);
        scene.Step(HeadlessRunner.FrameSeconds);
        return (scene, scene.FindObjectOfType<GuideMenu>()!);
    }

    static (string previous, string next, string close) Images(GuideMenu g) =>
        (g.previousButton!.Sprite!, g.nextButton!.Sprite!, g.closeButton!.Sprite!);

    /// <summary>
    /// Lists the active pages of the current book, so comparing it with a single name proves both
    /// that this page is up and that the others of that book are hidden.
    /// </summary>
    static IEnumerable<string> Shown(GuideMenu g) => g.CurrentPages.Where(p => p.ActiveSelf).Select(p => p.Name);

    [Fact]
    public void The_first_start_guide_pages_through_its_basics_and_its_buttons_show_where_a_page_is_left()
    {
        var (scene, guide) = FirstStart();
        Assert.True(guide.IsOpen);
        Assert.Equal(0f, scene.Clock.TimeScale);
        Assert.Equal(["BasicInfo1"], Shown(guide));
        Assert.Equal((GuideBookNumbers.GreyButton, GuideBookNumbers.GreenButton, GuideBookNumbers.GreyButton), Images(guide));
        Assert.False(scene.Find(GuideBookBuilder.WindowName)!.Transform.Find("Sections")!.GameObject.ActiveSelf);

        // Stepping back from the first page must leave the index at 0 instead of going to -1.
        guide.PreviousSlide();
        Assert.Equal(0, guide.currentNum);
        // Visits only the inner pages, where both arrows are green. In a book of five pages i runs
        // from 1 to 3, which leaves the last page for the calls below.
        for (var i = 1; i < GuideBookNumbers.BasicPages.Length - 1; i++)
        {
            guide.NextSlide();
            Assert.Equal((GuideBookNumbers.GreenButton, GuideBookNumbers.GreenButton, GuideBookNumbers.GreyButton), Images(guide));
        }
        guide.NextSlide();
        // The call before this one reaches the last page; this one asks for a page beyond it and
        // must change nothing.
        guide.NextSlide();
        Assert.Equal(["BasicInfo5"], Shown(guide));
        Assert.Equal((GuideBookNumbers.GreenButton, GuideBookNumbers.GreyButton, GuideBookNumbers.YellowButton), Images(guide));
    }

    [Fact]
    public void The_almanac_jumps_by_section_lights_the_section_and_heads_each_page_with_its_name()
    {
        var (scene, guide) = FirstStart();
        guide.CloseGuide();
        guide.ShowAlmanac();
        Assert.Equal(["Stock(1/2)"], Shown(guide));
        Assert.Equal("Stock(1/2).Text", guide.guideHeader!.textID);
        Assert.Equal(GuideBookNumbers.YellowButton, guide.closeButton!.Sprite);

        // The section, the page it opens, its header, which label is lit.
        (int section, string page, int lit)[] jumps = [(2, "Spider", 2), (1, "Ants(1/6)", 1), (0, "Stock(1/2)", 0)];
        // The almanac opens on section 0, so starting with section 2 makes each jump a real change
        // of page and of lit label.
        foreach (var (section, page, lit) in jumps)
        {
            // Sections count from 0 in code, but their objects are named from 1, so section 2 is
            // the button "Section3".
            scene.Find(GuideBookBuilder.WindowName)!.Transform.Find($"Sections/Section{section + 1}")!.GameObject.GetComponent<Burrowmark.Engine.UI.Button>()!.Press();
            Assert.Equal([page], Shown(guide));
            Assert.Equal(page + ".Text", guide.guideHeader.textID);
            for (var i = 0; i < 3; i++) Assert.Equal(i == lit ? guide.activeColor : guide.defaultColor, guide.almanacButtons[i].Color);
        }

        // One step on from page 5 gives index 6, "Ants(1/6)", so paging with the arrows must move
        // the lit label just as a section button does.
        guide.SetAlmanacPage(5);
        guide.NextSlide();
        Assert.Equal(guide.activeColor, guide.almanacButtons[1].Color);
        // Indexes outside the almanac, above or below, are ignored and the page already open
        // stays.
        guide.SetAlmanacPage(99);
        guide.SetAlmanacPage(-1);
        Assert.Equal(["Ants(1/6)"], Shown(guide));
        Assert.Equal(GuideBookNumbers.YellowButton, guide.closeButton.Sprite);
    }

    [Fact]
    public void Closing_hides_every_page_lets_the_game_run_and_a_closed_book_changes_nothing()
    {
        var (scene, guide) = FirstStart();
        guide.NextSlide();
        guide.NextSlide();
        guide.CloseGuide();
        Assert.False(guide.IsOpen);
        Assert.Equal(1f, scene.Clock.TimeScale);
        // Looks at the whole basic book, not just the page that was open, so a page left active by
        // the earlier steps would be found.
        Assert.All(guide.basicGuide, p => Assert.False(p.ActiveSelf));
        Assert.True(guide.minimap!.ActiveSelf);

        // A speed of 3 differs from the 1 that a real close sets, so a second close that touched
        // the clock would show.
        scene.Clock.TimeScale = 3;
        guide.CloseGuide();
        Assert.Equal(3f, scene.Clock.TimeScale);

        guide.ShowAlmanac();
        // Page 12 is left open on purpose: the next opening must start at the first page again.
        guide.SetAlmanacPage(12);
        guide.CloseGuide();
        guide.ShowAlmanac();
        Assert.Equal(["Stock(1/2)"], Shown(guide));
    }

    [Fact]
    public void Every_page_has_its_own_picture_and_every_almanac_page_a_header_in_the_translation_table()
    {
        var (scene, guide) = FirstStart();
        var pictures = guide.basicGuide.Concat(guide.almanac)
            .Select(p => p.Transform.Find("Picture")!.GameObject.GetComponent<Burrowmark.Engine.UI.Image>()!.Sprite).ToList();
        // Equal counts before and after removing duplicates mean that no two pages, even across
        // the two books, share a picture.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.False(string.IsNullOrEmpty(p)));
        var manager = Burrowmark.Game.Frontend.LocalizationManager.For(scene.App);
        foreach (var language in new[] { "English", "Russian", "Chezh", "Spanish" })
        {
            // "XXX" is what the manager returns for a key its table lacks, so each language must
            // have an entry for the headers and for the keys the pages list.
            manager.ChangeLanguage(language);
            Assert.All(guide.almanac, p => Assert.NotEqual("XXX", manager.GetStringByID(p.Name + ".Text")));
            Assert.All(GuideBookNumbers.AlmanacPages.Concat(GuideBookNumbers.BasicPages).SelectMany(p => p.Keys),
                key => Assert.NotEqual("XXX", manager.GetStringByID(key)));
        }
    }
}
