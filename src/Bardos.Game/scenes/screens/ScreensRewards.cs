/*
 * Builds the two popups that pay out coins, one after a round and one for earnings made while
 * away. Both put an amount on a card above two buttons, a plain claim and a video claim, whose
 * clicks go to the screen being built. The texts start as placeholders and are stored in the
 * screen's fields, so the screen can write the real amounts later. Flag is shared by both and
 * hangs a multiplier tag on the video button.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Layouts of the end-of-round reward popup and the offline-earnings popup.</summary>
public static class ScreensRewards
{
    /// <summary>
    /// Elements are added back to front, so the coin lies on the glow and the multiplier text on
    /// its flags; reordering the calls changes what covers what.
    /// </summary>
    public static RewardPopupUI BuildRewardPopup(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<RewardPopupUI>(controller, ScreenType.RewardPopup, popup: true);
        var view = screen.View;
        var bg = ScreensKit.Dimmer(view);
        screen.bg = bg;
        // The card hangs on the dimmer here, not on the view, so the element stored as screen.bg
        // contains the whole popup.
        var card = ScreensKit.Card(bg, "GREAT FLIGHT!", new Vec2(900f, 760f), ScreensKit.Orange, ScreensKit.OrangeShade);
        var glow = card.Add(new UiImage("Glow") { ArtPath = "ui/glow", PreserveAspect = true, RaycastTarget = false, Color = new UiColor(1f, 1f, 1f, 0.9f) });
        // Glow and coin share the point 250 below the card's top and are both placed by their
        // middle, which keeps them concentric even if one is resized.
        glow.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(440f, 440f), new Vec2(0.5f, 0.5f));
        screen.glow = glow;
        var coin = ScreensKit.Icon(card, "ui/coin", 190f);
        coin.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(190f, 190f), new Vec2(0.5f, 0.5f));
        screen.rewardText = ScreensKit.Title(card, "0", 96f, ScreensKit.Gold);
        screen.rewardText.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 420f), new Vec2(600f, 110f), new Vec2(0.5f, 0.5f));
        screen.distanceText = ScreensKit.Title(card, "", 40f, ScreensKit.Orange);
        screen.distanceText.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 515f), new Vec2(800f, 52f), new Vec2(0.5f, 0.5f));

        // A container stretched over the card gives the screen a single handle for both claim
        // buttons, while anchors inside it still work as if set on the card.
        var buttons = card.Add(new UiElement("Buttons"));
        buttons.Stretch();
        screen.buttons = buttons;
        var claim = ScreensKit.Button(buttons, "Claim", "CLAIM", ScreensKit.Green, ScreensKit.GreenShade, screen.RewardBtn, 52f);
        claim.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-200f, -50f), new Vec2(340f, 140f), new Vec2(0.5f, 1f));

        var video = ScreensKit.Button(buttons, "Video", "", ScreensKit.Purple, ScreensKit.PurpleShade, screen.VideoBtn);
        video.SetAnchored(new Vec2(0.5f, 1f), new Vec2(200f, -50f), new Vec2(340f, 140f), new Vec2(0.5f, 1f));
        var play = ScreensKit.Icon(video, "ui/play_video", 70f);
        play.SetAnchored(new Vec2(0f, 0.5f), new Vec2(24f, -6f), new Vec2(70f, 70f), new Vec2(0f, 0.5f));
        screen.videoRewardText = ScreensKit.Title(video, "0", 50f);
        // Shifted 40 to the right to clear the video icon: on a button 340 wide the icon covers 24
        // to 94, and the text box 100 to 320.
        screen.videoRewardText.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(40f, -8f), new Vec2(220f, 70f));
        screen.x3Flag = Flag(video, "3X", ScreensKit.Red);
        screen.x6Flag = Flag(video, "6X", ScreensKit.Gold);
        // Both flags lie on the same spot and their own captions are switched off, because one
        // shared multiplier text is drawn over them. Children[0] is that caption only as long as
        // Flag adds it first.
        screen.x3Flag.Children[0].Active = false;
        screen.x6Flag.Children[0].Active = false;
        // Added after the flags so that it stays in front of them, at the same corner offset as
        // Flag uses. Moving the flag means moving this text as well.
        var multiplier = ScreensKit.Title(video, "3X", 38f);
        multiplier.SetAnchored(new Vec2(1f, 0f), new Vec2(14f, -24f), new Vec2(110f, 56f), new Vec2(1f, 0f));
        screen.multiplierText = multiplier;
        return screen;
    }

    /// <summary>
    /// Mind the field names: earningText is the large amount on the card and rewardText the one on
    /// the video button, whereas in the round's reward popup rewardText is the large amount.
    /// </summary>
    public static OfflinePopupUI BuildOfflinePopup(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<OfflinePopupUI>(controller, ScreenType.OfflineEarningPopup, popup: true, launchPopup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "WELCOME BACK!", new Vec2(900f, 720f), ScreensKit.Blue, ScreensKit.BlueShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        var text = ScreensKit.Body(card, "While you were away,\nBardos saved up", 42f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 120f), new Vec2(760f, 120f), new Vec2(0.5f, 0f));
        var coin = ScreensKit.Icon(card, "ui/coin", 130f);
        coin.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-150f, 320f), new Vec2(130f, 130f), new Vec2(0.5f, 0.5f));
        screen.earningText = ScreensKit.Title(card, "0", 90f, ScreensKit.Gold);
        screen.earningText.SetAnchored(new Vec2(0.5f, 0f), new Vec2(60f, 320f), new Vec2(360f, 110f), new Vec2(0.5f, 0.5f));
        var z = ScreensKit.Title(card, "Z", 64f, ScreensKit.Blue);
        z.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-230f, 260f), new Vec2(80f, 80f), new Vec2(0.5f, 0.5f));
        // Starts hidden; the screen holds it as imageZ and has to activate it before it can be
        // seen.
        z.Active = false;
        screen.imageZ = z;

        var claim = ScreensKit.Button(card, "Claim", "CLAIM", ScreensKit.Green, ScreensKit.GreenShade, screen.OnclickReward, 52f);
        claim.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-200f, -50f), new Vec2(340f, 140f), new Vec2(0.5f, 1f));
        var video = ScreensKit.Button(card, "Video", "", ScreensKit.Purple, ScreensKit.PurpleShade, screen.OnClickVideoReward);
        video.SetAnchored(new Vec2(0.5f, 1f), new Vec2(200f, -50f), new Vec2(340f, 140f), new Vec2(0.5f, 1f));
        var play = ScreensKit.Icon(video, "ui/play_video", 70f);
        play.SetAnchored(new Vec2(0f, 0.5f), new Vec2(24f, -6f), new Vec2(70f, 70f), new Vec2(0f, 0.5f));
        screen.rewardText = ScreensKit.Title(video, "0", 50f);
        screen.rewardText.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(40f, -8f), new Vec2(220f, 70f));
        // The multiplier is fixed here, so the flag keeps its own caption and the screen needs no
        // reference to it.
        Flag(video, "6X", ScreensKit.Gold);
        return screen;
    }

    /// <summary>
    /// Hangs a tag on the button's upper right corner, 14 units past the right edge and 24 above
    /// the top. The panel is no raycast target, so it does not take taps meant for the button. The
    /// caption must stay its first child, since BuildRewardPopup finds it by index.
    /// </summary>
    private static UiElement Flag(UiElement button, string text, UiColor color)
    {
        var flag = button.Add(new UiPanel("Flag" + text) { Color = color, CornerRadius = 22f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f, RaycastTarget = false });
        flag.SetAnchored(new Vec2(1f, 0f), new Vec2(14f, -24f), new Vec2(110f, 60f), new Vec2(1f, 0f));
        ScreensKit.Title(flag, text, 38f).Stretch();
        return flag;
    }
}
