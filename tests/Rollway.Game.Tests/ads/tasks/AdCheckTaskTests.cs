/*
 * Runs the ad tasks and conditions inside small state machines and judges them by the state
 * reached and the calls made on the host. Each test builds a graph, adds a GraphOwner to the ad
 * manager's object, assigns the graph and lets the world run. Check tasks ask the host and leave
 * the answer in the manager, while conditions only read it, so a condition sees a change of
 * readiness after the next check. The other graphs cover the banner at start, the way out of the
 * game and the privacy page.
 */
using Orvel;
using Rollway.Ads;
using Rollway.Ads.Tasks;
using Rollway.Engine.Graphs;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads.Tasks;

public sealed class AdCheckTaskTests
{
    /// <summary>
    /// The first value is built into type names: "Gift" gives CheckAd_Gift and IsGift_AdLoaded. A
    /// new row therefore needs both types to exist, along with the placement they ask for.
    /// </summary>
    public static TheoryData<string, string> Checks => new()
    {
        { "Gift", "gift_mfzs" },
        { "LevelFailRevive", "level_fail_mfzs" },
    };

    /// <summary>
    /// Finds the type by its full name in the assembly that holds RewardedVideoTask and calls its
    /// constructor without arguments. An unknown name gives null, on which CreateInstance throws,
    /// so a renamed task fails the test here.
    /// </summary>
    private static T Create<T>(string name) =>
        (T)Activator.CreateInstance(typeof(RewardedVideoTask).Assembly.GetType("Orvel." + name)!)!;

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_check_task_asks_the_host_and_reports_onVideoShow_while_the_condition_only_reads_the_last_answer(string ad, string placement)
    {
        using var scene = new AdScene();
        scene.HostBridge.SetReady(placement, true);
        var graph = new StateMachineGraph("Offer");
        // Check always moves on to Wait, and only a stored "ready" moves Wait on to Offer. The
        // "again" event leads back to Check from both, so one graph can ask twice.
        graph.AddState("Check", Create<ActionTask>("CheckAd_" + ad)).OnSuccess("Wait");
        graph.AddState("Wait").When(Create<ConditionTask>($"Is{ad}_AdLoaded"), "Offer").OnEvent("again", "Check");
        graph.AddState("Offer").OnEvent("again", "Check");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;
        scene.World.Run(0.25f);

        Assert.Equal("Offer", owner.CurrentStateName);
        Assert.Equal(1, scene.HostBridge.CountOf($"IsPlacementReady({placement})"));
        Assert.Single(scene.EventsNamed("onVideoShow"));

        scene.HostBridge.SetReady(placement, false);
        // The second check raises the number of host calls to 2 but leaves onVideoShow at one,
        // since the event is sent only for a ready placement.
        owner.SendEvent("again");
        scene.World.Run(0.25f);

        Assert.Equal("Wait", owner.CurrentStateName);
        Assert.Equal(2, scene.HostBridge.CountOf($"IsPlacementReady({placement})"));
        Assert.Single(scene.EventsNamed("onVideoShow"));

        // The host is ready again but no check runs, so the stored answer stays false and the
        // graph remains in Wait.
        scene.HostBridge.SetReady(placement, true);
        scene.World.Run(0.25f);
        Assert.Equal("Wait", owner.CurrentStateName);
    }

    [Fact]
    public void The_generic_rewarded_condition_reads_the_managers_flag()
    {
        using var scene = new AdScene();
        var graph = new StateMachineGraph("Generic");
        // No check task is involved; the flag is set by hand below, and the condition must notice
        // it while the graph is already waiting.
        graph.AddState("Wait").When(new IsRewardedAdLoaded(), "Offer");
        graph.AddState("Offer");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;
        scene.World.Run(0.25f);
        Assert.Equal("Wait", owner.CurrentStateName);

        scene.Manager.RewardedAdLoaded = true;
        scene.World.Run(0.25f);

        Assert.Equal("Offer", owner.CurrentStateName);
    }

    [Fact]
    public void The_flow_opens_the_banner_and_its_free_strip_at_start()
    {
        using var scene = new AdScene();
        var strip = new GameObject(BannerAdCanvas.Name);
        // The strip starts inactive, so the task has to find it in that condition and activate it
        // as well as show its element.
        strip.SetActive(false);
        var element = strip.AddComponent<UIElement>();
        var graph = new StateMachineGraph("Boot");
        // All three actions share one state and have done their work after a single frame. The
        // move to Menu is checked after a second one.
        graph.AddState("Start", new InitializeAds(), new CreateBannerAd(), new ShowBannerAdCanvas()).OnSuccess("Menu");
        graph.AddState("Menu");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;

        scene.World.Tick(WorldSteps.Frame);

        Assert.True(scene.HostBridge.IsOpen(AdNames.Banner));
        Assert.True(element.IsVisible);
        Assert.True(strip.ActiveSelf);
        Assert.True(scene.Log.Contains("==================> OpenBanner : "));
        Assert.True(scene.Log.Contains("Show Banner Ad Canvas"));
        scene.World.Tick(WorldSteps.Frame);
        Assert.Equal("Menu", owner.CurrentStateName);
    }

    [Theory]
    [InlineData(true, "Done")]
    [InlineData(false, "Panel")]
    public void The_exit_goes_to_the_hosts_own_dialog_only_where_the_host_offers_one(bool native, string state)
    {
        using var scene = new AdScene();
        scene.HostBridge.NativeExitDialog = native;
        var graph = new StateMachineGraph("Exit");
        // The same condition is used plain and inverted, so exactly one way is open. With true the
        // graph goes through Native to Done; with false it stops in Panel and the host's dialog is
        // never called.
        graph.AddState("Ask").When(new IsSupportExit(), "Native").When(new IsSupportExit { Invert = true }, "Panel");
        graph.AddState("Native", new ShowExitGameNative()).OnSuccess("Done");
        graph.AddState("Panel");
        graph.AddState("Done");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;

        scene.World.Run(0.25f);

        Assert.Equal(state, owner.CurrentStateName);
        Assert.Equal(native, scene.HostBridge.Calls.Contains("ShowNativeExitDialog"));
    }

    [Fact]
    public void The_privacy_page_opens_with_both_native_ads_closed()
    {
        using var scene = new AdScene();
        var graph = new StateMachineGraph("Privacy");
        graph.AddState("Show", new ShowPrivacy()).OnSuccess("Done");
        graph.AddState("Done");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;

        scene.World.Run(0.25f);

        Assert.Equal("Done", owner.CurrentStateName);
        // Comparing the complete list fixes the order, with both native ads closed before the page
        // is shown, and rules out any other host call.
        Assert.Equal(["ClosePlacement(load_msg)", "ClosePlacement(yuans)", "ShowPrivacyPolicyPage"], scene.HostBridge.Calls);
    }
}
