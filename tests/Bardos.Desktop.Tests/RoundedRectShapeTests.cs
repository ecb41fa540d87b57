/*
 * Checks the software-drawn rounded boxes and the nine-slice layout that stretches them.
 * `Coverage` turns a signed distance, negative inside, into an opacity; `Rasterise` fills an RGBA
 * buffer, which the tests read back through `Alpha`. `NineSliceAxis.For` decides for one axis
 * whether a side is sliced and how long its texture is, and `Pieces` then places the slices over
 * the box.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public class RoundedRectShapeTests
{
    /// <summary>
    /// An outline has a second edge `ring` inside the first, so -3 with a ring of 3 lies on that
    /// inner edge and gives 0.5. A thin ring catches both fades: at -0.25 with ring 0.5 the outer
    /// edge gives 0.75, the inner one takes away 0.25, and 0.5 is left.
    /// </summary>
    [Theory]
    // signed distance from the edge, outline thickness (0: filled) -> coverage
    [InlineData(-3f, 0f, 1f)]
    [InlineData(-0.5f, 0f, 1f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(-1f, 3f, 1f)]
    [InlineData(-3f, 3f, 0.5f)]
    [InlineData(-4f, 3f, 0f)]
    [InlineData(-0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0f)]
    public void Edges_fade_over_one_pixel_centred_on_the_edge_as_the_mesh_does(float distance, float ring, float expected)
        => Assert.Equal(expected, RoundedRectShape.Coverage(distance, ring), 3);

    [Fact]
    public void A_straight_edge_on_a_texel_boundary_is_clear_outside_and_solid_inside_so_filtering_moves_it_smoothly()
    {
        // 12 x 12 texels holding a 10 x 10 box from (1, 1) with 4 px corners.
        var rgba = Rasterise(12, 12, 10f, 10f, 4f, 0f);

        // Texel centres lie at half units: column 0 is centred 0.5 outside the edge at 1 and
        // column 1 is 0.5 inside it, the two ends of the one-pixel fade.
        Assert.Equal(0, Alpha(rgba, 12, 0, 6));
        Assert.Equal(255, Alpha(rgba, 12, 1, 6));
        Assert.Equal(255, Alpha(rgba, 12, 6, 6));

        // The corner texel lies outside the arc; a texel on the diagonal near the arc is partly covered.
        Assert.Equal(0, Alpha(rgba, 12, 1, 1));
        // The centre (2.5, 2.5) is about 3.54 from the arc's centre (5, 5), so it lies less than
        // half a texel inside the 4 px arc and is not quite solid.
        Assert.InRange(Alpha(rgba, 12, 2, 2), 1, 254);
    }

    [Fact]
    public void An_outline_is_hollow_and_its_texels_are_premultiplied_white()
    {
        var rgba = Rasterise(20, 20, 18f, 18f, 3f, 2f);

        Assert.Equal(0, Alpha(rgba, 20, 10, 10));
        Assert.Equal(255, Alpha(rgba, 20, 1, 10));
        Assert.Equal(255, Alpha(rgba, 20, 2, 10));
        // The ring covers 1 to 3 across, which fills columns 1 and 2; column 4 is already in the
        // hollow.
        Assert.Equal(0, Alpha(rgba, 20, 4, 10));
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Premultiplied white has its colour scaled by alpha, so all four bytes of a texel are
            // equal, partly covered ones included.
            Assert.True(rgba[i] == rgba[i + 3] && rgba[i + 1] == rgba[i + 3] && rgba[i + 2] == rgba[i + 3]);
        }
    }

    [Theory]
    // box length, corner reach -> sliced, texture length
    [InlineData(100f, 8f, true, 19)]
    [InlineData(16f, 8f, true, 19)]
    [InlineData(15f, 7.5f, false, 17)]
    [InlineData(3f, 0f, true, 3)]
    public void Long_sides_are_sliced_and_short_ones_held_whole(float length, float reach, bool sliced, int textureLength)
    {
        // The sliced lengths fit two corners with a margin texel apiece and one middle texel: 2 *
        // (8 + 1) + 1 = 19, and 3 for a reach of 0. A side held whole needs its length and the two
        // margins: 15 + 2 = 17.
        var axis = NineSliceAxis.For(length, reach);

        Assert.Equal(sliced, axis.Sliced);
        Assert.Equal(textureLength, axis.TextureLength);
    }

    [Fact]
    public void Sliced_pieces_cover_the_box_and_its_margin_with_corners_texel_for_texel()
    {
        var axis = NineSliceAxis.For(100f, 8f);
        var pieces = new (float From, float To, float UvFrom, float UvTo, bool Middle)[3];

        var count = axis.Pieces(10.25f, 100f, pieces);

        Assert.Equal(3, count);
        // One unit of margin lies on either side: 10.25 - 1 = 9.25 and 10.25 + 100 + 1 = 111.25.
        Assert.Equal(9.25f, pieces[0].From, 3);
        Assert.Equal(111.25f, pieces[2].To, 3);
        // Compared without tolerance, since even a tiny gap or overlap could show as a seam.
        Assert.Equal(pieces[0].To, pieces[1].From);
        Assert.Equal(pieces[1].To, pieces[2].From);
        Assert.Equal(axis.Corner, (pieces[0].UvTo - pieces[0].UvFrom) * axis.TextureLength, 3);
        Assert.Equal(axis.Corner, (pieces[2].UvTo - pieces[2].UvFrom) * axis.TextureLength, 3);
        Assert.True(pieces[1].Middle);
        // The middle reads a single texture position along this axis, so it can stretch to any
        // length without blurring the corners.
        Assert.Equal(pieces[1].UvFrom, pieces[1].UvTo);
    }

    private static byte[] Rasterise(int width, int height, float boxWidth, float boxHeight, float radius, float ring)
    {
        var rgba = new byte[width * height * 4];
        RoundedRectShape.Rasterise(rgba, width, height, 1f, 1f, boxWidth, boxHeight, radius, ring);
        return rgba;
    }

    private static int Alpha(byte[] rgba, int width, int x, int y) => rgba[(((y * width) + x) * 4) + 3];
}
