using System.Reflection;
using System.Text;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Reads the GLSL sources built into the executable; a line <c>#include "file"</c> takes in another of them, and
/// the given defines follow the version line.
/// </summary>
internal static class ShaderSource
{
    private const string Include = "#include \"";

    public static string Read(string fileName, params string[] defines)
    {
        var text = new StringBuilder();
        foreach (var line in Raw(fileName).Split('\n'))
        {
            if (line.StartsWith(Include, StringComparison.Ordinal)) text.Append(Read(line[Include.Length..].TrimEnd('\r', '"'))).Append('\n');
            else text.Append(line).Append('\n');
            if (!line.StartsWith("#version", StringComparison.Ordinal)) continue;
            foreach (var define in defines) text.Append("#define ").Append(define).Append('\n');
        }
        return text.ToString();
    }

    private static string Raw(string fileName)
    {
        var name = "Rollway.Shaders." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The shader {name} is not built into the executable.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
