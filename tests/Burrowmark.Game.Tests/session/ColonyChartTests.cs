/*
 * Checks the colony chart's scale and its drawing over time. The theory covers NiceCeiling alone;
 * the other test plays a new game, opens the chart and reads its lines and minute labels before
 * and after another minute.
 */
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tests.Persistence;

namespace Burrowmark.Game.Tests.Session;

public class ColonyChartTests
{
    /// <summary>
    /// A round figure is kept and the next number moves up: 10 gives 10, 11 gives 20. Zero still
    /// gives 10, so the scale has a height.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(205, 250)]
    [InlineData(251, 500)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 2000)]
    public void The_scale_tops_out_at_a_round_figure_at_or_above_the_largest(int largest, int top) =>
        Assert.Equal(top, ColonyChart.NiceCeiling(largest));

    [Fact]
    public void The_open_chart_draws_every_line_over_the_whole_game_and_redraws_on_a_new_minute()
    {
        var scene = SavedGame.StartOver((string?)null);
        GameSimulation.Run(scene, 125);
        var chart = scene.FindObjectOfType<ColonyChart>()!;
        chart.Open();

        Assert.Equal(ColonyChart.Series.Length, chart.chart!.Lines.Count);
        // After 125 s there are points for minutes 0, 1 and 2, spread from the left edge at 0 to
        // the right edge at 1.
        Assert.All(chart.chart.Lines, line => Assert.Equal((3, 0f, 1f), (line.Points.Count, line.Points[0].X, line.Points[^1].X)));
        Assert.Equal(["0", "1", "2"], chart.minuteLabels.Select(t => t.Content));
        Assert.False(chart.emptyNote!.ActiveSelf);

        // The chart stays open, so it must redraw by itself at 185 s with a fourth point.
        GameSimulation.Run(scene, 60);
        Assert.Equal(4, chart.chart.Lines[0].Points.Count);
        Assert.Equal("3", chart.minuteLabels[^1].Content);
        // A rounded middle figure stands where its minute is, not halfway.
        var middle = chart.minuteLabels[1];
        Assert.Equal("2", middle.Content);
        // The middle of 0 to 3 is 1.5, shown as 2, so the label belongs at 2/3 of the width. The
        // last argument is the number of decimals compared.
        Assert.Equal(2f / 3, middle.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchorMin.X, 3);
    }
}
