using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>The textures images name, loaded once from the streaming assets; a missing one is logged once and drawn as its colour.</summary>
internal sealed class UiTextures(Func<string> assetsFolder) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = [];

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!textures.TryGetValue(name, out var entry))
        {
            entry = Load(name);
            textures.Add(name, entry);
        }
        texture = entry.GetValueOrDefault();
        return entry is not null;
    }

    /// <summary>Takes a texture drawn at start-up (a portrait) under <paramref name="name"/>; it is unloaded with the others.</summary>
    public void Provide(string name, Texture2D texture)
    {
        if (textures.TryGetValue(name, out var old) && old is { } loaded) Raylib.UnloadTexture(loaded);
        textures[name] = texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t) Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }

    private Texture2D? Load(string name)
    {
        var root = Path.GetFullPath(assetsFolder());
        var path = Path.GetFullPath(Path.Combine(root, name));
        // Names come from content; they still may not reach outside the assets folder.
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Warning($"UI texture {name} not found under {root}");
            return null;
        }
        var loaded = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(loaded))
        {
            Log.Warning($"UI texture {name} could not be read from {path}");
            return null;
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        return loaded;
    }
}
