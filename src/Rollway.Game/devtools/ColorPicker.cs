using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.DevTools;

/// <summary>
/// The colour picker widget: a colour set from code, changed by the player through its swatches and its red, green
/// and blue steps; every change by the player goes to the colour handler; its close button asks to close.
/// </summary>
public sealed class ColorPicker : Behaviour
{
    /// <summary>How far one press of a channel's step moves it.</summary>
    public const float ChannelStep = 1f / 16f;

    private Color color = Color.White;

    /// <summary>Shows the colour picked so far.</summary>
    public UIImage? preview;

    /// <summary>Called with the colour after every change the player makes.</summary>
    public Action<Color>? ColorHandler { get; set; }

    /// <summary>Called when the player presses the close button.</summary>
    public Action? CloseRequested { get; set; }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (preview is not null) preview.Color = value.WithAlpha(1f);
        }
    }

    /// <summary>The player picks a colour (a swatch).</summary>
    public void Pick(Color picked)
    {
        Color = picked.WithAlpha(color.A);
        ColorHandler?.Invoke(color);
    }

    /// <summary>The player moves one channel (0 red, 1 green, 2 blue) by <paramref name="steps"/> steps.</summary>
    public void Step(int channel, int steps)
    {
        var delta = steps * ChannelStep;
        var changed = channel switch
        {
            0 => color with { R = Math.Clamp(color.R + delta, 0f, 1f) },
            1 => color with { G = Math.Clamp(color.G + delta, 0f, 1f) },
            2 => color with { B = Math.Clamp(color.B + delta, 0f, 1f) },
            _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "A colour has channels 0 to 2."),
        };
        Color = changed;
        ColorHandler?.Invoke(color);
    }

    public void Close() => CloseRequested?.Invoke();
}
