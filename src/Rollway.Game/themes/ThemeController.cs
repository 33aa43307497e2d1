using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Level;
using Rollway.Level.Background;

namespace Rollway.Themes;

/// <summary>
/// Picks the colour theme of each cycle of levels, copies it into the one live theme record the scene's
/// bindings follow, and rebuilds the background scenery for it.
/// </summary>
public sealed class ThemeController : Behaviour, ILevelTheme
{
    public const string CurrentThemeIndexKey = "currentThemeIndex";

    // The water sits this far below the lowest point of the level's path.
    private const float WaterDepthBelowPath = 20f;

    public ThemePreset currentThemePreset = new();

    /// <summary>The live record: applying a theme copies into it and never replaces it, so every binding sees the change.</summary>
    public readonly ColorTheme currentColorTheme = new();

    public ColorTheme feverModeColorTheme = new();
    public ColorTheme greenScreenTheme = new();
    public ObservablePrefInt? currentThemeIndex;
    public BackgroundManager? backgroundManager;
    public SplinePathComponent? levelPath;
    public bool feverModeEnabled;

    /// <summary>Raised after every change of the live record made here, once its values and the background are in place.</summary>
    public event Action? ThemeChanged;

    public ThemePreset CurrentThemePreset => currentThemePreset;

    public ColorTheme CurrentColorTheme => currentColorTheme;

    /// <summary>The preset entry last applied by index.</summary>
    public ColorTheme? CurrentColorThemePreview { get; private set; }

    /// <summary>The preset entry after the one last applied by index.</summary>
    public ColorTheme? NextColorTheme { get; private set; }

    /// <summary>Once set, loading a level no longer changes the theme; it is not stored, so a restart clears it.</summary>
    public bool CurrentThemeIsPermanent { get; set; }

    /// <summary>Wraps an index into the preset; a negative index counts back from the end.</summary>
    public int ThemeIndexHandler(int desiredIndex)
    {
        var count = currentThemePreset.ThemeCount;
        if (count == 0) return 0;
        var wrapped = desiredIndex % count;
        return wrapped < 0 ? wrapped + count : wrapped;
    }

    public void ApplyTheme(int themeIndex)
    {
        if (currentThemePreset.ThemeCount == 0)
        {
            Log.Warning("The theme preset holds no themes.");
            return;
        }
        CurrentColorThemePreview = currentThemePreset[ThemeIndexHandler(themeIndex)];
        NextColorTheme = currentThemePreset[ThemeIndexHandler(themeIndex + 1)];
        CopyIntoLiveRecord(CurrentColorThemePreview);
        backgroundManager?.ReinitializeBackground(currentColorTheme.BuildingType, currentColorTheme.Water, LowestPathHeight() - WaterDepthBelowPath);
        NotifyThemeChanged();
    }

    /// <summary>Copies a theme into the live record; the live record keeps its own hazard colour.</summary>
    public void ApplyTheme(ColorTheme newTheme)
    {
        CopyIntoLiveRecord(newTheme);
        NotifyThemeChanged();
    }

    public void FitSceneryToLevel() => backgroundManager?.FitUnderTrack(LowestPathHeight());

    public void SetPermanentTheme(int themeIndex)
    {
        CurrentThemeIsPermanent = true;
        ApplyTheme(themeIndex);
    }

    public void ApplyGreenScreenTheme()
    {
        CurrentThemeIsPermanent = true;
        CopyIntoLiveRecord(greenScreenTheme);
        backgroundManager?.ReinitializeBackground(BuildingType.None, waterEnabled: false, waterLevel: 0f);
        NotifyThemeChanged();
    }

    public void ApplyFeverModeTheme()
    {
        feverModeEnabled = true;
        ApplyTheme(feverModeColorTheme);
    }

    public void RemoveFeverModeTheme()
    {
        feverModeEnabled = false;
        ApplyTheme(StoredThemeIndex);
    }

    /// <summary>Blends the live colours from the fever theme (in fever mode) or the stored theme towards <paramref name="newTheme"/>.</summary>
    public void LerpToTheme(ColorTheme newTheme, float t)
    {
        ColorTheme start;
        if (feverModeEnabled)
        {
            start = feverModeColorTheme;
        }
        else
        {
            var index = StoredThemeIndex;
            if ((uint)index >= (uint)currentThemePreset.ThemeCount)
            {
                Log.Warning($"The stored theme index {index} is outside the preset's {currentThemePreset.ThemeCount} themes.");
                return;
            }
            start = currentThemePreset[index];
        }
        var live = currentColorTheme;
        live.BuildingTint = Color.Lerp(start.BuildingTint, newTheme.BuildingTint, t);
        live.SkyboxTint = Color.Lerp(start.SkyboxTint, newTheme.SkyboxTint, t);
        live.GroundTint = Color.Lerp(start.GroundTint, newTheme.GroundTint, t);
        live.FogColor = Color.Lerp(start.FogColor, newTheme.FogColor, t);
        live.WaterTint = Color.Lerp(start.WaterTint, newTheme.WaterTint, t);
        NotifyThemeChanged();
    }

    public void LerpToFeverTheme(float t) => LerpToTheme(feverModeColorTheme, t);

    /// <summary>Tells the bindings that the live record changed; for those who edit its fields directly, like the colour console.</summary>
    public void NotifyThemeChanged() => ThemeChanged?.Invoke();

    protected override void OnCreate()
    {
        currentThemeIndex = new ObservablePrefInt(CurrentThemeIndexKey, 0, World.Prefs);
    }

    private int StoredThemeIndex => currentThemeIndex?.Value ?? 0;

    private void CopyIntoLiveRecord(ColorTheme newTheme)
    {
        var live = currentColorTheme;
        live.BuildingTint = newTheme.BuildingTint;
        live.SkyboxTint = newTheme.SkyboxTint;
        live.GroundTint = newTheme.GroundTint;
        live.FogColor = newTheme.FogColor;
        live.BuildingType = newTheme.BuildingType;
        live.Water = newTheme.Water;
        live.WaterTint = newTheme.WaterTint;
    }

    // Without a level path yet the track is taken to lie at height 0.
    private float LowestPathHeight()
    {
        var points = levelPath?.Path.Points;
        if (points is null || points.Count == 0) return 0f;
        var lowest = float.PositiveInfinity;
        for (var i = 0; i < points.Count; i++) lowest = MathF.Min(lowest, points[i].Position.Y);
        return lowest;
    }
}
