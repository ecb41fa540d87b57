/*
 * Moves the life map, its copies and the progress line sideways together once MapUI's opening
 * routine calls OnAnimationEnd. The stored scrolling status picks the path: while it is unset, one
 * long sweep plays and then starts the fill; once set, the map goes to the bracket of the distance
 * travelled while a separate routine starts the fill. Both paths end in Scroll, which sets the
 * status, so the long sweep gives way to the bracket path on later maps.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// Scrolls the life map to the stretch of life the round reached once the map has appeared: the very
/// first map sweeps the whole life, later ones jump or glide by life-stage bracket; the fill follows.
/// </summary>
public sealed class MapAnimEvent : Component
{
    /// <summary>Map and line positions for each bracket's stretch (the map drawn for these).</summary>
    public static readonly float[] MapEnd = [877f, 403f, -397f, -877f];
    /// <summary>
    /// Indexed by bracket like MapEnd, and always 1501 below it (877 and -624, 403 and -1098),
    /// which keeps the line on the map; change both together.
    /// </summary>
    public static readonly float[] LineEnd = [-624f, -1098f, -1898f, -2378f];
    public const float FirstMapStart = -877f;
    public const float FirstLineStart = -2378f;

    public UiElement? map;
    public UiElement? frontMapImage;
    public UiElement? progressBar;
    public UiElement? frontBoard;
    public UiElement? transparentMap;
    public UiElement? tempFrontBoard;
    public float valueToLerp;
    public float valueToLerp2;
    public ChangingAlpha? changingAlpha;

    private static int Distance => GamePlayManager.instance?.GetTraveledDistance() ?? 0;

    /// <summary>The end of the map's appearing animation.</summary>
    public void OnAnimationEnd()
    {
        frontBoard?.SetActive(true);
        changingAlpha?.ShowRoundAndRecord(false);
        var d = Distance;
        var state = GameStateManager.Instance;
        if (state?.GetScrollingStatus() != true)
        {
            StartRoutine(FirstScroll(d));
            return;
        }

        // Bracket 0 has zero time, so Scroll skips its loop and jumps to the end; higher brackets
        // glide for two seconds from bracket 0's place.
        var bracket = ChangingAlpha.Bracket(d);
        var time = bracket == 0 ? 0f : 2f;
        var mapStart = bracket == 0 ? X(map) : MapEnd[0];
        var lineStart = bracket == 0 ? X(progressBar) : LineEnd[0];
        StartRoutine(Scroll(mapStart, MapEnd[bracket], lineStart, LineEnd[bracket], time, d));
        StartRoutine(FillAfterDelay(d));
    }

    private IEnumerator<Wait> FirstScroll(int d)
    {
        yield return Wait.Seconds(0.5f);
        // Stepped by hand inside this routine, so the sweep starts only after the half-second
        // wait.
        var routine = Scroll(FirstMapStart, MapEnd[0], FirstLineStart, LineEnd[0], 3f, d);
        while (routine.MoveNext())
        {
            yield return routine.Current;
        }
    }

    private IEnumerator<Wait> FillAfterDelay(int d)
    {
        yield return Wait.Seconds(0.3f);
        if (d >= 300)
        {
            changingAlpha?.NewFillColor(3f, 1);
        }
        else
        {
            changingAlpha?.NewFillColor(d, d);
        }
    }

    private IEnumerator<Wait> Scroll(float start, float end, float lineStart, float lineEnd, float seconds, int d)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            var t = elapsed / seconds;
            valueToLerp = start + ((end - start) * t);
            valueToLerp2 = lineStart + ((lineEnd - lineStart) * t);
            Place(valueToLerp, valueToLerp2);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        // The loop stops short of t = 1, so this lands exactly on the end and also serves a zero
        // duration.
        Place(end, lineEnd);
        var state = GameStateManager.Instance;
        if ((state?.GetLastDistance() ?? 0) > ChangingAlpha.RecordBeyondLine || d > ChangingAlpha.RecordBeyondLine)
        {
            tempFrontBoard?.SetActive(false);
        }

        // Must read the status before it is set below: only the first sweep fills from here, as
        // later maps fill through FillAfterDelay.
        if (state is not null && !state.GetScrollingStatus())
        {
            changingAlpha?.NewFillColor(d, d);
        }

        state?.SetScrollingStatus(true);
    }

    private void Place(float mapX, float lineX)
    {
        SetX(map, mapX);
        SetX(frontMapImage, mapX);
        SetX(transparentMap, mapX);
        SetX(progressBar, lineX);
    }

    private static float X(UiElement? element) => element?.AnchoredPosition.X ?? 0f;

    private static void SetX(UiElement? element, float x)
    {
        if (element is not null)
        {
            element.AnchoredPosition = new Vec2(x, element.AnchoredPosition.Y);
        }
    }
}
