/*
 * Checks that Text.SpellLater puts off the call to its speller until Content is read, uses the
 * last key given, keeps the result for a further read, and drops the waiting key when Content is
 * set first.
 */
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Tests.UI;

public class TextSpellingTests
{
    sealed class CountingSpeller : ITextSpeller
    {
        /// <summary>
        /// Counts the calls, since the text alone cannot show whether a second read spelled again.
        /// </summary>
        public int Spelled;
        public string Spell(int key)
        {
            Spelled++;
            return "#" + key;
        }
    }

    [Fact]
    public void A_text_told_to_spell_later_is_spelled_once_when_read_with_its_last_key_unless_set_meanwhile()
    {
        var text = new Scene().CreateObject("counter").AddComponent<Text>();
        var speller = new CountingSpeller();

        text.SpellLater(speller, 1);
        text.SpellLater(speller, 2);
        Assert.Equal(0, speller.Spelled);
        Assert.Equal("#2", text.Content);
        Assert.Equal("#2", text.Content);
        Assert.Equal(1, speller.Spelled);

        text.SpellLater(speller, 3);
        text.Content = "set";
        Assert.Equal("set", text.Content);
        Assert.Equal(1, speller.Spelled);
    }
}
