/*
 * Creates the flight progress bar and the PlayerProgressManager that drives it. The view goes into
 * the slot of whichever screen is in use, or straight under the UI root if there is none. The
 * pieces are then built at neutral starting positions and handed to the manager at the end, and it
 * moves them during play. Every call makes a new manager and a new bar.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.UI;
using Bardos.Game.Screens;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Scenes.Screens;

/// <summary>The play level's in-flight progress bar: a rounded track with zone strips, the distance handle, the best-distance flag and the next character's badge.</summary>
public static class ScreensHud
{
    /// <summary>
    /// The length of this array decides how many strips are built, so a colour added here adds a
    /// strip to the manager's array too.
    /// </summary>
    public static readonly UiColor[] ZoneColors = [ScreensKit.Hex(0x6CCB3A), ScreensKit.Hex(0x2EC4C4), ScreensKit.Hex(0xFFB07A), ScreensKit.Hex(0x9B5CF0)];

    public static PlayerProgressManager BuildProgressBar()
    {
        // The component exists before any of its parts: its view is set once the slot is found and
        // the other fields at the very end, so code that runs as it is added can't count on them.
        var manager = new GameObject("PlayerProgress").AddComponent<PlayerProgressManager>();
        // The tutorial's rounds are played on the tutorial screen, which has its own place for the bar.
        var slot = TutorialManager.IsTutorialRunning
            ? UIController.Instance?.GetMenu<TutorialScreen>()?.progressBar
            : (UIController.Instance?.InGame as InGameUI)?.progressBarSlot;
        var view = new UiElement("ProgressBar");
        view.Stretch();
        // The slot is null when there is no UIController, when the tutorial menu isn't found, or
        // when the in-game menu isn't an InGameUI. The bar then hangs from the root instead of
        // being lost.
        if (slot is not null)
        {
            slot.Add(view);
        }
        else
        {
            UiSystem.Root.Add(view);
        }

        manager.view = view;
        var track = view.Add(new UiPanel("Track") { Color = ScreensKit.SoftBlack, CornerRadius = 22f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f });
        // Shifted 40 left to make room for the badge: the track covers -490 to 410 from the centre
        // and the badge 422 to 518, a gap of 12.
        track.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-40f, 10f), new Vec2(900f, 44f), new Vec2(0.5f, 0f));
        var strips = new UiElement[ZoneColors.Length];
        for (var i = 0; i < strips.Length; i++)
        {
            var strip = track.Add(new UiPanel("Zone" + i) { Color = ZoneColors[i].WithAlpha(0.9f), CornerRadius = 16f, RaycastTarget = false });
            // Every strip first covers the whole track, less 6 on each side, so until the manager
            // sets their ranges they lie on top of each other and the last colour shows.
            strip.AnchorMin = new Vec2(0f, 0f);
            strip.AnchorMax = new Vec2(1f, 1f);
            strip.SizeDelta = new Vec2(-12f, -12f);
            strips[i] = strip;
        }

        // Used only as a display: the player can't drag it, and the manager sets its value.
        var slider = track.Add(new UiSlider("Slider") { Interactable = false, RaycastTarget = false });
        slider.Stretch(new UiPadding(6f, 6f, 6f, 6f));
        var fill = slider.Add(new UiPanel("Fill") { Color = new UiColor(1f, 0.79f, 0.24f, 0.85f), CornerRadius = 14f, RaycastTarget = false });
        slider.FillRect = fill;
        fill.SizeDelta = Vec2.Zero;
        var handle = slider.Add(new UiPanel("Handle") { Color = ScreensKit.Orange, CornerRadius = 26f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f, RaycastTarget = false });
        handle.AnchorMin = new Vec2(0f, 0.5f);
        handle.AnchorMax = new Vec2(0f, 0.5f);
        // Taller than the slider's 32 (44 less 6 on each side), so the round handle stands out 10
        // above and below it.
        handle.SizeDelta = new Vec2(52f, 52f);
        slider.HandleRect = handle;

        // The record flag stands above the bar and the day counter below it, so the two never meet.
        var best = slider.Add(new UiElement("BestHandle"));
        best.AnchorMin = new Vec2(0f, 0f);
        best.AnchorMax = new Vec2(0f, 0f);
        // The bottom-centre pivot lets the flag be moved along the bar by its x alone, with its
        // foot 10 above the slider's top.
        best.Pivot = new Vec2(0.5f, 1f);
        best.SizeDelta = new Vec2(200f, 40f);
        best.AnchoredPosition = new Vec2(0f, -10f);
        var tick = best.Add(new UiPanel("Tick") { Color = ScreensKit.Red, CornerRadius = 4f, OutlineColor = ScreensKit.Ink, OutlineWidth = 3f, RaycastTarget = false });
        // Hangs from near the flag's foot: it starts 14 above the slider's top and ends 36 below
        // it, so it crosses the whole 32-tall bar and marks the exact spot.
        tick.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -4f), new Vec2(12f, 50f), new Vec2(0.5f, 0f));
        var bestText = ScreensKit.Title(best, "", 30f);
        bestText.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -4f), new Vec2(220f, 40f), new Vec2(0.5f, 1f));

        var distance = ScreensKit.Title(view, "0 days", 46f, ScreensKit.Gold);
        // The track ends at 10 + 44 = 54, so the counter starts at 66 and shares the track's shift
        // of 40 to stay centred under it.
        distance.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-40f, 66f), new Vec2(400f, 56f), new Vec2(0.5f, 0f));
        distance.Alignment = UiTextAlignment.Center;

        var badge = view.Add(new UiPanel("NextCharacter") { Color = ScreensKit.Cream, CornerRadius = 48f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
        badge.SetAnchored(new Vec2(0.5f, 0f), new Vec2(470f, -12f), new Vec2(96f, 96f), new Vec2(0.5f, 0f));
        var icon = badge.Add(new UiImage("Icon") { ArtPath = "ui/lock", PreserveAspect = true, RaycastTarget = false });
        icon.Stretch(new UiPadding(12f, 12f, 12f, 12f));

        // Everything the manager changes in play is handed over here; a piece added above without
        // a field here stays as it was built.
        manager.slider = slider;
        manager.distanceText = distance;
        manager.highScoreText = bestText;
        manager.distanceTrackerHandle = handle;
        manager.highScoreHandle = best;
        manager.nextCharacterIcon = icon;
        manager.zoneColorStrips = strips;
        manager.characterIconSprites = CharacterIcons();
        return manager;
    }

    // The next character's badge shows a lock until it is met; the last entry (everyone found) is a star.
    private static string[] CharacterIcons()
    {
        // One entry for each of the 22 portraits, 0 to 21, plus the star at 22, so a new character
        // means a longer array. The fill has to come first, or it would overwrite the star.
        var icons = new string[23];
        Array.Fill(icons, "ui/lock");
        icons[^1] = "ui/star";
        return icons;
    }
}
