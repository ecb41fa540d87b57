using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Gallery;

/// <summary>Keeps a sprite centred on the main camera and stretched over its whole view (the sky).</summary>
public sealed class StretchToView : Component
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (camera is null || sprite is null)
        {
            return;
        }

        var view = camera.View.WorldRect;
        var size = sprite.Size;
        Transform.Position = new Vec3(view.Center.X, view.Center.Y, 0f);
        Transform.LocalScale = new Vec3(view.Width / size.X, view.Height / size.Y, 1f);
    }
}
