/*
 * Shows the flight's progress on a slider whose right end is the next character's unlock distance,
 * or the record once no character is left to find. OnEnable reads the target and the record, lays
 * out the zone strips and puts InitializeProgessBasics on the static callback list. LateUpdate
 * raises that list once the player has left the standing state, so the slider's range and the
 * record marker are set on the first flying frame; the callback then removes itself. After that
 * LateUpdate only moves the slider, the distance label and the record marker.
 */
using Bardos.Engine.Events;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Screens;

/// <summary>
/// The in-flight progress bar of the play level: the distance flown against the best distance and against
/// the distance where the next character is met, over coloured strips for the zones. Rebuilt with the level
/// every round; its view sits in the in-game screen's flight group.
/// </summary>
public sealed class PlayerProgressManager : Component
{
    public static readonly CallbackList progressBarInitializer_Action = new();
    public int distance;
    public int highScore;
    public int highScorePosition;
    public float maxValueForSlider;
    public CharacterPerks? nextUndiscoveredCharacter;
    public PlayerSelectionManager? playerSelectionManager;
    public UiSlider? slider;
    public UiLabel? distanceText;
    public UiLabel? highScoreText;
    public UiElement? distanceTrackerHandle;
    public UiElement? highScoreHandle;
    public UiImage? nextCharacterIcon;
    public UiElement[] zoneColorStrips = [];
    public string[] characterIconSprites = [];
    public UiElement? view;

    /// <summary>
    /// One delegate is kept so that Add and Remove are given the same object.
    /// </summary>
    private readonly Action _initialize;
    /// <summary>
    /// Starts at -1 so that the first label is written even when the distance is 0.
    /// </summary>
    private int _shownDistance = -1;

    public PlayerProgressManager() => _initialize = InitializeProgessBasics;

    /// <summary>Zone start distances, in zone order.</summary>
    public float[] ZoneStarts { get; set; } = ZoneSettings.CreateZoneTable().Select(z => z.startPosition).ToArray();

    protected override void OnEnable()
    {
        // The registry is refreshed after a reloaded level's objects are enabled, so here it may still hold the last level's manager.
        playerSelectionManager ??= ReferenceManager.instance?.GetPlayerSelectionManager() is { IsDestroyed: false } selection ? selection : null;
        nextUndiscoveredCharacter = playerSelectionManager?.GetNextUndiscoveredCharacter() ?? PlayerSelectionManager.NextUndiscoveredCharacter();
        highScore = GameServices.Store.GetInt(GameStateManager.LastPlayerDistancePP);
        // Must be set before SetUpStrips, which scales the strips by it.
        maxValueForSlider = nextUndiscoveredCharacter is { } next ? next.DistanceToUnlock : highScore;
        // The 4 used when no character is left only reaches the analytics; SetUpStrips shows the
        // whole set of strips in that case.
        var zone = nextUndiscoveredCharacter is { } c ? ZoneOf(c.Index) : 4;
        QuestTracker.LogAnalytics("zonesUnlocked", zone, "InZone");
        SetUpStrips(zone);
        if (nextCharacterIcon is not null && characterIconSprites.Length > 0)
        {
            // With no character left, the last icon in the list is used; the clamp also covers an
            // index beyond the list.
            var index = nextUndiscoveredCharacter?.Index ?? characterIconSprites.Length - 1;
            nextCharacterIcon.ArtPath = characterIconSprites[Math.Clamp(index, 0, characterIconSprites.Length - 1)];
        }

        highScoreHandle?.SetActive(true);
        // Removing first keeps a single entry on the shared list if the component is enabled again
        // before the callback has run.
        progressBarInitializer_Action.Remove(_initialize);
        progressBarInitializer_Action.Add(_initialize);
    }

    protected override void OnDisable() => progressBarInitializer_Action.Remove(_initialize);

    /// <summary>
    /// The view hangs under the in-game screen, not under this component, so it has to be detached
    /// here or the old bar would stay beside the rebuilt one.
    /// </summary>
    protected override void OnDestroy() => view?.SetParent(null);

    public void InitializeProgessBasics()
    {
        if (slider is not null)
        {
            // At least 1, because the marker position below divides by it; both the target and the
            // record can be 0.
            slider.MaxValue = MathF.Max(1f, maxValueForSlider);
        }

        if (highScore > 0)
        {
            if (highScoreHandle is not null && slider is not null)
            {
                // The record as a share of the bar: 300 on a bar of 1200 gives 0.25. A record past
                // the right end, such as 1500, is held at 1.
                var n = Math.Clamp(highScore / slider.MaxValue, 0f, 1f);
                highScoreHandle.AnchorMin = highScoreHandle.AnchorMin with { X = n };
                highScoreHandle.AnchorMax = highScoreHandle.AnchorMax with { X = n };

                // The label leans away from the bar's ends so it stays over the bar at any record.
                if (highScoreText is not null)
                {
                    highScoreText.Pivot = highScoreText.Pivot with { X = n };
                }
            }

            if (highScoreText is not null)
            {
                highScoreText.Text = DaysLabel.Of(highScore);
            }

            highScorePosition = highScore;
            slider?.SetValueWithoutNotify(0f);
        }
        else
        {
            // Without a record highScorePosition is not set either, so LateUpdate has no record to
            // announce.
            highScoreHandle?.SetActive(false);
        }

        progressBarInitializer_Action.Remove(_initialize);
    }

    protected override void LateUpdate()
    {
        if (PlayerStatesManager.currentPlayerState == CurrentPlayerState.STANDING_STATE)
        {
            return;
        }

        progressBarInitializer_Action.Raise();
        distance = GamePlayManager.instance?.GetTraveledDistance() ?? 0;
        // At or past the right end the slider keeps its last value, while the label below goes on
        // counting.
        if (slider is not null && slider.MaxValue > distance)
        {
            slider.SetValueWithoutNotify(distance);
        }

        if (distanceText is not null && distance != _shownDistance)
        {
            _shownDistance = distance;
            distanceText.Text = DaysLabel.Of(distance);
        }

        // Fires on passing the record, not on equalling it. Hiding the marker at the end makes the
        // condition false, so the call-out comes once per flight.
        if (highScoreHandle is { Active: true } && highScorePosition > 0 && distance > highScorePosition)
        {
            TextCallOutManager.textCallOutAction.Raise(TextCallOutType.DISTANCE_REACHED, 2f, false);
            AudioManager.instance?.PlaySoundEffect("NewRecord");
            AudioManager.instance?.PlaySoundEffect("GenericGood");
            highScoreHandle.SetActive(false);
        }
    }

    private static int ZoneOf(int characterIndex)
    {
        var characters = TuningDataManager.CharactersData?.GetAllCharacters();
        // Falls back to zone 1 when the character table is missing or the index lies outside it.
        return characters is not null && characterIndex >= 0 && characterIndex < characters.Count ? characters[characterIndex].GetZone() : 1;
    }

    private void SetUpStrips(int zone)
    {
        var all = nextUndiscoveredCharacter is null;
        var m = all ? highScore : maxValueForSlider;
        for (var i = 0; i < zoneColorStrips.Length; i++)
        {
            var strip = zoneColorStrips[i];
            // Zone 2 shows strips 0 and 1. Strip 0 keeps its layout anchors and lies under the
            // later ones.
            var shown = all || i < zone;
            strip.SetActive(shown);
            if (!shown || i == 0 || i >= ZoneStarts.Length || m <= 0f)
            {
                continue;
            }

            // The strip of zone i covers the bar from where the zone starts to the right end.
            var width = MathF.Floor((m - ZoneStarts[i]) / m * 1000f) - 6f;
            // With m = 1000 and a zone starting at 500, width is 500 - 6 = 494, the share 0.494
            // and the left anchor 0.506. A zone that starts beyond m gives a negative width, which
            // is clamped to nothing.
            var share = Math.Clamp(width / 1000f, 0f, 1f);
            strip.AnchorMin = strip.AnchorMin with { X = 1f - share };
        }
    }
}
