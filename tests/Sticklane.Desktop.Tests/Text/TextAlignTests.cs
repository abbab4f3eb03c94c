/*
 * Checks text alignment inside a rectangle, one axis at a time: LineX places a line by its width
 * and BlockY places the whole block by its height.
 */
using Sticklane.Desktop.Text;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Text;

public class TextAlignTests
{
    // Rectangle x 100..300, y 50..150; a line 40 wide, a block 20 high.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 50f)]
    [InlineData(TextAnchor.UpperCenter, 180f, 50f)]
    [InlineData(TextAnchor.UpperRight, 260f, 50f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 90f)]
    [InlineData(TextAnchor.MiddleCenter, 180f, 90f)]
    [InlineData(TextAnchor.MiddleRight, 260f, 90f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 130f)]
    [InlineData(TextAnchor.LowerCenter, 180f, 130f)]
    [InlineData(TextAnchor.LowerRight, 260f, 130f)]
    public void Places_the_line_and_the_block_by_anchor(TextAnchor anchor, float x, float y)
    {
        // Centred, x is 100 + (200 - 40) / 2 = 180; right-aligned, it is 100 + 200 - 40 = 260.
        Assert.Equal(x, TextAlign.LineX(anchor, 100f, 200f, 40f));
        Assert.Equal(y, TextAlign.BlockY(anchor, 50f, 100f, 20f));
    }
}
