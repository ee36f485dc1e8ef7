using System.Numerics;
using Stockade.Desktop.Rendering;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    private static readonly CameraView Level = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 0.3f, 100f);

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]    // behind
    [InlineData(0, 0, 150, 0.5f, false)]    // past the far plane
    [InlineData(30, 0, 10, 0.5f, false)]    // well off to the right
    [InlineData(-30, 0, 10, 0.5f, false)]   // well off to the left
    [InlineData(0, 12, 10, 0.5f, false)]    // above the top edge
    [InlineData(9, 0, 10, 0.5f, true)]      // beside the view height but inside the 16:9 width
    [InlineData(0, 6.5f, 10, 1.5f, true)]   // just outside the top edge but its sphere reaches in
    public void Only_what_the_camera_can_see_is_kept(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, new ViewFrustum(Level, 16f / 9f).Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void A_stretched_part_counts_by_its_whole_extent()
    {
        var frustum = new ViewFrustum(Level, 1f);
        // A long wall whose centre is off screen to the right but whose end reaches into view.
        var wall = new MeshDraw(Shape.Box, Matrix4x4.CreateScale(30, 1, 1) * Matrix4x4.CreateTranslation(20, 0, 10), Color.White);
        Assert.True(frustum.Sees(wall));
        var post = wall with { World = Matrix4x4.CreateTranslation(20, 0, 10) };
        Assert.False(frustum.Sees(post));
    }

    [Theory]
    [InlineData(0.1f, 10f, true)]    // a hand near by
    [InlineData(0.1f, 90f, false)]   // the same hand far off: a pixel at most
    [InlineData(2f, 90f, true)]      // a whole body far off
    public void Parts_too_small_for_their_distance_are_left_out(float size, float distance, bool seen)
    {
        var part = new MeshDraw(Shape.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, 0, distance), Color.White);
        Assert.Equal(seen, new ViewFrustum(Level, 16f / 9f).Sees(part));
    }
}
