using System.Buffers.Binary;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Rasters kept on disk between sessions, so a start does not parse and render the same SVGs again. A
/// raster is filed under its drawing's content (a hash of the SVG's bytes and of the renderer's version)
/// and its size in pixels; beside it sits the drawing's view box, which decides that size. Every file
/// carries a header with its kind, its key, its sizes and a hash of its payload: a file that is damaged,
/// cut short or made for another drawing is ignored (and replaced by the next store), never drawn. Files are
/// written to a temporary name and renamed, so a crash or a second game never leaves half a file. The
/// folder is kept under <see cref="MaxBytes"/> by dropping the files used longest ago. Thread-safe.
/// </summary>
public sealed class RasterDiskCache
{
    /// <summary>Most bytes the folder keeps; art at a few window sizes fits many times over.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>Bumped when the file layout or the way rasters are drawn changes, so older files no longer match.</summary>
    private const int FormatVersion = 2;

    private const uint RasterMagic = 0x52445242; // "BRDR"
    private const uint ViewBoxMagic = 0x58424442; // "BDBX"
    private const int KeyBytes = 16;
    private const int HashBytes = RasterHash.Bytes;

    // Kind, version, key, width, height, view box width and height, payload length, payload hash.
    private const int RasterHeaderBytes = 4 + 4 + KeyBytes + 4 + 4 + 4 + 4 + 4 + HashBytes;
    private const int ViewBoxFileBytes = 4 + 4 + KeyBytes + 4 + 4;

    private static readonly byte[] RendererVersion = System.Text.Encoding.UTF8.GetBytes(
        $"{FormatVersion}/{typeof(Svg.Skia.SKSvg).Assembly.GetName().Version}/{typeof(SkiaSharp.SKImage).Assembly.GetName().Version}");

    private readonly string _folder;
    private readonly long _maxBytes;

    public RasterDiskCache(string folder, long maxBytes = MaxBytes)
    {
        _folder = folder;
        _maxBytes = maxBytes;
    }

    public string Folder => _folder;

    /// <summary>The game's cache folder: $XDG_CACHE_HOME/bardos/art, else ~/.cache/bardos/art.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "bardos", "art");
    }

    /// <summary>The key of a drawing: its bytes and the renderer's version, hashed.</summary>
    public static byte[] KeyOf(ReadOnlySpan<byte> svg)
    {
        var key = new byte[KeyBytes];
        RasterHash.Compute(RendererVersion, svg, key);
        return key;
    }

    /// <summary>The view box stored for the drawing, if any.</summary>
    public bool TryViewBox(byte[] key, out float width, out float height)
    {
        width = height = 0f;
        try
        {
            var path = ViewBoxPath(key);
            if (!File.Exists(path))
            {
                return false;
            }

            var data = File.ReadAllBytes(path);
            if (data.Length != ViewBoxFileBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(data) != ViewBoxMagic
                || BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) != FormatVersion
                || !data.AsSpan(8, KeyBytes).SequenceEqual(key))
            {
                return false;
            }

            width = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(8 + KeyBytes));
            height = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(12 + KeyBytes));
            return width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The stored raster of the drawing at exactly this size, or null when there is none or it does not check out.</summary>
    public RasterImage? TryLoad(byte[] key, int width, int height, float viewBoxWidth, float viewBoxHeight)
    {
        var path = RasterPath(key, width, height);
        RasterImage? image = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var payload = checked(width * height * 4);
            if (file.Length != RasterHeaderBytes + payload)
            {
                return null;
            }

            Span<byte> header = stackalloc byte[RasterHeaderBytes];
            file.ReadExactly(header);
            if (!HeaderMatches(header, key, width, height, viewBoxWidth, viewBoxHeight, payload))
            {
                return null;
            }

            image = new RasterImage(width, height, viewBoxWidth, viewBoxHeight);
            file.ReadExactly(image.Pixels);
            if (!RasterHash.Of(image.Pixels).AsSpan().SequenceEqual(header[^HashBytes..]))
            {
                image.Dispose();
                return null;
            }

            image.Content = RasterContent.Of(image.Pixels, width, height);
            Touch(path);
            return image;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            image?.Dispose();
            return null;
        }
    }

    /// <summary>Files the raster and its drawing's view box; a failure to write is logged and otherwise ignored.</summary>
    public void Store(byte[] key, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var box = new byte[ViewBoxFileBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(box, ViewBoxMagic);
            BinaryPrimitives.WriteInt32LittleEndian(box.AsSpan(4), FormatVersion);
            key.CopyTo(box.AsSpan(8));
            BinaryPrimitives.WriteSingleLittleEndian(box.AsSpan(8 + KeyBytes), image.ViewBoxWidth);
            BinaryPrimitives.WriteSingleLittleEndian(box.AsSpan(12 + KeyBytes), image.ViewBoxHeight);
            WriteAtomically(ViewBoxPath(key), box, []);

            var header = new byte[RasterHeaderBytes];
            var at = 0;
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(at), RasterMagic);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at += 4), FormatVersion);
            key.CopyTo(header.AsSpan(at += 4));
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at += KeyBytes), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at += 4), image.Height);
            BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(at += 4), image.ViewBoxWidth);
            BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(at += 4), image.ViewBoxHeight);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(at += 4), image.ByteCount);
            RasterHash.Of(image.Pixels).CopyTo(header.AsSpan(at + 4));
            WriteAtomically(RasterPath(key, image.Width, image.Height), header, image.Pixels);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Art cache: could not store a raster in {_folder} ({ex.Message}).");
        }
    }

    /// <summary>Drops the files used longest ago until the folder is under its limit (and stray temporary files).</summary>
    public void Trim()
    {
        try
        {
            if (!Directory.Exists(_folder))
            {
                return;
            }

            var files = new DirectoryInfo(_folder).GetFiles();
            var total = 0L;
            foreach (var file in files)
            {
                if (file.Name.EndsWith(".tmp", StringComparison.Ordinal) && file.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1))
                {
                    file.Delete();
                    continue;
                }

                total += file.Length;
            }

            foreach (var file in files.Where(f => f.Exists).OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= _maxBytes)
                {
                    break;
                }

                total -= file.Length;
                file.Delete();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Art cache: could not trim {_folder} ({ex.Message}).");
        }
    }

    private static bool HeaderMatches(ReadOnlySpan<byte> header, byte[] key, int width, int height, float viewBoxWidth, float viewBoxHeight, int payload)
    {
        var at = 0;
        return BinaryPrimitives.ReadUInt32LittleEndian(header[at..]) == RasterMagic
            && BinaryPrimitives.ReadInt32LittleEndian(header[(at += 4)..]) == FormatVersion
            && header.Slice(at += 4, KeyBytes).SequenceEqual(key)
            && BinaryPrimitives.ReadInt32LittleEndian(header[(at += KeyBytes)..]) == width
            && BinaryPrimitives.ReadInt32LittleEndian(header[(at += 4)..]) == height
            && BinaryPrimitives.ReadSingleLittleEndian(header[(at += 4)..]) == viewBoxWidth
            && BinaryPrimitives.ReadSingleLittleEndian(header[(at += 4)..]) == viewBoxHeight
            && BinaryPrimitives.ReadInt32LittleEndian(header[(at + 4)..]) == payload;
    }

    private static void WriteAtomically(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                file.Write(head);
                file.Write(body);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>Marks a file as just used, for <see cref="Trim"/>.</summary>
    private static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only the trim order suffers.
        }
    }

    private string ViewBoxPath(byte[] key) => Path.Combine(_folder, Convert.ToHexStringLower(key) + ".box");

    private string RasterPath(byte[] key, int width, int height)
        => Path.Combine(_folder, $"{Convert.ToHexStringLower(key)}-{width}x{height}.rgba");
}
