using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using EngineInput = Bardos.Engine.Input.Input;

namespace Bardos.Desktop.Gallery;

/// <summary>Scrolls the gallery camera to the right; a tap pauses or resumes, the back key quits.</summary>
public sealed class GalleryCameraDriver : Component
{
    public const float Speed = 1.5f;

    public bool Paused { get; private set; }

    public int Taps { get; private set; }

    protected override void Update()
    {
        if (EngineInput.BackKeyDown)
        {
            GameServices.App.Quit();
        }

        if (EngineInput.PointerDown)
        {
            Paused = !Paused;
            Taps++;
        }

        if (!Paused)
        {
            Transform.Position += new Vec3(Speed * Time.DeltaTime, 0f, 0f);
        }
    }
}
