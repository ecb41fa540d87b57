using Bardos.Engine.Hosting;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// At the frame cap, hands the world's drawing to the GL as soon as it is drawn, before the screen is: software
/// GL rasterises on threads of its own, so the world's pixels are made while the main thread draws the
/// screen, instead of all of the frame's pixels after it. Nothing drawn changes, only when it is made; a frame's
/// work ends sooner and more of the variation in it fits before its present slot.
/// </summary>
public sealed class WorldRasterStart : IDisposable
{
    private readonly Action<IRenderer> _start;

    /// <param name="capped">Whether frames are held to a rate now (the uncapped loop is left as it is).</param>
    public WorldRasterStart(Func<bool> capped)
    {
        _start = _ =>
        {
            if (capped())
            {
                FrameFinisher.StartRasterising();
            }
        };
        EngineLoop.DrawScreen.Add(_start);
    }

    public void Dispose() => EngineLoop.DrawScreen.Remove(_start);
}
