using System.Runtime.CompilerServices;
using System.Text;
using Burrowmark.Engine.UI;
using FontStashSharp;

namespace Burrowmark.Desktop.Rendering;

/// <summary>Breaks a widget's text into lines that fit its width; kept per widget until the text or size changes.</summary>
internal sealed class TextLayout
{
    sealed class Lines
    {
        public string Content = "";
        public float Width = -1;
        public int Pixels;
        public bool Bold;
        public bool Wrap;
        public readonly List<string> Items = new(2);
    }

    readonly ConditionalWeakTable<Text, Lines> cache = new();

    public IReadOnlyList<string> LinesOf(Text text, SpriteFontBase font, int pixels, float width)
    {
        var lines = cache.GetOrCreateValue(text);
        if (lines.Content == text.Content && lines.Width == width && lines.Pixels == pixels && lines.Bold == text.Bold && lines.Wrap == text.Wrap)
            return lines.Items;
        lines.Content = text.Content;
        lines.Width = width;
        lines.Pixels = pixels;
        lines.Bold = text.Bold;
        lines.Wrap = text.Wrap;
        lines.Items.Clear();
        Break(text.Content, font, text.Wrap ? width : float.MaxValue, lines.Items);
        return lines.Items;
    }

    internal static void Break(string content, SpriteFontBase font, float width, List<string> result)
    {
        foreach (var paragraph in content.Replace("\r\n", "\n").Split('\n'))
        {
            if (width == float.MaxValue || font.MeasureString(paragraph).X <= width)
            {
                result.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureString(candidate).X > width)
                {
                    result.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            result.Add(line.ToString());
        }
    }
}
