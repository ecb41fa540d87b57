using Bardos.Game.State;

namespace Bardos.Game.Scenes;

/// <summary>Authored settings of this build.</summary>
public static class BuildSettings
{
    /// <summary>The build number recorded in the save at every start; raise it with each release.</summary>
    public const int BuildCode = 2;

    public static BuildVersionCode CreateBuildVersionCode() => new(BuildCode);
}
