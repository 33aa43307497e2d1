using System.Globalization;

namespace Rollway.Engine.Diagnostics;

/// <summary>A text from outside (a file, a server's answer) cut to a length one log line can hold, with its full length.</summary>
public static class LogExcerpt
{
    public const int MaxChars = 512;

    public static string Of(string text) => text.Length <= MaxChars
        ? text
        : string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, MaxChars)}… ({text.Length} characters, the rest not logged)");
}
