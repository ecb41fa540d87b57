namespace Bardos.Game.State;

/// <summary>The build number this program records in the save at every start.</summary>
public sealed class BuildVersionCode
{
    public int buildCode;

    public BuildVersionCode(int code) => buildCode = code;

    public int GetBuildCode() => buildCode;
}
