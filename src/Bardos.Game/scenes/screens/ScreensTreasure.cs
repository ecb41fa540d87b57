/*
 * Builds the treasure popup, in which a cake is tapped and eaten, explodes and gives way to a
 * reward panel. BuildTreasurePopup lays down the backdrop, then the cake with its animator, then
 * three hidden panels on the same spot, and last the close button, so later parts lie in front.
 * ExplosionController describes the explosion over time, and its events are meant for the
 * CakeAnimEvent component, which is given ThrowConfetti as the way to make a burst. The screen
 * object holds the references to all these parts and decides when they show.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// Layout of the sprinkle-cake treasure: the glow and light burst behind the cake, the cake with its tap
/// area, chomp and explosion, the three reward panels (each with its flag, plate and claim buttons) and
/// the close button.
/// </summary>
public static class ScreensTreasure
{
    /// <summary>
    /// The order matters: the first entry is the picture the cake starts with, and the list goes to
    /// the screen in this order.
    /// </summary>
    public static readonly string[] CakeSprites =
        ["treasure/cake_bite_0", "treasure/cake_bite_1", "treasure/cake_bite_2", "treasure/cake_bite_3", "treasure/cake_bite_4"];

    /// <summary>Index 0 for ×6, index 1 for ×3.</summary>
    public static readonly string[] Flags = ["treasure/flag_x6", "treasure/flag_x3"];

    /// <summary>
    /// Handed out in turn, piece by piece, so entries can be added or removed freely as long as one
    /// remains.
    /// </summary>
    public static readonly string[] ConfettiArt = ["treasure/confetti_1", "treasure/confetti_2", "treasure/confetti_3", "treasure/confetti_4"];

    /// <summary>
    /// Offset from the middle of the view, shared by the glow, the light burst, the cake and the
    /// confetti, so they move together when it changes.
    /// </summary>
    private static readonly Vec2 CakeCentre = new(0f, 10f);
    /// <summary>
    /// The panel art is 440 high, so 484 shows it at 1.1 times its size; the plate position in
    /// BuildPanel is worked out from this height.
    /// </summary>
    private static readonly Vec2 PanelSize = new(396f, 484f);

    public static TreasurePopupUI BuildTreasurePopup(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<TreasurePopupUI>(controller, ScreenType.TreasurePopup, popup: true);
        var view = screen.View;
        var bg = ScreensKit.Dimmer(view);
        // Darker than the other popups' veil: the menu's buttons would read through the cake's glow.
        bg.Color = ScreensKit.Dim.WithAlpha(0.85f);
        screen.bg = bg;
        // Must come before the panels are built: BuildPanel reads screen.flags[1], which would
        // throw on an empty list.
        screen.flags.AddRange(Flags);
        var title = ScreensKit.Title(bg, "SPRINKLE SURPRISE!", 84f, ScreensKit.Gold);
        title.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 70f), new Vec2(1200f, 110f), new Vec2(0.5f, 0f));

        var glow = view.Add(new UiImage("RadialGlow") { ArtPath = "ui/glow", PreserveAspect = true, RaycastTarget = false, Color = new UiColor(1f, 1f, 1f, 0.85f) });
        glow.SetAnchored(new Vec2(0.5f, 0.5f), CakeCentre, new Vec2(940f, 940f));
        screen.radialGlow = glow;
        var burst = view.Add(new UiImage("LightBurst") { ArtPath = "ui/light_burst", PreserveAspect = true, RaycastTarget = false });
        burst.SetAnchored(new Vec2(0.5f, 0.5f), CakeCentre, new Vec2(820f, 820f));
        // Zero scale keeps the burst unseen, though active, until something scales it up.
        burst.Scale = Vec2.Zero;
        screen.lightBurst = burst;

        BuildCake(screen, view);
        // The three calls also fill screen.items, in this order. The coin multiplier panel passes
        // no icon, as its free button shows text alone.
        screen.donutReward = BuildPanel(screen, view, RewardTypes.DonutReward, "treasure/reward_donuts", "ui/donut", screen.DonutRewardBtn, out screen.donutAmountText);
        screen.doubleCoinReward = BuildPanel(screen, view, RewardTypes.DoubleCoinReward, "treasure/reward_coin_multiplier", null, screen.DoubleCoinsRewardBtn, out screen.doubleCoinsText);
        screen.singleCoinReward = BuildPanel(screen, view, RewardTypes.SingleCoinReward, "treasure/reward_coins", "ui/coin", screen.SingleCoinBtn, out screen.singleCoinText);

        var buttons = view.Add(new UiElement("Buttons"));
        buttons.Stretch();
        screen.buttons = buttons;
        var close = ScreensKit.IconButton(buttons, "Close", "ui/close", ScreensKit.Red, ScreensKit.RedShade, screen.HidePopup, 110f);
        close.SetAnchored(new Vec2(1f, 0f), new Vec2(-110f, 110f), new Vec2(110f, 110f), new Vec2(0.5f, 0.5f));
        return screen;
    }

    /// <summary>
    /// Stacks cake, bite mark, explosion and tap area in one group, so the screen can treat them as
    /// a unit through cakeAnimation. The bite mark and the explosion start inactive.
    /// </summary>
    private static void BuildCake(TreasurePopupUI screen, UiElement view)
    {
        var group = view.Add(new UiElement("CakeAnimation"));
        group.SetAnchored(new Vec2(0.5f, 0.5f), CakeCentre, new Vec2(620f, 620f));
        screen.cakeAnimation = group;
        var cake = group.Add(new UiImage("Cake") { ArtPath = CakeSprites[0], PreserveAspect = true, RaycastTarget = false });
        cake.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(500f, 500f));
        screen.mainTransitionImage = cake;
        screen.cakeSprites.AddRange(CakeSprites);

        var chomp = group.Add(new UiImage("BiteMark") { ArtPath = "treasure/bite_mark", PreserveAspect = true, RaycastTarget = false });
        chomp.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(200f, 144f));
        chomp.Active = false;
        screen.biteMark = chomp;

        var explosion = group.Add(new UiImage("Explosion") { ArtPath = "treasure/explosion", PreserveAspect = true, RaycastTarget = false });
        explosion.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(560f, 560f));
        explosion.Active = false;
        screen.explosionImage = explosion;

        // The pictures below are no raycast targets; this clear button on top, stretched over the
        // 620 by 620 group, is what takes the tap. The hint is its child, placed 30 units below
        // its lower edge.
        var tap = group.Add(new UiButton("TapToEat") { Color = UiColor.Clear, PressedScale = 0.97f });
        tap.Stretch();
        tap.OnClick.Add(screen.TapToEatCake);
        screen.tapBtn = tap;
        var hint = ScreensKit.Title(tap, "TAP TO EAT!", 60f);
        hint.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, 30f), new Vec2(700f, 80f), new Vec2(0.5f, 0f));

        var animationObject = new GameObject("CakeExplosion");
        animationObject.Transform.SetParent(screen.Transform, keepWorld: false);
        var animator = animationObject.AddComponent<Animator>();
        // Runs on unscaled time, so the explosion still plays when the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = ExplosionController(explosion);
        // Left disabled so that nothing plays until the animator held in screen.cakeExplosion is
        // switched on.
        animator.Enabled = false;
        screen.cakeExplosion = animator;
        var events = animationObject.AddComponent<CakeAnimEvent>();
        events.cakeImage = cake;
        events.confettiParent = view;
        // The lambda keeps animationObject, from which ThrowConfetti finds the screen's transform
        // to hang each new burst on.
        events.confetti = parent => ThrowConfetti(animationObject, parent);
    }

    // The explosion grows from the cake's middle and fades; the shake starts at once, the confetti near the end.
    private static AnimatorController ExplosionController(UiElement explosion)
    {
        // Idle has no length and no sampler, so the default state leaves the explosion picture
        // untouched.
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle", 0f);
        var state = controller.AddState(TreasurePopupUI.CakeAnimationState, TreasureSettings.ExplosionSeconds);
        state.Sample = t =>
        {
            // Eases out, fast at first and slow at the end: t = 0.5 already gives 1 - 0.25 = 0.75
            // of the growth. It expects t to run from 0 to 1.
            var grow = 1f - ((1f - t) * (1f - t));
            var scale = TreasureSettings.ExplosionStartScale + ((TreasureSettings.ExplosionEndScale - TreasureSettings.ExplosionStartScale) * grow);
            explosion.Scale = new Vec2(scale, scale);
            // Opaque up to the fade point, then a straight fall to 0 at t = 1. With a fade point
            // of 0.6, for example, t = 0.8 gives 0.2 / 0.4 = 0.5. A fade point of 1 never reaches
            // the division, since t stays within the first case.
            explosion.Alpha = t <= TreasureSettings.ExplosionFadeFrom ? 1f : Math.Clamp((1f - t) / (1f - TreasureSettings.ExplosionFadeFrom), 0f, 1f);
        };
        state.AddEvent(TreasureSettings.ShakeAt, CakeAnimEvent.ShakeEvent);
        state.AddEvent(TreasureSettings.ConfettiAt, CakeAnimEvent.EndEvent);
        return controller;
    }

    /// <summary>A fresh confetti burst from the cake: pieces fanned out upward on a golden-angle spread.</summary>
    private static GameObject ThrowConfetti(GameObject owner, UiElement parent)
    {
        var burstObject = new GameObject("Confetti");
        // Parented beside the owner, under the screen, not under the animated object itself.
        burstObject.Transform.SetParent(owner.Transform.Parent, keepWorld: false);
        var burst = burstObject.AddComponent<ConfettiBurst>();
        burst.Lifetime = TreasureSettings.ConfettiSeconds;
        // One holder carries all pieces of this burst. It is stretched over the parent so that
        // CakeCentre means the same point as in the main layout.
        var holder = parent.Add(new UiElement("Confetti") { RaycastTarget = false });
        holder.Stretch();
        burst.Init(holder);
        for (var i = 0; i < TreasureSettings.ConfettiPieces; i++)
        {
            var art = ConfettiArt[i % ConfettiArt.Length];
            var piece = holder.Add(new UiImage("Piece") { ArtPath = art, PreserveAspect = true, RaycastTarget = false });
            piece.SetAnchored(new Vec2(0.5f, 0.5f), CakeCentre, new Vec2(44f, 44f));
            // Steps of about 137.5 degrees keep neighbours in the count far apart, so the fan
            // looks even for any number of pieces.
            var angle = (i * 2.39996f) % (2f * MathF.PI);
            // Varied without a random source, so every burst is the same: the remainder gives
            // speeds from 380 to 799, such as 553 for i = 1 and 479 for i = 3.
            var speed = 380f + (i * 173 % 420);
            // Negative y is up. The sideways circle is flattened to 0.6 and lifted by 520; as 799
            // * 0.6 is about 479, even a piece aimed straight down starts upward. Raising the
            // speeds or lowering the lift can break that.
            var velocity = new Vec2(MathF.Cos(angle) * speed, (MathF.Sin(angle) * speed * 0.6f) - 520f);
            // The last argument changes sign from piece to piece, with a size from 240 to 599: i =
            // 1 gives -277, i = 10 gives 250.
            burst.AddPiece(piece, velocity, (i % 2 == 0 ? 1f : -1f) * (240f + (i * 37 % 360)));
        }

        return burstObject;
    }

    /// <summary>
    /// Builds one reward panel, hidden, and appends its record to screen.items. The amount label
    /// goes back through the out parameter, because each panel's amount has its own field on the
    /// screen.
    /// </summary>
    private static UiElement BuildPanel(TreasurePopupUI screen, UiElement view, RewardTypes type, string art, string? icon, Action videoClaim, out UiLabel? amount)
    {
        var panel = view.Add(new UiElement(type.ToString()));
        panel.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, -40f), PanelSize);
        panel.Active = false;
        var card = panel.Add(new UiImage("Card") { ArtPath = art, PreserveAspect = true, RaycastTarget = false });
        card.Stretch();

        // The plate of the panel art sits at y 334–406 of 440.
        var plate = ScreensKit.Title(panel, "0", 66f);
        plate.Color = ScreensKit.Ink;
        plate.Effect = UiTextEffect.None;
        // 370 is the middle of the plate in the art; scaled to the panel it gives 484 * 370 / 440
        // = 407 below the top, where the label's centre is put.
        plate.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, PanelSize.Y * 370f / 440f), new Vec2(PanelSize.X * 0.7f, 86f), new Vec2(0.5f, 0.5f));
        amount = plate;

        var flag = panel.Add(new UiImage("Flag") { ArtPath = screen.flags[1], PreserveAspect = true, RaycastTarget = false });
        // The pivot lies near the banner's left end, so it starts about 127 units inside the
        // panel's right edge and sticks out some 113 beyond it. Turning or scaling it works from
        // that end.
        flag.SetAnchored(new Vec2(1f, 0f), new Vec2(-120f, 34f), new Vec2(240f, 104f), new Vec2(0.03f, 0.5f));
        var flagText = ScreensKit.Title(flag, "3X", 52f);
        // The banner's text band is x 24–180 of 240, centred on its middle line.
        flagText.SetAnchored(new Vec2(0f, 0.5f), new Vec2(24f, -2f), new Vec2(156f, 80f), new Vec2(0f, 0.5f));

        // All three panels share this free claim handler, while the video handler is passed in per
        // panel, so the screen has to know by itself which reward is showing.
        var free = ScreensKit.Button(panel, "Free", "", ScreensKit.Green, ScreensKit.GreenShade, screen.FreeRewardButtonCallBack);
        // Anchored to the panel's bottom but hung by the button's top, so the pair sits 40 units
        // below the panel. Together they span 820 units, wider than the panel's 396.
        free.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-230f, 40f), new Vec2(360f, 140f), new Vec2(0.5f, 0f));
        var freeText = ScreensKit.Title(free, "0", 50f);
        // Without an icon the text is centred; with one it moves 34 to the right to make room on
        // the left.
        freeText.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(icon is null ? 0f : 34f, -8f), new Vec2(260f, 70f));
        if (icon is not null)
        {
            var freeIcon = ScreensKit.Icon(free, icon, 72f);
            freeIcon.SetAnchored(new Vec2(0f, 0.5f), new Vec2(26f, -6f), new Vec2(72f, 72f), new Vec2(0f, 0.5f));
        }

        var video = ScreensKit.Button(panel, "Video", "", ScreensKit.Purple, ScreensKit.PurpleShade, videoClaim);
        video.SetAnchored(new Vec2(0.5f, 1f), new Vec2(230f, 40f), new Vec2(360f, 140f), new Vec2(0.5f, 0f));
        var play = ScreensKit.Icon(video, "ui/play_video", 72f);
        play.SetAnchored(new Vec2(0f, 0.5f), new Vec2(26f, -6f), new Vec2(72f, 72f), new Vec2(0f, 0.5f));
        ScreensKit.Title(video, "CLAIM", 50f).SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(40f, -8f), new Vec2(230f, 70f));

        // Keeps the flag picture and its text together with the reward type, so the screen can
        // change both when another multiplier applies; the build itself sets them to 3X.
        screen.items.Add(new PopupsItems { types = type, freeReward = freeText, flagText = flagText, flag = flag });
        return panel;
    }
}
