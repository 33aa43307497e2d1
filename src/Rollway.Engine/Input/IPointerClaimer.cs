using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>Decides, when a finger comes down, whether it belongs to the interface rather than to play.</summary>
public interface IPointerClaimer
{
    /// <summary>True when the screen point (pixels from the top-left) lies on something of the interface that takes touches.</summary>
    bool ClaimsPointer(Vector2 screenPosition);
}
