using Bardos.Engine.UI;

namespace Bardos.Game.Callouts;

/// <summary>
/// Where the call-out word goes so it never covers the character: its own place in the upper middle while
/// the character is clear of it, otherwise just above the character, or just below it when the top of the
/// screen has no room. Canvas units, y down.
/// </summary>
public static class CallOutPlacement
{
    /// <summary>The call-out's centre height for a character drawn in <paramref name="character"/>.</summary>
    public static float CentreY(UiRect callOutAtRest, UiRect character, float canvasHeight, float gap)
    {
        var half = callOutAtRest.Height / 2f;
        var restingCentre = callOutAtRest.Center.Y;
        var clearSideways = callOutAtRest.Right + gap <= character.X || character.Right + gap <= callOutAtRest.X;
        var clearAbove = restingCentre + half + gap <= character.Y;
        var clearBelow = restingCentre - half - gap >= character.Bottom;
        if (clearSideways || clearAbove || clearBelow)
        {
            return restingCentre;
        }

        var aboveCentre = character.Y - gap - half;
        var belowCentre = character.Bottom + gap + half;
        if (aboveCentre - half >= 0f)
        {
            return aboveCentre;
        }

        if (belowCentre + half <= canvasHeight)
        {
            return belowCentre;
        }

        // A character taller than the screen leaves no clear side: keep to the side with more room.
        return character.Y >= canvasHeight - character.Bottom ? half : canvasHeight - half;
    }
}
