using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>A text drawn in the world, centred on its object: damage numbers and food taken.</summary>
public sealed class TextMesh : Component
{
    public string Text = "";
    public Color32 Color = Color32.White;
    /// <summary>Height of a line in world units.</summary>
    public float FontSize = 0.8f;
    public int SortingOrder = 100;
    public bool Bold = true;
    public bool Shown = true;
}
