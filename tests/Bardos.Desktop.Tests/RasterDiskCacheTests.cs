/*
 * Checks that rasters kept on disk by RasterDiskCache give the same pixels as a fresh rendering,
 * and that damaged, foreign or outdated files do not. Each test has its own temporary art and
 * cache folders. Cached builds a rasterizer over the cache folder and Fresh one without a cache,
 * whose pixels serve as the expected result. Tests usually render once to fill the folder, change
 * a file or the drawing, and render again.
 */
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Tests;

public sealed class RasterDiskCacheTests : IDisposable
{
    /// <summary>
    /// The right half is blue at half opacity, so a stored raster must also bring back partly clear
    /// pixels.
    /// </summary>
    private const string Half =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect x="0" y="0" width="20" height="20" fill="#FF0000"/><rect x="20" y="0" width="20" height="20" fill="#0000FF" fill-opacity="0.5"/></svg>""";

    private const string Green =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect x="0" y="0" width="40" height="20" fill="#00FF00"/></svg>""";

    private readonly DirectoryInfo _art = Directory.CreateTempSubdirectory("bardos-art-");
    private readonly DirectoryInfo _cacheFolder = Directory.CreateTempSubdirectory("bardos-cache-");

    public RasterDiskCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(_art.FullName, "env"));
        WriteArt("env/half", Half);
        WriteArt("env/green", Green);
    }

    public void Dispose()
    {
        _art.Delete(recursive: true);
        _cacheFolder.Delete(recursive: true);
    }

    private void WriteArt(string name, string svg) => File.WriteAllText(Path.Combine(_art.FullName, name + ".svg"), svg);

    /// <summary>
    /// Every call builds a new rasterizer and a new cache object, so two calls share nothing but
    /// the folder.
    /// </summary>
    private SvgRasterizer Cached() => new(_art.FullName, new RasterDiskCache(_cacheFolder.FullName));

    private byte[] Fresh(string name, float scale)
    {
        using var image = new SvgRasterizer(_art.FullName).Rasterize(name, scale)!;
        return image.Pixels.ToArray();
    }

    /// <summary>
    /// Fails unless the folder holds exactly one raster, so it has to be called before a second
    /// drawing is stored.
    /// </summary>
    private string RasterFile() => Assert.Single(_cacheFolder.GetFiles("*.rgba")).FullName;

    [Fact]
    public void A_stored_raster_comes_back_with_the_same_pixels_size_and_content()
    {
        // Only the stored file matters here, so the image is released at once.
        using (Cached().Rasterize("env/half", 2f))
        {
        }

        using var again = Cached().Rasterize("env/half", 2f)!;

        // The pixel size doubles with the scale of 2, while the view box keeps the drawing's own
        // 40 x 20.
        Assert.Equal((80, 40, 40f, 20f), (again.Width, again.Height, again.ViewBoxWidth, again.ViewBoxHeight));
        Assert.Equal(Fresh("env/half", 2f), again.Pixels.ToArray());
        Assert.Equal((0, 0, 80, 40), (again.Content.Left, again.Content.Top, again.Content.Right, again.Content.Bottom));
        Assert.Single(_cacheFolder.GetFiles("*.rgba"));
    }

    public static TheoryData<string> Damages => ["flipped pixel", "cut short", "empty", "another drawing's file", "header garbled"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_ignored_and_rebuilt(string damage)
    {
        using (Cached().Rasterize("env/half", 1f))
        {
        }

        var path = RasterFile();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flipped pixel":
                // The pixels end the file, so this is the last byte of the pixel before the final
                // one; the length stays right and only the content is wrong.
                bytes[^5] ^= 0xFF;
                break;
            case "cut short":
                // Drops exactly one pixel of four bytes.
                bytes = bytes[..^4];
                break;
            case "empty":
                bytes = [];
                break;
            // The green file is intact and, at 40 x 20, just as long as the one it replaces, so
            // neither its length nor damage can give it away; only its belonging to another
            // drawing can.
            case "another drawing's file":
                using (Cached().Rasterize("env/green", 1f))
                {
                }

                bytes = File.ReadAllBytes(_cacheFolder.GetFiles("*.rgba").Single(f => f.FullName != path).FullName);
                break;
            default:
                // Byte 30 lies inside the 60-byte header, so the pixels are untouched.
                bytes[30] ^= 0x01;
                break;
        }

        File.WriteAllBytes(path, bytes);
        using var image = Cached().Rasterize("env/half", 1f)!;

        Assert.Equal(Fresh("env/half", 1f), image.Pixels.ToArray());
        // A second rendering shows what the first left in the folder: 60 + 3200 = 3260 bytes with
        // the right pixels.
        using var rebuilt = Cached().Rasterize("env/half", 1f)!;
        Assert.Equal(Fresh("env/half", 1f), rebuilt.Pixels.ToArray());
        Assert.Equal(60 + (40 * 20 * 4), new FileInfo(path).Length); // header (16-byte key and payload hash) and pixels
    }

    [Fact]
    public void A_changed_drawing_is_rendered_anew_not_taken_from_its_old_raster()
    {
        using (Cached().Rasterize("env/half", 1f))
        {
        }

        WriteArt("env/half", Green);
        using var image = Cached().Rasterize("env/half", 1f)!;

        Assert.Equal(Fresh("env/green", 1f), image.Pixels.ToArray());
        // The new drawing gets a file of its own under the same sprite name, and the old raster
        // stays beside it.
        Assert.Equal(2, _cacheFolder.GetFiles("*.rgba").Length);
    }

    [Fact]
    public void Trimming_drops_the_files_used_longest_ago_until_the_folder_fits()
    {
        var rasterizer = Cached();
        foreach (var scale in new[] { 1f, 2f, 3f })
        {
            using (rasterizer.Rasterize("env/half", scale))
            {
            }
        }

        // Sorted by size, the rasters of scale 1, 2 and 3 are 3260, 12860 and 28860 bytes long.
        var files = _cacheFolder.GetFiles("*.rgba").OrderBy(f => f.Length).ToArray();
        for (var i = 0; i < files.Length; i++)
        {
            // The largest raster was used longest ago.
            files[i].LastWriteTimeUtc = DateTime.UtcNow.AddMinutes(-i);
        }

        // One byte under the total forces a file out, and removing the oldest is already enough,
        // so the other two must stay.
        var limit = _cacheFolder.GetFiles().Sum(f => f.Length) - 1;
        new RasterDiskCache(_cacheFolder.FullName, limit).Trim();

        Assert.Equal(files[..^1].Select(f => f.Name).Order(), _cacheFolder.GetFiles("*.rgba").Select(f => f.Name).Order());
    }
}
