namespace Rollway.Engine.Rendering;

/// <summary>An image a material samples, named by the file the renderer loads it from (relative to the streaming assets).</summary>
public sealed class Texture(string name, string path)
{
    public string Name { get; } = name;

    public string Path { get; } = path;

    public override string ToString() => Name;
}
