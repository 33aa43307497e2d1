using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Input;

/// <summary>
/// The touch layer the game reads: the fingers down this frame with their positions this frame and the last, the
/// screen they are on, and the host's steering axes. It reads its source once per frame in the input phase.
/// A finger that comes down on the interface (as the <see cref="Claimer"/> says) belongs to the interface for its
/// whole life: it shows among the interface's touches and never among the touches of play.
/// </summary>
public sealed class TouchInput : IWorldSystem
{
    private readonly List<TouchPoint> read = [];
    private readonly List<Touch> touches = [];
    private readonly List<Touch> released = [];
    private readonly List<Touch> previous = [];
    private readonly List<Touch> all = [];
    private readonly List<Touch> uiTouches = [];
    private readonly List<Touch> uiReleased = [];
    private readonly List<int> claimed = [];
    private bool wasDown;

    /// <summary>Where touches come from; none means no finger is ever down.</summary>
    public ITouchSource? Source { get; set; }

    /// <summary>Claims the fingers that come down on the interface; none lets every finger reach play.</summary>
    public IPointerClaimer? Claimer { get; set; }

    public InputAxes Axes { get; } = new();

    /// <summary>Characters and editing keys for the game's text fields.</summary>
    public TextEntry Text { get; } = new();

    /// <summary>Screen width in pixels; the canvas's portrait reference until the host sets the window's.</summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Dots per inch of the screen, for thresholds that should feel the same on dense and coarse screens.</summary>
    public float ScreenDpi { get; set; } = 160f;

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>The number of fingers on the screen this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Fingers lifted since the last frame.</summary>
    public int ReleasedCount => released.Count;

    public bool IsDown => touches.Count > 0;

    /// <summary>True in the frame the first finger came down on an empty screen.</summary>
    public bool WentDown => IsDown && !wasDown;

    /// <summary>True in the frame the last finger left the screen.</summary>
    public bool WentUp => !IsDown && wasDown;

    /// <summary>A finger on the screen, in the order the fingers came down.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>A finger lifted since the last frame, in the phase <see cref="TouchPhase.Ended"/>.</summary>
    public Touch GetReleased(int index) => released[index];

    /// <summary>True while a finger of the interface is down or was lifted this frame: that touch was the interface's, not play's.</summary>
    public bool IsPointerOverUi => uiTouches.Count > 0 || uiReleased.Count > 0;

    /// <summary>The fingers that came down on the interface and are still on the screen.</summary>
    public int UiTouchCount => uiTouches.Count;

    public Touch GetUiTouch(int index) => uiTouches[index];

    /// <summary>Fingers of the interface lifted since the last frame.</summary>
    public int UiReleasedCount => uiReleased.Count;

    public Touch GetUiReleased(int index) => uiReleased[index];

    public bool IsClaimedByUi(int fingerId) => claimed.Contains(fingerId);

    public void Run(World world)
    {
        Axes.BeginFrame();
        Text.BeginFrame();
        wasDown = touches.Count > 0;
        previous.Clear();
        previous.AddRange(all);
        all.Clear();
        touches.Clear();
        released.Clear();
        uiTouches.Clear();
        uiReleased.Clear();
        read.Clear();
        Source?.ReadTouches(read);
        // Fingers that stay keep their place, so the first touch stays the first while others come and go.
        for (var i = 0; i < previous.Count; i++)
        {
            var before = previous[i];
            var index = IndexOf(read, before.FingerId);
            if (index < 0)
            {
                var ended = new Touch(before.FingerId, before.Position, before.Position, TouchPhase.Ended);
                if (claimed.Remove(before.FingerId)) uiReleased.Add(ended);
                else released.Add(ended);
                continue;
            }
            var position = read[index].Position;
            var phase = position == before.Position ? TouchPhase.Stationary : TouchPhase.Moved;
            all.Add(new Touch(before.FingerId, position, before.Position, phase));
        }
        for (var i = 0; i < read.Count; i++)
        {
            if (IndexOf(previous, read[i].FingerId) >= 0) continue;
            all.Add(new Touch(read[i].FingerId, read[i].Position, read[i].Position, TouchPhase.Began));
            if (Claimer is not null && Claimer.ClaimsPointer(read[i].Position)) claimed.Add(read[i].FingerId);
        }
        for (var i = 0; i < all.Count; i++)
        {
            if (claimed.Contains(all[i].FingerId)) uiTouches.Add(all[i]);
            else touches.Add(all[i]);
        }
    }

    private static int IndexOf(List<TouchPoint> points, int fingerId)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].FingerId == fingerId) return i;
        }
        return -1;
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}
