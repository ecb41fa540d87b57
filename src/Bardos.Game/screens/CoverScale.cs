using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// Keeps a picture drawn for the reference canvas covering the window at any shape: scales
/// <see cref="Target"/> uniformly so the reference rectangle fills the canvas (wider or taller windows
/// crop a little instead of showing gaps).
/// </summary>
public sealed class CoverScale : UiElement
{
    public CoverScale(string name, UiElement target, Vec2 reference)
        : base(name)
    {
        Target = target;
        Reference = reference;
        SizeDelta = Vec2.Zero;
    }

    public UiElement Target { get; }

    public Vec2 Reference { get; }

    protected override void OnUpdate(float deltaTime)
    {
        if (Root is not { } root)
        {
            return;
        }

        var canvas = root.CanvasSize;
        var s = MathF.Max(canvas.X / Reference.X, canvas.Y / Reference.Y);
        Target.Scale = new Vec2(s, s);
    }
}
