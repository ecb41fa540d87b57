
/*
 * Answers one question from its two arguments alone, holding no state: may the requested call-out
 * replace the shown one. TextCallOutManager.ShowTextCallOut asks it before touching the screen.
 */
namespace Bardos.Game.Callouts;

/// <summary>Which call-out may replace the one on screen. The table is fixed; a cannon launch lets nothing in.</summary>
public static class CallOutInterruptions
{
    /// <summary>
    /// The outer switch picks the row of the shown type, the inner pattern lists who may enter. The
    /// table is not symmetric: LAUNCH_CALLOUT gives way to DISTANCE_REACHED, but not the reverse.
    /// COMBO_CALLOUT refuses itself, which sends the manager to its count-only branch.
    /// </summary>
    public static bool NewTextCallOutAllowed(TextCallOutType current, TextCallOutType next) => current switch
    {
        TextCallOutType.None => true,
        TextCallOutType.LAUNCH_CALLOUT => next is TextCallOutType.DISTANCE_REACHED or TextCallOutType.CHARACTER_REACHED or TextCallOutType.ZONE_ENTERED,
        TextCallOutType.CRASH_CALLOUT => next is TextCallOutType.COMBO_CALLOUT,
        TextCallOutType.DISTANCE_REACHED => next is TextCallOutType.CHARACTER_REACHED or TextCallOutType.ZONE_ENTERED,
        TextCallOutType.CHARACTER_REACHED => next is TextCallOutType.DISTANCE_REACHED or TextCallOutType.ZONE_ENTERED,
        TextCallOutType.PURCHASE_CALLOUT => next is TextCallOutType.PURCHASE_CALLOUT or TextCallOutType.ZONE_ENTERED,
        TextCallOutType.ZONE_ENTERED => next is TextCallOutType.LAUNCH_CALLOUT or TextCallOutType.DISTANCE_REACHED or TextCallOutType.ZONE_ENTERED,
        TextCallOutType.COMBO_CALLOUT => next is TextCallOutType.CRASH_CALLOUT or TextCallOutType.DISTANCE_REACHED or TextCallOutType.CHARACTER_REACHED or TextCallOutType.ZONE_ENTERED,
        _ => false,
    };
}
