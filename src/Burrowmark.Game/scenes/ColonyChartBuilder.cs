using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The chart panel over the game: its title, the counts up the left and the game minutes along the
/// bottom with the axis' name, the lines on a faint grid, the legend in two rows, and the way back.
/// Its canvas lies over the widgets of the game and under the pause menu.
/// </summary>
public static class ColonyChartBuilder
{
    public const string ObjectName = "ColonyChart";
    public static readonly Vector2 PanelSize = new(1500, 940);
    static readonly Vector2 ChartSize = new(1180, 430);
    static readonly Vector2 ChartPosition = new(70, -180);
    const float LabelWidth = 150, LabelHeight = 44, LabelFontSize = 32, LegendFontSize = 30;
    const float LegendTop = -716, LegendRowHeight = 50, LegendEntryWidth = 340;
    static readonly Color32 AxisColor = new(62, 38, 20);
    static readonly Color32 GridColor = new(62, 38, 20, 40);

    public static ColonyChart Build(Scene scene, Transform parent)
    {
        var canvas = MenuWidgets.NewCanvas(scene, parent, ObjectName, CameraUiNumbers.CurtainCanvasOrder - 1);
        var colonyChart = canvas.GameObject.AddComponent<ColonyChart>();
        var panel = MenuWidgets.Panel(scene, canvas.Transform, "ChartPanel", PanelSize, "ColonyChart.Text");
        var area = Widgets.Rect(scene, "Chart", panel.Transform, Widgets.TopCentre, ChartPosition, ChartSize);
        area.Pivot = new Vector2(0.5f, 1);
        Grid(scene, area);
        colonyChart.chart = area.GameObject.AddComponent<LineChart>();
        colonyChart.countLabels = CountLabels(scene, area);
        colonyChart.minuteLabels = MinuteLabels(scene, area);
        var axisName = Widgets.Rect(scene, "MinutesAxis", area.Transform, new Vector2(0.5f, 0), new Vector2(0, -LabelHeight - 16), new Vector2(ChartSize.X, LabelHeight));
        axisName.Pivot = new Vector2(0.5f, 1);
        MenuWidgets.Keyed(axisName, "ChartMinutes.Text", LabelFontSize, AxisColor, bold: false);
        var note = Widgets.Rect(scene, "EmptyNote", area.Transform, Widgets.Centre, Vector2.Zero, new Vector2(ChartSize.X - 160, 160));
        MenuWidgets.Keyed(note, "ChartEmpty.Text", LabelFontSize, AxisColor, bold: false);
        colonyChart.emptyNote = note.GameObject;
        Legend(scene, panel);
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", colonyChart.Close, fontSize: SmallButtonFontSize);
        colonyChart.panel = panel.GameObject;
        return colonyChart;
    }

    /// <summary>The two axes and faint lines at the middle and the top of the scale.</summary>
    static void Grid(Scene scene, RectTransform area)
    {
        Bar(scene, area, "YAxis", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(3, ChartSize.Y), AxisColor);
        Bar(scene, area, "XAxis", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(ChartSize.X, 3), AxisColor);
        Bar(scene, area, "Middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ChartSize.X, 2), GridColor);
        Bar(scene, area, "Top", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ChartSize.X, 2), GridColor);
    }

    static void Bar(Scene scene, RectTransform area, string name, Vector2 anchor, Vector2 position, Vector2 size, Color32 color) =>
        Widgets.Picture(Widgets.Rect(scene, name, area.Transform, anchor, position, size), null, color, catchesPointer: false);

    /// <summary>0, the middle and the top of the scale, right-aligned left of the axis.</summary>
    static Text[] CountLabels(Scene scene, RectTransform area)
    {
        var labels = new Text[3];
        for (var i = 0; i < labels.Length; i++)
        {
            var rect = Widgets.Rect(scene, "Count" + i, area.Transform, new Vector2(0, i / 2f), new Vector2(-14, 0), new Vector2(LabelWidth, LabelHeight));
            rect.Pivot = new Vector2(1, 0.5f);
            labels[i] = Widgets.Label(rect, "", LabelFontSize, AxisColor, TextAlignment.MiddleRight, bold: false);
        }
        return labels;
    }

    /// <summary>Minute 0, the middle and the last minute, under the axis.</summary>
    static Text[] MinuteLabels(Scene scene, RectTransform area)
    {
        var labels = new Text[3];
        for (var i = 0; i < labels.Length; i++)
        {
            var rect = Widgets.Rect(scene, "Minute" + i, area.Transform, new Vector2(i / 2f, 0), new Vector2(0, -8), new Vector2(LabelWidth, LabelHeight));
            rect.Pivot = new Vector2(0.5f, 1);
            labels[i] = Widgets.Label(rect, "", LabelFontSize, AxisColor, TextAlignment.MiddleCenter, bold: false);
        }
        return labels;
    }

    /// <summary>A swatch in each line's colour before its name, four to a row.</summary>
    static void Legend(Scene scene, RectTransform panel)
    {
        const int perRow = 4;
        for (var i = 0; i < ColonyChart.Series.Length; i++)
        {
            var (key, color, _) = ColonyChart.Series[i];
            var x = (i % perRow - (perRow - 1) / 2f) * LegendEntryWidth;
            var y = LegendTop - i / perRow * LegendRowHeight;
            var entry = Widgets.Rect(scene, key, panel.Transform, Widgets.TopCentre, new Vector2(x, y), new Vector2(LegendEntryWidth - 20, LegendRowHeight));
            var swatch = Widgets.Rect(scene, "Swatch", entry.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(48, 10));
            Widgets.Picture(swatch, null, color, catchesPointer: false);
            var label = Widgets.Between(scene, "Label", entry.Transform, 60, 0);
            MenuWidgets.Keyed(label, key, LegendFontSize, AxisColor, TextAlignment.MiddleLeft, bold: false);
        }
    }
}
