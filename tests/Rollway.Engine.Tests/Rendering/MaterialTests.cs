/*
 * Checks how a Material stores and copies its properties, and when a MeshRenderer swaps a shared
 * material for one of its own. The first two tests need only bare Material objects. The renderer
 * tests open a World first and then build their objects through the Renderer helper, which puts a
 * cube mesh and the given material on a new game object.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void UnsetPropertiesReadAsDefaults()
    {
        var material = new Material("Plain");
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Color.Clear, material.GetColor(MaterialProperty.AmbientColor));
        Assert.Equal(0f, material.GetFloat(MaterialProperty.AmbientPower));
        Assert.Null(material.MainTexture);
        // Color has just read as white, yet HasColor is false: a default is supplied on reading
        // and does not count as a set property.
        Assert.False(material.HasColor(MaterialProperty.Color));
    }

    [Fact]
    public void ACopyCarriesEveryPropertyAndThenGoesItsOwnWay()
    {
        var texture = new Texture("Stripes", "stripes.png");
        var shared = new Material("Obstacle", "Toon") { Color = Color.Red, MainTexture = texture, RenderQueue = Material.BackdropQueue };
        shared.SetFloat(MaterialProperty.AmbientPower, 0.2f);
        var copy = new Material(shared);
        Assert.Equal(("Obstacle (Instance)", "Toon", Color.Red, 0.2f, Material.BackdropQueue), (copy.Name, copy.Shader, copy.Color, copy.GetFloat(MaterialProperty.AmbientPower), copy.RenderQueue));
        // The texture is carried over by reference, while the colour and float changes below must
        // stay in the copy.
        Assert.Same(texture, copy.MainTexture);
        copy.Color = Color.Blue;
        copy.SetFloat(MaterialProperty.AmbientPower, 0.7f);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(0.2f, shared.GetFloat(MaterialProperty.AmbientPower));
    }

    [Fact]
    public void ARendererGetsItsOwnMaterialOnlyWhenItAsksForIt()
    {
        using var world = new World();
        var shared = new Material("Building") { Color = Color.Gray };
        var first = Renderer(shared);
        var second = Renderer(shared);
        Assert.Same(shared, first.SharedMaterial);
        Assert.False(first.HasMaterialInstance);

        // Reading Material is what creates the instance. From then on both Material and
        // SharedMaterial of this renderer return it, while the second renderer keeps the shared
        // one.
        var own = first.Material!;
        own.Color = Color.Yellow;
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);

        // Assigning SharedMaterial drops the renderer's own instance, even when the assigned
        // material is the one it was copied from.
        first.SharedMaterial = shared;
        Assert.False(first.HasMaterialInstance);
        Assert.Same(shared, first.SharedMaterial);
    }

    [Fact]
    public void ARendererWithoutAMaterialHasNoInstanceToGive()
    {
        using var world = new World();
        Assert.Null(Renderer(null).Material);
    }

    private static MeshRenderer Renderer(Material? material)
    {
        var renderer = new GameObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
        renderer.SharedMaterial = material;
        return renderer;
    }
}
