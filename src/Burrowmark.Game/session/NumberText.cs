using System.Globalization;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Session;

/// <summary>
/// Whole numbers as the counters and floating numbers show them. The stock, the ant count and the hits
/// come back to the same few thousand values all game long, so each of those is written once. A
/// stock beyond them still wanders round its level, up with each delivery and down with each
/// purchase, so the latest spellings of larger numbers are kept too.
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
    // Larger numbers by their low bits; a slot holds the last one spelled there.
    const int Recent = 1 << 12;
    static readonly string?[] recent = new string?[Recent];

    public static string Of(int value)
    {
        if ((uint)value < Cached) return texts[value] ??= Spell(value);
        if (value < 0) return Spell(value);
        ref var slot = ref recent[value & (Recent - 1)];
        // Read once: tests spell from several threads, and a slot holds one whole string or another.
        var kept = slot;
        if (kept != null && Spells(kept, value)) return kept;
        return slot = Spell(value);
    }

    static string Spell(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="text"/> is the spelling of <paramref name="value"/> (at least 0).</summary>
    static bool Spells(string text, int value)
    {
        for (var i = text.Length - 1; i >= 0; i--, value /= 10)
            if (text[i] != (char)('0' + value % 10)) return false;
        return value == 0;
    }
}
