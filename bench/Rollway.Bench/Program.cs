namespace Rollway.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        PhysicsBench.Run(args);
        return 0;
    }
}
