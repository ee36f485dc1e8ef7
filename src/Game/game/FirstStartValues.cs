using Stockade.Platform.Storage;

namespace Stockade.Game.game;

/// <summary>
/// What the first start-up of a world scene writes to a fresh store, in the order it writes it.
/// Test fixtures that stand for a started game read the same table.
/// </summary>
public static class FirstStartValues
{
    public const float Damage = 1f;
    public const float FireRate = 0.33f;
    public const float Health = 0.1f;
    public const float RunSpeed = 8f;
    public const int Gem = 3;

    /// <summary>Towers and land areas of a world: n runs from 1 to this.</summary>
    public const int Buildings = 4;

    /// <summary>Every key and value, in writing order; "preDataD" and "preDataF" copy the damage and interval.</summary>
    public static IReadOnlyList<KeyValuePair<string, StoreValue>> InOrder { get; } = Table();

    public static void Write(IStore store)
    {
        foreach (var (key, value) in InOrder)
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int: store.SetInt(key, value.Int); break;
                case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text); break;
            }
        }
    }

    private static IReadOnlyList<KeyValuePair<string, StoreValue>> Table()
    {
        var table = new List<KeyValuePair<string, StoreValue>>();
        void Add(string key, StoreValue value) => table.Add(new(key, value));
        Add(ProgressKeys.Damage, StoreValue.Of(Damage));
        Add(ProgressKeys.FireRate, StoreValue.Of(FireRate));
        Add(ProgressKeys.PreDataD, StoreValue.Of(Damage));
        Add(ProgressKeys.PreDataF, StoreValue.Of(FireRate));
        Add(ProgressKeys.FireRateLvl, StoreValue.Of(1));
        Add(ProgressKeys.DamageLvl, StoreValue.Of(1));
        Add(ProgressKeys.FireRatePrice, StoreValue.Of(35));
        Add(ProgressKeys.DamagePrice, StoreValue.Of(25));
        Add(ProgressKeys.HealthPrice, StoreValue.Of(20));
        Add(ProgressKeys.RunSpeedPrice, StoreValue.Of(25));
        Add(ProgressKeys.FirstStart, StoreValue.Of(1));
        Add(ProgressKeys.LevelLabel, StoreValue.Of(1));
        Add(ProgressKeys.Gem, StoreValue.Of(Gem));
        for (int n = 1; n <= Buildings; n++)
        {
            Add(ProgressKeys.TowerLevel(n), StoreValue.Of(1));
            Add(ProgressKeys.TowerWoodLevel(n), StoreValue.Of(1));
        }
        Add(ProgressKeys.RunSpeed, StoreValue.Of(RunSpeed));
        Add(ProgressKeys.Health, StoreValue.Of(Health));
        return table.AsReadOnly();
    }
}
