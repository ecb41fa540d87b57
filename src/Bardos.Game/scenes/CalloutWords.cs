/*
 * Describes the call-out words as text with a main colour, a shade and, for some, a number,
 * instead of as picture paths. Grouped words come back as data sets and single words as one value,
 * built anew on each call. The colour pairs are shared between groups, so changing one pair can
 * recolour unrelated call-outs.
 */
using Bardos.Engine.UI;
using Bardos.Game.Audio.Callouts;

namespace Bardos.Game.Scenes;

/// <summary>The authored picture-words of the round's call-outs, in the art guide's palette.</summary>
public static class CalloutWords
{
    /// <summary>
    /// Same bytes as the ink in CalloutPictures, but declared separately: a change to one does not
    /// reach the other.
    /// </summary>
    public static readonly UiColor Ink = UiColor.FromBytes(0x2B, 0x21, 0x40);

    /// <summary>
    /// Used by the top launch tier and the new-record word.
    /// </summary>
    private static readonly UiColor Gold = UiColor.FromBytes(0xFF, 0xC9, 0x3C);
    private static readonly UiColor GoldShade = UiColor.FromBytes(0xF0, 0x92, 0x1E);
    /// <summary>
    /// Shared by the second launch tier and the CHILDHOOD zone.
    /// </summary>
    private static readonly UiColor Green = UiColor.FromBytes(0x47, 0xC9, 0x6B);
    private static readonly UiColor GreenShade = UiColor.FromBytes(0x25, 0x90, 0x48);
    /// <summary>
    /// Shared by the third launch tier and the ADULTHOOD zone.
    /// </summary>
    private static readonly UiColor Blue = UiColor.FromBytes(0x7D, 0xB5, 0xFF);
    private static readonly UiColor BlueShade = UiColor.FromBytes(0x24, 0x62, 0xD6);
    private static readonly UiColor Red = UiColor.FromBytes(0xF0, 0x38, 0x4A);
    private static readonly UiColor RedShade = UiColor.FromBytes(0xB8, 0x1E, 0x32);
    /// <summary>
    /// Shared by THE TEENS, the purchase words and the sprinkle cannon.
    /// </summary>
    private static readonly UiColor Pink = UiColor.FromBytes(0xFF, 0x7E, 0xB6);
    private static readonly UiColor PinkShade = UiColor.FromBytes(0xE0, 0x50, 0x8F);
    /// <summary>
    /// Shared by FANTASY LAND and the combo word.
    /// </summary>
    private static readonly UiColor Purple = UiColor.FromBytes(0x9B, 0x5C, 0xF0);
    private static readonly UiColor PurpleShade = UiColor.FromBytes(0x6E, 0x36, 0xC4);
    private static readonly UiColor Teal = UiColor.FromBytes(0x2E, 0xC4, 0xC4);
    private static readonly UiColor TealShade = UiColor.FromBytes(0x16, 0x91, 0x8F);

    /// <summary>
    /// Each tier keeps one colour pair for both its words, so the colour tells the tier whichever
    /// word is shown.
    /// </summary>
    public static TextCallOutsData Launch() => new()
    {
        textsArray1 = [new("PERFECT!", Gold, GoldShade, 4f), new("FLAWLESS!", Gold, GoldShade, -3f)],
        textsArray2 = [new("GREAT!", Green, GreenShade, 3f), new("NICE ONE!", Green, GreenShade, -3f)],
        textsArray3 = [new("GOOD", Blue, BlueShade, 2f), new("NOT BAD!", Blue, BlueShade, -2f)],
    };

    public static TextCallOutsData Crash() => new()
    {
        textsArray1 = [new("CRASH!", Red, RedShade, -6f), new("OUCH!", Red, RedShade, 5f), new("BONK!", Red, RedShade, -4f)],
    };

    /// <summary>One per zone index, in zone order.</summary>
    public static TextCallOutsData Zones() => new()
    {
        textsArray1 =
        [
            new("CHILDHOOD", Green, GreenShade),
            new("THE TEENS", Pink, PinkShade),
            new("ADULTHOOD", Blue, BlueShade),
            new("FANTASY LAND", Purple, PurpleShade),
        ],
    };

    public static TextCallOutsData Purchase() => new()
    {
        textsArray1 = [new("UPGRADED!", Pink, PinkShade, 3f), new("POWER UP!", Pink, PinkShade, -3f), new("STRONGER!", Pink, PinkShade, 2f)],
    };

    public static CallOutWord NewRecord() => new("NEW RECORD!", Gold, GoldShade, -3f);

    public static CallOutWord CharacterUnlocked() => new("NEW FRIEND!", Teal, TealShade, 3f);

    public static CallOutWord Combo() => new("COMBO", Purple, PurpleShade, -4f);

    public static CallOutWord SprinkleCannon() => new("SPRINKLE CANNON!", Pink, PinkShade, -3f);
}
