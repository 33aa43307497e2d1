using Raylib_cs;
using Rollway.Engine.Diagnostics;
using EngineTexture = Rollway.Engine.Rendering.Texture;

namespace Rollway.Desktop.Rendering;

/// <summary>The GPU copies of the textures materials name, loaded once from the streaming assets.</summary>
internal sealed class TextureCache(Func<string> assetsFolder) : IDisposable
{
    private readonly Dictionary<EngineTexture, Texture2D?> textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The loaded texture; false when its file is missing or unreadable (logged once).</summary>
    public bool TryGet(EngineTexture texture, out Texture2D loaded)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = Load(texture);
            textures.Add(texture, entry);
        }
        loaded = entry.GetValueOrDefault();
        return entry is not null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t) Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }

    private Texture2D? Load(EngineTexture texture)
    {
        var path = Path.Combine(assetsFolder(), texture.Path);
        if (!File.Exists(path))
        {
            Log.Warning($"Texture {texture.Name} not found at {path}");
            return null;
        }
        var loaded = Raylib.LoadTexture(path);
        if (Raylib.IsTextureValid(loaded)) return loaded;
        Log.Warning($"Texture {texture.Name} could not be read from {path}");
        return null;
    }
}
