namespace Bardos.Game.State;

/// <summary>The build number this program records in the save at every start.</summary>
public sealed class BuildVersionCode
{
#pragma warning disable IDE1006 // the game's own field name
    public int buildCode;
#pragma warning restore IDE1006

    public BuildVersionCode(int code) => buildCode = code;

    public int GetBuildCode() => buildCode;
}
