using System.Numerics;
using Rollway.Character;
using Rollway.DevTools;
using Rollway.Engine.Input;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;

namespace Rollway.Content.DevTools;

/// <summary>
/// Plays like a person through the touch layer: one finger pressed on the play area, dragged sideways at a hand's
/// speed so the skates' spread is where the next obstacle's hint wants it before the character gets there.
/// </summary>
public sealed class Autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";
    public const float ComfortSpread = 0.3f;
    public const float MinLookAhead = 4f;
    public const float LookAheadSeconds = 1f;

    /// <summary>A brisk swipe: this many screen heights of drag per second at most.</summary>
    public const float DragScreenHeightsPerSecond = 1.2f;

    // The finger is lifted and put down again near the middle before it would leave the screen.
    private const float EdgeMargin = 0.08f;
    private const float Settled = 1e-4f;
    private const int FramesToSettle = 3;

    public CharacterCore? character;
    public ScriptedTouchSource? touches;

    /// <summary>Off: the finger goes down once and never moves, as a player who only taps to start.</summary>
    public bool steers = true;

    /// <summary>Set while the hand is busy elsewhere (in the shop): the finger stays off the screen.</summary>
    public bool handsOff;

    /// <summary>A person's slowness and aim; none steers as exactly as the hints allow.</summary>
    public HumanHand? hand;

    private readonly List<SpreadWindow> windows = [];
    private readonly List<SpreadHint> hintsOfSegment = [];
    private LevelGenerator? hintsGenerator;
    private LevelSegment? hintsFirstSegment;
    private int hintsSegmentCount = -1;
    private bool pressed;
    private int fingerId;
    private float fingerX;
    private float commanded;
    private int quietFrames;

    /// <summary>The spread the autopilot is steering towards this frame.</summary>
    public float TargetSpread { get; private set; } = ComfortSpread;

    /// <summary>The hints of the level being ridden, in metres along it, in track order.</summary>
    public IReadOnlyList<SpreadWindow> Windows => windows;

    /// <summary>Puts an autopilot into the world with its own finger, driving <paramref name="core"/>.</summary>
    public static Autopilot Install(CharacterCore core, bool steers = true)
    {
        var world = core.World;
        var source = new ScriptedTouchSource();
        world.Input.Source = source;
        var go = new GameObject(ObjectName, world);
        // Wired before it wakes, so the counters subscribe to the character.
        go.SetActive(false);
        var stats = go.AddComponent<RideStats>();
        stats.character = core;
        var pilot = go.AddComponent<Autopilot>();
        pilot.character = core;
        pilot.touches = source;
        pilot.steers = steers;
        var shopper = go.AddComponent<AutopilotShopper>();
        shopper.pilot = pilot;
        shopper.touches = source;
        go.SetActive(true);
        return pilot;
    }

    public RideStats? Stats => GetComponent<RideStats>();

    public AutopilotShopper? Shopper => GetComponent<AutopilotShopper>();

    protected override void OnUpdate()
    {
        if (character?.Controller is not { } controller || touches is null) return;
        var input = World.Input;
        if (handsOff)
        {
            if (pressed) touches.Release(fingerId);
            pressed = false;
            return;
        }
        if (!pressed)
        {
            PressAt(RestingPoint(input));
            return;
        }
        if (!controller.IsEnabled || character.IsDead)
        {
            commanded = controller.t;
            return;
        }
        var generator = LevelGenerator.In(World);
        if (generator is not null && generator.IsReady) RefreshWindows(generator);
        if (!steers) return;
        var wanted = ChooseTarget(generator);
        TargetSpread = hand is null ? wanted : hand.Follow(wanted, World.Time.Time);
        var maxStep = DragScreenHeightsPerSecond * World.Time.DeltaTime * SpreadPerPixel(input) * input.ScreenHeight;
        var next = Math.Clamp(commanded + Math.Clamp(TargetSpread - commanded, -maxStep, maxStep), 0f, 1f);
        var step = next - commanded;
        if (MathF.Abs(step) < Settled)
        {
            // Once the finger has rested a few frames every drag has reached the skates, so their spread is the truth.
            if (++quietFrames >= FramesToSettle) commanded = controller.t;
            return;
        }
        quietFrames = 0;
        var x = fingerX + step / SpreadPerPixel(input);
        var margin = input.ScreenWidth * EdgeMargin;
        if (x < margin || x > input.ScreenWidth - margin)
        {
            // A new finger comes down without a drag, so this frame moves nothing.
            touches.Release(fingerId);
            fingerId ^= 1;
            PressAt(RestingPoint(input));
            return;
        }
        fingerX = x;
        touches.Move(new Vector2(fingerX, FingerY(input)), fingerId);
        commanded = next;
    }

    private void PressAt(Vector2 point)
    {
        touches!.Press(point, fingerId);
        fingerX = point.X;
        pressed = true;
        commanded = character?.Controller?.t ?? 0f;
    }

    /// <summary>The lower middle of the screen, or the first spot near it that the interface does not claim.</summary>
    private static Vector2 RestingPoint(TouchInput input)
    {
        ReadOnlySpan<float> across = [0.5f, 0.35f, 0.65f, 0.2f, 0.8f];
        var y = FingerY(input);
        for (var i = 0; i < across.Length; i++)
        {
            var point = new Vector2(input.ScreenWidth * across[i], y);
            if (input.Claimer is null || !input.Claimer.ClaimsPointer(point)) return point;
        }
        return new Vector2(input.ScreenWidth * 0.5f, y);
    }

    private static float FingerY(TouchInput input) => input.ScreenHeight * 0.72f;

    /// <summary>How far the spread moves for one pixel of sideways drag, as the character's steering input reads it.</summary>
    private float SpreadPerPixel(TouchInput input)
    {
        var sensitivity = character?.GetComponent<CharacterPlayerInput>()?.controllerInputSensitivity ?? 0.6f;
        return input.ScreenHeight <= 0 ? 0f : CharacterPlayerInput.TouchCameraViewHeight / input.ScreenHeight * sensitivity;
    }

    private float ChooseTarget(LevelGenerator? generator)
    {
        if (generator is null || !generator.IsReady || character?.projectedPlayer is not { } projected) return ComfortSpread;
        var here = projected.GlobalPercent * generator.TotalLength;
        var speed = character.Motor?.CurrentSpeed ?? 0f;
        var horizon = here + MathF.Max(MinLookAhead, speed * LookAheadSeconds);
        var first = -1;
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i].End < here) continue;
            if (windows[i].Start > horizon) break;
            first = i;
            break;
        }
        if (first < 0) return ComfortSpread;
        var current = windows[first];
        var wanted = current.MiddleSpread;
        // Hints that overlap the first narrow it; the one after it pulls the spread its way while it still passes.
        for (var i = first + 1; i < windows.Count && windows[i].Start <= horizon; i++)
        {
            var next = windows[i];
            if (next.Start <= current.End && next.MinSpread <= current.MaxSpread && next.MaxSpread >= current.MinSpread)
            {
                current = new SpreadWindow(current.Start, Math.Max(current.End, next.End), MathF.Max(current.MinSpread, next.MinSpread), MathF.Min(current.MaxSpread, next.MaxSpread));
                wanted = current.MiddleSpread;
                continue;
            }
            wanted = current.Nearest(next.MiddleSpread);
            break;
        }
        return wanted;
    }

    /// <summary>Gathers the level's hints once per built level, into lists that keep their room from one level to the next.</summary>
    private void RefreshWindows(LevelGenerator generator)
    {
        var segments = generator.Segments;
        var firstSegment = segments.Count > 0 ? segments[0] : null;
        if (ReferenceEquals(generator, hintsGenerator) && ReferenceEquals(firstSegment, hintsFirstSegment) && segments.Count == hintsSegmentCount) return;
        hintsGenerator = generator;
        hintsFirstSegment = firstSegment;
        hintsSegmentCount = segments.Count;
        windows.Clear();
        var length = generator.TotalLength;
        for (var s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            hintsOfSegment.Clear();
            segment.GameObject.GetComponentsInChildren(hintsOfSegment);
            for (var h = 0; h < hintsOfSegment.Count; h++)
            {
                var hint = hintsOfSegment[h];
                var start = generator.LocalToGlobalPercent(segment.Index, hint.startPercent) * length;
                var end = generator.LocalToGlobalPercent(segment.Index, hint.endPercent) * length;
                windows.Add(new SpreadWindow(start, end, hint.minSpread, hint.maxSpread));
            }
        }
        windows.Sort(static (a, b) => a.Start.CompareTo(b.Start));
    }
}
