using System.Globalization;

namespace Rollway.Engine.Storage;

/// <summary>One field of a data record as authored or saved: a whole number, a float, a flag or a text.</summary>
internal readonly struct FieldValue
{
    private readonly double number;
    private readonly string? text;

    private FieldValue(FieldKind kind, double number, string? text)
    {
        Kind = kind;
        this.number = number;
        this.text = text;
    }

    public FieldKind Kind { get; }

    public static FieldValue Of(long value) => new(FieldKind.Int, value, null);

    public static FieldValue Of(double value) => new(FieldKind.Float, value, null);

    public static FieldValue Of(bool value) => new(FieldKind.Bool, value ? 1 : 0, null);

    public static FieldValue Of(string value) => new(FieldKind.Text, 0, value);

    public bool IsNumber => Kind != FieldKind.Text || double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>True or false as a flag, 1 or 0 as a number, or a text that says one of them.</summary>
    public bool IsFlag => Kind switch
    {
        FieldKind.Text => bool.TryParse(text, out _) || text is "0" or "1",
        _ => number is 0 or 1,
    };

    /// <summary>The same value, whatever kind it is held as (a whole number saved for a float, a flag as 1).</summary>
    public bool SameAs(FieldValue other) => Kind == FieldKind.Text || other.Kind == FieldKind.Text
        ? Kind == other.Kind && string.Equals(text, other.text, StringComparison.Ordinal)
        : number.Equals(other.number) || (float)number == (float)other.number;

    /// <summary>The value as a warning names it.</summary>
    public string Describe() => Kind == FieldKind.Text ? $"the text \"{(text!.Length <= 40 ? text : text[..40] + "…")}\"" : AsString();

    public double AsDouble() => Kind == FieldKind.Text
        ? double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0
        : number;

    public int AsInt()
    {
        var value = Math.Round(AsDouble(), MidpointRounding.AwayFromZero);
        return double.IsNaN(value) ? 0 : (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    public bool AsBool() => Kind == FieldKind.Text
        ? bool.TryParse(text, out var flag) ? flag : AsDouble() != 0
        : number != 0;

    public string AsString() => Kind switch
    {
        FieldKind.Text => text!,
        FieldKind.Bool => number != 0 ? "true" : "false",
        FieldKind.Float => ((float)number).ToString("R", CultureInfo.InvariantCulture),
        _ => ((long)number).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Binds the value as SQLite stores it: integers for numbers and flags, REAL for floats (NaN as its text).</summary>
    public void BindTo(SavedStatement statement, int index)
    {
        if (Kind == FieldKind.Text) statement.Bind(index, text!);
        else if (Kind != FieldKind.Float) statement.Bind(index, (long)number);
        else if (double.IsNaN(number)) statement.Bind(index, SavedCell.NotANumber);
        else statement.Bind(index, number);
    }
}
