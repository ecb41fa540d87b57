using Bardos.Engine.Logging;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Saves what is on screen as a PNG. Call it after the frame is drawn and before it is presented;
/// the pixels are read at once and, unless asked to wait, written to the file off the frame.
/// The task's result says whether the file was written.
/// </summary>
public static class ScreenshotWriter
{
    public static Task<bool> Capture(string path, bool wait)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        return wait ? Task.FromResult(Save(image, path)) : Task.Run(() => Save(image, path));
    }

    private static bool Save(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                Log.Info($"Screenshot saved to {path}");
                return true;
            }

            Log.Warning($"Screenshot could not be written to {path}");
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
