using Bardos.Engine.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Everything on screen is blended with premultiplied alpha (textures, font atlas and shape colours),
/// which keeps the edges of scaled and mipmapped art free of dark fringes.
/// </summary>
public static class Premultiplied
{
    public static Color Of(Color32 straight)
    {
        var a = straight.A;
        if (a == 255)
        {
            return new Color(straight.R, straight.G, straight.B, (byte)255);
        }

        return new Color(
            (byte)((straight.R * a + 127) / 255),
            (byte)((straight.G * a + 127) / 255),
            (byte)((straight.B * a + 127) / 255),
            a);
    }
}
