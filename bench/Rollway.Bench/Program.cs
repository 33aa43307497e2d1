namespace Rollway.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        PhysicsBench.Run(args);
        LevelBuildBench.Run();
        return 0;
    }
}
