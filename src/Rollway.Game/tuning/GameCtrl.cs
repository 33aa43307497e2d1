using System.Collections;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tuning;

/// <summary>The one holder of the distribution's configuration file; it outlives scene changes.</summary>
public sealed class GameCtrl : Behaviour
{
    public const string gameConfigPath = "gameconfig.json";

    private const string FileScheme = "file://";

    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    private static readonly WorldValue<bool> isAndroid = new(false);

    /// <summary>Whether the game runs on Android, where streaming-asset paths carry no "file://" in front.</summary>
    public static bool IsAndroid
    {
        get => isAndroid.Value;
        set => isAndroid.Value = value;
    }

#pragma warning disable IDE1006 // the game names these members so
    /// <summary>The world's instance; created on an object of its own, kept across scene loads, when there is none.</summary>
    public static GameCtrl inst => In(World.Current);

    /// <summary>The instance of <paramref name="world"/>; created on an object of its own, kept across scene loads, when there is none.</summary>
    public static GameCtrl In(World world)
    {
        var services = world.Services;
        if (services.Find<GameCtrl>() is { IsAlive: true } kept) return kept;
        var holder = new GameObject("GameCtrl", world);
        GameObject.DontDestroyOnLoad(holder);
        var created = holder.AddComponent<GameCtrl>();
        // Inside a scene build the creation hook runs later; the instance is this one already.
        if (services.Find<GameCtrl>() is not { IsAlive: true }) services.Set(created);
        return services.Get<GameCtrl>();
    }

    /// <summary>The configuration: a record with the defaults until a file has been read.</summary>
    public GameConfigs gameConfigs { get; set; } = new();

    /// <summary>Reads a streaming asset over several frames; the callback gets the file, or nothing when it could not be read.</summary>
    public IEnumerator loadStreamingAsset(string path, Action<StreamingAssetFile?> callback) =>
        loadStreamingAsset(path, (byte[]? data) => callback(data is null ? null : new StreamingAssetFile(StreamingAssetUrl(path), data)));

    /// <summary>Reads a streaming asset over several frames; the callback gets its bytes, or nothing when it could not be read.</summary>
    public IEnumerator loadStreamingAsset(string path, Action<byte[]?> callback)
    {
        if (string.IsNullOrEmpty(path)) yield break;
        var url = StreamingAssetUrl(path);
        Log.Info("loading streaming asset : " + url);
        // Streaming assets are local files here, so the read is done at once: the frame on which start-up
        // moves on then never depends on the machine's speed, and a seeded run plays the same every time.
        var data = Read(url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : url);
        yield return null;
        callback(data);
        yield return WaitEndOfFrame.Instance;
    }
#pragma warning restore IDE1006

    /// <summary>
    /// Reads gameconfig.json into <see cref="gameConfigs"/>, then calls back. A missing or unreadable file keeps the
    /// configuration as it was.
    /// </summary>
    public void LoadGameConfigs(Action callback) => StartRoutine(loadStreamingAsset(gameConfigPath, (StreamingAssetFile? file) =>
    {
        if (file is null) Log.Warning("get gameconfig fail");
        else ApplyConfigText(file.Text);
        callback();
    }));

    protected override void OnCreate()
    {
        var services = World.Services;
        if (services.Find<GameCtrl>() is not { IsAlive: true }) services.Set(this);
        var kept = services.Get<GameCtrl>();
        foreach (var other in World.FindObjectsOfType<GameCtrl>(includeInactive: true))
        {
            if (!ReferenceEquals(other, kept)) GameObject.DestroyImmediate(other.GameObject);
        }
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    private void ApplyConfigText(string text)
    {
        Log.Info("get gameconfig text: " + LogExcerpt.Of(text));
        if (NotAnObject(text) is { } problem)
        {
            Log.Warning("gameconfig " + problem);
            return;
        }
        GameConfigs configs;
        try
        {
            configs = JsonSerializer.Deserialize<GameConfigs>(text, jsonOptions)!;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            var field = e is JsonException { Path: { Length: > 2 } path } ? path[2..] : "?";
            Log.Warning($"gameconfig field {field} does not hold what the game reads there: {e.Message}");
            return;
        }
        configs.email ??= string.Empty;
        gameConfigs = configs;
    }

    private static string? NotAnObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var kind = document.RootElement.ValueKind;
            return kind == JsonValueKind.Object ? null : "is valid JSON but not an object: it holds " + KindOf(kind);
        }
        catch (JsonException e)
        {
            return "is not valid JSON: " + e.Message;
        }
    }

    private static string KindOf(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private string StreamingAssetUrl(string path)
    {
        var fullPath = World.StreamingAssetsPath + (path.StartsWith('/') ? string.Empty : "/") + path;
        return isAndroid.In(World) ? fullPath : FileScheme + fullPath;
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
