using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// The life map's progress line: fills up to the stretch of life this round reached and moves the record
/// marker (labelled in days) when the round beat the record.
/// </summary>
public sealed class ChangingAlpha : Component
{
    public const int RecordBeyondLine = 27999;

    public MapLine? line;
    public float alpha = 1f;
    public float incre;
    public UiElement? checkMark;
    public float startValue;
    public float endvalue;
    public int indexpass;
    public UiColor color = new(0.1098039f, 0.6431373f, 0.9882354f, 1f);
    public UiLabel? markerText;
    public float[] difference = [];
    public int[] zoneDistance = [];
    public float[] startDifference = [];
    public UiElement? taptocontinueText;
    public UiElement? tapToContinueButton;
    public UiElement? rightHidePanel;

    /// <summary>The line under the map's title: how far this round went and the record.</summary>
    public UiLabel? roundText;

    /// <summary>Where the marker stands for a life beyond the line's end, in the line's parent frame.</summary>
    public Vec2 endMarkerPosition;

    /// <summary>Whether the fill has finished and the tap to continue is up.</summary>
    public bool FillDone { get; private set; }

    private static int Distance => GamePlayManager.instance?.GetTraveledDistance() ?? 0;

    /// <summary>Life-stage bracket of a distance: each zone border still belongs to the stretch before it.</summary>
    public static int Bracket(int d) => d <= ZoneSettings.TeensStart ? 0 : d <= ZoneSettings.AdulthoodStart ? 1 : d <= ZoneSettings.FantasyLandStart ? 2 : 3;

    protected override void Awake() => indexpass = Bracket(Distance);

    protected override void Start() => StartRoutine(ShowStoredMarker());

    /// <summary>Fraction of the line for this round's distance, from the bracket's arrays.</summary>
    public float GetSmallDistance() => ((float)Distance / zoneDistance[indexpass] * startDifference[indexpass]) + difference[indexpass];

    public float GetLineTotalIndex() => (line?.PointCount ?? 0) / 1000f;

    public int GetMarkerDistance() => (int)MathF.Floor(GetSmallDistance() * GetLineTotalIndex() * 1000f);

    public void NewFillColor(float durationValue, int multiplier) => StartRoutine(Fill(durationValue, multiplier));

    private IEnumerator<Wait> Fill(float durationValue, int multiplier)
    {
        // A fill of (d, d) lasts one second for any d; a round of distance 0 would never end it, so it gets the plain second.
        if (durationValue <= 0f || multiplier <= 0)
        {
            durationValue = 1f;
            multiplier = 1;
        }

        endvalue = MathF.Round(GetSmallDistance(), 2, MidpointRounding.ToEven);
        startValue = 0f;
        if (line is not null)
        {
            line.FillColor = color;
        }

        var time = 0f;
        while (time <= durationValue)
        {
            incre = durationValue > 0f ? endvalue * (time / durationValue) : endvalue;
            SetFill(incre);
            time += Time.DeltaTime * multiplier;
            yield return Wait.NextFrame;
        }

        SetFill(endvalue);
        var previousRecord = GameStateManager.Instance?.GetLastDistance() ?? 0;
        RecordStep();
        ShowRoundAndRecord(Distance > previousRecord);

        taptocontinueText?.SetActive(true);
        tapToContinueButton?.SetActive(true);
        FillDone = true;
    }

    private void SetFill(float fraction)
    {
        if (line is not null)
        {
            line.FillFraction = fraction;
        }
    }

    private IEnumerator<Wait> ShowStoredMarker()
    {
        yield return Wait.Seconds(0.1f);
        var state = GameStateManager.Instance;
        if (state is null || state.GetCurrentProgress() <= 0f)
        {
            yield break;
        }

        var record = state.GetLastDistance();
        PlaceMarker(record > RecordBeyondLine ? endMarkerPosition : MarkerPoint(state.GetMarkerPosition()), record);
    }

    private void RecordStep()
    {
        var state = GameStateManager.Instance;
        if (state is null)
        {
            return;
        }

        var d = Distance;
        var fraction = GetSmallDistance();
        if (d > RecordBeyondLine + 1)
        {
            PlaceMarker(endMarkerPosition, d);
            rightHidePanel?.SetActive(false);
            state.SetLastDistance(d);
            state.SetCurrentProgress(fraction);
            return;
        }

        var stored = state.GetCurrentProgress();
        if (stored > 0f && fraction <= stored)
        {
            return;
        }

        if (stored > 0f)
        {
            AudioManager.instance?.PlaySoundEffect("NewRecordVO");
        }

        var point = GetMarkerDistance();
        PlaceMarker(MarkerPoint(point), d);
        state.SetLastDistance(d);
        state.SetCurrentProgress(fraction);
        state.SetMarkerPosition(point);
    }

    private Vec2 MarkerPoint(int index) => line?.PointInParent(index) ?? Vec2.Zero;

    private void PlaceMarker(Vec2 position, int days)
    {
        if (checkMark is null)
        {
            return;
        }

        checkMark.SetActive(true);
        checkMark.AnchoredPosition = position;
        if (markerText is not null)
        {
            markerText.Text = DaysLabel.Capitals(days);
        }
    }

    /// <summary>Writes this round's distance and the record under the map's title.</summary>
    public void ShowRoundAndRecord(bool newRecord)
    {
        if (roundText is null)
        {
            return;
        }

        var d = Distance;
        var record = GameStateManager.Instance?.GetLastDistance() ?? 0;
        roundText.Text = newRecord
            ? "NEW RECORD: " + DaysLabel.Capitals(d) + "!"
            : "THIS ROUND " + DaysLabel.Capitals(d) + "    RECORD " + DaysLabel.Capitals(Math.Max(record, d));
    }
}
