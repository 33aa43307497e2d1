using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Desktop.Replay;

/// <summary>A hash of where the character is and how it is turned, exact to the bit: the same inputs put it at the same place.</summary>
public static class CharacterCheck
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash after the last frame of <paramref name="world"/>; a fixed value while it has no character.</summary>
    public static ulong Of(World world)
    {
        if (world.Services.Find<GameController>()?.PlayerCharacter is not { } character) return Offset;
        var transform = character.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var hash = Offset;
        hash = Mix(hash, position.X);
        hash = Mix(hash, position.Y);
        hash = Mix(hash, position.Z);
        hash = Mix(hash, rotation.X);
        hash = Mix(hash, rotation.Y);
        hash = Mix(hash, rotation.Z);
        hash = Mix(hash, rotation.W);
        return hash;
    }

    /// <summary>The hash folded to the two bytes a replay frame keeps of it.</summary>
    public static ushort Fold(ulong hash) => (ushort)(hash ^ (hash >> 16) ^ (hash >> 32) ^ (hash >> 48));

    private static ulong Mix(ulong hash, float value)
    {
        var bits = (uint)BitConverter.SingleToInt32Bits(value);
        for (var i = 0; i < 4; i++)
        {
            hash ^= (bits >> (8 * i)) & 0xFF;
            hash *= Prime;
        }
        return hash;
    }

}
