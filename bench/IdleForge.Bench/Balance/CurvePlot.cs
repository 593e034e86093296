using ScottPlot;

namespace IdleForge.Bench.Balance;

/// <summary>The best stage over game time of every profile, as a PNG: the whole run, and its first eight hours beside it.</summary>
public static class CurvePlot
{
    private const int Width = 1600;
    private const int Height = 700;

    public static void Save(string path, IReadOnlyList<(string Profile, ProgressLog Log)> runs)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        Draw(multiplot.GetPlot(0), runs, double.MaxValue, "The whole run");
        Draw(multiplot.GetPlot(1), runs, 8, "The first 8 game hours");
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Columns();
        multiplot.SavePng(path, Width, Height);
    }

    private static void Draw(Plot plot, IReadOnlyList<(string Profile, ProgressLog Log)> runs, double untilHours, string title)
    {
        foreach (var (profile, log) in runs)
        {
            var points = log.Snapshots.Where(s => s.At.TotalHours <= untilHours).Select(s => (Hours: s.At.TotalHours, Beaten: (double)s.StagesBeaten)).ToList();
            // A game closed at the window's end still stands where it was left.
            if (untilHours < log.Snapshots[^1].At.TotalHours) points.Add((untilHours, log.At(TimeSpan.FromHours(untilHours)).StagesBeaten));
            var line = plot.Add.ScatterLine(points.Select(p => p.Hours).ToArray(), points.Select(p => p.Beaten).ToArray());
            line.ConnectStyle = ConnectStyle.StepHorizontal;
            line.LineWidth = 2;
            line.LegendText = profile;
        }
        plot.Title(title);
        plot.XLabel("game hours since the first start");
        plot.YLabel("stages beaten, all chapters");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Margins(bottom: 0);
    }
}
