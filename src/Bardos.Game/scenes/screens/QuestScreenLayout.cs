/*
 * Builds the daily quest card and wires its parts into QuestUI. The screen brings its own array of
 * row objects; BuildRow fills each with labels and a claim button, and BuildAllQuestsRow does the
 * same for fields on the screen itself. Both kinds of row share RowStrip for the background and
 * ClaimButton for the button, so a change there shows in every row. Titles and rewards are
 * placeholders until QuestUI writes the real values.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// Builds the quest popup: three quest rows (title, coin reward, a claim button whose bar shows the
/// progress) and the all-quests row with the bonus, on a gold card with the close button.
/// </summary>
public static class QuestScreenLayout
{
    public const float RowWidth = 1200f;
    public const float RowHeight = 136f;
    public const float ClaimWidth = 300f;

    /// <summary>Every text on the rows (titles, rewards, the claim buttons) is set at this one size.</summary>
    public const float RowFontSize = 38f;

    /// <summary>Where a row's texts start, right of the scroll or chest; the title runs on to the claim button.</summary>
    public const float TextLeft = 128f;
    /// <summary>
    /// What is left of the row: 1200 - 128 - 300 - 22 - 24 = 726. The 22 is the claim button's
    /// inset from the right edge, repeated in ClaimButton, and the 24 is the gap between title and
    /// button: the title ends at 854 and the button begins at 878.
    /// </summary>
    public const float TitleWidth = RowWidth - TextLeft - ClaimWidth - 22f - 24f;

    public static QuestUI Build(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<QuestUI>(controller, ScreenType.Quest, popup: true);
        // Looked up by position, so blue has to stay first and green second.
        screen.claimButtonImageSprite =
        [
            new QuestUIClaimLook(ScreensKit.Blue, ScreensKit.BlueShade),
            new QuestUIClaimLook(ScreensKit.Green, ScreensKit.GreenShade),
        ];

        // Gives the screen the same font size and width the titles are built with, so that it can
        // fit new text to the same space.
        screen.titleFontSize = RowFontSize;
        screen.titleWidth = TitleWidth;
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "DAILY QUESTS", new Vec2(1320f, 830f), ScreensKit.Gold, ScreensKit.GoldShade);
        ScreensKit.CloseButton(card, screen.HidePopup);

        // Rows are 136 tall with 22 between them, so they start at 124, 282 and 440. The row
        // objects must already exist in screen.rows.
        for (var n = 0; n < screen.rows.Length; n++)
        {
            // A fresh variable for each pass: the click handler runs long after the loop, and a
            // captured n would by then hold its final value for every row. It also turns the
            // zero-based n into the quest numbers 1 to 3 that ClaimQuest is given.
            var index = n + 1;
            BuildRow(card, screen.rows[n], 124f + (n * (RowHeight + 22f)), () => screen.ClaimQuest(index));
        }

        // Leaves room for three quest rows and a further 20 to set the bonus apart: 124 + 3 x 158
        // + 20 = 618. It ends at 754, inside the 830-tall card, and the 3 must follow if the
        // number of rows changes.
        BuildAllQuestsRow(card, screen, 124f + (3 * (RowHeight + 22f)) + 20f);
        return screen;
    }

    /// <summary>
    /// Fills the given row object rather than returning one, so QuestUI's existing array stays in
    /// use.
    /// </summary>
    private static void BuildRow(UiElement card, QuestUIRow row, float top, Action claim)
    {
        var strip = RowStrip(card, "QuestRow", top, ScreensKit.Cream);
        var scroll = ScreensKit.Icon(strip, "ui/quest_scroll", 88f);
        scroll.SetAnchored(new Vec2(0f, 0.5f), new Vec2(22f, 0f), new Vec2(88f, 88f), new Vec2(0f, 0.5f));

        row.questTitle = ScreensKit.Body(strip, "", RowFontSize);
        row.questTitle.Alignment = UiTextAlignment.Left;
        // Offsets are from the row's middle line. The title covers -46 to 2 and the coin below it
        // 4 to 56, both within the row's half height of 68.
        row.questTitle.SetAnchored(new Vec2(0f, 0.5f), new Vec2(TextLeft, -22f), new Vec2(TitleWidth, 48f), new Vec2(0f, 0.5f));

        var coin = ScreensKit.Icon(strip, "ui/coin", 52f);
        coin.SetAnchored(new Vec2(0f, 0.5f), new Vec2(128f, 30f), new Vec2(52f, 52f), new Vec2(0f, 0.5f));
        row.questReward = ScreensKit.Title(strip, "0", RowFontSize, ScreensKit.Gold);
        row.questReward.Alignment = UiTextAlignment.Left;
        // The coin covers 128 to 180 from the left, so the reward number starts at 190, 10 past
        // it.
        row.questReward.SetAnchored(new Vec2(0f, 0.5f), new Vec2(190f, 28f), new Vec2(300f, 50f), new Vec2(0f, 0.5f));

        (row.questClaimButton, row.questProgressImage, row.questProgress) = ClaimButton(strip, claim);
    }

    /// <summary>
    /// Repeats the quest row's positions so that the columns line up, but stores its parts on the
    /// screen and passes ClaimAllQuests directly, since there is no quest number to carry.
    /// </summary>
    private static void BuildAllQuestsRow(UiElement card, QuestUI screen, float top)
    {
        var strip = RowStrip(card, "AllQuestsRow", top, ScreensKit.Hex(0xFFF0A0));
        var chest = ScreensKit.Icon(strip, "ui/treasure", 100f);
        chest.SetAnchored(new Vec2(0f, 0.5f), new Vec2(16f, -4f), new Vec2(100f, 100f), new Vec2(0f, 0.5f));

        var title = ScreensKit.Title(strip, "ALL QUESTS BONUS", RowFontSize);
        title.Name = "AllQuestsTitle";
        title.Alignment = UiTextAlignment.Left;
        title.SetAnchored(new Vec2(0f, 0.5f), new Vec2(TextLeft, -24f), new Vec2(TitleWidth, 50f), new Vec2(0f, 0.5f));

        var coin = ScreensKit.Icon(strip, "ui/coin", 52f);
        coin.SetAnchored(new Vec2(0f, 0.5f), new Vec2(128f, 30f), new Vec2(52f, 52f), new Vec2(0f, 0.5f));
        screen.totalReward = ScreensKit.Title(strip, "0", RowFontSize, ScreensKit.Gold);
        screen.totalReward.Alignment = UiTextAlignment.Left;
        screen.totalReward.SetAnchored(new Vec2(0f, 0.5f), new Vec2(190f, 28f), new Vec2(300f, 50f), new Vec2(0f, 0.5f));

        (screen.allQuestClaimButton, screen.allQuestProgressImage, screen.allQues1Progress) = ClaimButton(strip, screen.ClaimAllQuests);
    }

    private static UiPanel RowStrip(UiElement card, string name, float top, UiColor colour)
    {
        var strip = card.Add(new UiPanel(name) { Color = colour, CornerRadius = 30f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f });
        // Hangs from the card's top edge, so top is the distance down to the strip's upper side.
        // At 1200 wide it leaves 60 on each side of the 1320 card.
        strip.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, top), new Vec2(RowWidth, RowHeight), new Vec2(0.5f, 0f));
        return strip;
    }

    /// <summary>A claim button with a progress bar along its face and the progress (or "CLAIM", "DONE") on it.</summary>
    private static (ChunkyButton Button, UiImage Fill, UiLabel Label) ClaimButton(UiElement strip, Action onClick)
    {
        var button = ScreensKit.Button(strip, "Claim", "", ScreensKit.Blue, ScreensKit.BlueShade, onClick);
        button.SetAnchored(new Vec2(1f, 0.5f), new Vec2(-22f, 0f), new Vec2(ClaimWidth, 104f), new Vec2(1f, 0.5f));
        // Added before the label so the text stays readable over the bar, and closed to raycasts
        // so that clicks reach the button. It starts empty, and QuestUI gets the image back in the
        // tuple to set its fill.
        var fill = button.Add(new UiImage("Progress")
        {
            Color = ScreensKit.Gold.WithAlpha(0.9f),
            FillMethod = UiFillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        // The insets leave a bar of 260 x 52 on the 300 x 104 button; the deeper one at the bottom
        // lifts it off the button's lower edge.
        fill.Stretch(new UiPadding(18f, 22f, 18f, 34f));
        var label = ScreensKit.Title(button, "", RowFontSize);
        label.Name = "ProgressLabel";
        label.Stretch(new UiPadding(10f, 10f, 0f, 14f));
        return (button, fill, label);
    }
}
