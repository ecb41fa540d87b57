
namespace Bardos.Game.Callouts;

/// <summary>A set of call-out pictures (art paths) in up to three arrays (the launch set has one per grade).</summary>
public sealed class TextCallOutsData
{
    public string[] textsArray1 = [];
    public string[] textsArray2 = [];
    public string[] textsArray3 = [];
}
