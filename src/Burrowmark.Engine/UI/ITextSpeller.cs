namespace Burrowmark.Engine.UI;

/// <summary>Spells out a text named by a number: a counter's value, a row of a list.</summary>
public interface ITextSpeller
{
    string Spell(int key);
}
