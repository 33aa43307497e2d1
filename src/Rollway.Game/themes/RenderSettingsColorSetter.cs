using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Sets colours of the world's surroundings (sky, fog, ambient light) from one value.</summary>
public sealed class RenderSettingsColorSetter : Behaviour, IColorSetter
{
    public RenderSettingsColor targets = RenderSettingsColor.SkyTop;

    /// <summary>The first of the targets' colours; black without targets.</summary>
    public Color Color
    {
        get
        {
            var settings = RenderRegistry.Of(World).Settings;
            // The order of these checks decides the result: with Fog and Ambient both set, the fog
            // colour is returned.
            if (targets.HasFlag(RenderSettingsColor.SkyTop)) return settings.SkyTopColor;
            if (targets.HasFlag(RenderSettingsColor.SkyHorizon)) return settings.SkyHorizonColor;
            if (targets.HasFlag(RenderSettingsColor.SkyBottom)) return settings.SkyBottomColor;
            if (targets.HasFlag(RenderSettingsColor.Fog)) return settings.FogColor;
            if (targets.HasFlag(RenderSettingsColor.Ambient)) return settings.AmbientColor;
            return Color.Black;
        }
        set
        {
            var settings = RenderRegistry.Of(World).Settings;
            // The checks are independent, so SkyTop with Fog (1 + 8 = 9) writes both colours and
            // leaves the other three untouched.
            if (targets.HasFlag(RenderSettingsColor.SkyTop)) settings.SkyTopColor = value;
            if (targets.HasFlag(RenderSettingsColor.SkyHorizon)) settings.SkyHorizonColor = value;
            if (targets.HasFlag(RenderSettingsColor.SkyBottom)) settings.SkyBottomColor = value;
            if (targets.HasFlag(RenderSettingsColor.Fog)) settings.FogColor = value;
            if (targets.HasFlag(RenderSettingsColor.Ambient)) settings.AmbientColor = value;
        }
    }
}
