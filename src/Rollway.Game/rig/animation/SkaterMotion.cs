namespace Rollway.Rig.Animation;

/// <summary>The clips the skater's animation controller plays.</summary>
public enum SkaterMotion
{
    Skating,
    Airborne,
    Jump,
    Dance,
}
