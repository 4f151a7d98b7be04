/*
 * Builds the ant-count widgets as scene objects and wires them to one AntsStats component, which
 * Build returns. Build first makes a holder with that component, then the button that calls it,
 * the panel parked off to the left with its slide settings, and the colony chart opened from the
 * panel. Row then makes one line per entry of Rows and gives back its count text. These texts,
 * with the panel and its animator, are handed to the component last, matched by index.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.CameraUiNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The control at the upper left that calls up the ant counts, and the panel under it with one row
/// per kind, which slides in from the left and out again.
/// </summary>
public static class AntsStatsPanel
{
    public const string ButtonSprite = "hud_stats_button";
    public const string PanelSprite = "hud_stats";
    static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>Label key and the kind's own picture on the map, each row top to bottom.</summary>
    static readonly (string key, string picture)[] Rows =
    [
        ("Loader.Text", "loader"),
        ("Scout.Text", "scout"),
        ("Guardian.Text", "guardian"),
        ("Warrior.Text", "warrior"),
        ("UnderGroundWorker.Text", "underground_worker"),
    ];

    public static AntsStats Build(Scene scene, Transform canvas)
    {
        var holder = scene.CreateObject("AntsStats", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var stats = holder.AddComponent<AntsStats>();

        var buttonRect = Widgets.Rect(scene, "AntsStatsButton", holder.Transform, TopLeft, StatsButtonPosition, StatsButtonSize);
        var button = Widgets.Button(buttonRect, ButtonSprite);
        buttonRect.GameObject.AddComponent<WindowObstacle>();
        // This only subscribes; the component gets its panel, animator and texts at the end of
        // Build, so the handler must not be invoked before then.
        button.OnClick.Add(stats.ShowAntStatistic);
        var icon = Widgets.Rect(scene, "Icon", buttonRect.Transform, Widgets.Centre, Vector2.Zero, StatsButtonIconSize);
        // The icon lies over the button, so it lets the pointer through to it.
        Widgets.Picture(icon, "icon_ant", catchesPointer: false);

        // The shift of 620 exceeds the panel's width plus its margin, 560 + 24 = 584, so x goes
        // from 24 to -596.
        var hidden = StatsPanelPosition - new Vector2(StatsSlideDistance, 0);
        var panelRect = Widgets.Rect(scene, "AntsStatsPanel", holder.Transform, TopLeft, hidden, StatsPanelSize);
        Widgets.Picture(panelRect, PanelSprite);
        panelRect.GameObject.AddComponent<WindowObstacle>();
        var animator = panelRect.GameObject.AddComponent<Animator>();
        var slide = panelRect.GameObject.AddComponent<PanelSlide>();
        slide.animator = animator;
        slide.parameter = CameraNumbers.AntsStatsOutParameter;
        slide.shownPosition = StatsPanelPosition;
        slide.hiddenPosition = hidden;
        slide.seconds = StatsSlideSeconds;

        var title = Widgets.Rect(scene, "Title", panelRect.Transform, Widgets.TopCentre, new Vector2(0, -12), new Vector2(StatsPanelSize.X - 40, StatsTitleHeight));
        Widgets.Label(title, "", StatsTitleFontSize, WindowTextColor, TextAlignment.MiddleCenter).GameObject.AddComponent<TextElement>().SetKey("Ants.Text");

        // The chart brings its own canvas, so it is placed beside this one, or under it when this
        // canvas has no parent.
        var chart = ColonyChartBuilder.Build(scene, canvas.Parent ?? canvas);
        var history = Widgets.Rect(scene, "History", panelRect.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), StatsHistoryButtonSize);
        Widgets.Button(history, MenuSprites.SmallButton).OnClick.Add(chart.Open);
        Widgets.Label(Widgets.Filling(scene, "Label", history.Transform, 6), "", StatsRowFontSize, MenuNumbers.ButtonTextColor, TextAlignment.MiddleCenter)
            .GameObject.AddComponent<TextElement>().SetKey("History.Text");

        var counts = new Text[Rows.Length];
        for (var i = 0; i < Rows.Length; i++) counts[i] = Row(scene, panelRect.Transform, i);
        stats.panel = panelRect.GameObject;
        stats.animator = animator;
        // The indices follow the order of Rows: reordering the table without these lines would put
        // counts beside the wrong names, and an added row would keep showing 0.
        stats.Loader = counts[0];
        stats.Scout = counts[1];
        stats.Guardian = counts[2];
        stats.Warrior = counts[3];
        stats.Worker = counts[4];
        return stats;
    }

    static Text Row(Scene scene, Transform panel, int index)
    {
        var (key, picture) = Rows[index];
        // Offsets run downwards: row 0 starts at -110 and row 4 at -326, ending at -380. That
        // leaves 80 of the panel's 460 units for the history button, 62 high and raised by 14.
        var top = -StatsRowsTop - index * StatsRowHeight;
        var row = Widgets.Rect(scene, key, panel, TopLeft, new Vector2(24, top), new Vector2(StatsPanelSize.X - 48, StatsRowHeight));
        var iconRect = Widgets.Rect(scene, "Icon", row.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(StatsRowIconSize, StatsRowIconSize));
        Widgets.Picture(iconRect, picture, catchesPointer: false);
        // The name fills what the picture and count leave: 512 - 62 - 90 = 360 units.
        var label = Widgets.Between(scene, "Label", row.Transform, StatsRowIconSize + 14, StatsCountWidth);
        Widgets.Label(label, "", StatsRowFontSize, WindowLabelColor, TextAlignment.MiddleLeft, bold: false).GameObject.AddComponent<TextElement>().SetKey(key);
        var count = Widgets.Rect(scene, "Count", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(StatsCountWidth, StatsRowHeight));
        return Widgets.Label(count, "0", StatsRowFontSize, WindowTextColor, TextAlignment.MiddleRight);
    }
}
