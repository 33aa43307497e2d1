/*
 * Tests how settings objects are looked up through their static Instance: a type with no asset
 * gives null and a warning, and a type with one gives the same object for as long as its world
 * lasts.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Tests.Flow;

public sealed class SettingsAssetTests
{
    private sealed class UnauthoredSettings : SingletonScriptableObject<UnauthoredSettings>
    {
    }

    [Fact]
    public void A_settings_type_without_an_asset_warns_on_every_look_up()
    {
        using var world = new World();
        using var log = new LogCapture();

        Assert.Null(UnauthoredSettings.Instance);
        // The failed look-up is not remembered, so the second one warns again.
        Assert.Null(UnauthoredSettings.Instance);

        Assert.Equal(2, log.Count(LogLevel.Warning, "Could not find instance of UnauthoredSettings"));
    }

    [Fact]
    public void The_settings_asset_is_kept_for_a_world_and_built_afresh_for_the_next()
    {
        GameSettings first;
        using (new World())
        {
            first = GameSettings.Instance!;
            Assert.Same(first, GameSettings.Instance);
            // Emptying the list marks this object. The next world must show a filled list, so no
            // change carries over.
            first.LevelSystemSettings.segmentedLevels.Clear();
        }

        using var world = new World();
        Assert.NotSame(first, GameSettings.Instance);
        Assert.NotEmpty(GameSettings.Instance!.LevelSystemSettings.segmentedLevels);
    }
}
