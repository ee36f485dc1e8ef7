using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>
/// Keeps the broad phase's table of candidate pairs sized to what it holds. Jitter never lets
/// the table fall below 16 384 slots and reads every slot each step, while a wave keeps a few
/// dozen pairs in it (only pairs with a dynamic body get in): the scan was a tenth of a wave's
/// run. The table is rehashed by Jitter's own resize, so it holds the same pairs; only the order
/// it lists them in changes, and that already differs from process to process (the slots are
/// hashed with the process's random seed), which play does not depend on.
/// </summary>
internal sealed class PairTable
{
    private const string TableType = "Jitter2.Collision.PairHashSet, Jitter2";

    // The fewest slots: Jitter prunes a 128th of the table a step, so it needs at least that many.
    internal const int MinimumSlots = 1024;

    private readonly DynamicTree _tree;
    private readonly object _table;

    /// <summary>Takes the tree's table as it is once its filter is set (setting a filter later would replace it).</summary>
    public PairTable(DynamicTree tree)
    {
        _tree = tree;
        var field = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
        _table = field.GetValue(tree)!;
    }

    /// <summary>Shrinks the table to four slots a pair (a power of two, at least <see cref="MinimumSlots"/>); Jitter grows it again as it fills.</summary>
    public void Fit()
    {
        var (slots, count) = _tree.HashSetInfo;
        int wanted = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumSlots, 4 * count));
        if (slots > wanted) Resize(_table, wanted);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(TableType)] object table, int size);
}
