/*
 * Checks the translation tables directly, without a scene or an application. The list of keys here
 * is the reference: a table must hold the same keys in the same order, apart from one status key
 * whose spelling depends on the language. Further tests look at the texts themselves, for fixed
 * English wordings, for Cyrillic in Russian and for English left standing in Czech or Spanish. The
 * keys in Extra are held apart from that list and are compared between the languages instead.
 */
using System.Text.RegularExpressions;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Tests.Frontend;

public sealed class TranslationTableTests
{
    // Every key of the tables, in the order the English table is filled.
    static readonly string[] Keys =
    [
        "LoadGame.Text", "NewGame.Text", "Settings.Text", "AdGiftForDevs.Text", "AdGiftForDevsLimitation.Text", "AdGiftForDevsLimitation2.Text", "RateUs.Text", "Exit.Text", "ExitSure.Text", "About.Text",
        "SaveGame.Text", "MoreGames.Text", "ChooseLandscape.Text", "Landscape1.Text", "Landscape2.Text", "Landscape3.Text", "NewGameSure.Text", "Yes.Text", "No.Text", "LandscapeSoon.Text",
        "LandscapeNotUnlockied.Text", "Soon.Text", "GameModeSoon.Text", "Language.Text", "MissingLanguage.Text", "Loading.Text", "Advice1.Text", "Advice2.Text", "Advice3.Text", "Advice4.Text",
        "Advice5.Text", "Advice6.Text", "Advice7.Text", "Advice8.Text", "Advice9.Text", "PauseMenu.Text", "Resume.Text", "Shop.Text", "ShopSoon.Text", "Almanach.Text",
        "MainMenu.Text", "MiniMap.Text", "OnlyOneWorker.Text", "MaximumWorkers.Text", "NoInternet.Text", "NoWorkers.Text", "RecommendScout.Text", "SecondWorker.Text", "ThirdWorker.Text", "FourthWorker.Text",
        "FifthWorker.Text", "LikedGame.Text", "SendFeedback.Text", "Tap.Text", "WhatDoIDoText.Text", "BasicInfoName.Text", "BasicInfo1.Text", "BasicInfo2.Text", "BasicInfo3.Text", "BasicInfo4.Text",
        "BasicInfo5.Text", "Tutorial.Text", "Type.Text", "Price.Text", "CancelButton.Text", "AntInfo.Text", "OrderedAmount.Text", "UpgradeInfo.Text", "AntAmount.Text", "Statistic.Text",
        "CurrentLevel.Text", "CurrentAmountOfFood.Text", "OrderedAmountOfFood.Text", "WhatDoIDo.Text", "Basics.Text", "Buildings.Text", "Ants.Text", "Enemies.Text", "BasicInfo.Text", "BasicStock.Text",
        "Basics(4/4).Text", "Stock(1/2).Text", "Stock(2/2).Text", "Shop(1/2).Text", "Shop(2/2).Text", "Workshop(1/2).Text", "Workshop(2/2).Text", "Ants(1/6).Text", "Ants(2/6).Text", "Ants(3/6).Text",
        "Ants(4/6).Text", "Ants(5/6).Text", "Ants(6/6).Text", "QueenShopInfo1.Text", "QueenShopInfo2.Text", "QueenShopInfo3.Text", "WorkshopInfo1.Text", "StockInfo1.Text", "StockInfo2.Text", "AntsInfo1.Text",
        "ScoutDescription.Text", "LoaderDescription.Text", "WarriorDescription.Text", "GuardianDescription.Text", "WorkerDescription.Text", "AntShop.Text", "QueenShop.Text", "QueenShopDescription.Text", "AntDescription.Text", "Workshop.Text",
        "HasNoWorkers.Text", "WorkshopDescription.Text", "Upgrade.Text", "Cancel.Text", "MaxLevel.Text", "Stock.Text", "UpgradeTo.Text", "Level.Text", "Health.Text", "Damage.Text",
        "Speed.Text", "Amount.Text", "Vision.Text", "Immunity.Text", "Back.Text", "UpgradeNotAbleFood.Text", "UpgradeNotAbleProgress.Text", "Scout.Text", "Loader.Text", "Guardian.Text",
        "Warrior.Text", "Worker.Text", "SpiderWeb.Text", "BeeHive.Text", "Crab.Text", "Bee.Text", "Spider.Text", "Red Mushroom.Text", "Brown Mushroom.Text", "Blueberry.Text",
        "SpiderMeat.Text", "Honey.Text", "Status.Text", "Passive.Text", "Neutral.Text", "Agressive.Text", "None.Text", "Growing.Text", "Spoiling.Text", "Attacking.Text",
        "Runs.Text", "Fighting.Text", "Carries.Text", "Patrols.Text", "SearchingFor.Text", "Food.Text", "Empty.Text",
    ];

    /// <summary>
    /// The second value replaces "Agressive.Text" in the expected list, so a key respelt in one
    /// table has to be changed here as well.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        // language, how the aggressive status's key is spelt in its table
        { "English", "Agressive.Text" },
        { "Russian", "Aggressive.Text" },
        { "Czech", "Aggressive.Text" },
        { "Spanish", "Agressive.Text" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_table_has_every_key_in_order_and_a_text_for_each(string language, string aggressiveKey)
    {
        var table = TranslationTable.Of(language);
        // Only the one status key is swapped and its place is kept. For Russian the entry between
        // "Neutral.Text" and "None.Text" becomes "Aggressive.Text"; for English the list stays as
        // it is.
        var expected = Keys.Select(k => k == "Agressive.Text" ? aggressiveKey : k).ToArray();

        // This compares sequences, so a missing, additional or moved key fails, not just a
        // different set.
        Assert.Equal(expected, table.Keys);
        Assert.Equal("", table.Texts["Empty.Text"]);
        // Blank texts are gathered first so that one failure names all the keys to fill in.
        // Empty.Text has its own check above and is exempt.
        var untranslated = table.Keys.Where(k => k != "Empty.Text" && string.IsNullOrWhiteSpace(table.Texts[k])).ToList();
        Assert.True(untranslated.Count == 0, $"{language} lacks texts for {string.Join(", ", untranslated)}");
    }

    [Fact]
    public void The_game_names_itself_and_the_blueberries_read_as_the_game_shows_them()
    {
        var english = TranslationTable.Of("English").Texts;
        Assert.Contains("Burrowmark", english["WhatDoIDoText.Text"]);
        Assert.Equal("Blueberries", english["Blueberry.Text"]);
        Assert.Equal("There are no free ants for this task", english["NoWorkers.Text"]);
        Assert.Equal("Health:", english["Health.Text"]);
    }

    [Fact]
    public void Russian_texts_are_written_in_cyrillic_and_the_other_tables_are_not_english_copies()
    {
        var english = TranslationTable.Of("English");
        var russian = TranslationTable.Of("Russian");
        // One Cyrillic letter is enough for a text to pass, so names or numbers in Latin script
        // may stand within a Russian sentence. Texts of zero length are skipped because the
        // pattern could not match them.
        var latinOnly = russian.Keys.Where(k => russian.Texts[k].Length > 0 && !Regex.IsMatch(russian.Texts[k], @"\p{IsCyrillic}")).ToList();
        Assert.True(latinOnly.Count == 0, "Russian texts without Cyrillic: " + string.Join(", ", latinOnly));

        foreach (var language in new[] { "Czech", "Spanish" })
        {
            var table = TranslationTable.Of(language);
            // Only texts of 13 characters or more count as copies, since short words can rightly
            // be the same in two languages; "Health:" with its 7 would not be reported.
            // TryGetValue is needed because the English key "Agressive.Text" is absent from the
            // Czech table, where the indexer would throw.
            var copies = english.Keys.Where(k => table.Texts.TryGetValue(k, out var t) && t.Length > 12 && t == english.Texts[k]).ToList();
            Assert.True(copies.Count == 0, $"{language} copies the English of {string.Join(", ", copies)}");
        }
    }

    [Fact]
    public void The_games_own_keys_exist_in_every_language()
    {
        // The English keys serve as the reference. They are sorted on both sides, so the order of
        // Extra does not matter here, unlike the order of the main table.
        var english = TranslationTable.Of("English").Extra.Keys.Order().ToArray();
        Assert.NotEmpty(english);
        foreach (var language in new[] { "Russian", "Czech", "Spanish" })
        {
            var extra = TranslationTable.Of(language).Extra;
            // Equality works both ways: a key added to one language alone fails, whether that
            // language is English or another.
            Assert.Equal(english, extra.Keys.Order().ToArray());
            Assert.DoesNotContain(extra, e => e.Value.Length == 0);
        }
    }
}
