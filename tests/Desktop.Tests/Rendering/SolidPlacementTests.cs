/*
 * Checks that SolidPlacement, given a world matrix and an eye position, agrees with the culling GL
 * would do on the placed points, and that its normals fit the placed surface. Both theories put
 * the same triangle through the same Placements; the last test covers a solid squashed flat.
 */
using System.Numerics;
using Stockade.Desktop.Rendering;

namespace Stockade.Desktop.Tests.Rendering;

public class SolidPlacementTests
{
    // A counter-clockwise triangle seen from +Z, in the solid's own space.
    private static readonly Vector3 A = new(0, 0, 0), B = new(1, 0, 0), C = new(0, 1, 0);

    /// <summary>
    /// An uneven scale tilts a normal that is transformed like a point, and the negative x scale
    /// reverses the winding.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "as it is", Matrix4x4.Identity },
        { "turned and moved", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.2f) * Matrix4x4.CreateTranslation(3, 1, -2) },
        { "stretched and turned", Matrix4x4.CreateScale(0.2f, 3f, 1.5f) * Matrix4x4.CreateRotationY(2.5f) * Matrix4x4.CreateTranslation(-1, 0, 4) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 2f) * Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateTranslation(0, 2, 0) },
    };

    /// <summary>What GL's back-face culling decides: the winding of the placed triangle as the eye sees it.</summary>
    private static bool GlKeeps(Vector3 a, Vector3 b, Vector3 c, Vector3 eye) => Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_triangle_faces_the_eye_exactly_when_gl_would_keep_it(string _, Matrix4x4 world)
    {
        var normal = Vector3.Cross(B - A, C - A);
        // The plane stays in the solid's own space, here normal (0, 0, 1) and distance 0; Faces is
        // asked about it without placing it first.
        var face = new Plane(normal, -Vector3.Dot(normal, A));
        // The fixed seed repeats the same 200 eyes on every run, so a failure can be reproduced.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            var eye = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
            var solid = new SolidPlacement(world, eye);
            Assert.Equal(GlKeeps(solid.Point(A), solid.Point(B), solid.Point(C), eye), solid.Faces(face));
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Normals_stay_square_to_the_placed_surface_and_on_the_side_they_pointed_to(string _, Matrix4x4 world)
    {
        var solid = new SolidPlacement(world, Vector3.Zero);
        var (a, b, c) = (solid.Point(A), solid.Point(B), solid.Point(C));
        var n = Vector3.Normalize(solid.Normal(Vector3.UnitZ));
        Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(b - a)), 4);
        Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(c - a)), 4);
        // Mirrored, the winding turns but the outside stays outside.
        Assert.True(Vector3.Dot(n, solid.Point(A + Vector3.UnitZ) - a) > 0f);
    }

    [Fact]
    public void A_flattened_solid_is_not_drawn()
    {
        // Zero on y leaves no volume. A scale of 0.01 leaves a millionth of it and must still
        // count as solid.
        Assert.False(new SolidPlacement(Matrix4x4.CreateScale(1, 0, 1), Vector3.One).IsSolid);
        Assert.True(new SolidPlacement(Matrix4x4.CreateScale(0.01f), Vector3.One).IsSolid);
    }
}
