namespace Stockade.Platform.Physics;

/// <summary>
/// Two colliders, the earlier enabled first, with the range of contact points one step found
/// for them. Pairs sort by the two enable sequences, which fixes the order of their events.
/// </summary>
internal readonly record struct ColliderPair(Collider A, Collider B, long SequenceA, long SequenceB, int ContactStart = 0, int ContactCount = 0)
{
    public static readonly Comparison<ColliderPair> Order = static (p, q) =>
        p.SequenceA != q.SequenceA ? p.SequenceA.CompareTo(q.SequenceA) : p.SequenceB.CompareTo(q.SequenceB);

    public static ColliderPair Of(Collider x, Collider y, int contactStart = 0, int contactCount = 0) =>
        x.Sequence < y.Sequence
            ? new ColliderPair(x, y, x.Sequence, y.Sequence, contactStart, contactCount)
            : new ColliderPair(y, x, y.Sequence, x.Sequence, contactStart, contactCount);

    public bool Involves(Collider c) => A == c || B == c;
}
