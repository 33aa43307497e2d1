/*
 * Test classes in the "World" collection do not run in parallel with other tests.
 */
namespace Rollway.Desktop.Tests;

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
