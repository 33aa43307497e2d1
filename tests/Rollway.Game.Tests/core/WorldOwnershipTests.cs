/*
 * Guards the rule that an object works with the world it was made in, not with whichever is
 * current when it is used. The tests follow one pattern: build the object in world a, create world
 * b so that it becomes current, act, then check that a changed and b did not. What is checked
 * ranges over preferences, data records, random numbers, tuning values and the platform host. One
 * test looks at the opposite case, a thread with no current world.
 */
using Rollway.Ads;
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Platform;
using Rollway.Shop;
using Rollway.Shop.Data;
using Rollway.Tuning;

namespace Rollway.Tests.Core;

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

    /// <summary>
    /// Members are built on first access, here after b has become current. The dictionary must
    /// therefore remember a's store from its own construction and hand it on. The 7 in b would be
    /// overwritten otherwise.
    /// </summary>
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

    /// <summary>
    /// The account gets its world through its GameObject, while the player record and the shop item
    /// are handed a.Data directly. Both worlds are read under the same schema and key, so a deposit
    /// that went astray would show up as 10 in b.
    /// </summary>
    [Fact]
    public void A_currency_account_and_a_player_record_keep_to_the_world_they_belong_to()
    {
        using var a = new World();
        var gems = new GameObject("gems", a).AddComponent<CurrencyAccount>();
        var player = new PlayerData(PlayerData.CurrentPlayerKey, a.Data);
        using var b = new World();

        gems.InitializeCurrencyData();
        gems.Deposit(10);
        player.EquippedSkates = new ShopItemData("skates.red", a.Data) { IsPurchased = true };

        Assert.Equal(10f, a.Data.Record(CurrencyData.Schema, "Gems").GetFloat(nameof(CurrencyData.Balance)));
        Assert.Equal(0f, b.Data.Record(CurrencyData.Schema, "Gems").GetFloat(nameof(CurrencyData.Balance)));
        Assert.True(player.EquippedSkates!.IsPurchased);
    }

    [Fact]
    public void A_sequence_and_a_template_copy_keep_to_the_world_they_were_made_in_when_another_is_current()
    {
        // With three letters, 0.9 picks index 2, 0.1 picks index 0 and 0.5 picks index 1, which
        // gives c, c, a, b. World b is scripted with 0.1, so drawing from it would start with a.
        using var a = new World { Random = new ScriptedRandom(0.9f, 0.9f, 0.1f, 0.5f) };
        var sequence = new RandomSequence { spawnCount = 4, segments = [.. "abc".Select(n => new Prefab(n.ToString(), static _ => { }))] };
        var parent = new GameObject("parent", a);
        using var b = new World { Random = new ScriptedRandom(0.1f) };

        sequence.Initialize();
        var drawn = new List<string>();
        while (!sequence.IsDone) drawn.Add(sequence.Next().Name);
        // No world is passed here; the copy takes it from the parent transform, which belongs to
        // a.
        var copy = new Prefab("copy", static _ => { }).Instantiate(parent.Transform);

        Assert.Equal(["c", "c", "a", "b"], drawn);
        Assert.Same(a, copy.World);
    }

    /// <summary>
    /// The response is applied to a by argument although b is current. KeyFrequency then reads 7
    /// through the component's own world, while b still answers with the default and stores no id.
    /// </summary>
    [Fact]
    public void Tuning_is_read_and_stored_in_the_world_that_asks()
    {
        using var a = new World();
        var levels = new GameObject("levels", a).AddComponent<LevelSystem>();
        using var b = new World();

        Kestrel.Config.OnServerResponseForFirstTime(a, new Kestrel.Fetcher.Response("{\"res\":{\"s_id\":\"42\",\"i_keys_frequency_level\":7}}"));

        Assert.Equal(7, levels.KeyFrequency);
        Assert.Equal(DVR.KEYS_FREQUENCY_LEVEL.DefaultValue, DVR.KEYS_FREQUENCY_LEVEL.In(b));
        Assert.Equal("42", a.Prefs.GetString(Kestrel.Config.FIRST_TIME_ID_KEY));
        Assert.False(b.Prefs.HasKey(Kestrel.Config.FIRST_TIME_ID_KEY));
    }

    [Fact]
    public void A_thread_that_never_met_a_world_reads_the_defaults_and_not_the_one_world_alive()
    {
        using var world = new World();
        DVR.SPEED_BASE_VALUE.Set(world, 40);
        (bool HasWorld, long Speed) seen = default;

        // A new thread normally inherits the execution context of its creator and with it the
        // current world. Suppressing the flow gives a thread that has none.
        using (ExecutionContext.SuppressFlow())
        {
            var stranger = new Thread(() => seen = (World.HasCurrent, DVR.SPEED_BASE_VALUE.value));
            stranger.Start();
            // Join makes sure that seen has been written before it is read below.
            stranger.Join();
        }

        // The stranger must get the default even though one world exists that it could have
        // guessed. This thread still reads the 40 set above.
        Assert.Equal((false, DVR.SPEED_BASE_VALUE.DefaultValue), seen);
        Assert.Equal(40L, DVR.SPEED_BASE_VALUE.value);
    }

    [Fact]
    public void An_ad_manager_asks_its_own_host_and_reports_to_its_own_analytics_while_another_world_is_current()
    {
        using var a = new World();
        var hostA = new SimulatedHost();
        // The bridge is assigned while a is current and so belongs to a. The same assignment after
        // b is created sets b's bridge and must leave a's in place.
        Host.Bridge = hostA;
        var ads = new GameObject("ads", a).AddComponent<AdManager>();
        using var b = new World();
        var hostB = new SimulatedHost();
        Host.Bridge = hostB;

        ads.CheckVideo_Gift();

        Assert.True(ads.IsGift_AdLoaded);
        Assert.Equal(1, hostA.CountOfEvent(GameTJ.OnVideoShow));
        Assert.Equal(0, hostB.CountOfEvent(GameTJ.OnVideoShow));
        // The empty call list is the wider check: b's host was not asked anything at all, not
        // merely spared the event.
        Assert.Empty(hostB.Calls);
    }
}
