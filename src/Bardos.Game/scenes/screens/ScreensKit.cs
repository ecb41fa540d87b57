using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// The screens' visual language: the art guide's palette, rounded cream panels with the ink outline,
/// chunky buttons, outlined labels and icon counters. Every screen layout is built from these.
/// </summary>
public static class ScreensKit
{
    public static readonly UiColor Ink = Hex(0x2B2140);
    public static readonly UiColor Cream = Hex(0xFFF6E5);
    public static readonly UiColor Paper = Hex(0xFFFFFF);
    public static readonly UiColor Gold = Hex(0xFFC93C);
    public static readonly UiColor GoldShade = Hex(0xF0921E);
    public static readonly UiColor Green = Hex(0x47C96B);
    public static readonly UiColor GreenShade = Hex(0x259048);
    public static readonly UiColor Blue = Hex(0x3C8DFF);
    public static readonly UiColor BlueShade = Hex(0x2462D6);
    public static readonly UiColor Red = Hex(0xF0384A);
    public static readonly UiColor RedShade = Hex(0xB81E32);
    public static readonly UiColor Orange = Hex(0xFF5A36);
    public static readonly UiColor OrangeShade = Hex(0xD63A1F);
    public static readonly UiColor Purple = Hex(0x9B5CF0);
    public static readonly UiColor PurpleShade = Hex(0x6E36C4);
    public static readonly UiColor Pink = Hex(0xFF7EB6);
    public static readonly UiColor Teal = Hex(0x2EC4C4);
    public static readonly UiColor Grey = Hex(0xA7A3B8);
    public static readonly UiColor SoftBlack = Hex(0x3A3350);
    public static readonly UiColor Dim = new(0.10f, 0.07f, 0.16f, 0.62f);

    public const float Outline = 6f;
    public const float TitleSize = 64f;
    public const float BodySize = 40f;
    public const float ButtonTextSize = 44f;

    public static UiColor Hex(int rgb) => UiColor.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A screen's root: stretched over the canvas, placed on the game's UI and hidden until opened.</summary>
    public static UiElement ScreenRoot(string name)
    {
        var root = new UiElement(name);
        root.Stretch();
        root.Active = false;
        Engine.UI.UiSystem.Root.Add(root);
        return root;
    }

    /// <summary>The dark veil behind a popup; it takes the pointer so nothing under the popup is tapped.</summary>
    public static UiPanel Dimmer(UiElement parent)
    {
        var dim = parent.Add(new UiPanel("PopUpBg") { Color = Dim });
        dim.Stretch();
        return dim;
    }

    /// <summary>A rounded cream card with the ink outline and a coloured title ribbon.</summary>
    public static UiPanel Card(UiElement parent, string title, Vec2 size, UiColor ribbon, UiColor ribbonShade)
    {
        var card = parent.Add(new UiPanel("Card") { Color = Cream, CornerRadius = 44f, OutlineColor = Ink, OutlineWidth = Outline });
        card.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, 20f), size);
        var inner = card.Add(new UiPanel("Inner") { Color = Paper, CornerRadius = 32f });
        inner.Stretch(new UiPadding(22f, 22f, 96f, 22f));
        if (title.Length > 0)
        {
            var band = card.Add(new UiPanel("RibbonLip") { Color = ribbonShade, CornerRadius = 30f, OutlineColor = Ink, OutlineWidth = Outline });
            band.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, -18f), new Vec2(MathF.Min(size.X * 0.78f, 640f), 104f), new Vec2(0.5f, 0.5f));
            var face = band.Add(new UiPanel("Ribbon") { Color = ribbon, CornerRadius = 30f, OutlineColor = Ink, OutlineWidth = Outline });
            face.Stretch(new UiPadding(0f, 0f, 0f, 10f));
            Title(face, title, TitleSize).Stretch();
        }

        return card;
    }

    /// <summary>Bold white text with the ink outline, the way every number and title reads over busy art.</summary>
    public static UiLabel Title(UiElement parent, string text, float size, UiColor? color = null)
    {
        return parent.Add(new UiLabel("Title", text)
        {
            FontSize = size,
            Color = color ?? Paper,
            Effect = UiTextEffect.Outline,
            EffectColor = Ink,
            EffectDistance = MathF.Max(3f, size / 12f),
        });
    }

    /// <summary>Plain ink text for body copy on the cards.</summary>
    public static UiLabel Body(UiElement parent, string text, float size = BodySize)
    {
        return parent.Add(new UiLabel("Body", text) { FontSize = size, Color = Ink });
    }

    /// <summary>A chunky button with a label; <paramref name="onClick"/> runs on a tap.</summary>
    public static ChunkyButton Button(UiElement parent, string name, string text, UiColor face, UiColor lip, Action onClick, float textSize = ButtonTextSize)
    {
        var button = parent.Add(new ChunkyButton(name) { FaceColor = face, LipColor = lip });
        button.OnClick.Add(onClick);
        if (text.Length > 0)
        {
            var label = Title(button, text, textSize);
            label.Name = "Label";
            label.Stretch(new UiPadding(12f, 12f, 0f, 14f));
        }

        return button;
    }

    /// <summary>A round icon button (settings, pause, close): the icon sits on a chunky face.</summary>
    public static ChunkyButton IconButton(UiElement parent, string name, string art, UiColor face, UiColor lip, Action onClick, float size = 120f)
    {
        var button = Button(parent, name, "", face, lip, onClick);
        button.CornerRadius = size * 0.42f;
        button.SizeDelta = new Vec2(size, size);
        Icon(button, art, size * 0.72f).AnchoredPosition = new Vec2(0f, -5f);
        return button;
    }

    /// <summary>An icon from the UI art, kept in proportion.</summary>
    public static UiImage Icon(UiElement parent, string art, float size)
    {
        var icon = parent.Add(new UiImage("Icon") { ArtPath = art, PreserveAspect = true, RaycastTarget = false });
        icon.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(size, size));
        return icon;
    }

    /// <summary>A counter pill: an icon overlapping a dark rounded bar with the number in it.</summary>
    public static UiLabel Counter(UiElement parent, string name, string art, Vec2 anchor, Vec2 position, float width = 300f)
    {
        var pill = parent.Add(new UiPanel(name) { Color = SoftBlack.WithAlpha(0.85f), CornerRadius = 36f, OutlineColor = Ink, OutlineWidth = Outline });
        pill.SetAnchored(anchor, position, new Vec2(width, 76f));
        var number = Title(pill, "0", 46f);
        number.Stretch(new UiPadding(78f, 20f, 0f, 4f));
        number.Alignment = UiTextAlignment.Right;
        var icon = Icon(pill, art, 100f);
        icon.SetAnchored(new Vec2(0f, 0.5f), new Vec2(-14f, 0f), new Vec2(100f, 100f), new Vec2(0f, 0.5f));
        return number;
    }

    /// <summary>The red exclamation mark on a button that has something waiting.</summary>
    public static UiElement Mark(UiElement parent)
    {
        var mark = parent.Add(new UiPanel("Mark") { Color = Red, CornerRadius = 26f, OutlineColor = Ink, OutlineWidth = 5f, RaycastTarget = false });
        // Tucked onto the button's corner so it stays inside the window for buttons at the screen edge.
        mark.SetAnchored(new Vec2(1f, 0f), new Vec2(-14f, 4f), new Vec2(52f, 52f), new Vec2(0.5f, 0.5f));
        Title(mark, "!", 40f).Stretch();
        return mark;
    }

    /// <summary>A close button in the top-right corner of a card.</summary>
    public static ChunkyButton CloseButton(UiElement card, Action onClick)
    {
        var close = IconButton(card, "Close", "ui/close", Red, RedShade, onClick, 104f);
        close.SetAnchored(new Vec2(1f, 0f), new Vec2(-6f, 6f), new Vec2(104f, 104f), new Vec2(0.5f, 0.5f));
        return close;
    }
}
