using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.Cameras;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Flow.Tasks;
using Rollway.Shop.Tasks;
using Trundle;

namespace Rollway.Content.Shop;

/// <summary>
/// The shop's part of the flow graph: from "Tap to play" the shop button opens the shop, with the shop camera on
/// the character; its video button pays gems for a "shop_mfzs" video; the back button or the back key closes it
/// and the start screen comes back.
/// </summary>
public static class ShopFlow
{
    public const string OpenShopEvent = "OpenShop";
    public const string CloseShopEvent = "CloseShop";
    public const string FreeGemsEvent = "FreeGems";

    public const string OpenShop = "Open Shop";
    public const string InShop = "In Shop";
    public const string FreeGemsVideo = "Free Gems Video";
    public const string ClaimFreeGems = "Claim Free Gems";
    public const string CloseShop = "Close Shop";

    public const string ShopCameraVariable = "shopCamera";

    /// <summary>Adds the shop's states to the running flow graph of <paramref name="owner"/> and wires the screen's buttons to it.</summary>
    public static void Install(GraphOwner owner, ShopScreen screen, VirtualCameraBase? shopCamera)
    {
        var graph = owner.Graph ?? throw new InvalidOperationException("The flow graph must be installed before the shop.");
        graph.Blackboard.Add(ShopCameraVariable, shopCamera);
        graph[FlowGraph.TapToPlay].OnEvent(OpenShopEvent, OpenShop);

        graph.AddState(OpenShop,
                Hide(FlowGraph.TapToPlayScreen),
                Hide(HudNames.Hud),
                new SetCameraPriority { Camera = BBParameter.Bound(ShopCameraVariable), Priority = ShopCameraRig.OpenPriority },
                Show(ShopScreen.Name))
            .OnFinish(InShop);
        graph.AddState(InShop)
            .OnEvent(FreeGemsEvent, FreeGemsVideo)
            .OnEvent(CloseShopEvent, CloseShop)
            .OnEvent(BackKey.BackEvent, CloseShop);
        graph.AddState(FreeGemsVideo, new Orvel.ShowAd_FreeDiamonds())
            .OnSuccess(ClaimFreeGems)
            .OnEvent(Orvel.RewardedVideoTask.FailedEvent, InShop);
        graph.AddState(ClaimFreeGems, new ClaimShopGems { AgentOverride = screen.View.GameObject })
            .OnFinish(InShop);
        graph.AddState(CloseShop,
                Hide(ShopScreen.Name),
                new SetCameraPriority { Camera = BBParameter.Bound(ShopCameraVariable), Priority = 0 },
                Show(HudNames.Hud),
                Show(FlowGraph.TapToPlayScreen))
            .OnFinish(FlowGraph.TapToPlay);

        screen.OpenButton.OnClick.AddListener(() => owner.SendEvent(OpenShopEvent));
        screen.CloseButton.OnClick.AddListener(() => owner.SendEvent(CloseShopEvent));
        screen.AdForGems.AddOnClickListener(() => owner.SendEvent(FreeGemsEvent));
    }

    private static ShowUIElement Show(string elementName) => new() { ElementName = elementName };

    private static ShowUIElement Hide(string elementName) => new() { ElementName = elementName, Show = false };
}
