namespace Rollway.Desktop.Replay;

/// <summary>The first byte of a recorded frame: which parts follow it. A frame that repeats the one before is this byte and its check.</summary>
[Flags]
public enum FrameChanges : byte
{
    None = 0,
    Delta = 1,
    Fingers = 2,
    Axes = 4,
    Keys = 8,
    Text = 16,
    Screen = 32,
    Host = 64,
}

/// <summary>The keys of one frame that the game hears as presses.</summary>
[Flags]
public enum FrameKeys : byte
{
    None = 0,
    Submit = 1,
    Back = 2,
    Console = 4,
}

/// <summary>What the window did around the game in one frame, before its step: focus, a press on the ad, a press that ends the pause.</summary>
[Flags]
public enum HostEvents : byte
{
    None = 0,
    FocusGained = 1,
    FocusLost = 2,
    AdPress = 4,
    PausePress = 8,
}
