using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Game.World;

/// <summary>
/// Stretches a sprite to cover the camera's view exactly. The fit is made when the sprite is created; with
/// <see cref="keepFitting"/> it is made again whenever the camera zooms, for a sky that must cover every framing.
/// </summary>
public sealed class SpriteScaleAdjuster : Component
{
    public bool keepFitting;

    private float _fittedSize = -1f;
    private float _fittedAspect = -1f;

    public override int UpdateOrder => 100;

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (keepFitting && camera is not null && (camera.OrthographicSize != _fittedSize || camera.Aspect != _fittedAspect))
        {
            Fit();
        }
    }

    public void Fit()
    {
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        var camera = Camera.Main;
        if (sprite is null || camera is null)
        {
            return;
        }

        var z = Transform.LocalScale.Z;
        var size = sprite.Size;
        var height = 2f * camera.OrthographicSize;
        Transform.LocalScale = new Vec3(height * Screen.Width / Screen.Height / size.X, height / size.Y, z);
        _fittedSize = camera.OrthographicSize;
        _fittedAspect = camera.Aspect;
    }
}
