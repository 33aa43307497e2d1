/*
 * Runs the three benchmarks one after another in one process.
 */
namespace Rollway.Bench;

public static class Program
{
    public static int Main()
    {
        PhysicsBench.Run();
        LevelBuildBench.Run();
        RideBench.Run();
        return 0;
    }
}
