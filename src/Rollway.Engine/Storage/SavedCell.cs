using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Storage;

/// <summary>
/// One cell of a saved row, read as what it holds rather than as what it should hold: a save written by another
/// build, or edited by hand, may hold NULLs and values of any type in any column.
/// </summary>
internal static class SavedCell
{
    /// <summary>The text a float is saved as when SQLite cannot hold it: it would turn NaN into NULL.</summary>
    public const string NotANumber = "NaN";

    /// <summary>The cell's text; false for NULL and for anything that is not text.</summary>
    public static bool TryText(SqliteDataReader row, int column, out string text)
    {
        text = string.Empty;
        if (row.IsDBNull(column) || row.GetFieldType(column) != typeof(string)) return false;
        text = row.GetString(column);
        return true;
    }

    /// <summary>A whole number held as an integer; false for anything else.</summary>
    public static bool TryInteger(SqliteDataReader row, int column, out long value)
    {
        value = 0;
        if (row.IsDBNull(column) || row.GetFieldType(column) != typeof(long)) return false;
        value = row.GetInt64(column);
        return true;
    }

    /// <summary>
    /// A number as an integer, a real or a text that spells one; <paramref name="exact"/> is false when it had to be
    /// read from another type. False for NULL, for a blob and for a text that is no number.
    /// </summary>
    public static bool TryNumber(SqliteDataReader row, int column, out double value, out bool exact)
    {
        value = 0;
        exact = true;
        if (row.IsDBNull(column)) return false;
        var type = row.GetFieldType(column);
        if (type == typeof(long))
        {
            value = row.GetInt64(column);
            return true;
        }
        if (type == typeof(double))
        {
            value = row.GetDouble(column);
            return true;
        }
        if (type != typeof(string)) return false;
        var text = row.GetString(column);
        if (text == NotANumber)
        {
            value = double.NaN;
            return true;
        }
        exact = false;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>What the cell holds, for a warning: its type and, for a short value, the value.</summary>
    public static string Describe(SqliteDataReader row, int column)
    {
        if (row.IsDBNull(column)) return "NULL";
        var type = row.GetFieldType(column);
        if (type == typeof(byte[])) return "a blob";
        var text = Convert.ToString(row.GetValue(column), CultureInfo.InvariantCulture) ?? string.Empty;
        var kind = type == typeof(long) ? "the integer" : type == typeof(double) ? "the real" : "the text";
        return text.Length <= 40 ? $"{kind} {text}" : $"{kind} {text[..40]}…";
    }

    public static void Skipped(string what, string why) => Log.Warning($"The save holds {what} with {why}; it is read as absent.");
}
