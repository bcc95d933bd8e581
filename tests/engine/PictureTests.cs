/*
 * Checks size, row order and sampling points of a painted picture by comparing some of its pixels
 * with the shading function.
 */
namespace Brisvel.Engine.Tests;

public sealed class PictureTests
{
    [Fact]
    public void A_shaded_picture_holds_the_colour_of_each_pixel_centre_row_by_row_from_the_top()
    {
        var picture = PixelTexture.Shade(4, 300, (x, y) => new Color(x, y, 1f - y, 0.5f)).Paint();

        Assert.Equal(4 * 300 * 4, picture.Length);
        foreach (var (column, row) in new[] { (0, 0), (3, 0), (1, 150), (2, 299) })
        {
            // Four bytes a pixel: column 1 of row 150 starts at (600 + 1) * 4 = 2404.
            var at = (row * 4 + column) * 4;
            var (x, y) = ((column + 0.5f) / 4f, (row + 0.5f) / 300f);
            Assert.Equal(
                [Color.ToByte(x), Color.ToByte(y), Color.ToByte(1f - y), Color.ToByte(0.5f)],
                picture[at..(at + 4)]);
        }
    }
}
