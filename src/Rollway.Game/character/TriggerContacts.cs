using Rollway.Engine.Physics;

namespace Rollway.Character;

/// <summary>
/// Counts how many of the character's own colliders touch each other collider, so a gate or pad met by the body and
/// both skates at once begins and ends one contact, not three.
/// </summary>
public sealed class TriggerContacts
{
    private readonly Dictionary<Collider, int> touching = [];

    public int Count => touching.Count;

    /// <summary>True when this is the first of the character's colliders to touch <paramref name="other"/>.</summary>
    public bool Begin(Collider other)
    {
        touching.TryGetValue(other, out var count);
        touching[other] = count + 1;
        return count == 0;
    }

    /// <summary>True when the last of the character's colliders left <paramref name="other"/>.</summary>
    public bool End(Collider other)
    {
        if (!touching.TryGetValue(other, out var count)) return false;
        if (count > 1)
        {
            touching[other] = count - 1;
            return false;
        }
        touching.Remove(other);
        return true;
    }

    public void Clear() => touching.Clear();
}
