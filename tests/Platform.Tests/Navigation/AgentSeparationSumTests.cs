using System.Numerics;
using Stockade.Platform.Navigation;

namespace Stockade.Platform.Tests.Navigation;

/// <summary>
/// The banded search gives, bit for bit, the pushes of a plain sweep over every agent in x order:
/// replays and the headless wave depend on those sums being taken in the same order.
/// </summary>
public class AgentSeparationSumTests
{
    public static TheoryData<string> Crowds => ["packed", "stripe", "grid", "outlier", "mixed"];

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Pushes_equal_a_sweep_in_x_order(string crowd)
    {
        var separation = new AgentSeparation();
        var random = new Random(crowd.Length * 131 + crowd[0]);
        // Several frames, the crowd growing and moving, on the same instance: its kept order is reused.
        foreach (int n in new[] { 2, 60, 61, 240, 480, 480, 17 })
        {
            var (positions, radii, priorities) = Crowd(crowd, n, random);
            var expected = Sweep(positions, radii, priorities);
            var actual = separation.Pushes(positions, radii, priorities).ToArray();
            for (int i = 0; i < n; i++)
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(expected[i].X), BitConverter.SingleToInt32Bits(actual[i].X));
                Assert.Equal(BitConverter.SingleToInt32Bits(expected[i].Y), BitConverter.SingleToInt32Bits(actual[i].Y));
            }
            if (n > 2) Assert.Contains(actual, p => p != Vector2.Zero);
        }
    }

    private static (Vector2[], float[], int[]) Crowd(string crowd, int n, Random random)
    {
        var positions = new Vector2[n];
        var radii = new float[n];
        var priorities = new int[n];
        float side = MathF.Sqrt(n) * 0.8f;
        for (int i = 0; i < n; i++)
        {
            float u = random.NextSingle(), v = random.NextSingle();
            positions[i] = crowd switch
            {
                // A ring of zombies pressed round one spot.
                "packed" => new Vector2(u * side, v * side),
                // A queue along z: every agent in the same stripe of x.
                "stripe" => new Vector2(u * 0.3f, v * n * 0.6f),
                // Whole-metre spots: equal x, equal z and agents on the same spot.
                "grid" => new Vector2(MathF.Floor(u * 4), MathF.Floor(v * 4)),
                // One agent far off: the bands widen to fit the crowd.
                "outlier" => i == 0 ? new Vector2(3, 1e5f) : new Vector2(u * side, v * side),
                _ => new Vector2(u * side - 50, v * side * 3 + 20),
            };
            radii[i] = crowd == "mixed" ? 0.2f + random.NextSingle() : 0.5f;
            priorities[i] = crowd == "mixed" ? random.Next(3) * 25 : 50;
        }
        return (positions, radii, priorities);
    }

    // Every agent sorted along x (ties by index), each against all after it.
    private static Vector2[] Sweep(Vector2[] position, float[] radius, int[] priority)
    {
        int n = position.Length;
        var order = Enumerable.Range(0, n).OrderBy(i => position[i].X).ThenBy(i => i).ToArray();
        var push = new Vector2[n];
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
            {
                int i = order[a], j = order[b];
                var d = position[j] - position[i];
                float reach = radius[i] + radius[j];
                float distanceSquared = d.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                float distance = MathF.Sqrt(distanceSquared);
                var (lo, hi) = i < j ? (i, j) : (j, i);
                float angle = (lo * 7 + hi) * 2.39996323f;
                var apart = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var direction = distance > 1e-5f ? d / distance : i == lo ? apart : -apart;
                var p = direction * (reach - distance);
                float share = priority[i] == priority[j] ? 0.5f : priority[i] > priority[j] ? 1f : 0f;
                push[i] -= p * share;
                push[j] += p * (1 - share);
            }
        return push;
    }
}
