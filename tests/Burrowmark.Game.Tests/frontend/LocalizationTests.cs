/*
 * Checks how LocalizationManager picks, stores and applies a language, and how TextElement widgets
 * follow it. The manager belongs to an Application: For returns the same one for each scene of
 * that application, so a choice made once reaches them all. A widget gets its text when its key is
 * set, again on a language switch while it is active, and when it is shown after being hidden. App
 * and Widget build the smallest setup for this, without the real scenes.
 */
using System.Globalization;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Services;
using Burrowmark.Engine.Storage;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using Language = Burrowmark.Game.Frontend.LocalizationManager.Language;

namespace Burrowmark.Game.Tests.Frontend;

public sealed class LocalizationTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// The system language comes from the given culture instead of the machine's, so the results do
    /// not depend on where the tests run.
    /// </summary>
    static Application App(string culture = "", PreferencesStore? preferences = null) =>
        new(preferences ?? new PreferencesStore(), new AppServices(launcher: static _ => false, uiCulture: () => CultureInfo.GetCultureInfo(culture)), new AdvertisingService());

    static (Text text, TextElement element) Widget(Scene scene, string key, bool isUpper = false, Transform? parent = null)
    {
        var go = scene.CreateObject(key, parent);
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        var element = go.AddComponent<TextElement>();
        // Set before the key, because tests read the text right after SetKey with no frame
        // between, and the upper case must already apply.
        element.isUpper = isUpper;
        element.SetKey(key);
        return (text, element);
    }

    [Theory]
    // language chosen, key, text shown
    [InlineData("English", "Agressive.Text", "Aggressive")]
    [InlineData("English", "Aggressive.Text", "XXX")]
    [InlineData("Russian", "Agressive.Text", "XXX")]
    [InlineData("Russian", "Aggressive.Text", "Агрессивный")]
    [InlineData("Chezh", "Agressive.Text", "XXX")]
    [InlineData("Chezh", "Aggressive.Text", "Agresivní")]
    [InlineData("Spanish", "Agressive.Text", "Agresivo")]
    [InlineData("Spanish", "Sleeping.Text", "XXX")]
    [InlineData("English", "Blueberry.Text", "Blueberries")]
    [InlineData("Russian", "Bringing Food.Text", "Несёт еду")]
    public void A_key_the_chosen_table_lacks_shows_XXX(string language, string key, string shown)
    {
        // Keys are matched exactly and no other table is tried: "Agressive.Text" has text in
        // English and Spanish, while Russian and Czech have it under "Aggressive.Text". Respelling
        // a key in one table would change what that language shows.
        var manager = LocalizationManager.For(App());
        manager.ChangeLanguage(language);
        Assert.Equal(shown, manager.GetStringByID(key));
    }

    [Theory]
    [InlineData("Czech")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("english")]
    [InlineData("French")]
    public void Only_the_four_accepted_names_change_the_language(string? name)
    {
        var app = App();
        var manager = LocalizationManager.For(app);
        // Starts from Spanish, because a refused name that fell back to English would then be
        // noticed. "Czech" is refused too, although it is the name that gets stored; the accepted
        // spelling is "Chezh", and case counts.
        manager.ChangeLanguage("Spanish");

        manager.ChangeLanguage(name);

        Assert.Equal(Language.Spanish, manager.currentLanguage);
        Assert.Equal("Spanish", app.Preferences.GetString(LocalizationManager.CurrentLanguageKey));
    }

    [Fact]
    public void Chezh_selects_czech_stores_Czech_and_wears_the_czech_font()
    {
        var app = App();
        var scene = new Scene(app);
        var (text, _) = Widget(scene, "Workshop.Text");

        LocalizationManager.For(app).ChangeLanguage("Chezh");

        Assert.Equal("Dílna", text.Content);
        Assert.Equal(FontNames.Czech, text.Font);
        Assert.Equal("Czech", app.Preferences.GetString(LocalizationManager.CurrentLanguageKey));
        // Leaving Czech must also take its font away again, not only change the words.
        LocalizationManager.For(app).ChangeLanguage("English");
        Assert.Equal(FontNames.Standard, text.Font);
    }

    [Theory]
    // system language, stored choice, text of "Workshop.Text"
    [InlineData("pt-BR", "English", "Workshop")]
    [InlineData("", "English", "Workshop")]
    [InlineData("ru-RU", "Russian", "Мастерская")]
    [InlineData("cs-CZ", "Czech", "Dílna")]
    [InlineData("es-MX", "Spanish", "Taller")]
    public void The_first_start_follows_the_system_language_and_stores_it(string culture, string stored, string shown)
    {
        var app = App(culture);
        // The test does not call the manager itself; showing a widget is enough to have the
        // language chosen and stored. The region does not matter, so "es-MX" gives Spanish, and an
        // unsupported language such as "pt-BR" gives English.
        var (text, _) = Widget(new Scene(app), "Workshop.Text");

        Assert.Equal(stored, app.Preferences.GetString(LocalizationManager.CurrentLanguageKey));
        Assert.Equal(shown, text.Content);
    }

    [Theory]
    [InlineData("Czech", Language.Czech)]
    [InlineData("Spanish", Language.Spanish)]
    [InlineData("Chezh", Language.English)]
    [InlineData("Klingon", Language.English)]
    public void A_later_start_reads_the_stored_language_and_keeps_an_unknown_one_out(string stored, Language expected)
    {
        var preferences = new PreferencesStore();
        preferences.SetString(LocalizationManager.CurrentLanguageKey, stored);

        // The system language is Russian in each case, so an English result shows that a stored
        // but unknown name does not lead back to the system language. "Chezh" counts as unknown
        // here, because the stored spelling is "Czech".
        var manager = LocalizationManager.For(App("ru-RU", preferences));

        Assert.Equal(expected, manager.currentLanguage);
        // The unknown name is only passed over, not overwritten in the preferences.
        Assert.Equal(stored, preferences.GetString(LocalizationManager.CurrentLanguageKey));
    }

    [Fact]
    public void A_switch_refreshes_every_active_text_at_once_and_an_inactive_one_when_it_shows()
    {
        var app = App();
        var scene = new Scene(app);
        var (first, _) = Widget(scene, "Stock.Text");
        var (upper, _) = Widget(scene, "Upgrade.Text", isUpper: true);
        var hidden = scene.CreateObject("Hidden");
        var (later, _) = Widget(scene, "Back.Text", parent: hidden.Transform);
        // Hidden through its parent, so the widget's own object is still switched on but not
        // active in the scene.
        hidden.SetActive(false);
        Assert.Equal("UPGRADE", upper.Content);

        LocalizationManager.For(app).ChangeLanguage("Russian");

        Assert.Equal("Склад", first.Content);
        Assert.Equal("УЛУЧШИТЬ", upper.Content);
        // The hidden text keeps its old English words through the switch and changes only once its
        // parent is shown.
        Assert.Equal("Back", later.Content);
        hidden.SetActive(true);
        Assert.Equal("Назад", later.Content);
    }

    [Fact]
    public void Every_scene_of_the_application_shares_the_first_manager_and_its_choice()
    {
        var app = App();
        var first = LocalizationManager.For(app);
        first.ChangeLanguage("Spanish");
        var menu = new Scene(app, buildIndex: 0);
        Widget(menu, "Stock.Text");

        var (text, element) = Widget(new Scene(app, buildIndex: 1), "Stock.Text");

        Assert.Same(first, LocalizationManager.For(app));
        // Fixes the size of the English table, so adding or removing a key there means changing
        // this number as well.
        Assert.Equal(157, first.englishLocalization.Count);
        Assert.Equal("Almacén", text.Content);
        Assert.Equal("Stock.Text", element.textID);
    }

    [Fact]
    public void The_rotator_gives_its_text_one_of_its_keys()
    {
        var app = App();
        var scene = new Scene(app, seed: 5);
        var (text, element) = Widget(scene, "Loading.Text");
        var rotator = element.GameObject.AddComponent<TextRotator>();
        // The keys must be in place before the first step, in which the rotator picks one.
        rotator.textId = ["Advice1.Text", "Advice2.Text", "Advice3.Text"];

        scene.Step(Frame);

        // The pick is random, so the test accepts any of the three keys and then checks that the
        // text matches the one picked.
        Assert.Contains(element.textID, rotator.textId);
        Assert.Equal(LocalizationManager.For(app).GetStringByID(element.textID), text.Content);
    }

    [Fact]
    public void The_language_buttons_switch_through_the_manager()
    {
        var app = App();
        var scene = new Scene(app);
        var (text, _) = Widget(scene, "Yes.Text");
        var switcher = scene.CreateObject("Buttons").AddComponent<LanguageSwitcher>();
        scene.Step(Frame);

        // The buttons hand over the manager's own spelling, "Chezh", and the widget changes
        // without another frame.
        switcher.ChangeLanguage("Chezh");

        Assert.Equal("Ano", text.Content);
    }
}
