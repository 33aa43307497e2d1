using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests;

/// <summary>An engine system that writes its name to a log each time its phase runs.</summary>
public sealed class PhaseProbe(string name, List<string> log) : IWorldSystem
{
    public int Runs { get; private set; }

    public void Run(World world)
    {
        Runs++;
        log.Add(name);
    }
}
