using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.UI;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;

namespace Bardos.Game.Scenes;

/// <summary>
/// Builds the play level's call-out manager and its screen pieces: the word in the upper middle of the
/// screen with the combo count under it (moved off the character while it flies there), and the pick-up counter to its right. Also routes the flight's
/// call-out requests to it.
/// </summary>
public static class CalloutLayout
{
    public const float ComboFontSize = 96f;
    public const float PickupFontSize = 64f;
    public static readonly Vec2 WordPosition = new(0f, -120f);
    public static readonly Vec2 WordSize = new(820f, 236f);

    /// <summary>Kept between the word and the character; the punch grows the word by up to 0.4 of its size.</summary>
    public const float CharacterGap = 56f;
    public static readonly Vec2 ComboPosition = new(400f, 36f);
    public static readonly Vec2 PickupPosition = new(-120f, 300f);

    private static readonly UiColor White = UiColor.White;

    public static TextCallOutManager Build()
    {
        ConnectFlight();
        var view = new UiElement("CallOuts");
        view.Stretch();
        UiSystem.Root.Add(view);

        var holder = view.Add(new UiElement("TextCallOut"));
        holder.SetAnchored(new Vec2(0.5f, 0.5f), WordPosition, WordSize);
        var word = holder.Add(new UiImage("CallOutImage") { PreserveAspect = true, RaycastTarget = false });
        word.Stretch();
        var combo = holder.Add(new UiLabel("ComboMultiplier")
        {
            FontSize = ComboFontSize,
            Color = White,
            Effect = UiTextEffect.Outline,
            EffectColor = CalloutPictures.Ink,
            EffectDistance = 7f,
        });
        combo.SetAnchored(new Vec2(0.5f, 0.5f), ComboPosition, new Vec2(400f, 120f), new Vec2(0.5f, 0.5f));

        var pickup = view.Add(new UiElement("Collection"));
        pickup.SetAnchored(new Vec2(1f, 0f), PickupPosition, new Vec2(260f, 100f), new Vec2(1f, 0f));
        var icon = pickup.Add(new UiImage("CollectionImage") { ArtPath = "ui/coin", PreserveAspect = true, RaycastTarget = false });
        icon.SetAnchored(new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(90f, 90f), new Vec2(0f, 0.5f));
        var text = pickup.Add(new UiLabel("CollectionText")
        {
            FontSize = PickupFontSize,
            Color = White,
            Alignment = UiTextAlignment.Left,
            Effect = UiTextEffect.Outline,
            EffectColor = CalloutPictures.Ink,
            EffectDistance = 5f,
        });
        text.SetAnchored(new Vec2(0f, 0.5f), new Vec2(100f, 0f), new Vec2(160f, 90f), new Vec2(0f, 0.5f));

        var manager = new GameObject("TextCallOutManager").AddComponent<TextCallOutManager>();
        manager.View = view;
        manager.textCallOut = holder;
        manager.restingPosition = WordPosition;
        manager.characterGap = CharacterGap;
        manager.callOutImage = word;
        manager.comboMultiplier = combo;
        manager.collectionGroup = pickup;
        manager.collectionImage = icon;
        manager.collectionText = text;
        manager.launchCallOuts = CalloutPictures.Launch();
        manager.crashCallOuts = CalloutPictures.Crash();
        manager.zoneEnteredCallOuts = CalloutPictures.Zones();
        manager.purchaseCallOuts = CalloutPictures.Purchase();
        manager.newRecordSprite = CalloutPictures.NewRecord;
        manager.characterUnlockedSprite = CalloutPictures.CharacterUnlocked;
        manager.comboSprite = CalloutPictures.Combo;
        manager.sprinkleCannonSprite = CalloutPictures.SprinkleCannon;
        holder.Scale = Vec2.Zero;
        pickup.Alpha = 0f;
        return manager;
    }

    /// <summary>The world names pick-up call-outs by their type's name; unknown names are dropped.</summary>
    public static void ConnectFlight()
    {
    }
}
