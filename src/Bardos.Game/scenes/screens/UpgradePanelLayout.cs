/*
 * Builds the menu's row of four upgrade cards and connects it to an UpgradePanelController. The
 * menu overload picks the parent element and stores the finished panel on the menu; the other
 * overload creates the controller object and the row, then walks the card table. For each entry
 * BuildCard makes the visuals and returns an UpgradeButton holding references to them, which the
 * loop assigns to the controller field for that upgrade type.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.UI;
using Bardos.Game.Screens;
using Bardos.Game.Tuning;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// Builds the main menu's upgrade panel: four chunky cards in a row across the menu's upgrade strip, each
/// with its name, icon, level and the price badge (coin and price, or video and the free label).
/// </summary>
public static class UpgradePanelLayout
{
    public const float CardWidth = 330f;
    public const float CardHeight = 250f;
    public const float Spacing = 26f;
    public const string FreeLabel = "FREE";

    /// <summary>
    /// Order here is the left-to-right order on screen, and it must match the order of the actions
    /// array in Build, because the two are paired by index.
    /// </summary>
    private static readonly (UpgradeType Type, string Name, string Icon, UiColor Lip)[] Cards =
    [
        (UpgradeType.LaunchForce, "LAUNCH", "ui/upgrade_launch", ScreensKit.OrangeShade),
        (UpgradeType.Bounce, "BOUNCE", "ui/upgrade_bounce", ScreensKit.GreenShade),
        (UpgradeType.MaxSpeed, "SPEED", "ui/upgrade_maxspeed", ScreensKit.BlueShade),
        (UpgradeType.Toughness, "TOUGHNESS", "ui/upgrade_toughness", ScreensKit.PurpleShade),
    ];

    /// <summary>Puts the panel on the menu (in its upgrade strip) and hands it to the menu.</summary>
    public static UpgradePanelController Build(MainMenuUI menu)
    {
        // A menu without a slot gets the row on its whole view instead. AutoplayDriver searches
        // only the slot for tappable cards, so without one it buys by its own cost lookup.
        var parent = menu.upgradePanelSlot ?? menu.View;
        var panel = Build(menu.GameObject.Transform, parent, menu.View);
        menu.upgradesPanel = panel;
        return panel;
    }

    /// <summary>The panel on an object under <paramref name="owner"/>, its cards in <paramref name="strip"/>, sprinkles over <paramref name="sprinkles"/>.</summary>
    public static UpgradePanelController Build(Transform owner, UiElement strip, UiElement sprinkles)
    {
        var panelObject = new GameObject("UpgradePanel");
        panelObject.Transform.SetParent(owner, keepWorld: false);
        var panel = panelObject.AddComponent<UpgradePanelController>();
        var view = strip.Add(new UiHorizontalLayout("UpgradePanel") { Spacing = Spacing, ChildWidth = CardWidth, ChildHeight = CardHeight });
        view.Stretch();
        // Gaps lie only between cards, so there is one fewer than cards: 4 * 330 + 3 * 26 = 1398
        // wide.
        var width = (Cards.Length * CardWidth) + ((Cards.Length - 1) * Spacing);
        view.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(width, CardHeight));
        panel.View = view;

        // Entry i becomes the click action of Cards[i]. A new card needs its action at the same
        // index; a shorter array would throw in the loop, and a swapped one would make a card
        // trigger another upgrade.
        var actions = new Action[] { panel.UpgradeLaunchValue, panel.UpgradeBounceValue, panel.UpgradeSpeedValue, panel.UpgradeToughnessValue };
        for (var i = 0; i < Cards.Length; i++)
        {
            var button = BuildCard(view, Cards[i].Type, Cards[i].Name, Cards[i].Icon, Cards[i].Lip, actions[i]);
            button.sprinklesLayer = sprinkles;
            switch (Cards[i].Type)
            {
                case UpgradeType.LaunchForce:
                    panel.launchForceButton = button;
                    break;
                case UpgradeType.Bounce:
                    panel.bounceButton = button;
                    break;
                case UpgradeType.MaxSpeed:
                    panel.maxSpeedButton = button;
                    break;
                // Toughness arrives here as the only type without its own case. A further type
                // needs a case of its own, or it would overwrite toughnessButton.
                default:
                    panel.toughnessButton = button;
                    break;
            }
        }

        return panel;
    }

    private static UpgradeButton BuildCard(UiElement row, UpgradeType type, string name, string icon, UiColor lip, Action onClick)
    {
        // The autoplay driver finds cards by the ChunkyButton type and logs the button's name, so
        // changing either alters what it presses or reports.
        var card = row.Add(new ChunkyButton(name) { FaceColor = ScreensKit.Cream, LipColor = lip, CornerRadius = 36f, LipDepth = 14f });
        card.OnClick.Add(onClick);

        var title = ScreensKit.Title(card, name, 36f);
        title.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 14f), new Vec2(CardWidth - 30f, 46f), new Vec2(0.5f, 0f));

        var art = ScreensKit.Icon(card, icon, 108f);
        art.SetAnchored(new Vec2(0f, 0f), new Vec2(22f, 62f), new Vec2(108f, 108f), new Vec2(0f, 0f));

        var caption = ScreensKit.Body(card, "LEVEL", 26f);
        caption.SetAnchored(new Vec2(1f, 0f), new Vec2(-26f, 70f), new Vec2(160f, 30f), new Vec2(1f, 0f));
        var level = ScreensKit.Title(card, "1", 60f);
        level.Name = "Level";
        level.SetAnchored(new Vec2(1f, 0f), new Vec2(-26f, 100f), new Vec2(160f, 66f), new Vec2(1f, 0f));

        // The badge holds both price looks, coin with cost and video with free label, in the same
        // space. It is no raycast target, so it does not take the tap meant for the card beneath.
        var badge = card.Add(new UiImage("Badge") { ArtPath = "ui/badge", RaycastTarget = false });
        badge.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(220f, 78f), new Vec2(0.5f, 1f));
        var coin = ScreensKit.Icon(badge, "ui/coin", 60f);
        coin.SetAnchored(new Vec2(0f, 0.5f), new Vec2(14f, -3f), new Vec2(60f, 60f), new Vec2(0f, 0.5f));
        var cost = ScreensKit.Title(badge, "0", 40f);
        cost.Name = "Cost";
        cost.SetAnchored(new Vec2(0f, 0.5f), new Vec2(78f, -4f), new Vec2(126f, 60f), new Vec2(0f, 0.5f));
        var video = ScreensKit.Icon(badge, "ui/play_video", 64f);
        video.SetAnchored(new Vec2(0f, 0.5f), new Vec2(12f, -4f), new Vec2(64f, 64f), new Vec2(0f, 0.5f));
        // Video icon and free label start hidden because they overlap the coin and cost: the
        // labels begin at 80 and 78 from the badge's left edge. Showing one pair requires hiding
        // the other.
        video.Active = false;
        var free = ScreensKit.Title(badge, FreeLabel, 40f);
        free.Name = "Free";
        free.SetAnchored(new Vec2(0f, 0.5f), new Vec2(80f, -6f), new Vec2(126f, 60f), new Vec2(0f, 0.5f));
        free.Active = false;

        return new UpgradeButton
        {
            upgradeType = type,
            levelText = level,
            costText = cost,
            coinBg = badge,
            coinImage = coin,
            btnAnimation = card,
            freeText = free,
            videoImage = video,
        };
    }
}
