/*
 * Checks the analytics file from both ends: game events sent through the platform bridge to the
 * desktop host, and events appended straight to the log. The tests read the file back as bytes,
 * lines or JSON to fix its format, its UTC times and its rollover by size. Others cover the cost
 * of a repeated event and what happens when the disk refuses a write: the event is lost, but no
 * exception reaches the caller.
 */
using System.Text.Json;
using Rollway.Ads;
using Rollway.Desktop.Host;
using Rollway.Engine.Runtime;
using Rollway.Platform;

namespace Rollway.Desktop.Tests;

public sealed class AnalyticsLogTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_label_or_attributes()
    {
        using var folder = new TempFolder();
        using var world = new World();
        var host = new DesktopHost(folder.Path);
        // The bridge is static and the calls below reach this host through it, so it must be set
        // first.
        Rollway.Platform.Host.Bridge = host;
        GameTJ.Level_Enter(4);
        GameTJ.VideoAD_Fail(AdNames.Video_LevelWinMulti);
        GameTJ.CustomEvent("chest", new Dictionary<string, string> { ["keys"] = "3 \"gold\"" });
        GameTJ.CustomEvent("rate", "");
        GameTJ.Level_Succ();

        // Reading text would silently skip a byte order mark, so the first raw byte is checked to
        // be the opening brace.
        Assert.Equal((byte)'{', File.ReadAllBytes(folder.File("analytics.jsonl"))[0]);
        // The host is still open here, so each event must already be readable in the file.
        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(5, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));
        Assert.Equal(["levelStart", "onVideoFinish", "chest", "rate", "levelFinish"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("4", events[0].GetProperty("label").GetString());
        Assert.Equal("tovix_AD_double_mfzs", events[1].GetProperty("label").GetString());
        Assert.Equal("3 \"gold\"", events[2].GetProperty("attributes").GetProperty("keys").GetString());
        // An empty label leaves the property out, whereas an empty attribute value, as for the
        // score below, is written as an empty string.
        Assert.False(events[3].TryGetProperty("label", out _));
        Assert.Equal("", events[4].GetProperty("attributes").GetProperty("score").GetString());
    }

    [Fact]
    public void A_line_carries_the_time_it_is_given_in_universal_time()
    {
        // 9:30 at two hours ahead of UTC must come out as 07:30 with a Z.
        var line = AnalyticsLog.Line(new DateTimeOffset(2024, 5, 6, 9, 30, 0, TimeSpan.FromHours(2)), new HostAnalyticsEvent("shop", "open", null));

        Assert.Equal("{\"time\":\"2024-05-06T07:30:00.000Z\",\"name\":\"shop\",\"label\":\"open\"}", line);
    }

    [Fact]
    public void An_event_the_shop_reports_every_few_seconds_is_written_without_allocating()
    {
        using var folder = new TempFolder();
        using var log = new AnalyticsLog(folder.Path);
        // The first lines pay for the file's opening and the buffers' growth.
        for (var i = 0; i < 3; i++) log.Append(GameTJ.OnVideoShow, "tovix_AD_shop_mfzs", null);

        // The counter covers this thread alone, so tests running in parallel cannot disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) log.Append(GameTJ.OnVideoShow, "tovix_AD_shop_mfzs", null);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        var lines = File.ReadAllLines(log.FilePath);
        // Three warm-up lines plus ten measured ones: avoiding allocation must not cost any
        // events.
        Assert.Equal(13, lines.Length);
        Assert.All(lines, l => Assert.Matches("^\\{\"time\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\",\"name\":\"onVideoShow\",\"label\":\"tovix_AD_shop_mfzs\"\\}$", l));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_event_but_not_the_game()
    {
        using var folder = new TempFolder();
        // A file already holds the folder's name, so neither the folder nor a log inside it can be
        // created.
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");
        using var log = new AnalyticsLog(folder.File("blocker"));

        log.Append(new HostAnalyticsEvent("shop", null, null));

        Assert.False(File.Exists(log.FilePath));
    }

    [Fact]
    public void The_file_rolls_over_by_size_and_a_full_disk_warns_once()
    {
        using var folder = new TempFolder();
        // Forty lines of nearly 70 bytes far exceed three files of 300 bytes, so old events must
        // be dropped. The log is closed before the files are examined.
        using (var log = new AnalyticsLog(folder.Path, maxBytes: 300))
        {
            for (var i = 0; i < 40; i++) log.Append(new HostAnalyticsEvent("levelStart", i.ToString(System.Globalization.CultureInfo.InvariantCulture), null));
        }
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1", "analytics.jsonl.2"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // The limit may be passed by the line that reaches it: 300 bytes plus one line of about 70
        // stays below 400.
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.True(new FileInfo(f).Length < 400));
        // The newest event is sought in both files, as it may sit on either side of the latest
        // rollover.
        Assert.Contains("\"label\":\"39\"", File.ReadAllText(folder.File("analytics.jsonl.1")) + File.ReadAllText(folder.File("analytics.jsonl")));

        // Each write to this Linux device fails as if the disk were full; systems without it skip
        // the rest.
        if (!File.Exists("/dev/full")) return;
        using var full = new TempFolder();
        File.CreateSymbolicLink(full.File("analytics.jsonl"), "/dev/full");
        using var warnings = Rollway.Engine.Diagnostics.MemoryLogSink.Attach();
        using var onFullDisk = new AnalyticsLog(full.Path);
        for (var i = 0; i < 10; i++) onFullDisk.Append(new HostAnalyticsEvent("levelStart", null, null));
        // Ten failed appends must give a single warning, so a full disk does not flood the log.
        Assert.Single(warnings.Entries, e => e.Message.Contains("Analytics events cannot be written", StringComparison.Ordinal));
    }
}
