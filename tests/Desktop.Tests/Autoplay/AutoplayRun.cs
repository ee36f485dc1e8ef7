using System.Text.Json.Nodes;
using Stockade.Desktop.Tests.Window;

namespace Stockade.Desktop.Tests.Autoplay;

/// <summary>A run of the built game in a data folder of its own, with what it left: the store as <c>prefs list</c> shows it and the report.</summary>
internal sealed record AutoplayRun(string Store, JsonObject? Report, string Output)
{
    public static AutoplayRun Play(string folder, params string[] args) => Play(folder, [], args);

    /// <param name="store">Values written to the new store before the run (not for a replay, which brings its own).</param>
    public static AutoplayRun Play(string folder, IEnumerable<(string Key, string Type, string Value)> store, params string[] args)
    {
        var data = Path.Combine(folder, "data");
        // A replay brings its own store; a new game starts past its first tower (see PastTheFirstTower).
        if (!args.Contains("--replay")) PastTheFirstTower(data);
        foreach (var (key, type, value) in store) Set(data, key, type, value);
        var report = Path.Combine(folder, "report.json");
        var (code, output) = GameProcess.Run(data, null, ["--headless", .. args, .. args.Contains("--replay") ? Array.Empty<string>() : ["--report", report]]);
        Assert.True(code == 0, output);
        return new AutoplayRun(Prefs(data), File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report))!.AsObject() : null, output);
    }

    /// <summary>
    /// A new store of a player past the first tower. A brand-new game has neither the coins for
    /// the door to the trees nor the wood for the first tower, and Defence waits for that tower.
    /// </summary>
    public static void PastTheFirstTower(string data) => Set(data, "woodCollectMission", "int", "1");

    private static void Set(string data, string key, string type, string value)
    {
        var (code, _, error) = GameProcess.Exec(data, null, ["exec", GameProcess.Dll, "prefs", "set", key, type, value, "--data-dir", data]);
        Assert.True(code == 0, error);
    }

    /// <summary>What <c>stockade prefs list</c> shows for the folder.</summary>
    public static string Prefs(string data)
    {
        var (code, store, error) = GameProcess.Exec(data, null, ["exec", GameProcess.Dll, "prefs", "list", "--data-dir", data]);
        Assert.True(code == 0, error);
        return store;
    }

    /// <summary>The report without what depends on the machine (wall time, speed, memory).</summary>
    public string RunOnly
    {
        get
        {
            var copy = Report!.DeepClone().AsObject();
            copy.Remove("machine");
            return copy.ToJsonString();
        }
    }
}
