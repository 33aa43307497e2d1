namespace Rollway.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun.Path is null) Skip = "xvfb-run is not installed, so no window can be opened (apt-get install xvfb).";
    }
}
