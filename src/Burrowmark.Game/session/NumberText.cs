using System.Globalization;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Session;

/// <summary>
/// Whole numbers as the counters and floating numbers show them. The stock, the ant count and the hits
/// come back to the same few thousand values all game long, so each of those is written once.
/// </summary>
public static class NumberText
{
    /// <summary>Spells a text's number when the text is read (<see cref="Text.SpellLater"/>).</summary>
    public static readonly ITextSpeller Speller = new Spelling();

    sealed class Spelling : ITextSpeller
    {
        public string Spell(int key) => Of(key);
    }

    const int Cached = 1 << 14;
    static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
