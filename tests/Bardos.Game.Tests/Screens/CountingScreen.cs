using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>A bare screen that reports each opening.</summary>
public sealed class CountingScreen : BaseUI
{
    public Action? opened;

    public override void Enable()
    {
        opened?.Invoke();
        base.Enable();
    }
}
