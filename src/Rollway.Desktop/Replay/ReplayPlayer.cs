using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Replay;

/// <summary>
/// Plays a recording back into the game: before each frame it hands the touch layer the recorded fingers, axes, keys,
/// typing and screen, as the window or the autopilot once did, and after the frame it checks that the character is
/// where it was. The first frame where it is not is logged once: the replay has drifted.
/// </summary>
public sealed class ReplayPlayer : ITouchSource
{
    private readonly ReplayReader reader;
    private readonly List<TouchPoint> fingers = [];
    private readonly List<char> typed = [];
    private float horizontal;
    private float vertical;
    private FrameKeys keys;
    private TextKey textKeys;
    private int screenWidth = -1;
    private int screenHeight = -1;
    private float screenDpi;
    private ushort check;

    public ReplayPlayer(ReplayRecording recording)
    {
        Header = recording.Header;
        reader = recording.Frames;
        FrameCount = recording.FrameCount;
    }

    public ReplayHeader Header { get; }

    public int FrameCount { get; }

    /// <summary>Frames played so far.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= FrameCount;

    /// <summary>True between <see cref="Next"/> and the check after the frame.</summary>
    public bool Decoded { get; private set; }

    /// <summary>The frame's time, in seconds, as the recorded run stepped it.</summary>
    public float Delta { get; private set; }

    /// <summary>What the window did before this frame.</summary>
    public HostEvents Host { get; private set; }

    public Vector2 AdPress { get; private set; }

    /// <summary>The first frame (from 1) after which the character was not where the recording had it; null while it follows.</summary>
    public int? DriftedAt { get; private set; }

    /// <summary>Reads the next frame; call it once per frame, before the window's part of it.</summary>
    public void Next()
    {
        if (Finished) throw new InvalidOperationException("The replay has no frames left.");
        var changes = (FrameChanges)reader.Byte();
        if ((changes & FrameChanges.Delta) != 0) Delta = reader.Single();
        if ((changes & FrameChanges.Fingers) != 0)
        {
            fingers.Clear();
            var count = reader.Count(64);
            for (var i = 0; i < count; i++) fingers.Add(new TouchPoint((int)(uint)reader.Varint(), new Vector2(reader.Single(), reader.Single())));
        }
        if ((changes & FrameChanges.Axes) != 0)
        {
            horizontal = reader.Single();
            vertical = reader.Single();
        }
        keys = (changes & FrameChanges.Keys) != 0 ? (FrameKeys)reader.Byte() : FrameKeys.None;
        typed.Clear();
        textKeys = TextKey.None;
        if ((changes & FrameChanges.Text) != 0)
        {
            var count = reader.Count(4096);
            for (var i = 0; i < count; i++) typed.Add((char)reader.Count(char.MaxValue));
            textKeys = (TextKey)reader.Byte();
        }
        if ((changes & FrameChanges.Screen) != 0)
        {
            screenWidth = reader.Count(1 << 16);
            screenHeight = reader.Count(1 << 16);
            screenDpi = reader.Single();
        }
        Host = (changes & FrameChanges.Host) != 0 ? (HostEvents)reader.Byte() : HostEvents.None;
        if ((Host & HostEvents.AdPress) != 0) AdPress = new Vector2(reader.Single(), reader.Single());
        check = reader.UInt16();
        if (Played == 0 && (changes & FrameChanges.Delta) == 0) throw new ReplayRefusedException("its first frame has no time");
        Decoded = true;
    }

    /// <summary>Hands the frame to the touch layer: it reads the fingers in its input phase, the rest is queued for it.</summary>
    public void Apply(World world)
    {
        var input = world.Input;
        input.Source = this;
        if (screenWidth > 0 && screenHeight > 0)
        {
            input.ScreenWidth = screenWidth;
            input.ScreenHeight = screenHeight;
            input.ScreenDpi = screenDpi;
        }
        input.Axes.Set(InputAxes.Horizontal, horizontal);
        input.Axes.Set(InputAxes.Vertical, vertical);
        if ((keys & FrameKeys.Submit) != 0) input.Axes.PressSubmit();
        if ((keys & FrameKeys.Back) != 0) input.Axes.PressBack();
        if ((keys & FrameKeys.Console) != 0) input.Axes.PressConsoleKey();
        for (var i = 0; i < typed.Count; i++) input.Text.Type(typed[i]);
        if (textKeys != TextKey.None) input.Text.Press(textKeys);
    }

    /// <summary>After the frame: compares the character's place with the recording's.</summary>
    public void Verify(ushort actual)
    {
        Played++;
        Decoded = false;
        if (actual == check || DriftedAt is not null) return;
        DriftedAt = Played;
        Log.Warning($"The replay drifted from its recording at frame {Played}: the character is not where it was.");
    }

    public void ReadTouches(List<TouchPoint> fingersDown) => fingersDown.AddRange(fingers);
}
