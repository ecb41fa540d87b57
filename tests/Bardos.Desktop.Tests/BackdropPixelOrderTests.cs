/*
 * Checks the in-place channel swap of BackdropTexture on four-byte pixels.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public sealed class BackdropPixelOrderTests
{
    /// <summary>
    /// The counts include multiples of four and one pixel more, so a leftover pixel is covered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(1280 * 3 + 1)]
    public void Every_pixel_has_its_red_and_blue_swapped_and_keeps_green_and_alpha(int pixelCount)
    {
        var pixels = new byte[pixelCount * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Neighbouring bytes differ (11, 48, 85, 122), which exposes a wrong swap.
            pixels[i] = (byte)((i * 37) + 11);
        }

        var read = (byte[])pixels.Clone();

        BackdropTexture.SwapRedAndBlue(pixels);

        for (var p = 0; p < pixelCount; p++)
        {
            var at = p * 4;
            Assert.Equal([read[at + 2], read[at + 1], read[at], read[at + 3]], pixels[at..(at + 4)]);
        }
    }
}
