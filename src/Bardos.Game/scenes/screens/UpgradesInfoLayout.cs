/*
 * Builds the popup that explains the upgrades, using one pass over a table of icon, name and text.
 * The screen is registered with the controller first, since its view carries the dimmer and the
 * card, and each table entry then becomes a row on that card.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Builds the upgrades-info popup: a card with one line per upgrade and the back button.</summary>
public static class UpgradesInfoLayout
{
    private static readonly (string Icon, string Name, string Text)[] Lines =
    [
        ("ui/upgrade_launch", "LAUNCH", "A harder flick: Bardos leaves the hand faster."),
        ("ui/upgrade_bounce", "BOUNCE", "More spring from every friend and cake."),
        ("ui/upgrade_maxspeed", "SPEED", "A higher top speed in the air."),
        ("ui/upgrade_toughness", "TOUGHNESS", "Hazards and the ground slow Bardos less."),
    ];

    public static UpgradesInfoPanel Build(UIController controller)
    {
        var panel = ScreensLayout.AddScreen<UpgradesInfoPanel>(controller, ScreenType.UpgradesInfoPopup, popup: true);
        var view = panel.View;
        // Added before the card so that it lies behind it; later siblings draw on top.
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "UPGRADES", new Vec2(1180f, 760f), ScreensKit.Teal, ScreensKit.Hex(0x16918F));
        ScreensKit.CloseButton(card, panel.BackButton);
        for (var i = 0; i < Lines.Length; i++)
        {
            var (icon, name, text) = Lines[i];
            // Rows step by 146 from 130, giving 130, 276, 422 and 568. The last icon ends at 568 +
            // 112 = 680, inside the 760 high card; a fifth row would start at 714 and run past it.
            var top = 130f + (i * 146f);
            var art = ScreensKit.Icon(card, icon, 112f);
            art.SetAnchored(Vec2.Zero, new Vec2(70f, top), new Vec2(112f, 112f), Vec2.Zero);
            var title = ScreensKit.Title(card, name, 44f, ScreensKit.Gold);
            title.Alignment = UiTextAlignment.Left;
            title.SetAnchored(Vec2.Zero, new Vec2(214f, top + 6f), new Vec2(860f, 52f), Vec2.Zero);
            var body = ScreensKit.Body(card, text, 36f);
            body.Alignment = UiTextAlignment.Left;
            body.SetAnchored(Vec2.Zero, new Vec2(214f, top + 60f), new Vec2(880f, 44f), Vec2.Zero);
        }

        return panel;
    }
}
