namespace Rollway.Desktop.Tests;

/// <summary>A table of cases that each need a real window: skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (XvfbRun.Path is null) Skip = "xvfb-run is not installed, so no window can be opened (apt-get install xvfb).";
    }
}
