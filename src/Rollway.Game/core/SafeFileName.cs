namespace Rollway.Core;

/// <summary>
/// File names made from authored names (a segment's, a skin's): whatever a name holds, the file stays inside the
/// folder it was meant for, since separators, "..", and characters no file name may carry are replaced.
/// </summary>
public static class SafeFileName
{
    private static readonly char[] invalid = [.. Path.GetInvalidFileNameChars().Union(['/', '\\', ':'])];

    /// <summary>One path part from <paramref name="name"/>: never empty, never "." or "..", with no separator in it.</summary>
    public static string Of(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0 || char.IsControl(chars[i])) chars[i] = '_';
        }
        var part = new string(chars).Trim().Trim('.');
        return part.Length == 0 ? "_" : part;
    }

    /// <summary>The path of a file in <paramref name="folder"/>, under one subfolder per given part, each made safe.</summary>
    public static string PathIn(string folder, string extension, params string[] parts)
    {
        var safe = new string[parts.Length + 1];
        safe[0] = folder;
        for (var i = 0; i < parts.Length; i++) safe[i + 1] = Of(parts[i]);
        safe[^1] += extension;
        var path = Path.Combine(safe);
        var root = Path.GetFullPath(folder);
        if (!Path.GetFullPath(path).StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{path} would be outside {folder}.");
        }
        return path;
    }
}
