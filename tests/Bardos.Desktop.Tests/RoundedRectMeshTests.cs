/*
 * Checks the contour points that `RoundedRectMesh` makes for a rounded box grown or shrunk by an
 * offset. The `Contour` helper asks for a segment count, fills a buffer of `MaxPoints` and returns
 * the part in use. The tests then look at the bounds, the shape of the corners and whether
 * contours at two offsets pair up by index.
 */
using System.Numerics;
using Bardos.Desktop.Rendering;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Tests;

public class RoundedRectMeshTests
{
    private static readonly RectF Box = new(10f, 20f, 100f, 40f);

    [Theory]
    // radius, offset -> bounds of the contour (left, top, right, bottom)
    [InlineData(8f, 0f, 10f, 20f, 110f, 60f)]
    [InlineData(8f, 0.5f, 9.5f, 19.5f, 110.5f, 60.5f)]
    [InlineData(8f, -3f, 13f, 23f, 107f, 57f)]
    [InlineData(0f, -4f, 14f, 24f, 106f, 56f)]
    [InlineData(500f, 0f, 10f, 20f, 110f, 60f)]
    public void A_contour_keeps_its_offset_from_the_box_on_every_side(float radius, float offset, float left, float top, float right, float bottom)
    {
        // A positive offset grows the box and a negative one shrinks it: -3 moves the left edge
        // from 10 to 13 and the right from 110 to 107. Radius 500 is far more than the 40 px
        // height can hold, yet the bounds must stay those of the box.
        var points = Contour(radius, offset, out _);

        Assert.Equal(left, points.Min(p => p.X), 3);
        Assert.Equal(top, points.Min(p => p.Y), 3);
        Assert.Equal(right, points.Max(p => p.X), 3);
        Assert.Equal(bottom, points.Max(p => p.Y), 3);
    }

    [Fact]
    public void Corners_are_arcs_of_the_radius_and_inset_past_it_they_turn_sharp()
    {
        var round = Contour(8f, 0f, out _);
        var sharp = Contour(8f, -12f, out _);

        // Every corner point of the round box is 8 px from its corner's centre, so the box corner itself is cut off.
        Assert.DoesNotContain(round, p => Vector2.Distance(p, new Vector2(10f, 20f)) < 2f);
        Assert.All(round.Where(p => p.X < 18f && p.Y < 28f), p => Assert.Equal(8f, Vector2.Distance(p, new Vector2(18f, 28f)), 3));
        // An inset of 12 exceeds the radius of 8, so no arc is left and the corner sits at (10 +
        // 12, 20 + 12).
        Assert.Contains(sharp, p => Vector2.Distance(p, new Vector2(22f, 32f)) < 1e-3f);
    }

    [Fact]
    public void Contours_at_any_offset_line_up_point_for_point_so_rims_can_join_them()
    {
        var inner = Contour(8f, -0.5f, out var segments);
        var outer = Contour(8f, 0.5f, out _);

        // Four corners of `segments` pieces have `segments + 1` points apiece, as both ends of an
        // arc count.
        Assert.Equal(4 * (segments + 1), inner.Length);
        Assert.Equal(inner.Length, outer.Length);
        for (var i = 0; i < inner.Length; i++)
        {
            Assert.Equal(1f, Vector2.Distance(inner[i], outer[i]), 3);
        }
    }

    private static Vector2[] Contour(float radius, float offset, out int segments)
    {
        // The count comes from the radius alone, so contours of one box at different offsets get
        // equally many points.
        segments = RoundedRectMesh.SegmentsFor(radius);
        var points = new Vector2[RoundedRectMesh.MaxPoints];
        var count = RoundedRectMesh.Contour(Box, radius, offset, segments, points);
        return points[..count];
    }
}
