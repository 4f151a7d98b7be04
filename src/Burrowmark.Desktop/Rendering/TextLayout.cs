using System.Text;
using FontStashSharp;

namespace Burrowmark.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a width, at spaces; a word wider than the width keeps a line of its own.</summary>
internal static class TextLayout
{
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
