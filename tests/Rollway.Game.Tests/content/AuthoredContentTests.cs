/*
 * Checks content that ships with the game: the data embedded in the assembly, the built level
 * cycle and the configuration file on disk. No World is needed, as the tests read the data
 * directly.
 */
using System.Text.Json;
using Rollway.Content;
using Rollway.Core;
using Rollway.Flow;
using Rollway.Shop;

namespace Rollway.Tests.Content;

public sealed class AuthoredContentTests
{
    [Fact]
    public void The_authored_data_ships_in_the_assembly_with_the_gems_record()
    {
        using var document = JsonDocument.Parse(AuthoredData.Json);

        var gems = document.RootElement.GetProperty(CurrencyData.Schema).GetProperty("Gems");

        Assert.Equal(0f, gems.GetProperty(nameof(CurrencyData.Balance)).GetSingle());
        Assert.False(string.IsNullOrEmpty(gems.GetProperty(nameof(CurrencyData.CurrencyIcon)).GetString()));
    }

    [Fact]
    public void The_level_cycle_opens_with_obstacles_and_holds_every_level_type()
    {
        var cycle = GameSettingsAsset.Build().LevelSystemSettings.segmentedLevels;

        Assert.Equal(LevelType.Obstacles, cycle[0].LevelType);
        // Repeats are dropped and both sides sorted, so the cycle may hold a type several times
        // and in any order, but a type missing from it fails.
        Assert.Equal(Enum.GetValues<LevelType>().Order(), cycle.Select(s => s.LevelType).Distinct().Order());
    }

    [Fact]
    public void The_configuration_file_lies_in_the_streaming_assets_next_to_the_game()
    {
        // The path starts at the test's output folder, so the build has to copy the file there.
        var path = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "gameconfig.json");

        using var document = JsonDocument.Parse(File.ReadAllText(path));

        Assert.False(document.RootElement.GetProperty("allUnlock").GetBoolean());
        Assert.Contains("@", document.RootElement.GetProperty("email").GetString());
    }
}
