/*
 * Runs the reward tasks inside small state machine graphs and checks the view that shows an offer.
 * The graph owner and the currency account sit on the scene's Game object, and OfferScene ticks
 * the world by hand. The balance takes the whole product at once, while ShownBalance climbs to it
 * over later frames; the tests keep these two apart. The longest graph joins the steps: pick the
 * offer, wait for the video, multiply, accept.
 */
using Rollway.Content.Rewards;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.Shop;

namespace Rollway.Tests.Rewards;

public sealed class MultiplyCurrencyTaskTests
{
    /// <summary>
    /// Puts the account on the Game object, the one that Run also gives its graph owner, so a task
    /// without an explicit target works on it. The key is set before the currency data is
    /// initialised, and the balance comes last.
    /// </summary>
    private static CurrencyAccount SessionGems(OfferScene scene, float balance)
    {
        var account = scene.Game.AddComponent<CurrencyAccount>();
        account.currencyKey = "SessionGems";
        account.InitializeCurrencyData();
        account.SetBalance(balance);
        return account;
    }

    [Fact]
    public void Multiplying_holds_the_exact_product_at_once_while_the_shown_count_rolls_up_through_whole_numbers()
    {
        using var scene = new OfferScene();
        var account = SessionGems(scene, 37f);
        var task = new MultiplyCurrency { Multiplier = 5 };
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Multiply", task).OnSuccess("Done");
        graph.AddState("Done");

        var owner = scene.Run(graph);
        var shown = new List<float>();
        // The limit of 40 frames, 0.8 seconds, makes a stuck task fail at the state check below
        // instead of looping forever.
        for (var i = 0; i < 40 && owner.CurrentStateName != "Done"; i++)
        {
            // 37 × 5 = 185 must be held from the first frame on, whatever the shown count says.
            Assert.Equal(185f, account.Balance);
            shown.Add(account.ShownBalance);
            scene.World.Tick(OfferScene.Frame);
        }

        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(ActionStatus.Success, task.Status);
        Assert.Equal(185f, account.Balance);
        Assert.Equal(185f, account.ShownBalance);
        Assert.Equal(37f, shown[0]);
        Assert.True(shown.Count > 3);
        // A value equal to its own rounding is whole, so no fraction is ever shown on the way up.
        Assert.All(shown, value => Assert.Equal(MathF.Round(value), value));
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Contains(shown, value => value > 37f && value < 185f);
    }

    [Fact]
    public void Leaving_the_multiplication_early_still_pays_the_whole_product_and_the_ceiling_holds()
    {
        using var scene = new OfferScene();
        // 400,000 × 4 = 1,600,000 goes over the ceiling, so one run covers both the early exit and
        // the cap.
        var account = SessionGems(scene, 400_000f);
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Multiply", new MultiplyCurrency { Multiplier = 4 }).OnEvent("skip", "Done");
        graph.AddState("Done");
        var owner = scene.Run(graph);

        // Only the single tick made by Run has passed, so the roll up is cut short here.
        owner.SendEvent("skip");

        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(CurrencyAccount.DefaultMaxCurrency, account.Balance);
    }

    [Fact]
    public void The_caption_names_the_account_and_the_multiplier()
    {
        using var scene = new OfferScene();
        SessionGems(scene, 0f);
        // A bound parameter appears in the caption as its variable name with a dollar sign, not as
        // its value of 4.
        var bound = new MultiplyCurrency { Multiplier = BBParameter.Bound("multiplier") };
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("multiplier", 4);
        graph.AddState("Idle", bound);
        scene.Run(graph);

        Assert.Equal("Multiply Currency [NULL] by 5", new MultiplyCurrency { Multiplier = 5 }.Caption);
        Assert.Equal("Multiply Currency [Game] by $multiplier", bound.Caption);
    }

    [Fact]
    public void The_flow_picks_the_offer_into_its_variables_multiplies_by_it_and_accepts_it()
    {
        using var scene = new OfferScene();
        // Two levels are completed beforehand, so the one completed by the Offer state is the
        // third, which is forced special with a multiplier of 4.
        scene.Complete(2);
        var account = SessionGems(scene, 30f);
        var graph = new StateMachineGraph("Flow");
        // The variables start as null and 0, so the values checked later can only come from the
        // Offer state.
        graph.Blackboard.Add<MultiplyCurrencyOffer?>("offer", null);
        graph.Blackboard.Add("multiplier", 0);
        graph.AddState("Idle").OnEvent("complete", "Offer");
        graph.AddState("Offer", new UpdateMultiplyCurrencyOffer
        {
            CurrentOffer = BBParameter.Bound("offer"),
            CurrentOfferMultiplier = BBParameter.Bound("multiplier"),
        }).OnSuccess("Screen");
        graph.AddState("Screen").OnEvent("watched", "Multiply");
        graph.AddState("Multiply", new MultiplyCurrency { Multiplier = BBParameter.Bound("multiplier") }).OnSuccess("Accept");
        graph.AddState("Accept", new MultiplyCurrencyOfferAccepted()).OnSuccess("Idle");
        var owner = scene.Run(graph);

        owner.SendEvent("complete");

        // The Offer state finishes while the event is handled; no tick is needed to reach the
        // screen.
        Assert.Equal("Screen", owner.CurrentStateName);
        Assert.Same(scene.Controller.ObstacleLevelMultiplyCurrencyOffer, graph.Blackboard.GetVariable<MultiplyCurrencyOffer?>("offer")!.Value);
        Assert.Equal(4, graph.Blackboard.GetVariable<int>("multiplier")!.Value);

        owner.SendEvent("watched");
        for (var i = 0; i < 40 && owner.CurrentStateName != "Idle"; i++) scene.World.Tick(OfferScene.Frame);

        Assert.Equal("Idle", owner.CurrentStateName);
        // 30 × 4 = 120: the multiplication read the multiplier that the Offer state had written.
        Assert.Equal(120f, account.Balance);
        Assert.False(scene.Controller.CurrentOffer!.IsSpecialOffer);
        Assert.Equal(0, scene.Controller.CurrentOffer.LevelsSinceLastAcceptedOffer);
    }

    [Fact]
    public void The_offer_view_shows_the_current_multiplier_in_every_number_and_switches_the_special_badge()
    {
        using var scene = new OfferScene();
        var canvas = Rollway.Engine.UI.Canvas.Create();
        var view = MultiplyCurrencyOfferViewBuilder.Build(canvas.Rect, System.Numerics.Vector2.Zero);
        var badge = view.Transform.Find("SpecialOffer")!.GameObject;
        var offer = scene.Controller.GetMultiplyCurrencyOffer(LevelType.GemRush);

        // The flag is set by hand, so no levels have to be completed to see both looks of the
        // view.
        offer.IsSpecialOffer = true;
        view.SetOffer(offer);

        Assert.Same(offer, view.Offer);
        Assert.Equal(2, view.multiplier.Count);
        Assert.All(view.multiplier, number => Assert.Equal(10, number.Value));
        Assert.True(badge.ActiveSelf);
        Assert.Equal("SPECIAL OFFER  x10", badge.GetComponentInChildren<Rollway.Engine.UI.UILabel>()!.Text);

        offer.IsSpecialOffer = false;
        // The same offer object is passed again with its flag changed, so the view has to read it
        // afresh even though the reference is equal.
        view.SetOffer(offer);

        Assert.All(view.multiplier, number => Assert.Equal(5, number.Value));
        Assert.False(badge.ActiveSelf);
        Assert.Equal("x5", view.Transform.Find("Multiplier")!.GameObject.GetComponent<Rollway.Engine.UI.UILabel>()!.Text);
    }
}
