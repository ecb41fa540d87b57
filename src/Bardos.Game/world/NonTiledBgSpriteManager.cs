using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;

namespace Bardos.Game.World;

/// <summary>
/// A loose background piece (set piece, tree, bushes). A set piece made from a template asks its layer for
/// a successor and removes itself once it has scrolled off on the left; a piece standing in the level from
/// the start that is only repeatable jumps ahead of the screen instead. Only seen, so a host that draws
/// nothing leaves the pieces where they are.
/// </summary>
public sealed class NonTiledBgSpriteManager : Component
{
    public bool instantiated;
    public NoTileBgType noTileBgType;
    public bool justRepeatable;

    /// <summary>The piece stands in the level from the start rather than being made from a template.</summary>
    public bool placedInScene;
    public ParallaxManager? parallaxManager;
    public SpriteRenderer? spriteRenderer;
    public Cameras.CameraManager? cameraManager;
    public float spriteRightBound;
    public float rightBound;

    public override int UpdateOrder => 110;

    protected override void Start()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        if (noTileBgType == NoTileBgType.SET_PIECE)
        {
            parallaxManager ??= Transform.Parent?.GameObject.GetComponent<ParallaxManager>();
        }
    }

    /// <summary>x plus the sprite's full width times the scale: the whole width is added to the position.</summary>
    public float RightBound()
    {
        var width = spriteRenderer?.Sprite?.Size.X ?? 0f;
        spriteRightBound = width;
        rightBound = Transform.Position.X + (width * Transform.LocalScale.X);
        return rightBound;
    }

    protected override void LateUpdate()
    {
        // Only a repeatable piece of the level and a set piece still waiting to leave watch the camera.
        var repeats = justRepeatable && placedInScene;
        if (EngineLoop.Renderer is null || (!repeats && (noTileBgType != NoTileBgType.SET_PIECE || placedInScene || instantiated)))
        {
            return;
        }

        if (cameraManager is null || cameraManager.IsDestroyed)
        {
            cameraManager = ReferenceManager.instance?.GetCameraManagerRef();
        }

        if (cameraManager is null)
        {
            return;
        }

        var left = cameraManager.GetCamLeftBound();
        if (repeats)
        {
            if (RightBound() <= left)
            {
                var p = Transform.Position;
                Transform.Position = new Vec3(cameraManager.GetCameraRightBound() + (spriteRenderer?.Sprite?.Size.X ?? 0f), p.Y, p.Z);
            }

            return;
        }

        if (noTileBgType == NoTileBgType.SET_PIECE && !placedInScene && !instantiated && RightBound() < left)
        {
            instantiated = true;
            parallaxManager?.ManageObjectInstantiation(1, null);
            GameObject.Destroy(GameObject);
        }
    }
}
