using Stockade.Platform.Storage;

namespace Stockade.StoreCrashChild;

/// <summary>
/// <c>write FOLDER</c>: counts up in the store for ever, printing each number once it is
/// committed. <c>batch FOLDER</c>: the same with a batch of many keys per number, committed
/// together. <c>hold FOLDER</c>: opens the store, prints "ready" and waits to be killed.
/// <c>reward FOLDER</c>: plays a free-gems video on World_0 (<see cref="RewardChild"/>).
/// <c>world FOLDER</c>: changes worlds for ever (<see cref="WorldChanges"/>).
/// <c>wave FOLDER</c>: plays wave one on World_0 and prints where everyone was, frame by frame
/// (<see cref="WaveOnePlay"/>).
/// </summary>
internal static class Program
{
    public const int BatchKeys = 50;

    private static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("write" or "batch" or "hold" or "reward" or "world" or "wave"))
        {
            Console.Error.WriteLine("usage: StoreCrashChild write|batch|hold|reward|world|wave FOLDER");
            return 2;
        }
        using var store = SqliteStore.Open(args[1]);
        if (args[0] == "reward") return RewardChild.Run(store);
        if (args[0] == "wave")
        {
            WaveOnePlay.Run(store);
            return 0;
        }
        if (args[0] == "hold")
        {
            Console.WriteLine("ready");
            Console.ReadLine();
            return 0;
        }
        if (args[0] == "world")
        {
            WorldChanges.Run(store);
            return 0;
        }
        for (int i = 1; args[0] == "batch"; i++)
        {
            var batch = new StoreBatch();
            for (int k = 0; k < BatchKeys; k++)
                batch.SetInt($"tower.{k}", i).SetString($"land.{k}", $"value {i} {new string('x', 200)}");
            store.Commit(batch);
            Console.WriteLine(i);
        }
        for (int i = 1; ; i++)
        {
            store.SetInt("counter", i);
            store.SetString("text", $"value {i}");
            store.SetFloat("float", i / 3f);
            Console.WriteLine(i);
        }
    }
}
