/*
 * Registers a scene whose builder lists the SVG files under an art folder and lays them out as a
 * scrolling display. Build splits the names into fixed backdrops, clouds and a shelf of the rest,
 * then creates the objects. It sets only starting data; the components it attaches are left to
 * place and move things. The overlay is handed the camera's driver, so both work with the same
 * one.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Scenes;

namespace Bardos.Desktop.Gallery;

/// <summary>
/// A stand-in scene built on the engine that shows whatever art exists: the sky, hills and ground
/// scrolling under drifting clouds, a gradient line, and every other sprite on a shelf with its name.
/// Tap (click or Space) pauses the scroll; Escape quits.
/// </summary>
public static class ArtGalleryScene
{
    public const string SceneName = "ArtGallery";

    private const string Sky = "env/sky";
    private const string Ground = "env/ground";
    private const string Hills = "env/hills_childhood";

    /// <summary>
    /// The callback keeps artRoot, and the folder is read when the scene is built, not at
    /// registration.
    /// </summary>
    public static void Register(string artRoot)
        => SceneManager.Register(SceneName, scene => Build(artRoot));

    private static void Build(string artRoot)
    {
        // Turns a file such as artRoot/env/sky.svg into "env/sky", with forward slashes on every
        // platform so that it matches the constants above. Ordinal order keeps the layout the same
        // between runs; a missing folder gives an empty list.
        var all = Directory.Exists(artRoot)
            ? Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories)
                .Select(path => Path.ChangeExtension(Path.GetRelativePath(artRoot, path), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToArray()
            : [];
        var clouds = all.Where(name => name.StartsWith("env/cloud", StringComparison.Ordinal)).ToArray();
        var shelf = all.Where(name => name is not Sky and not Ground and not Hills && !clouds.Contains(name)).ToArray();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color32(120, 190, 255);
        cameraObject.Transform.Position = new Vec3(0f, 3.5f, -10f);
        var driver = cameraObject.AddComponent<GalleryCameraDriver>();

        var sky = new GameObject("Sky");
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = ArtLibrary.GetSprite(Sky);
        skyRenderer.SortingLayer = -10;
        sky.AddComponent<StretchToView>();

        AddTiles(Hills, -0.6f, 0.5f, layer: -5);
        AddTiles(Ground, -2.8f, 1f, layer: 0);

        // Uses each cloud sprite twice: with three sprites, i = 4 takes clouds[1]. With no cloud
        // art the body never runs, so the modulo can't divide by zero.
        for (var i = 0; i < clouds.Length * 2; i++)
        {
            var cloud = new GameObject($"Cloud {i}");
            var renderer = cloud.AddComponent<SpriteRenderer>();
            renderer.Sprite = ArtLibrary.GetSprite(clouds[i % clouds.Length]);
            renderer.SortingLayer = -8;
            cloud.Transform.LocalScale = new Vec3(0.8f + (i % 2) * 0.3f, 0.8f + (i % 2) * 0.3f, 1f);
            var drift = cloud.AddComponent<ParallaxDrift>();
            // Spreads the clouds from -10 up to just under 14 without random numbers: i = 4 gives
            // 29.2 % 24 - 10, about -4.8.
            drift.BaseX = (i * 7.3f) % 24f - 10f;
            drift.Y = 5.5f + (i % 3) * 1.1f;
            drift.Parallax = 0.6f;
        }

        var arc = new GameObject("Arc");
        var line = arc.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.SortingLayer = 5;
        line.Gradient = new ColorGradient(new Color32(255, 201, 60), new Color32(240, 56, 74));
        arc.AddComponent<BouncingArc>();

        var overlay = new GameObject("Gallery Overlay");
        var galleryOverlay = overlay.AddComponent<GalleryOverlay>();
        galleryOverlay.Shelf = shelf;
        galleryOverlay.Driver = driver;
    }

    private static void AddTiles(string path, float y, float parallax, int layer)
    {
        var sprite = ArtLibrary.GetSprite(path, new Vec2(0f, 0f));
        var width = sprite.Size.X;
        // Leaves the row out when the sprite is narrower than half a unit, since the width is also
        // the tiles' spacing data.
        if (width < 0.5f)
        {
            return;
        }

        const int count = 4;
        for (var i = 0; i < count; i++)
        {
            var tile = new GameObject($"{path} {i}");
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = layer;
            // The tiles share width and count and differ only in Index, 0 to 3; no position is set
            // here, so TileLeapfrog needs all five values.
            var leapfrog = tile.AddComponent<TileLeapfrog>();
            leapfrog.Width = width;
            leapfrog.Count = count;
            leapfrog.Parallax = parallax;
            leapfrog.Index = i;
            leapfrog.Y = y;
        }
    }
}
