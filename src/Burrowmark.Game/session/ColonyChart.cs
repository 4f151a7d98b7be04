using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Session;

/// <summary>
/// The chart of the colony's history, opened from the ant list: a line for each of the ant kinds,
/// the stock, the enemies, the ants lost and the enemies killed, over the whole game, on one scale.
/// The axes' figures are the game minutes and the counts; a new minute redraws an open chart.
/// </summary>
public sealed class ColonyChart : Behaviour
{
    /// <summary>The lines: legend key, colour and the figure of a minute.</summary>
    public static readonly (string key, Color32 color, Func<ColonyMinute, int> value)[] Series =
    [
        ("Loader.Text", new Color32(226, 132, 30), m => m.loaders),
        ("Scout.Text", new Color32(40, 140, 210), m => m.scouts),
        ("Guardian.Text", new Color32(40, 150, 70), m => m.guardians),
        ("Warrior.Text", new Color32(200, 40, 40), m => m.warriors),
        ("Food.Text", new Color32(196, 160, 0), m => m.food),
        ("ChartEnemies.Text", new Color32(130, 60, 170), m => m.spiders + m.strongSpiders + m.bees + m.crabs),
        ("ChartAntsLost.Text", new Color32(110, 100, 90), m => m.antsLost),
        ("ChartEnemiesKilled.Text", new Color32(30, 30, 30), m => m.enemiesKilled),
    ];

    /// <summary>More points than this are thinned, so an hours-long game draws as fast as a short one.</summary>
    public const int MostPoints = 360;

    /// <summary>Scene data.</summary>
    public GameObject? panel;
    public LineChart? chart;
    public Text[] countLabels = [];
    public Text[] minuteLabels = [];
    public GameObject? emptyNote;

    ColonyRecorder? recorder;
    int drawnMinutes = -1;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    protected override void Awake() => recorder = Scene.FindObjectOfType<ColonyRecorder>();

    public void Open()
    {
        panel?.SetActive(true);
        Redraw();
    }

    public void Close() => panel?.SetActive(false);

    protected override void Update()
    {
        if (IsOpen && (recorder?.History.minutes.Count ?? 0) != drawnMinutes) Redraw();
    }

    public void Redraw()
    {
        var minutes = recorder?.History.minutes ?? [];
        drawnMinutes = minutes.Count;
        emptyNote?.SetActive(minutes.Count < 2);
        var lastMinute = Math.Max(1, minutes.Count == 0 ? 1 : minutes[^1].minute);
        var top = NiceCeiling(minutes.Count == 0 ? 0 : minutes.Max(m => Series.Max(s => s.value(m))));
        if (chart != null) chart.Lines = Lines(minutes, lastMinute, top);
        Label(countLabels, top, upright: true);
        Label(minuteLabels, lastMinute, upright: false);
    }

    static List<ChartLine> Lines(List<ColonyMinute> minutes, int lastMinute, int top)
    {
        var step = Math.Max(1, (minutes.Count + MostPoints - 1) / MostPoints);
        var lines = new List<ChartLine>(Series.Length);
        foreach (var (_, color, value) in Series)
        {
            var line = new ChartLine { Color = color };
            for (var i = 0; i < minutes.Count; i += step) line.Points.Add(Point(minutes[i], value, lastMinute, top));
            if (minutes.Count > 0 && (minutes.Count - 1) % step != 0) line.Points.Add(Point(minutes[^1], value, lastMinute, top));
            lines.Add(line);
        }
        return lines;
    }

    static Vector2 Point(ColonyMinute m, Func<ColonyMinute, int> value, int lastMinute, int top) =>
        new((float)m.minute / lastMinute, (float)value(m) / top);

    /// <summary>
    /// Whole figures spread from 0 (the first label) to <paramref name="most"/> (the last), each label
    /// moved to where its figure lies on the axis, so a rounded middle figure still stands at its value.
    /// </summary>
    static void Label(Text[] labels, int most, bool upright)
    {
        for (var i = 0; i < labels.Length; i++)
        {
            var figure = labels.Length == 1 ? most : (int)Math.Round((double)most * i / (labels.Length - 1));
            labels[i].Content = figure.ToString(CultureInfo.InvariantCulture);
            if (labels[i].GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            var share = (float)figure / most;
            var anchor = upright ? new Vector2(rect.AnchorMin.X, share) : new Vector2(share, rect.AnchorMin.Y);
            rect.AnchorMin = rect.AnchorMax = anchor;
        }
    }

    /// <summary>The scale's top: at least 10, else the next of 1, 2, 2.5 or 5 times a power of ten at or above the largest figure.</summary>
    public static int NiceCeiling(int largest)
    {
        if (largest <= 10) return 10;
        var power = (int)Math.Pow(10, Math.Floor(Math.Log10(largest)));
        foreach (var tenths in new[] { 10, 20, 25, 50, 100 })
            if (tenths * power / 10 >= largest) return tenths * power / 10;
        return 10 * power;
    }
}
