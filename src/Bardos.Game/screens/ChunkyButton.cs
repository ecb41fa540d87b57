using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// The game's button: a rounded face on a darker lip, with the ink outline. Pressed, the face sinks onto
/// the lip and the whole button shrinks a little; not interactable, it turns grey.
/// </summary>
public sealed class ChunkyButton : UiButton
{
    public ChunkyButton(string name)
        : base(name)
    {
        Color = UiColor.Clear;
        PressedScale = 0.94f;
    }

    public UiColor FaceColor { get; set; } = new(0.28f, 0.79f, 0.42f);

    public UiColor LipColor { get; set; } = new(0.15f, 0.56f, 0.28f);

    public UiColor InkColor { get; set; } = new(0.17f, 0.13f, 0.25f);

    public float CornerRadius { get; set; } = 28f;

    public float LipDepth { get; set; } = 10f;

    public float OutlineWidth { get; set; } = 6f;

    protected override void DrawSelf(UiDrawContext context, float alpha)
    {
        var rect = Rect;
        var scale = context.Scale * ScaleToCanvas.Y;
        var lip = LipDepth * ScaleToCanvas.Y;
        var grey = !Interactable;
        var face = grey ? new UiColor(0.72f, 0.71f, 0.78f) : FaceColor;
        var under = grey ? new UiColor(0.44f, 0.42f, 0.52f) : LipColor;
        var sink = IsPressed ? lip * 0.7f : 0f;
        var radius = CornerRadius * scale;
        var ink = InkColor.Fade(alpha);
        var width = OutlineWidth * scale;

        context.Sink.DrawRect(new UiRectCommand(context.ToScreen(rect), under.Fade(alpha), radius, ink, width, 0f, default));
        var faceRect = rect with { Y = rect.Y + sink, Height = rect.Height - lip };
        context.Sink.DrawRect(new UiRectCommand(context.ToScreen(faceRect), face.Fade(alpha), radius, ink, width, 0f, default));

        // A soft gloss along the top of the face, the light coming from the top left.
        var gloss = faceRect with { X = faceRect.X + (faceRect.Width * 0.08f), Y = faceRect.Y + (faceRect.Height * 0.1f), Width = faceRect.Width * 0.84f, Height = faceRect.Height * 0.28f };
        context.Sink.DrawRect(new UiRectCommand(context.ToScreen(gloss), new UiColor(1f, 1f, 1f, 0.22f * alpha), radius * 0.6f, UiColor.Clear, 0f, 0f, default));
    }
}
