/*
 * Sends progression events through Analytics and checks both what reaches the file and what stays
 * in memory. The second constructor argument receives log lines; the first test ignores them and
 * the second counts them.
 */
using System.Text.Json;
using Stockade.Platform.Services.Analytics;

namespace Stockade.Platform.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_time_status_and_name()
    {
        var folder = Directory.CreateTempSubdirectory("stockade-analytics-").FullName;
        try
        {
            var analytics = new Analytics(folder, _ => { });
            analytics.Progression(ProgressionStatus.Start, "level1");
            analytics.Progression(ProgressionStatus.Complete, "level1");

            // The file is read while the analytics object is still in use, so each event must be
            // on disk once its call returns.
            var lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
            Assert.Equal(2, lines.Length);
            var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(new[] { "start", "complete" }, events.Select(e => e.GetProperty("status").GetString()));
            Assert.All(events, e => Assert.Equal("level1", e.GetProperty("name").GetString()));
            Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_once_and_keeps_the_events()
    {
        var log = new List<string>();
        // The random name makes sure the folder does not exist, so writing the event file fails.
        var analytics = new Analytics(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid()), log.Add);
        analytics.Progression(ProgressionStatus.Start, "level1");
        analytics.Progression(ProgressionStatus.Fail, "level1");
        // Two failed writes give one log line, while Sent still holds both events.
        Assert.Single(log);
        Assert.Equal(2, analytics.Sent.Count);
    }
}
