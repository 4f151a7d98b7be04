using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>A text laid out in its rectangle; the font size is a line height in canvas units.</summary>
public sealed class Text : Component
{
    public string Content = "";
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
