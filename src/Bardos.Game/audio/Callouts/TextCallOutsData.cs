namespace Bardos.Game.Audio.Callouts;

/// <summary>A set of call-out pictures in up to three arrays (the launch set has one per grade).</summary>
public sealed class TextCallOutsData
{
#pragma warning disable IDE1006 // the game's own field names
    public CallOutWord[] textsArray1 = [];
    public CallOutWord[] textsArray2 = [];
    public CallOutWord[] textsArray3 = [];
#pragma warning restore IDE1006
}
