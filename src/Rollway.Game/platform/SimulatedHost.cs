using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Platform;

/// <summary>
/// A host bridge without a native layer, for tests and headless runs: it counts every call and analytics event and
/// keeps the most recent of them, answers readiness and video results as scripted per placement, and lets a video
/// run <see cref="VideoSeconds"/> of unscaled game time before it reports. A headless run of thousands of levels
/// keeps only the recent window, so its memory stays flat.
/// </summary>
public sealed class SimulatedHost : IHostBridge, IWorldSystem
{
    public const string Channel = "simulated";

    /// <summary>How many of the latest calls, and of the latest events, are kept in order.</summary>
    public const int RecentWindow = 500;

    /// <summary>
    /// How many different calls are counted. Calls that name a level or a score differ at every level; past this many,
    /// only the calls already counted go on being counted, so the counts stay flat over thousands of levels.
    /// </summary>
    public const int MaxCountedCalls = 500;

    private readonly RecentList<string> calls = new(RecentWindow);
    private readonly RecentList<HostAnalyticsEvent> events = new(RecentWindow);
    private readonly Dictionary<string, int> callCounts = [];
    private readonly Dictionary<string, int> eventCounts = [];
    private readonly Dictionary<(string Operation, string Argument), string> callNames = [];
    private readonly Dictionary<(string Name, string? Label), HostAnalyticsEvent> plainEvents = [];
    private readonly Dictionary<string, bool> readiness = [];
    private readonly Dictionary<string, bool> results = [];
    private readonly HashSet<string> openPlacements = [];
    private readonly List<(string Placement, float DueTime, Action<bool> OnResult)> playing = [];
    private readonly List<Uri> openedUrls = [];
    private World? attachedWorld;

    /// <summary>The latest calls (up to <see cref="RecentWindow"/>) in order: the operation's name, followed by its arguments in brackets when it has any.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The latest analytics events (up to <see cref="RecentWindow"/>) in order, level reports included.</summary>
    public IReadOnlyList<HostAnalyticsEvent> Events => events;

    public bool QuitRequested { get; private set; }

    /// <summary>The last consent to personalised ads the game gave; none before it gave one.</summary>
    public bool? PersonalizedAdsConsent { get; private set; }

    /// <summary>The web addresses the game opened, in order.</summary>
    public IReadOnlyList<Uri> OpenedUrls => openedUrls;

    /// <summary>Heard for every analytics event as it is recorded, level reports included.</summary>
    public event Action<HostAnalyticsEvent>? EventRecorded;

    /// <summary>Readiness of a placement that has no scripted answer.</summary>
    public bool ReadyByDefault { get; set; } = true;

    /// <summary>Result of a video whose placement has no scripted result.</summary>
    public bool ResultByDefault { get; set; } = true;

    /// <summary>Unscaled seconds a video plays before it reports; 0 reports in the next frame.</summary>
    public float VideoSeconds { get; set; } = 2f;

    public bool NativeExitDialog { get; set; }

    public bool OpenAtLevel { get; set; } = true;

    public bool CrossPromotionVisible { get; private set; }

    public string ReleaseChannel { get; set; } = Channel;

    /// <summary>Videos opened and still playing.</summary>
    public int VideosPlaying => playing.Count;

    public void SetReady(string placement, bool ready) => readiness[placement] = ready;

    public void SetResult(string placement, bool isPlayed) => results[placement] = isPlayed;

    public bool IsOpen(string placement) => openPlacements.Contains(placement);

    /// <summary>How many times this call was made in the whole run (see <see cref="MaxCountedCalls"/>).</summary>
    public int CountOf(string call) => callCounts.GetValueOrDefault(call);

    /// <summary>How many analytics events of this name were recorded in the whole run.</summary>
    public int CountOfEvent(string name) => eventCounts.GetValueOrDefault(name);

    public void EnableKeyHandling() => Call(nameof(EnableKeyHandling));

    public void Quit()
    {
        QuitRequested = true;
        Call(nameof(Quit));
    }

    public bool IsPlacementReady(string placement)
    {
        Call(Named(nameof(IsPlacementReady), placement));
        return readiness.TryGetValue(placement, out var ready) ? ready : ReadyByDefault;
    }

    /// <summary>Opened outside any game, a video has no clock to play on and reports at once.</summary>
    public void OpenPlacement(string placement, Action<bool>? onResult) => Open(null, placement, onResult);

    /// <summary>A video plays <see cref="VideoSeconds"/> of <paramref name="world"/>'s unscaled time; the host follows the last world that opened one.</summary>
    public void OpenPlacement(World world, string placement, Action<bool>? onResult) => Open(world, placement, onResult);

    private void Open(World? world, string placement, Action<bool>? onResult)
    {
        Call(Named(nameof(OpenPlacement), placement));
        if (onResult is null)
        {
            openPlacements.Add(placement);
            return;
        }
        if (world is null)
        {
            onResult(ResultOf(placement));
            return;
        }
        if (!ReferenceEquals(attachedWorld, world))
        {
            playing.Clear();
            world.AddSystem(FramePhase.Input, this);
            attachedWorld = world;
        }
        playing.Add((placement, world.Time.UnscaledTime + VideoSeconds, onResult));
    }

    public void ClosePlacement(string placement)
    {
        Call(Named(nameof(ClosePlacement), placement));
        openPlacements.Remove(placement);
    }

    public bool IsPlacementOpenAtLevel(string placement, int level)
    {
        Call($"{nameof(IsPlacementOpenAtLevel)}({placement}, {level})");
        return OpenAtLevel;
    }

    public void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas)
    {
        Call(Named(nameof(OpenNativePlacement), placement));
        openPlacements.Add(placement);
    }

    public void ReportAnalyticsEvent(string eventId) => Record(EventOf(eventId, null));

    public void ReportAnalyticsEvent(string eventId, string label) => Record(EventOf(eventId, label));

    public void ReportAnalyticsEvent(string eventId, IReadOnlyDictionary<string, string> attributes) =>
        Record(new HostAnalyticsEvent(eventId, null, new Dictionary<string, string>(attributes)));

    public void ReportLevelStart(string levelName)
    {
        Call($"{nameof(ReportLevelStart)}({levelName})");
        Add(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelStart, levelName, null));
    }

    public void ReportLevelFinish(string levelName, string score)
    {
        Call($"{nameof(ReportLevelFinish)}({levelName}, {score})");
        Add(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelFinish, levelName, score));
    }

    public void ReportLevelFail(string levelName, string score)
    {
        Call($"{nameof(ReportLevelFail)}({levelName}, {score})");
        Add(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelFail, levelName, score));
    }

    public void ShowPrivacyPolicyPage() => Call(nameof(ShowPrivacyPolicyPage));

    public void SetPersonalizedAdsConsent(bool consent)
    {
        calls.Add($"{nameof(SetPersonalizedAdsConsent)}({consent})");
        PersonalizedAdsConsent = consent;
    }

    public void OpenUrl(Uri address)
    {
        calls.Add($"{nameof(OpenUrl)}({address.AbsoluteUri})");
        openedUrls.Add(address);
    }

    public bool SupportsNativeExitDialog()
    {
        Call(nameof(SupportsNativeExitDialog));
        return NativeExitDialog;
    }

    public void ShowNativeExitDialog() => Call(nameof(ShowNativeExitDialog));

    public void SetCrossPromotionVisible(bool visible)
    {
        Call($"{nameof(SetCrossPromotionVisible)}({visible})");
        CrossPromotionVisible = visible;
    }

    /// <summary>Reports the videos whose time is up, in the order they were opened.</summary>
    public void Run(World world)
    {
        var now = world.Time.UnscaledTime;
        for (var i = 0; i < playing.Count;)
        {
            var (placement, dueTime, onResult) = playing[i];
            if (dueTime > now)
            {
                i++;
                continue;
            }
            playing.RemoveAt(i);
            onResult(ResultOf(placement));
        }
    }

    private bool ResultOf(string placement) => results.TryGetValue(placement, out var isPlayed) ? isPlayed : ResultByDefault;

    private void Record(HostAnalyticsEvent e)
    {
        Call(Named(nameof(ReportAnalyticsEvent), e.Name));
        Add(e);
    }

    private void Add(HostAnalyticsEvent e)
    {
        events.Add(e);
        eventCounts[e.Name] = eventCounts.GetValueOrDefault(e.Name) + 1;
        EventRecorded?.Invoke(e);
    }

    // A video button rechecks its placement every few seconds while a menu is open, and a check that finds the video
    // ready reports it: the names of such calls and their events are made once, so a menu's frames allocate nothing.
    // Past MaxCountedCalls (names that carry a level differ at every level) they are made each time.
    private string Named(string operation, string argument)
    {
        if (callNames.TryGetValue((operation, argument), out var name)) return name;
        name = $"{operation}({argument})";
        if (callNames.Count < MaxCountedCalls) callNames[(operation, argument)] = name;
        return name;
    }

    private HostAnalyticsEvent EventOf(string eventId, string? label)
    {
        if (plainEvents.TryGetValue((eventId, label), out var e)) return e;
        e = new HostAnalyticsEvent(eventId, label, null);
        if (plainEvents.Count < MaxCountedCalls) plainEvents[(eventId, label)] = e;
        return e;
    }

    private void Call(string call)
    {
        calls.Add(call);
        if (callCounts.TryGetValue(call, out var count)) callCounts[call] = count + 1;
        else if (callCounts.Count < MaxCountedCalls) callCounts[call] = 1;
    }

}
