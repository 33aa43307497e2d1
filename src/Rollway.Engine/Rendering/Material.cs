using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader name and a bag of named colours, floats and textures that the shader reads.
/// A material may be shared by many renderers; <see cref="MeshRenderer.Material"/> hands a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string LitShader = "Lit";

    /// <summary>Where opaque surfaces draw by default.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>
    /// For scenery the level mostly stands in front of (buildings beside and below the track): drawn after the
    /// level's own surfaces, so the pixels the track covers are not shaded twice.
    /// </summary>
    public const int SceneryQueue = 2200;

    /// <summary>
    /// For large surfaces the scene mostly stands in front of (ground and water planes): drawn after the rest of
    /// the opaque scene, so the depth test turns most of their pixels away before they are shaded.
    /// </summary>
    public const int BackdropQueue = 2400;

    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Texture?> textures = [];

    public Material(string name, string shader = LitShader)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy of <paramref name="source"/> with every property, named as an instance of it.</summary>
    public Material(Material source)
        : this(source.Name + " (Instance)", source.Shader)
    {
        RenderQueue = source.RenderQueue;
        foreach (var (key, value) in source.colors) colors[key] = value;
        foreach (var (key, value) in source.floats) floats[key] = value;
        foreach (var (key, value) in source.textures) textures[key] = value;
    }

    public string Name { get; set; }

    /// <summary>Takes every property of <paramref name="source"/>; a copy refreshed this way allocates nothing once it holds the same names.</summary>
    public void CopyFrom(Material source)
    {
        Shader = source.Shader;
        RenderQueue = source.RenderQueue;
        foreach (var (key, value) in source.colors) colors[key] = value;
        foreach (var (key, value) in source.floats) floats[key] = value;
        foreach (var (key, value) in source.textures) textures[key] = value;
        Version++;
    }

    /// <summary>When the opaque surfaces of this material draw: lower queues first (<see cref="GeometryQueue"/>, <see cref="SceneryQueue"/>, <see cref="BackdropQueue"/>).</summary>
    public int RenderQueue { get; set; } = GeometryQueue;

    /// <summary>Which of the renderer's shaders draws this material; unknown names draw lit.</summary>
    public string Shader { get; set; }

    /// <summary>The main colour (<see cref="MaterialProperty.Color"/>), white until set.</summary>
    public Color Color
    {
        get => GetColor(MaterialProperty.Color);
        set => SetColor(MaterialProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MaterialProperty.MainTexture);
        set => SetTexture(MaterialProperty.MainTexture, value);
    }

    /// <summary>Moves on with every property write, so a reader can tell that something changed.</summary>
    public int Version { get; private set; }

    public bool HasColor(string name) => colors.ContainsKey(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool HasTexture(string name) => textures.ContainsKey(name);

    /// <summary>The colour of a property; white for the main colour and clear black for others that were never set.</summary>
    public Color GetColor(string name) =>
        colors.TryGetValue(name, out var value) ? value : name == MaterialProperty.Color ? Color.White : default;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    public override string ToString() => Name;
}
