using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// Lines drawn over the rectangle of its object, each a polyline of points given as shares of the
/// rectangle (0 at the left and bottom, 1 at the right and top), <see cref="Thickness"/> canvas units wide.
/// </summary>
public sealed class LineChart : Component
{
    public float Thickness = 4;
    [NotCloned] public List<ChartLine> Lines = new();
}
