using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Engine.UI;

/// <summary>One line of a <see cref="LineChart"/>: its points across the chart's box (0 to 1, y up) and its colour.</summary>
public sealed class ChartLine
{
    public Color32 Color = Color32.White;
    public readonly List<Vector2> Points = new();
}
