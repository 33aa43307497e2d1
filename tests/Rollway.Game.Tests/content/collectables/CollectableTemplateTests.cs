/*
 * Instantiates the gem and key templates, checks their type, sound, trigger and layer, and then
 * follows the look child through spinning and collection.
 */
using Rollway.Content.Collectables;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Level;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Content.Collectables;

public sealed class CollectableTemplateTests
{
    [Theory]
    [InlineData(CollectableType.Gem, "Gem")]
    [InlineData(CollectableType.Key, "Key")]
    public void A_collectable_spins_over_its_pickup_trigger_and_its_look_goes_once_collected(CollectableType type, string sfx)
    {
        using var world = new World();
        var go = (type == CollectableType.Gem ? CollectableTemplates.Gem : CollectableTemplates.Key).Instantiate();

        var collectable = go.GetComponent<Collectable>()!;
        Assert.Equal(type, collectable.CollectableType);
        Assert.Equal(sfx, collectable.onCollectedSfx);
        var trigger = go.GetComponent<SphereCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(GameLayers.Collectable, go.Layer);
        // The visible part is a child of the object that carries the trigger, so it can turn and
        // be hidden without affecting its parent.
        var look = go.Transform.Find("Look")!;
        Assert.NotNull(look.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        var before = look.LocalRotation;
        world.Tick(WorldSteps.Frame);
        world.Tick(WorldSteps.Frame);
        Assert.NotEqual(before, look.LocalRotation);

        // Collecting is called directly, without a physics contact. Only the look may disappear:
        // the root has to stay active afterwards.
        collectable.OnCollected();

        Assert.False(look.GameObject.ActiveSelf);
        Assert.True(go.ActiveSelf);
    }
}
