using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Rollway.Tests;

/// <summary>The rules of the code's layers, checked on the built assemblies of the engine and the game.</summary>
public sealed class ArchitectureTests
{
    private static readonly System.Reflection.Assembly EngineAssembly = typeof(World).Assembly;
    private static readonly System.Reflection.Assembly GameAssembly = typeof(GameController).Assembly;

    // Loading reads every method body of both assemblies: done once for the class.
    private static readonly Architecture Code = new ArchLoader().LoadAssemblies(EngineAssembly, GameAssembly).Build();

    [Fact]
    public void The_engine_depends_on_no_type_of_the_game()
    {
        Types().That().ResideInAssembly(EngineAssembly)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(GameAssembly))
            .Because("the engine is the platform the game is written against")
            .Check(Code);
    }

    [Fact]
    public void No_logic_of_the_game_depends_on_its_content()
    {
        Types().That().ResideInAssembly(GameAssembly).And().DoNotResideInNamespaceOrBelow(ContentNamespace)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(ContentNamespace))
            .Because("content builds the scenes from the logic and hands the logic what it needs of them")
            .Check(Code);
    }

    [Fact]
    public void No_behaviour_reads_the_current_world_but_the_class_level_doors()
    {
        MethodMembers().That().AreDeclaredIn(Types().That().AreAssignableTo(typeof(Component)))
            .And().DoNotHaveFullNameMatching(DoorPattern)
            .Should().NotCallAny(MethodMembers().That().AreDeclaredIn(typeof(World)).And().HaveNameMatching(AmbientWorld))
            .Because("a behaviour uses its own World; the current world is only the default owner of new objects")
            .Check(Code);
    }

    [Fact]
    public void No_object_reads_the_current_world_once_it_is_made()
    {
        MethodMembers().That().AreNotStatic().And().DoNotHaveFullNameMatching(DefaultOwnerPattern)
            .Should().NotCallAny(MethodMembers().That().AreDeclaredIn(typeof(World)).And().HaveNameMatching(AmbientWorld))
            .Because("an object keeps to the world or store it was made with; the current world is only the default owner of new objects")
            .Check(Code);
    }

    [Fact]
    public void Only_the_desktop_touches_raylib()
    {
        foreach (var assembly in (System.Reflection.Assembly[])[EngineAssembly, GameAssembly])
        {
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), name => name.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        }
    }

    private const string ContentNamespace = "Rollway.Content";

    private const string AmbientWorld = @"^get_(Current|TryCurrent|HasCurrent)\(\)$";

    // The only members of behaviours that read the current world: static class-level doors for code with no object at
    // hand (the desktop loop, the developer console, graph tasks, tests), each a lookup of the world's one instance or
    // of a value of it. A behaviour's constructor never reads it (a behaviour belongs to its object's world), and its
    // instance members use their own World.
    private static readonly string[] ClassLevelDoors =
    [
        // The engine's doors as the scene editor knows them: the main camera, the generator building the level.
        "Rollway.Engine.Rendering.Camera::get_Main",
        "Rollway.Engine.LevelKit.LevelGenerator::get_Current",
        "Rollway.Engine.LevelKit.LevelGenerator::set_Current",
        // The world's one instance of each service behaviour the design names.
        "Rollway.Ads.AdManager::get_Instance",
        "Rollway.Ads.Privacy.GDPRManager::get_Instance",
        "Rollway.Core.DelayShowController::get_Instance",
        "Rollway.DevTools.ColorPickerController::get_Instance",
        "Rollway.Flow.BackKey::get_Instance",
        "Rollway.Flow.GameController::get_Instance",
        "Rollway.Flow.GameDataManager::get_Instance",
        "Rollway.Flow.GameTimeTracker::get_Instance",
        "Rollway.Flow.ScoreKeeper::get_Instance",
        "Rollway.Level.UnlockableSegmentManager::get_Instance",
        "Rollway.Rewards.Chests.ChestRoomController::get_Instance",
        "Rollway.Rewards.Gifts.GiftOfferController::get_Instance",
        "Rollway.Shop.Controller.ShopController::get_Instance",
        "Rollway.Shop.Equipped.PlayerPersistentData::get_Instance",
        "Rollway.UI.Flight.ProjectileAnimationController::get_Instance",
        // The two made on first use: the tuning holder and the remote configuration's fetcher.
        "Rollway.Tuning.GameCtrl::get_inst",
        "Kestrel.Fetcher::get_Instance",
        // Values of the current world that the views and the console read by name.
        "Rollway.Ads.Privacy.GDPRManager::get_AnalyticsAllowed",
        "Rollway.Character.DragCorrector::get_DragThreshold",
        "Rollway.Rewards.Chests.ChestRoomController::get_KeysRewardedPerAd",
        "Rollway.Rewards.Gifts.GiftOfferController::GetAvailableShopItems",
        "Rollway.Shop.Controller.ShopController::get_GemsForAdRewardAmount",
    ];

    private static readonly string DoorPattern = MemberPattern(ClassLevelDoors);

    // The only instance members of any type that read the current world: the makers that take it as the default
    // owner of what they make, when the caller names no world or store, and keep to it afterwards.
    private static readonly string[] DefaultOwners =
    [
        // A new object goes into the current world's active scene; a template's copy where it has no parent.
        "Rollway.Engine.Scenes.GameObject::.ctor",
        "Rollway.Engine.Scenes.Prefab::Instantiate",
        // A sequence used without a generator draws from the world it was made in.
        "Rollway.Engine.LevelKit.SegmentSequence::.ctor",
        // Persisted values and records take the current world's store when made without one.
        "Rollway.Core.ObservablePref`1::.ctor",
        "Rollway.Core.ObservablePrefDictionary`2::.ctor",
        "Rollway.Shop.CurrencyData::.ctor",
        "Rollway.Shop.Data.PlayerData::.ctor",
        "Rollway.Shop.Data.ShopItemData::.ctor",
        "Rollway.Shop.Data.StoreItemViewData::.ctor",
        "Rollway.Flow.GameTimeTrackerData::.ctor",
        "Rollway.Ads.Privacy.DataPrivacyPreferencesData::.ctor",
        // Tuned objects read the tuning of the world they were made in.
        "Rollway.Level.UnlockableSegment::.ctor",
        "Rollway.Character.SpeedBoost::.ctor",
        // The key of a class-level value each world keeps apart: its value is the current world's by design, and
        // the static fields it keys (the tuning values, read as DVR.X.value) are the class-level doors.
        "Rollway.Engine.Runtime.WorldValue`1::get_Value",
        "Rollway.Engine.Runtime.WorldValue`1::set_Value",
    ];

    private static readonly string DefaultOwnerPattern = MemberPattern(DefaultOwners);

    private static string MemberPattern(string[] members) => " (" + string.Join("|", members.Select(Regex.Escape)) + @")\(";
}
