using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests;

public class WorldOwnershipTests
{
    [Fact]
    public void A_level_system_built_in_one_world_keeps_writing_to_it_when_another_is_current()
    {
        using var a = new World();
        var levels = new GameObject("levels", a).AddComponent<LevelSystem>();
        using var b = new World();

        levels.SetLevel(5);

        Assert.Equal(5, a.Prefs.GetInt(LevelSystem.CurrentLevelKey));
        Assert.False(b.Prefs.HasKey(LevelSystem.CurrentLevelKey));
    }

    [Fact]
    public void A_family_of_persisted_values_keeps_the_store_it_was_made_with()
    {
        using var a = new World();
        var skins = new ObservablePrefDictionary<ObservablePrefInt, int>("skin.", 0);
        using var b = new World();
        b.Prefs.SetInt("skin.blue", 7);

        skins["blue"].Value = 3;

        Assert.Equal(3, a.Prefs.GetInt("skin.blue"));
        Assert.Equal(7, b.Prefs.GetInt("skin.blue"));
    }
}
