using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Replay;

/// <summary>
/// Records what the game hears each frame, right after the touch layer has read it: the frame's time, the fingers
/// down and where, the steering axes, the confirm, back and console keys, the typing, the screen, and what the window
/// did around the game (focus, presses on an ad or the pause). Frames are encoded as they come, a few bytes each.
/// </summary>
public sealed class ReplayRecorder : IWorldSystem
{
    private readonly ReplayBytes frames = new();
    private readonly List<TouchPoint> fingers = [];
    private readonly List<TouchPoint> lastFingers = [];
    private float delta = float.NaN;
    private float lastDelta = float.NaN;
    private float horizontal;
    private float vertical;
    private float lastHorizontal = float.NaN;
    private float lastVertical = float.NaN;
    private FrameKeys keys;
    private TextKey textKeys;
    private readonly List<char> typed = [];
    private int screenWidth;
    private int screenHeight;
    private float screenDpi;
    private int lastScreenWidth = -1;
    private int lastScreenHeight = -1;
    private float lastScreenDpi = float.NaN;
    private HostEvents host;
    private Vector2 adPress;
    private bool heard;

    public ReplayRecorder(ReplayHeader header)
    {
        Header = header;
    }

    /// <summary>How the run started; <see cref="ReplayHeader.WatchFrom"/> is set when the replay is written.</summary>
    public ReplayHeader Header { get; }

    public int FrameCount { get; private set; }

    /// <summary>Bytes the frames take so far.</summary>
    public long Size => frames.Length;

    public void BeginFrame(float frameDelta)
    {
        delta = frameDelta;
        heard = false;
    }

    public void FocusChanged(bool focused) => host = (host & ~(HostEvents.FocusGained | HostEvents.FocusLost)) | (focused ? HostEvents.FocusGained : HostEvents.FocusLost);

    public void AdPressed(Vector2 position)
    {
        host |= HostEvents.AdPress;
        adPress = position;
    }

    public void PausePressed() => host |= HostEvents.PausePress;

    /// <summary>In the input phase, after the touch layer: takes what the game is about to hear this frame.</summary>
    public void Run(World world)
    {
        var input = world.Input;
        fingers.Clear();
        for (var i = 0; i < input.TouchCount; i++) Add(input.GetTouch(i));
        for (var i = 0; i < input.UiTouchCount; i++) Add(input.GetUiTouch(i));
        horizontal = input.Axes.Get(InputAxes.Horizontal);
        vertical = input.Axes.Get(InputAxes.Vertical);
        keys = (input.Axes.SubmitPressed ? FrameKeys.Submit : 0) | (input.Axes.BackPressed ? FrameKeys.Back : 0) | (input.Axes.ConsoleKeyPressed ? FrameKeys.Console : 0);
        typed.Clear();
        for (var i = 0; i < input.Text.Typed.Count; i++) typed.Add(input.Text.Typed[i]);
        textKeys = input.Text.Keys;
        screenWidth = input.ScreenWidth;
        screenHeight = input.ScreenHeight;
        screenDpi = input.ScreenDpi;
        heard = true;
    }

    /// <summary>Ends the frame: encodes it with <paramref name="check"/>, the character's place after it.</summary>
    public void EndFrame(ushort check)
    {
        // A frame whose input phase never ran (a world that stopped in it) still keeps its time.
        if (!heard) fingers.Clear();
        var changes = FrameChanges.None;
        if (BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(lastDelta)) changes |= FrameChanges.Delta;
        if (!SameFingers()) changes |= FrameChanges.Fingers;
        if (BitConverter.SingleToInt32Bits(horizontal) != BitConverter.SingleToInt32Bits(lastHorizontal) || BitConverter.SingleToInt32Bits(vertical) != BitConverter.SingleToInt32Bits(lastVertical)) changes |= FrameChanges.Axes;
        if (keys != 0) changes |= FrameChanges.Keys;
        if (typed.Count > 0 || textKeys != 0) changes |= FrameChanges.Text;
        if (screenWidth != lastScreenWidth || screenHeight != lastScreenHeight || BitConverter.SingleToInt32Bits(screenDpi) != BitConverter.SingleToInt32Bits(lastScreenDpi)) changes |= FrameChanges.Screen;
        if (host != 0) changes |= FrameChanges.Host;
        frames.Byte((byte)changes);
        if ((changes & FrameChanges.Delta) != 0) frames.Single(delta);
        if ((changes & FrameChanges.Fingers) != 0)
        {
            frames.Varint((ulong)fingers.Count);
            for (var i = 0; i < fingers.Count; i++)
            {
                frames.Varint((ulong)(uint)fingers[i].FingerId);
                frames.Single(fingers[i].Position.X);
                frames.Single(fingers[i].Position.Y);
            }
        }
        if ((changes & FrameChanges.Axes) != 0)
        {
            frames.Single(horizontal);
            frames.Single(vertical);
        }
        if ((changes & FrameChanges.Keys) != 0) frames.Byte((byte)keys);
        if ((changes & FrameChanges.Text) != 0)
        {
            frames.Varint((ulong)typed.Count);
            for (var i = 0; i < typed.Count; i++) frames.Varint(typed[i]);
            frames.Byte((byte)textKeys);
        }
        if ((changes & FrameChanges.Screen) != 0)
        {
            frames.Varint((ulong)screenWidth);
            frames.Varint((ulong)screenHeight);
            frames.Single(screenDpi);
        }
        if ((changes & FrameChanges.Host) != 0)
        {
            frames.Byte((byte)host);
            if ((host & HostEvents.AdPress) != 0)
            {
                frames.Single(adPress.X);
                frames.Single(adPress.Y);
            }
        }
        frames.UInt16(check);
        lastDelta = delta;
        lastHorizontal = horizontal;
        lastVertical = vertical;
        lastFingers.Clear();
        lastFingers.AddRange(fingers);
        lastScreenWidth = screenWidth;
        lastScreenHeight = screenHeight;
        lastScreenDpi = screenDpi;
        host = HostEvents.None;
        FrameCount++;
    }

    /// <summary>While a level is built, the frames' next block is made, so no ride's frame has to make it.</summary>
    public void MakeNextBlock() => frames.MakeNextBlock();

    /// <summary>Writes the frames so far to <paramref name="path"/>, to be watched from <paramref name="watchFrom"/>.</summary>
    public void Write(string path, int watchFrom = 0) => ReplayFile.Write(path, Header with { WatchFrom = Math.Min(watchFrom, FrameCount) }, frames, FrameCount);

    private void Add(Touch touch) => fingers.Add(new TouchPoint(touch.FingerId, touch.Position));

    private bool SameFingers()
    {
        if (fingers.Count != lastFingers.Count) return false;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i] != lastFingers[i]) return false;
        }
        return true;
    }
}
