using Stockade.Game.game;

namespace Stockade.Desktop.Tests.Autoplay;

/// <summary>What the bot does with plenty to spend, through the buttons a player would press.</summary>
public sealed class AutoplaySpendingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-spending-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Spare_wood_upgrades_the_towers_and_spare_gems_buy_the_next_gun()
    {
        // Level 1 (its wave comes with the start) writes the first start's values; then a rich player plays level 2.
        AutoplayRun.Play(_folder, "--autoplay", "--seed", "3", "--levels", "1");
        var run = AutoplayRun.Play(_folder, [(ProgressKeys.Wood, "int", "400"), (ProgressKeys.Gem, "int", "200")],
            "--autoplay", "--seed", "3", "--levels", "1");
        var store = run.Store.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);

        Assert.Equal("1", store.GetValueOrDefault(ProgressKeys.WeaponOwned(1)));
        Assert.Equal("1", store.GetValueOrDefault(ProgressKeys.ChosenWeapon));
        var upgrades = Enumerable.Range(1, 4).Sum(n => int.Parse(store.GetValueOrDefault(ProgressKeys.TowerUpgrades(n)) ?? "0"));
        Assert.True(upgrades > 0, run.Store);
        Assert.Equal(1, (int)run.Report!["run"]!["levelsWon"]!);
    }
}
