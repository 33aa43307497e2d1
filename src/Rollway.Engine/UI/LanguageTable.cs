using System.Text.Json;

namespace Rollway.Engine.UI;

/// <summary>
/// One language's texts as shipped in a file of the languages folder: its code ("de", "pt-BR"), its name in English
/// ("German"), the name its speakers read in the picker ("Deutsch") and its terms.
/// </summary>
public sealed record LanguageTable(string Code, string Name, string NativeName, IReadOnlyDictionary<string, string> Terms)
{
    public const string FileExtension = ".json";

    /// <summary>Reads a table from its JSON text; a file that lacks a field or holds a term that is not text is refused with why.</summary>
    public static LanguageTable Parse(string json, string source)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: the table is not an object");
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!root.TryGetProperty("terms", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{source}: no \"terms\" object");
        }
        foreach (var term in list.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.String) throw new FormatException($"{source}: the term \"{term.Name}\" is not text");
            terms[term.Name] = term.Value.GetString()!;
        }
        return new LanguageTable(Field(root, "code", source), Field(root, "name", source), Field(root, "nativeName", source), terms);
    }

    /// <summary>
    /// Every table in <paramref name="folder"/>, in the order of their codes. The files never change while the game
    /// runs, so a folder is read once per process and its tables are shared by every world.
    /// </summary>
    public static IReadOnlyList<LanguageTable> ReadFolder(string folder)
    {
        lock (read)
        {
            var full = Path.GetFullPath(folder);
            if (read.TryGetValue(full, out var tables)) return tables;
            var found = new List<LanguageTable>();
            if (Directory.Exists(full))
            {
                var files = Directory.GetFiles(full, "*" + FileExtension);
                Array.Sort(files, StringComparer.Ordinal);
                foreach (var file in files) found.Add(Parse(File.ReadAllText(file), Path.GetFileName(file)));
            }
            read[full] = found;
            return found;
        }
    }

    private static readonly Dictionary<string, IReadOnlyList<LanguageTable>> read = new(StringComparer.Ordinal);

    private static string Field(JsonElement root, string name, string source) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new FormatException($"{source}: no \"{name}\" text");
}
