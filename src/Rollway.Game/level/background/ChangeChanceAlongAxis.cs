using Rollway.Engine.Scenes;

namespace Rollway.Level.Background;

/// <summary>Blends the chances of two of its universe's object types by where the universe stands along one axis.</summary>
public sealed class ChangeChanceAlongAxis : Behaviour
{
    public Axis axis;
    public float lower;
    public string? lowerType;
    public float upper;
    public string? upperType;

    private Universe? universe;

    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    protected override void OnUpdate()
    {
        if (lowerType is null || upperType is null) return;
        universe ??= GetComponent<Universe>();
        // A name that matches no type, or a span of no length, has nothing to blend.
        if (universe?.GetObjectType(lowerType) is not { } low || universe.GetObjectType(upperType) is not { } high) return;
        var position = Transform.Position;
        float coordinate;
        switch (axis)
        {
            case Axis.X: coordinate = position.X; break;
            case Axis.Y: coordinate = position.Y; break;
            case Axis.Z: coordinate = position.Z; break;
            default: return;
        }
        if (coordinate <= lower)
        {
            low.chance = 1f;
            high.chance = 0f;
        }
        else if (coordinate >= upper)
        {
            low.chance = 0f;
            high.chance = 1f;
        }
        else
        {
            var t = (coordinate - lower) / (upper - lower);
            high.chance = t;
            low.chance = 1f - t;
        }
    }
}
