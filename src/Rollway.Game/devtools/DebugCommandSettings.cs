using Rollway.Engine.Physics;

namespace Rollway.DevTools;

/// <summary>The culling masks of the touch input's camera with and without the interface, for the developer commands.</summary>
public sealed class DebugCommandSettings
{
    public LayerMask hideUiMask = LayerMask.Everything.Value & ~(1 << Layers.UI);
    public LayerMask uiCameraDefaultMask = LayerMask.Everything;
}
