/*
 * Composes the art paths of the call-out pictures from one shared folder. CalloutLayout copies the
 * sets and single paths onto the call-out manager while building the screen, and outlines its
 * labels in the ink colour declared here.
 */
using Bardos.Engine.UI;
using Bardos.Game.Callouts;

namespace Bardos.Game.Scenes;

/// <summary>The authored picture-words of the round's call-outs (art under ui/callouts).</summary>
public static class CalloutPictures
{
    /// <summary>
    /// Keeps its trailing slash because file names are appended directly.
    /// </summary>
    public const string Folder = "ui/callouts/";

    public static readonly UiColor Ink = UiColor.FromBytes(0x2B, 0x21, 0x40);

    /// <summary>
    /// Three tiers, perfect, great and average, with two interchangeable-length lists each; every
    /// call builds new arrays.
    /// </summary>
    public static TextCallOutsData Launch() => new()
    {
        textsArray1 = [Folder + "perfect", Folder + "perfect_2"],
        textsArray2 = [Folder + "great", Folder + "great_2"],
        textsArray3 = [Folder + "average", Folder + "average_2"],
    };

    public static TextCallOutsData Crash() => new() { textsArray1 = [Folder + "ouch", Folder + "bonk", Folder + "oof"] };

    /// <summary>One per zone index, in zone order.</summary>
    public static TextCallOutsData Zones() => new()
    {
        textsArray1 = [Folder + "zone_childhood", Folder + "zone_teens", Folder + "zone_adulthood", Folder + "zone_fantasy"],
    };

    public static TextCallOutsData Purchase() => new() { textsArray1 = [Folder + "sweet", Folder + "awesome", Folder + "yay"] };

    /// <summary>
    /// Constants joined at compile time from the folder.
    /// </summary>
    public const string NewRecord = Folder + "new_record";
    public const string CharacterUnlocked = Folder + "character_unlocked";
    public const string Combo = Folder + "combo";
    public const string SprinkleCannon = Folder + "sprinkle_cannon";
}
