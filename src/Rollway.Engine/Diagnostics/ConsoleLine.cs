using System.Globalization;
using System.Text;

namespace Rollway.Engine.Diagnostics;

/// <summary>Splits a typed console line into words and reads each word as a command argument.</summary>
internal static class ConsoleLine
{
    public static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(long) || type == typeof(float)
        || type == typeof(double) || type == typeof(bool) || type.IsEnum;

    /// <summary>Words split at spaces; double quotes keep spaces, and inside them \" and \\ stand for themselves.</summary>
    public static bool TrySplit(string line, List<string> words, out string error)
    {
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"') quoted = false;
                else if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') word.Append(line[++i]);
                else word.Append(c);
            }
            else if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else
            {
                inWord = true;
                if (c == '"') quoted = true;
                else word.Append(c);
            }
        }
        if (quoted)
        {
            error = "Unterminated quote";
            return false;
        }
        if (inWord) words.Add(word.ToString());
        error = string.Empty;
        return true;
    }

    public static bool TryRead(string text, Type type, out object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string)) value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var i)) value = i;
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, invariant, out var l)) value = l;
        // A number too big for its type, or not a number at all, is no value to set anything to.
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var f) && float.IsFinite(f)) value = f;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, invariant, out var d) && double.IsFinite(d)) value = d;
        else if (type == typeof(bool)) value = ReadBool(text);
        else if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: true, out var e) && Enum.IsDefined(type, e!)) value = e;
        return value is not null;
    }

    /// <summary>The kind of an argument as a person typing it thinks of it.</summary>
    public static string KindOf(Type type)
    {
        if (type == typeof(int) || type == typeof(long)) return "whole number";
        if (type == typeof(float) || type == typeof(double)) return "number";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return string.Join(" | ", Enum.GetNames(type));
        return "text";
    }

    private static object? ReadBool(string text)
    {
        if (bool.TryParse(text, out var flag)) return flag;
        return text switch
        {
            "1" => true,
            "0" => false,
            _ => null,
        };
    }
}
