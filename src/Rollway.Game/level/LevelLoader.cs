using System.Collections;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>
/// Builds the level of the current level number: clears the last one, lets the generator of the level's type
/// lay its segments, joins their paths into the level path, counts the gems, places the key and applies the
/// theme of the current cycle.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    private const string DebugSuffix = " (DEBUG)";
    private const string ObjectName = "LevelLoader";

    // Unset, the tuning value of the loader's world decides each time a level is chosen, so a change of it applies
    // from the next level on; a scene or a test that sets it decides for good.
    public bool? tutorialLevelsEnabled;
    public LevelGenerator? obstaclesLevelGenerator;
    public LevelGenerator? tutorialLevels;
    public LevelGenerator? gemRushLevelGenerator;
    public LevelGenerator? raceLevelGenerator;
    public SplinePathComponent? levelPath;
    public ILevelTheme? themeController;
    public Prefab? keyTemplate;
    public bool testLevel;
    public SegmentedLevelSettings? testLevelSettings;
    public int testLevelIndex;

    private readonly List<SplinePath> segmentPaths = [];
    private LevelGenerator? activeGenerator;
    private int currentLevel;

    /// <summary>The level the track is built for; 0 before the first build.</summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            if (currentLevel == value) return;
            currentLevel = value;
            currentLevelChangedListeners.Invoke();
        }
    }

    // Kept in a list, as the bindings that follow it subscribe and leave with every screen that comes and goes.
    private readonly Listeners currentLevelChangedListeners = new();

    public event Action? CurrentLevelChanged
    {
        add => currentLevelChangedListeners.Add(value);
        remove => currentLevelChangedListeners.Remove(value);
    }

    public LevelType CurrentLevelType { get; private set; }

    /// <summary>The generator of the level in the scene; none before the first load.</summary>
    public LevelGenerator? ActiveGenerator => activeGenerator;

    public int GemsInCurrentLevel { get; private set; }

    public float LevelGenProgress => activeGenerator?.Progress ?? 0f;

    /// <summary>Starts building a level over the next frames; <paramref name="callback"/> is called once it is complete.</summary>
    public void LoadLevel(SegmentedLevelSettings levelSettings, int levelIndex, Action? callback)
    {
        if (testLevel && testLevelSettings is not null)
        {
            levelSettings = testLevelSettings;
            levelIndex = testLevelIndex;
        }
        StartRoutine(LoadLevelIE(levelSettings, levelIndex, callback));
    }

    public LevelGenerator? GetLevelGenerator(LevelType levelType) => levelType switch
    {
        LevelType.GemRush => gemRushLevelGenerator,
        LevelType.Obstacles => (tutorialLevelsEnabled ?? DVR.LEVELS_ENABLE_TUTORIAL.In(World)) ? tutorialLevels : obstaclesLevelGenerator,
        LevelType.Race => raceLevelGenerator,
        _ => throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "Not a level type."),
    };

    /// <summary>An authoring hook: the object's name shows when the test level is switched on.</summary>
    public void TestLevelValueChanged(bool isTestLevel) => Name = ObjectName + (isTestLevel ? DebugSuffix : string.Empty);

    private IEnumerator LoadLevelIE(SegmentedLevelSettings levelSettings, int levelIndex, Action? callback)
    {
        if (activeGenerator is { } previous)
        {
            previous.Clear();
            while (previous.Segments.Count > 0 && previous.EnteredSegmentIndex != -1) yield return null;
        }

        CurrentLevelType = levelSettings.LevelType;
        var generator = GetLevelGenerator(CurrentLevelType)
            ?? throw new InvalidOperationException($"{Name}: no level generator is set for {CurrentLevelType} levels.");
        activeGenerator = generator;
        generator.PutInPlay();
        generator.StartIndex = levelIndex;
        generator.StartGeneration();
        while (!generator.IsReady) yield return null;

        MergePaths(generator);
        GemsInCurrentLevel = CountGems(generator);
        if (levelSettings.SpawnKey) PlaceKey(generator);
        ApplyTheme();
        callback?.Invoke();
    }

    private void MergePaths(LevelGenerator generator)
    {
        segmentPaths.Clear();
        var segments = generator.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var path = segments[i].GetComponentInChildren<LevelSegmentCore>()?.SegmentPath;
            if (path is not null) segmentPaths.Add(path);
        }
        levelPath?.GetComponent<SplineMerge>()?.MergeSplines(segmentPaths);
    }

    /// <summary>The gems the builders of this level placed; a level still being cleared elsewhere does not count.</summary>
    private static int CountGems(LevelGenerator generator)
    {
        var gems = 0;
        var segments = generator.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var builders = segments[i].Builders;
            for (var j = 0; j < builders.Count; j++)
            {
                if (builders[j] is GemsBuilder gemsBuilder) gems += gemsBuilder.GemsSpawned;
            }
        }
        return gems;
    }

    private void PlaceKey(LevelGenerator generator)
    {
        if (keyTemplate is null || generator.Segments.Count == 0) return;
        var last = generator.Segments[^1];
        var start = last.Evaluate(0.0);
        keyTemplate.Instantiate(start.Position, start.Rotation, last.Transform);
    }

    private void ApplyTheme()
    {
        if (themeController is null) return;
        themeController.FitSceneryToLevel();
        if (themeController.CurrentThemeIsPermanent) return;
        themeController.ApplyTheme(World.Services.Find<GameController>()?.LevelSystem?.SegmentedLevelIterations ?? 0);
    }
}
