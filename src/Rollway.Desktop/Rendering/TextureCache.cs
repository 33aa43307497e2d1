using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The GPU copies of the textures that materials and interface images name, loaded once from the streaming assets
/// and filtered smoothly; a missing or unreadable one is logged once and drawn without its texture.
/// </summary>
internal sealed class TextureCache(Func<string> assetsFolder) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The texture at <paramref name="path"/> (relative to the streaming assets); false when it cannot be had.</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (!textures.TryGetValue(path, out var entry))
        {
            entry = Load(path);
            textures.Add(path, entry);
        }
        texture = entry.GetValueOrDefault();
        return entry is not null;
    }

    /// <summary>Takes a texture drawn at start-up (a portrait) under <paramref name="path"/>; it is unloaded with the others.</summary>
    public void Provide(string path, Texture2D texture)
    {
        if (textures.TryGetValue(path, out var old) && old is { } loaded) Raylib.UnloadTexture(loaded);
        textures[path] = texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t) Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }

    /// <summary>The file a texture path names, or null when the path leads outside <paramref name="root"/>.</summary>
    internal static string? FileUnder(string root, string path)
    {
        var folder = Path.GetFullPath(root);
        var file = Path.GetFullPath(Path.Combine(folder, path));
        return file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private Texture2D? Load(string path)
    {
        // Paths come from content; they still may not reach outside the assets folder.
        var file = FileUnder(assetsFolder(), path);
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"Texture {path} not found under {Path.GetFullPath(assetsFolder())}");
            return null;
        }
        var loaded = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(loaded))
        {
            Log.Warning($"Texture {path} could not be read from {file}");
            return null;
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        return loaded;
    }
}
