using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.UI;
using Bardos.Game.Screens;
using Bardos.Game.Tuning;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// The life map's template: a long picture of Bardos' life in four stretches (childhood, the teens,
/// adulthood, fantasy land) with the road his days follow, the dotted progress line along it, the record
/// flag, the stage signs and the characters met on the way. Positions are canvas units of the 1920 x 1080
/// reference; x of the map and the line are measured from the screen's centre.
/// </summary>
public static class ScreensMap
{
    public const float MapWidth = 3674f;
    public const float MapHeight = 1080f;
    public const int LinePoints = 1000;

    /// <summary>Height of the zone signs' centres: low enough to clear the round's score strip under the title board.</summary>
    private const float SignY = 290f;

    /// <summary>Height of the ink band along the bottom of the opening's curtain.</summary>
    private const float CurtainEdge = 10f;

    /// <summary>How far the line's frame stands left of the map's (the map at 877 has its line at -624).</summary>
    public const float LineOffset = 1501f;

    public static readonly string[] Panels = ["ui/map/map_1_childhood", "ui/map/map_2_teens", "ui/map/map_3_adulthood", "ui/map/map_4_fantasy"];
    public static readonly string[] StageNames = ["CHILDHOOD", "THE TEENS", "ADULTHOOD", "FANTASY LAND"];

    /// <summary>Per bracket: the distance that ends it (the zone borders, then the line's own end), the share of the line it spans, and where it starts.</summary>
    public static readonly int[] ZoneDistance = [(int)ZoneSettings.TeensStart, (int)ZoneSettings.AdulthoodStart, (int)ZoneSettings.FantasyLandStart, 28000];
    public static readonly float[] StartDifference = [0.2f, 0.375f, 0.5f, 0.3888889f];
    public static readonly float[] Difference = [0f, 0.125f, 0.25f, 0.6111111f];

    // Where each quarter of the line's fraction lies along the picture (map x from its left edge).
    private static readonly float[] FractionStops = [0f, 0.2f, 0.5f, 0.75f, 1f];
    private static readonly float[] MapStops = [150f, 900f, 1740f, 2640f, 3520f];

    /// <summary>The road's height in the picture at map x <paramref name="u"/> (the art is drawn on the same curve).</summary>
    public static float RoadY(float u) => 650f + (110f * MathF.Sin(u / 300f)) + (40f * MathF.Sin(u / 97f));

    /// <summary>Map x of a fraction of the line.</summary>
    public static float MapXOfFraction(float f)
    {
        f = Math.Clamp(f, 0f, 1f);
        for (var i = 1; i < FractionStops.Length; i++)
        {
            if (f <= FractionStops[i])
            {
                var t = (f - FractionStops[i - 1]) / (FractionStops[i] - FractionStops[i - 1]);
                return MapStops[i - 1] + ((MapStops[i] - MapStops[i - 1]) * t);
            }
        }

        return MapStops[^1];
    }

    /// <summary>The fraction of the line a distance reaches, by the same arrays the fill uses.</summary>
    public static float FractionOfDistance(int d)
    {
        var b = ChangingAlpha.Bracket(d);
        return ((float)d / ZoneDistance[b] * StartDifference[b]) + Difference[b];
    }

    public static GameObject CreateLifeMap()
    {
        var mapObject = new GameObject("MapScreen");
        var mapUi = mapObject.AddComponent<MapUI>();
        var anim = mapObject.AddComponent<MapAnimEvent>();
        var fill = mapObject.AddComponent<ChangingAlpha>();
        mapUi.animEvent = anim;
        mapUi.changingAlpha = fill;
        anim.changingAlpha = fill;

        var view = new UiElement("LifeMap");
        view.Stretch();
        UiSystem.Root.Add(view);
        mapUi.view = view;
        var frame = view.Add(new ClippingFrame("PictureFrame"));
        frame.Stretch();
        var picture = frame.Add(new UiElement("Picture"));
        picture.Stretch();
        var backdrop = picture.Add(new UiPanel("Backdrop") { Color = ScreensKit.SoftBlack });
        backdrop.Stretch();
        var content = picture.Add(new UiElement("Content"));
        content.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(1920f, MapHeight));
        picture.Add(new CoverScale("Cover", content, new Vec2(1920f, MapHeight)));

        var map = content.Add(new UiElement("Map"));
        map.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(MapEndX(0), 0f), new Vec2(MapWidth, MapHeight));
        var panelWidth = MapWidth / Panels.Length;
        for (var i = 0; i < Panels.Length; i++)
        {
            var panel = map.Add(new UiImage("Stretch" + i) { ArtPath = Panels[i], RaycastTarget = false });
            panel.SetAnchored(new Vec2(0f, 0f), new Vec2((i * panelWidth) - 1f, 0f), new Vec2(panelWidth + 2f, MapHeight), new Vec2(0f, 0f));
        }

        var front = content.Add(new UiElement("FrontMap"));
        front.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(MapEndX(0), 0f), new Vec2(MapWidth, MapHeight));
        for (var i = 0; i < StageNames.Length; i++)
        {
            var u = (MapStops[i] + MapStops[i + 1]) / 2f;
            var sign = front.Add(new UiPanel("Sign") { Color = ScreensKit.Cream, CornerRadius = 26f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
            sign.SetAnchored(new Vec2(0f, 0f), new Vec2(u, SignY), new Vec2(440f, 90f), new Vec2(0.5f, 0.5f));
            ScreensKit.Title(sign, StageNames[i], 46f, ScreensKit.Orange).Stretch();
        }

        var hide = front.Add(new UiPanel("RightHide") { Color = new UiColor(1f, 1f, 1f, 0.55f), CornerRadius = 60f, RaycastTarget = false });
        hide.SetAnchored(new Vec2(1f, 0f), new Vec2(0f, 0f), new Vec2(240f, MapHeight), new Vec2(1f, 0f));
        var tempBoard = front.Add(new UiPanel("Unknown") { Color = ScreensKit.Purple, CornerRadius = 50f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
        tempBoard.SetAnchored(new Vec2(0f, 0f), new Vec2(3560f, RoadY(3560f) - 150f), new Vec2(100f, 100f), new Vec2(0.5f, 0.5f));
        ScreensKit.Title(tempBoard, "?", 70f).Stretch();

        var transparent = content.Add(new UiElement("TransparentMap"));
        transparent.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(MapEndX(0), 0f), new Vec2(MapWidth, MapHeight));

        var progress = content.Add(new UiElement("ProgressBar"));
        progress.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(MapEndX(0) - LineOffset, 0f), new Vec2(MapWidth, MapHeight));
        var line = progress.Add(new MapLine("Line") { Points = BuildLinePoints() });
        line.Stretch();

        var icons = CharacterMarks(progress);
        var marker = progress.Add(new UiPanel("RecordFlag") { Color = ScreensKit.Red, CornerRadius = 24f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
        marker.SetAnchored(new Vec2(0f, 0f), Vec2.Zero, new Vec2(250f, 76f), new Vec2(0.5f, 1.9f));
        var pole = marker.Add(new UiPanel("Pole") { Color = ScreensKit.Ink, CornerRadius = 4f });
        pole.SetAnchored(new Vec2(0.5f, 1f), Vec2.Zero, new Vec2(10f, 70f), new Vec2(0.5f, 0f));
        var markerText = ScreensKit.Title(marker, "0 DAYS", 40f);
        markerText.Stretch(new UiPadding(0f, 0f, 0f, 4f));
        marker.Active = false;

        var board = view.Add(new UiPanel("FrontBoard") { Color = ScreensKit.Orange, CornerRadius = 34f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
        board.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 30f), new Vec2(720f, 100f), new Vec2(0.5f, 0f));
        ScreensKit.Title(board, "BARDOS' LIFE", 60f).Stretch();
        var roundPanel = board.Add(new UiPanel("ThisRound") { Color = ScreensKit.Cream, CornerRadius = 28f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f, RaycastTarget = false });
        roundPanel.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, 12f), new Vec2(1080f, 72f), new Vec2(0.5f, 0f));
        var roundText = ScreensKit.Title(roundPanel, "", 42f, ScreensKit.Orange);
        roundText.Stretch(new UiPadding(20f, 0f, 20f, 0f));
        board.Active = false;

        var tapCanvas = view.Add(new UiElement("TapToContinueCanvas"));
        tapCanvas.Stretch();
        var tapButton = tapCanvas.Add(new UiButton("TapToContinue") { Color = UiColor.Clear, PressedTint = UiColor.White });
        tapButton.Stretch();
        tapButton.OnClick.Add(mapUi.MapScreenPressed);
        tapButton.Active = false;
        var tapText = ScreensKit.Title(tapCanvas, "TAP TO CONTINUE", 60f);
        tapText.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(900f, 80f), new Vec2(0.5f, 1f));
        tapCanvas.Add(new Pulse("TapPulse", tapText));
        tapText.Active = false;

        // The opening's curtain, over everything (see MapCurtain).
        var veil = view.Add(new UiPanel("Veil") { Color = ScreensKit.SoftBlack, RaycastTarget = false });
        veil.Stretch();
        var veilEdge = veil.Add(new UiPanel("Edge") { Color = ScreensKit.Ink, RaycastTarget = false });
        veilEdge.AnchorMin = new Vec2(0f, 1f);
        veilEdge.AnchorMax = Vec2.One;
        veilEdge.Pivot = new Vec2(0.5f, 0f);
        veilEdge.SizeDelta = new Vec2(0f, CurtainEdge);
        veil.Active = false;

        mapUi.curtain = new MapCurtain(view, frame, picture, backdrop, veil, veilEdge, CurtainEdge);
        mapUi.tapToContinueCanvas = tapCanvas;
        mapUi.map = map;
        mapUi.frontMapImage = front;
        mapUi.progressBar = progress;
        mapUi.transparentTempMap = transparent;
        mapUi.characterIcons = icons.Images;
        mapUi.unlockCharacterImages = icons.Art;

        anim.map = map;
        anim.frontMapImage = front;
        anim.progressBar = progress;
        anim.frontBoard = board;
        anim.transparentMap = transparent;
        anim.tempFrontBoard = tempBoard;

        fill.line = line;
        fill.checkMark = marker;
        fill.markerText = markerText;
        fill.zoneDistance = ZoneDistance;
        fill.startDifference = StartDifference;
        fill.difference = Difference;
        fill.taptocontinueText = tapText;
        fill.tapToContinueButton = tapButton;
        fill.rightHidePanel = hide;
        fill.roundText = roundText;
        fill.endMarkerPosition = line.Points[^1];
        return mapObject;
    }

    private static float MapEndX(int bracket) => MapAnimEvent.MapEnd[bracket];

    /// <summary>The line's points in its own frame (map x plus the line's offset), evenly by fraction of the life.</summary>
    private static Vec2[] BuildLinePoints()
    {
        var points = new Vec2[LinePoints];
        for (var i = 0; i < LinePoints; i++)
        {
            var u = MapXOfFraction(i / (float)(LinePoints - 1));
            points[i] = new Vec2(u + LineOffset, RoadY(u));
        }

        return points;
    }

    // A round badge above the road where each discoverable character is met: a lock until found, then a star.
    private static (UiImage[] Images, string[] Art) CharacterMarks(UiElement progress)
    {
        var characters = TuningDataManager.CharactersData?.GetDiscoverableCharacters() ?? [];
        var images = new UiImage[characters.Count];
        var art = new string[characters.Count];
        for (var k = 0; k < characters.Count; k++)
        {
            var character = characters[k];
            var u = MapXOfFraction(FractionOfDistance(character.GetDistanceToUnlock()));
            var badge = progress.Add(new UiPanel("Met" + k) { Color = ScreensKit.Cream, CornerRadius = 36f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f, RaycastTarget = false });
            badge.SetAnchored(new Vec2(0f, 0f), new Vec2(u + LineOffset, RoadY(u) + ((k % 2 == 0) ? -84f : 84f)), new Vec2(72f, 72f), new Vec2(0.5f, 0.5f));
            var image = badge.Add(new UiImage("Face") { ArtPath = "ui/lock", PreserveAspect = true, RaycastTarget = false, Color = new UiColor(1f, 1f, 1f, 0.8f) });
            image.Stretch(new UiPadding(10f, 10f, 10f, 10f));
            images[k] = image;
            art[k] = "ui/star";
        }

        return (images, art);
    }
}
