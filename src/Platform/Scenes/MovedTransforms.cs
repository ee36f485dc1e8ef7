namespace Stockade.Platform.Scenes;

/// <summary>
/// The transforms written on this thread since the last take that have something watched at or
/// below them (the physics world watches the transforms of its bodies and colliders). A
/// watcher that took the last list knows that nothing else it watches moved; any other taker,
/// or a list that grew too long to keep, must look at everything.
/// </summary>
internal static class MovedTransforms
{
    // Past this many a walk over everything is as cheap, and the list stops growing.
    private const int Limit = 256;

    [ThreadStatic] private static List<Transform>? t_list;
    [ThreadStatic] private static bool t_overflow;
    [ThreadStatic] private static object? t_taker;
    [ThreadStatic] private static long t_round;

    /// <summary>Counts a watched item at <paramref name="from"/> (delta 1) or one gone (−1) on it and its ancestors.</summary>
    public static void Adjust(Transform? from, int delta)
    {
        if (delta == 0) return;
        for (var t = from; t is not null; t = t.Parent) t.WatchedBelow += delta;
    }

    /// <summary>A write to a transform with something watched at or below it.</summary>
    public static void Note(Transform t)
    {
        long round = t_round + 1;
        if (t.NotedInRound == round) return;
        t.NotedInRound = round;
        var list = t_list ??= new List<Transform>();
        if (list.Count < Limit) list.Add(t);
        else t_overflow = true;
    }

    /// <summary>
    /// Moves the written transforms into <paramref name="into"/> (cleared first) and starts a new
    /// list for <paramref name="taker"/>. False when the list is not all there is: another taker
    /// had it, or it grew past its limit.
    /// </summary>
    public static bool Take(object taker, List<Transform> into)
    {
        into.Clear();
        bool whole = !t_overflow && ReferenceEquals(t_taker, taker);
        if (whole && t_list is { } list) into.AddRange(list);
        t_list?.Clear();
        t_overflow = false;
        t_taker = taker;
        t_round++;
        return whole;
    }
}
