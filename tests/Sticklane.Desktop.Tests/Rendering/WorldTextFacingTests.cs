using System.Numerics;
using Sticklane.Desktop.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class WorldTextFacingTests
{
    [Theory]
    // A gate label at z = 10 read by the runner's camera behind it, and by the fly-over camera past it.
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 30f, true)]
    // The same label turned round (a sign facing back down the track) swaps the sides.
    [InlineData(180f, 0f, true)]
    [InlineData(180f, 30f, false)]
    public void A_text_is_seen_from_behind_from_the_side_its_forward_axis_points_to(float turnDegrees, float eyeZ, bool behind)
    {
        var model = Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 2f, 10f);

        Assert.Equal(behind, WorldTextPainter.SeenFromBehind(model, new Vector3(1f, 3f, eyeZ)));
    }
}
