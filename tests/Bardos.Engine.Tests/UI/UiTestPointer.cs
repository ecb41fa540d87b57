/*
 * Turns a tap or a drag into a run of UiRoot.Update calls, each one sixtieth of a second long.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Engine.Tests.UI;

/// <summary>Drives a root's pointer the way a frame loop would: down, held frames, up.</summary>
internal static class UiTestPointer
{
    public const float Frame = 1f / 60f;

    public static void Idle(UiRoot root, Vec2 at) => root.Update(at, false, false, false, Frame);

    public static void Tap(UiRoot root, Vec2 at) => Press(root, at, at);

    public static void Press(UiRoot root, Vec2 from, Vec2 to, int moveFrames = 4)
    {
        root.Update(from, true, true, false, Frame);
        // Counting from 1 makes the last step land exactly on the target: four frames give 0.25,
        // 0.5, 0.75 and 1.
        for (var i = 1; i <= moveFrames; i++)
        {
            root.Update(Vec2.Lerp(from, to, i / (float)moveFrames), false, true, false, Frame);
        }

        root.Update(to, false, false, true, Frame);
    }
}
