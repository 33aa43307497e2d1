namespace Rollway.Bench;

public static class Program
{
    /// <summary>
    /// Runs every bench; <c>draw</c> runs only the drawing in the window, <c>headless</c> only the others, and
    /// <c>capped</c> adds a capped run of a few levels to the drawing.
    /// </summary>
    public static int Main(string[] args)
    {
        var drawOnly = args.Contains("draw");
        if (!drawOnly)
        {
            PhysicsBench.Run();
            LevelBuildBench.Run();
            RideBench.Run();
        }
        if (!args.Contains("headless")) DrawBench.Run(capped: args.Contains("capped"));
        return 0;
    }
}
