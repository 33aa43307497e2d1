using System.Globalization;
using Raylib_cs;

namespace Rollway.Desktop.Stats;

/// <summary>The developer's corner readout of the drawing cost; its text is made again twice a second, not every frame.</summary>
internal sealed class StatsOverlay(FrameStats stats)
{
    private const double RefreshSeconds = 0.5;

    private string text = string.Empty;
    private double sinceRefresh = RefreshSeconds;
    private int framesSinceRefresh;

    public void Draw(double frameSeconds)
    {
        sinceRefresh += frameSeconds;
        framesSinceRefresh++;
        if (sinceRefresh >= RefreshSeconds)
        {
            var fps = framesSinceRefresh / sinceRefresh;
            text = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {stats.LastDrawCalls} calls  {stats.LastTriangles} tris");
            sinceRefresh = 0;
            framesSinceRefresh = 0;
        }
        Raylib.DrawRectangle(4, 4, 8 + Raylib.MeasureText(text, 16), 22, new Color(0, 0, 0, 150));
        Raylib.DrawText(text, 8, 7, 16, Color.White);
    }
}
