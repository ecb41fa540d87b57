/*
 * Holds the one table that turns a character index into portrait art, read by both the popups and
 * the poster cards.
 */
namespace Bardos.Game.Scenes.Screens;

/// <summary>Each character's portrait (its head and hat, drawn from its own rig parts), by character index.</summary>
public static class CharacterPortraits
{
    /// <summary>
    /// Position is the index: 22 entries, 0 to 21, each with its own number as the folder prefix,
    /// so index 14 gives "characters/14_sneaky_fox/portrait". Inserting or moving an entry shifts
    /// every later character, and an index outside the range throws.
    /// </summary>
    public static readonly IReadOnlyList<string> Paths =
    [
        "characters/00_classic_bardos/portrait",
        "characters/01_bardos/portrait",
        "characters/02_baby_bardos/portrait",
        "characters/03_toddler_tom/portrait",
        "characters/04_sandbox_sally/portrait",
        "characters/05_skater_sam/portrait",
        "characters/06_band_geek_bea/portrait",
        "characters/07_prom_queen_penny/portrait",
        "characters/08_office_otis/portrait",
        "characters/09_chef_chester/portrait",
        "characters/10_dad_bardos/portrait",
        "characters/11_unicorn_ursula/portrait",
        "characters/12_wizard_wendell/portrait",
        "characters/13_sir_sprinkle/portrait",
        "characters/14_sneaky_fox/portrait",
        "characters/15_ninja_bardos/portrait",
        "characters/16_the_twin/portrait",
        "characters/17_mr_poe/portrait",
        "characters/18_buff_bardos/portrait",
        "characters/19_furry_wolf/portrait",
        "characters/20_the_webelo/portrait",
        "characters/21_harry_the_moth/portrait",
    ];
}
