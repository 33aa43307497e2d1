/*
 * Defines the xUnit collection "World", whose tests never run in parallel.
 */
namespace Rollway.Engine.Tests;

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
