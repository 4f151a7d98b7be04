using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>A text laid out in its rectangle; the font size is a line height in canvas units.</summary>
public sealed class Text : Component
{
    string content = "";
    // A text to spell out when it is first read: a counter that changes in every frame of play is
    // spelled only for the frames that draw it, and never in a run without a window.
    ITextSpeller? speller;
    int spellerKey;

    public string Content
    {
        get
        {
            if (speller != null)
            {
                content = speller.Spell(spellerKey);
                speller = null;
            }
            return content;
        }
        set
        {
            content = value;
            speller = null;
        }
    }

    /// <summary>Shows what <paramref name="spelling"/> spells for <paramref name="key"/>, spelled when the text is next read.</summary>
    public void SpellLater(ITextSpeller spelling, int key)
    {
        speller = spelling;
        spellerKey = key;
    }
    public float FontSize = 32f;
    public Color32 Color = Color32.White;
    public TextAlignment Alignment = TextAlignment.UpperLeft;
    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap = true;
    public bool Bold;
    /// <summary>The font family by name; empty for the host's standard font.</summary>
    public string Font = "";
    public bool RaycastTarget;
}
