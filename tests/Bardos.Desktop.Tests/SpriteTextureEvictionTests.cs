using Bardos.Desktop.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Tests;

public class SpriteTextureEvictionTests
{
    private const long IdleTicks = 1000;
    private const long Now = 10_000;

    public static TheoryData<string, long, bool> Cases => new()
    {
        // Art drawn within the idle time stays; art idle for longer goes.
        { "drawn", Now - 10, false },
        { "at the limit", Now - IdleTicks, false },
        { "idle", Now - IdleTicks - 1, true },
        // A stand-in, a first load and a texture awaiting a sharper copy stay, however long unused.
        { "placeholder", 0, false },
        { "loading", 0, false },
        { "sharpening", 0, false },
        // Art a screen draws stays too: a screen opened after a long flight shows it at once.
        { "screen art", 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_uploaded_art_not_drawn_for_the_idle_time_is_unloaded(string kind, long lastDrawn, bool evicted)
    {
        var entry = kind switch
        {
            "placeholder" => new SpriteTexture(default(Texture2D), 1f, 100f, 100f, isPlaceholder: true),
            "loading" => new SpriteTexture(default(Texture2D), 1f, 0f, 0f, isPlaceholder: false) { IsLoading = true },
            _ => new SpriteTexture(default(Texture2D), 1f, 100f, 100f, isPlaceholder: false),
        };
        if (kind == "sharpening")
        {
            entry.Pending = new TaskCompletionSource<RasterImage?>().Task;
        }

        entry.LastDrawn = lastDrawn;
        var entries = new Dictionary<string, SpriteTexture> { ["env/hill"] = entry };
        var screenArt = new HashSet<string>(kind == "screen art" ? ["env/hill"] : []);
        var idle = new List<string>();

        SpriteTextureCache.CollectIdle(entries, screenArt, Now, IdleTicks, idle);

        Assert.Equal(evicted, idle.Contains("env/hill"));
    }
}
