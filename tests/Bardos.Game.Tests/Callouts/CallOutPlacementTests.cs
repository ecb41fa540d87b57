/*
 * Checks that a call-out word keeps clear of the character, first as pure geometry and then in a
 * running scene. The geometry tests pass rectangles straight to CallOutPlacement.CentreY, which
 * returns the word's vertical centre on a canvas where Y grows downwards. The scene test builds a
 * camera, a rigged player and the call-out manager, moves the player and compares both rectangles
 * in canvas units. Static game state is reset before and after each test.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Callouts;

public sealed class CallOutPlacementTests : IDisposable
{
    public CallOutPlacementTests() => GameTestReset.Run();

    public void Dispose() => GameTestReset.Run();

    public static TheoryData<float, float> Canvases => new()
    {
        { 1920f, 1080f }, // 16:9 windows
        { 1663f, 1247f }, // 800x600 and 1024x768
    };

    [Theory]
    [MemberData(nameof(Canvases))]
    public void At_every_height_the_word_and_its_punch_stay_clear_of_the_character_and_on_screen(float width, float height)
    {
        var resting = Resting(width, height);
        // Sweeps the 220-high character from almost wholly above the canvas (-200 leaves 20
        // showing) to just below its bottom edge.
        for (var top = -200f; top <= height; top += 5f)
        {
            var character = new UiRect((width / 2f) - 90f, top, 180f, 220f);
            var centre = CallOutPlacement.CentreY(resting, character, height, CalloutLayout.CharacterGap);

            // At the punch's peak the word is 1.4 times its size about its centre.
            var punched = resting.Height * 1.4f;
            // Half of 1.4 times the height lies on each side of the centre: a word 100 high would
            // reach 70 up and 70 down, not 50.
            var wordTop = centre - (punched / 2f);
            var wordBottom = centre + (punched / 2f);
            Assert.True(wordBottom <= character.Y || wordTop >= character.Bottom, $"character at {top}: word {wordTop}..{wordBottom}");
            // The screen limits are checked at resting size, the distance to the character at
            // punched size.
            Assert.InRange(centre - (resting.Height / 2f), 0f, height);
            Assert.InRange(centre + (resting.Height / 2f), 0f, height);
        }
    }

    [Theory]
    [InlineData(900f)] // on the ground, under the word
    [InlineData(-300f)] // above the screen
    public void A_character_clear_of_the_word_leaves_it_at_its_own_place(float top)
    {
        var resting = Resting(1920f, 1080f);
        // With top 900 the character covers 900 to 1120, with -300 it covers -300 to -80. Neither
        // touches the resting word, so its centre must not move.
        var character = new UiRect(870f, top, 180f, 220f);

        Assert.Equal(resting.Center.Y, CallOutPlacement.CentreY(resting, character, 1080f, CalloutLayout.CharacterGap));
    }

    [Fact]
    public void A_shown_call_out_follows_the_flying_character_off_it()
    {
        var host = new HeadlessHost(1280, 720);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // A smaller orthographic size draws the character larger, which leaves the word the least
        // room.
        camera.OrthographicSize = CameraSettings.MinOrthographicSize;
        var player = new GameObject("Player") { Tag = ReferenceManager.PlayerTag };
        var body = player.AddComponent<RigRenderer>();
        var rigJson = CharacterRigs.LoadShipped(new FolderResourceLoader(Path.Combine(AppContext.BaseDirectory, "assets")));
        body.SetRig(CharacterRigs.Build(rigJson!, 0)!).Play("slamming");
        new GameObject("References").AddComponent<ReferenceManager>();
        var manager = CalloutLayout.Build();
        host.Frame();
        // Sixty seconds outlast the loop, which takes 25 steps of 0.3 seconds, or 7.5 in all, so
        // the word is still up at the last height.
        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.LAUNCH_CALLOUT, 60f, false);

        for (var y = -6f; y <= 6f; y += 0.5f)
        {
            player.Transform.Position = new Vec3(0f, y, 0f);
            // Gives the shown word time to move to its new place before the rectangles are
            // compared.
            host.Step(0.3f);
            var word = manager.textCallOut.Rect;
            var character = CharacterOnCanvas(camera, body);
            Assert.True(word.Bottom <= character.Y || word.Y >= character.Bottom, $"character at {y}: word {word}, character {character}");
        }
    }

    /// <summary>
    /// Builds the word's rectangle with no character near: centred across the canvas, with
    /// WordPosition.Y counted from the middle and half the height taken off to reach the top edge.
    /// </summary>
    private static UiRect Resting(float width, float height) => new(
        (width - CalloutLayout.WordSize.X) / 2f,
        (height / 2f) + CalloutLayout.WordPosition.Y - (CalloutLayout.WordSize.Y / 2f),
        CalloutLayout.WordSize.X,
        CalloutLayout.WordSize.Y);

    /// <summary>
    /// Takes two opposite corners of the rig's world bounds through screen to canvas coordinates,
    /// so they can be compared with the word's Rect.
    /// </summary>
    private static UiRect CharacterOnCanvas(Camera camera, RigRenderer body)
    {
        var bounds = body.Bounds;
        var a = UiSystem.Root.ScreenToCanvas(camera.WorldToScreen(new Vec3(bounds.X, bounds.Y, 0f)));
        var b = UiSystem.Root.ScreenToCanvas(camera.WorldToScreen(new Vec3(bounds.XMax, bounds.YMax, 0f)));
        return UiRect.FromMinMax(a, b);
    }
}
