using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;
using Stockade.Platform.Maths;

namespace Stockade.Desktop.Tests.Rendering;

/// <summary>
/// The engine's left-handed world against raylib's own projection and transform maths (no
/// window needed), so a sign error shows up as a mirrored picture here rather than on screen.
/// </summary>
public class RaylibSpaceTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>A camera behind the origin looking along +Z, as the follow camera does.</summary>
    private static readonly CameraView LookingForward = new(new Vector3(0, 10, -10), Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.UnitY, 50f, 0.3f, 300f);

    private static Vector2 Screen(Vector3 world) =>
        Raylib.GetWorldToScreenEx(RaylibSpace.Point(world), WorldRenderer.ToRaylib(LookingForward), Width, Height);

    [Theory]
    [InlineData(1, 0, 0, "right")]
    [InlineData(-1, 0, 0, "left")]
    [InlineData(0, 0, 3, "up")]
    [InlineData(0, 0, -3, "down")]
    public void World_directions_land_on_the_matching_side_of_the_screen(float x, float y, float z, string side)
    {
        var origin = Screen(Vector3.Zero);
        var p = Screen(new Vector3(x, y, z));
        bool ok = side switch
        {
            "right" => p.X > origin.X + 1,
            "left" => p.X < origin.X - 1,
            // Farther along +Z is higher on the screen (smaller y from the top).
            "up" => p.Y < origin.Y - 1,
            _ => p.Y > origin.Y + 1,
        };
        Assert.True(ok, $"{new Vector3(x, y, z)} drew at {p}, origin at {origin}: expected {side}");
    }

    [Fact]
    public void A_model_turned_to_face_plus_x_points_its_nose_to_screen_right()
    {
        var world = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(Vector3.UnitX)) * Matrix4x4.CreateTranslation(2, 0, 1);
        var matrix = RaylibSpace.Matrix(world);
        // A mesh vertex goes through the matrix exactly as DrawMesh sends it; the nose is mesh +Z,
        // which is -Z in raylib's space.
        var centre = Raymath.Vector3Transform(Vector3.Zero, matrix);
        var nose = Raymath.Vector3Transform(RaylibSpace.Point(new Vector3(0, 0, 1)), matrix);
        var camera = WorldRenderer.ToRaylib(LookingForward);
        var centreOnScreen = Raylib.GetWorldToScreenEx(centre, camera, Width, Height);
        var noseOnScreen = Raylib.GetWorldToScreenEx(nose, camera, Width, Height);

        Assert.Equal(RaylibSpace.Point(new Vector3(2, 0, 1)), centre);
        Assert.True(noseOnScreen.X > centreOnScreen.X + 1, $"nose at {noseOnScreen}, centre at {centreOnScreen}");
        Assert.InRange(MathF.Abs(noseOnScreen.Y - centreOnScreen.Y), 0f, 1f);
    }

    [Fact]
    public void Mirroring_keeps_the_handedness_of_a_transform_so_culling_stays_right()
    {
        var world = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -0.3f) * Matrix4x4.CreateTranslation(4, 5, 6);
        Assert.True(RaylibSpace.Matrix(world).GetDeterminant() > 0);
    }
}
