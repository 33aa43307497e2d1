using System.Reflection;

namespace Rollway.Desktop.Rendering;

/// <summary>Reads the GLSL sources built into the executable.</summary>
internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        var name = "Rollway.Shaders." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The shader {name} is not built into the executable.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
