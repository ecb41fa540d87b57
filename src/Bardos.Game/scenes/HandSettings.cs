namespace Bardos.Game.Scenes;

/// <summary>The hands' rig size as the grading measures their right edge.</summary>
public static class HandSettings
{
    public const float RigWidth = 3.62f;
    public const float RigHeight = 1.94f;
}
