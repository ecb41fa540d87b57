using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;

namespace Bardos.Game.World;

/// <summary>
/// One background layer that follows the camera at its own rate per axis (1 = fixed to the camera, 0 = fixed
/// to the world). A tiled layer repeats one picture and jumps a whole tile when the camera has moved a tile
/// away, so no seam is ever seen; a layer of loose pieces places them ahead at a fixed spacing and is asked
/// for a new one each time a piece scrolls off. Layers are only seen: on a host that draws nothing (the
/// simulator) they neither move nor place pieces.
/// </summary>
public sealed class ParallaxManager : Component
{
    public Vec2 parallexEffectMultiplier;
    public TypeOfIndependentBgObjsGroup typeOfIndependentBgObjsGroup = TypeOfIndependentBgObjsGroup.NONE;
    public bool isNonTiled;
    public bool spawnFreqRequired;
    public bool randomObjRequired;
    public float spawnFrequency;
    public float initialPos;
    public Transform? camTransform;
    public GameObject? newObj;
    public Vec3 lastCamPosition;
    public float textureUnitSizeX;
    public float newPositionX;

    /// <summary>Sinking clouds move by this much per frame (times the layer's rates) while the character is at its ceiling.</summary>
    public static readonly Vec2 CloudSinkPerFrame = new(-0.1f, -3f);

    private readonly List<Transform> _pieces = [];
    private bool _firstPiecesPlaced;

    /// <summary>After the camera has moved this frame.</summary>
    public override int UpdateOrder => 100;

    protected override void Start()
    {
        camTransform ??= Camera.Main?.Transform;
        lastCamPosition = camTransform?.Position ?? Vec3.Zero;
        if (!isNonTiled)
        {
            var sprite = GetComponentInChildren<SpriteRenderer>()?.Sprite;
            textureUnitSizeX = sprite is null ? 0f : sprite.PixelSize.X / sprite.PixelsPerUnit;
        }
        else if (spawnFreqRequired && EngineLoop.Renderer is not null)
        {
            PlaceFirstPieces();
        }
    }

    protected override void LateUpdate()
    {
        if (camTransform is null || EngineLoop.Renderer is null)
        {
            return;
        }

        // A layer that started on a host drawing nothing places its first pieces once frames are drawn.
        if (isNonTiled && spawnFreqRequired && !_firstPiecesPlaced)
        {
            PlaceFirstPieces();
        }

        var m = parallexEffectMultiplier;
        if (typeOfIndependentBgObjsGroup == TypeOfIndependentBgObjsGroup.EXTENDED_CLOUDS && GameSharedData.moveCloudsDownwards)
        {
            Transform.Position += new Vec3(CloudSinkPerFrame.X * m.X, CloudSinkPerFrame.Y * m.Y, 0f);
        }

        var cam = camTransform.Position;
        var delta = cam - lastCamPosition;
        Transform.Position += new Vec3(delta.X * m.X, delta.Y * m.Y, 0f);
        lastCamPosition = cam;
        if (!isNonTiled && textureUnitSizeX > 0f)
        {
            var p = Transform.Position;
            var next = TiledX(cam.X, p.X, textureUnitSizeX);
            if (next != p.X)
            {
                Transform.Position = new Vec3(next, p.Y, p.Z);
            }
        }
    }

    /// <summary>
    /// Where a tiled layer at <paramref name="layerX"/> stands once the camera at <paramref name="camX"/> is a
    /// whole tile or more away: the tile's phase is kept (the layer moves by whole tiles), so the picture does
    /// not jump. Closer than a tile, the layer stays.
    /// </summary>
    public static float TiledX(float camX, float layerX, float tileWidth)
    {
        var offset = camX - layerX;
        if (MathF.Abs(offset) < tileWidth)
        {
            return layerX;
        }

        return camX - (offset % tileWidth);
    }

    private void PlaceFirstPieces()
    {
        _firstPiecesPlaced = true;
        newPositionX = initialPos;
        ManageObjectInstantiation(3, null);
    }

    /// <summary>Places <paramref name="count"/> more pieces ahead, in the layer's space: each one spacing after the last piece (or the start spacing while none exists).</summary>
    public void ManageObjectInstantiation(int count, GameObject? relocateObj)
    {
        for (var i = 0; i < count; i++)
        {
            newPositionX = newObj is { IsAlive: true } last ? last.Transform.LocalPosition.X + spawnFrequency : newPositionX + initialPos;
            if (relocateObj is not null)
            {
                var p = relocateObj.Transform.LocalPosition;
                relocateObj.Transform.LocalPosition = new Vec3(newPositionX, p.Y, p.Z);
                newObj = relocateObj;
                var piece = relocateObj.GetComponent<NonTiledBgSpriteManager>();
                if (piece is not null)
                {
                    piece.instantiated = false;
                }

                continue;
            }

            if (!randomObjRequired)
            {
                continue;
            }

            var template = ZoneManager.instance?.GetSetPiecesGroup();
            if (template is not null)
            {
                newObj = PlaceAt(template, newPositionX);
            }
        }
    }

    /// <summary>In play, a zone change swaps every loose piece of a set-piece layer for one of the new zone's, where it stood.</summary>
    public void UpdateSetPiecesAsPerZone()
    {
        if (EngineLoop.Renderer is null || PlayerStatesManager.currentGameState == CurrentGameState.MAIN_MENU
            || typeOfIndependentBgObjsGroup != TypeOfIndependentBgObjsGroup.SETPIECESGROUP)
        {
            return;
        }

        _pieces.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.IsAlive && child.GameObject.GetComponent<NonTiledBgSpriteManager>() is not null)
            {
                _pieces.Add(child);
            }
        }

        foreach (var old in _pieces)
        {
            var template = ZoneManager.instance?.GetSetPiecesGroup();
            if (template is not null)
            {
                newObj = PlaceAt(template, old.LocalPosition.X);
            }

            GameObject.Destroy(old.GameObject);
        }
    }

    /// <summary>A copy of the template under the layer at x in the layer's own space (pieces ride with their layer).</summary>
    private GameObject PlaceAt(Template template, float x)
    {
        var placed = template.Instantiate(Transform);
        var p = placed.Transform.LocalPosition;
        placed.Transform.LocalPosition = new Vec3(x, p.Y, p.Z);
        return placed;
    }
}
