using Stockade.Desktop.Hosting;
using Stockade.Game.game;
using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// A player of our own. Before each frame it lifts last frame's finger, looks at the game and
/// lets the first goal with something to do act, through the stick, taps on the real buttons
/// and presses on the ads, as a player would. It draws no random numbers of its own, so the
/// run's seed decides the game's random numbers exactly as for any other player.
/// </summary>
internal sealed class AutoplayBot : IFrameDriver
{
    /// <summary>Simulated seconds without a level won or a new world before the bot gives up.</summary>
    public const double StuckSeconds = 600;

    private readonly BotContext _bot;
    private readonly int? _levels;
    private readonly IReadOnlyList<IBotGoal> _goals =
    [
        new WatchAdGoal(), new FrontEndGoal(), new StartGoal(), new ReviveGoal(), new DismissGoal(), new NextWorldGoal(), new FightGoal(), new RepairGoal(),
    ];

    /// <summary>What a build phase is for, asked only while its budget lasts: one thing the bot cannot finish never holds up the next wave.</summary>
    private readonly IReadOnlyList<IBotGoal> _chores =
    [
        new WeaponGoal(), new TowerGoal(), new TowerUpgradeGoal(), new UpgradeGoal(), new LandGoal(), new RewardedOfferGoal(), new ChopGoal(),
    ];

    private readonly IBotGoal _defence = new DefenceGoal();
    private (string Scene, int Level)? _progress;
    private double _progressAt;

    /// <param name="levels">Stop once this many levels are won; none: play on until the last world is done.</param>
    public AutoplayBot(GameHost host, ScreenActions screens, int? levels = null)
    {
        var view = new BotView(host);
        _bot = new BotContext(view, new BotHand(view, screens), new BotLegs(view), new BuildPhase());
        _levels = levels;
    }

    public bool DrivesInput => true;
    public bool Done => EndReason is not null;

    /// <summary>Why the bot stopped playing; null while it plays.</summary>
    public string? EndReason { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>The goal that took the last turn; none when there was nothing to do.</summary>
    public IBotGoal? Acting { get; private set; }

    public double BeforeFrame(GameHost host, double delta)
    {
        _bot.Hand.Settle();
        Track(host);
        if (Done) return delta;
        Acting = _goals.FirstOrDefault(Acts)
            ?? (_bot.Phase.OverBudget(_bot.View) ? null : _chores.FirstOrDefault(Acts))
            ?? (Acts(_defence) ? _defence : null);
        if (Acting is null) _bot.Legs.Stop();
        return delta;
    }

    private bool Acts(IBotGoal goal) => goal.Act(_bot);

    public void AfterFrame(GameHost host) { }

    private void Track(GameHost host)
    {
        var now = (host.Scenes.ActiveSceneName, host.Store.GetInt(ProgressKeys.LevelLabel));
        if (_progress is not { } last || last != now)
        {
            if (_progress is { } before && before.Scene == now.Item1 && now.Item2 > before.Level) LevelsWon += now.Item2 - before.Level;
            _progress = now;
            _progressAt = host.Clock.RealTime;
        }
        if (_levels is { } wanted && LevelsWon >= wanted) EndReason = $"{LevelsWon} levels won";
        else if (host.Clock.RealTime - _progressAt > StuckSeconds) EndReason = $"no progress for {StuckSeconds:0} s in {now.Item1} at level {now.Item2}";
        else if (_bot.View.Building && _bot.View.Pressable(_bot.View.Hud(HudSlot.NextWorldButton)) && !host.Scenes.IsRegistered(NextWorld(now.Item1)))
            EndReason = $"the last world, {now.Item1}, is done";
    }

    private static string NextWorld(string scene) =>
        scene.StartsWith("World_", StringComparison.Ordinal) && int.TryParse(scene["World_".Length..], out int n) ? $"World_{n + 1}" : "";
}
