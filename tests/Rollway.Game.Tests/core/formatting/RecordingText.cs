/*
 * Stands in for a label by keeping the last text and counting the writes.
 */
using Rollway.Core.Formatting;

namespace Rollway.Tests.Core.Formatting;

public sealed class RecordingText : ITextComponent
{
    public string? Text { get; private set; }

    public int Writes { get; private set; }

    public void SetText(string text)
    {
        Text = text;
        Writes++;
    }
}
