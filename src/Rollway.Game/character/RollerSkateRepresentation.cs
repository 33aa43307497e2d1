using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Character;

/// <summary>The look of one skate, a skin from the shop: the trail it leaves and the mask that hides the foot inside it.</summary>
public sealed class RollerSkateRepresentation : Behaviour
{
    public TrailRenderer? trail;
    public GameObject? depthMask;

    public TrailRenderer? Trail => trail;

    public GameObject? DepthMask => depthMask;
}
