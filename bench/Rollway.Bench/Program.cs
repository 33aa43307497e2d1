namespace Rollway.Bench;

public static class Program
{
    public static int Main()
    {
        PhysicsBench.Run();
        return 0;
    }
}
