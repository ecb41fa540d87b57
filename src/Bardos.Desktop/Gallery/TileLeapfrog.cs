using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Desktop.Gallery;

/// <summary>
/// One of a row of tiles that follow the camera with a parallax factor: a tile that falls off the left
/// edge jumps ahead of the row, so a few tiles cover any distance.
/// </summary>
public sealed class TileLeapfrog : Component
{
    public float Width { get; set; } = 1f;

    public int Count { get; set; } = 1;

    public int Index { get; set; }

    /// <summary>1 moves with the world; smaller values lag behind, as if farther away.</summary>
    public float Parallax { get; set; } = 1f;

    public float Y { get; set; }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var view = camera.View.WorldRect;
        var offset = camera.Transform.Position.X * (1f - Parallax);
        var first = (int)MathF.Floor((view.X - offset) / Width);
        var slot = first + ((((Index - first) % Count) + Count) % Count);
        var x = offset + slot * Width;
        Transform.Position = new Vec3(x, Y, 0f);
    }
}
