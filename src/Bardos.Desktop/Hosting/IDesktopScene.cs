using Bardos.Desktop.Input;
using Bardos.Desktop.Rendering;

namespace Bardos.Desktop.Hosting;

/// <summary>What the window runs each frame: an update from the frame's input, then drawing only.</summary>
public interface IDesktopScene
{
    /// <summary>True once the scene wants the window closed.</summary>
    bool WantsToQuit { get; }

    void Update(PointerFrame input, float deltaSeconds);

    /// <summary>Draws the world, then the UI on top. Must not change game state.</summary>
    void Draw(RaylibRenderer renderer);
}
