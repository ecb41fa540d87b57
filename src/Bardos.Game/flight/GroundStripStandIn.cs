using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Game.Flight;

/// <summary>
/// A ground to land on until the world's backgrounds exist: a few ground tiles, the top edge at the
/// launch height, moved ahead as the camera scrolls so the strip never ends.
/// </summary>
public sealed class GroundStripStandIn : Component
{
    public const string GroundArt = "env/ground";

    private readonly List<Transform> _tiles = [];
    private float _tileWidth;

    /// <summary>Height of the ground's top edge (the launch height).</summary>
    public float TopY { get; set; }

    public int SortingLayer { get; set; }

    protected override void Start()
    {
        var sprite = ArtLibrary.GetSprite(GroundArt, new Vec2(0f, 1f));
        _tileWidth = MathF.Max(sprite.Size.X, 1f);
        for (var i = 0; i < 4; i++)
        {
            var tile = new GameObject("GroundTile");
            tile.Transform.SetParent(Transform, keepWorld: false);
            tile.Transform.Position = new Vec3((i - 1) * _tileWidth, TopY + GroundArtTopInset, 0f);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = SortingLayer;
            _tiles.Add(tile.Transform);
        }
    }

    /// <summary>The grass in the art starts a little below the file's top edge.</summary>
    public float GroundArtTopInset { get; set; } = 0.25f;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null || _tiles.Count == 0)
        {
            return;
        }

        var left = camera.WorldBounds.X;
        foreach (var tile in _tiles)
        {
            var p = tile.Position;
            if (p.X + _tileWidth < left)
            {
                tile.Position = new Vec3(p.X + (_tiles.Count * _tileWidth), p.Y, p.Z);
            }
        }
    }
}
