/*
 * Checks the shipped rigs against what the game asks of them: the character file is loaded from
 * the test's own assets folder and built once per index, while the hand rigs come straight from
 * code. No scene or host is needed.
 */
using Bardos.Engine.Services;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Flight;

public class CharacterRigsTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Supplies the indices 0 to 21, so a missing or broken character fails under its own number
    /// instead of hiding the rest.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < 22; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_character_has_its_own_look_with_the_five_animations_and_existing_art(int index)
    {
        var json = CharacterRigs.LoadShipped(new FolderResourceLoader(Assets));
        Assert.NotNull(json);

        var rig = CharacterRigs.Build(json!, index);

        Assert.NotNull(rig);
        Assert.StartsWith($"{index:00}_", rig!.Name);
        Assert.All(CharacterRigs.AnimationNames, name => Assert.True(rig.HasAnimation(name), name));
        // Rig parts name their art without folder or extension, so the path is put together here
        // and looked up on disk.
        Assert.All(rig.Parts, part => Assert.True(File.Exists(Path.Combine(Assets, "art", part.ArtPath + ".svg")), part.ArtPath));
        Assert.InRange(rig.Height, 2f, 4f);
    }

    [Fact]
    public void The_hands_have_their_three_animations_and_the_fingertip_on_the_graded_edge()
    {
        var launching = HandRigs.LaunchingHand();
        var drawing = HandRigs.DrawingHand();

        Assert.True(launching.HasAnimation(HandRigs.LaunchIdle));
        Assert.True(launching.HasAnimation(HandRigs.LaunchFlick));
        Assert.True(drawing.HasAnimation(HandRigs.Drawing));
        var rightOfOrigin = launching.BoundsMin.X + launching.Width;
        // The graded edge is the width to height ratio rounded up, plus 0.25. A ratio of 1.6 gives
        // 2.25, and the drawn fingertip must then lie between 2.25 and 2.45. Changing the hand's
        // proportions can therefore move the edge by a whole unit.
        var graded = MathF.Ceiling(launching.Width / launching.Height) + 0.25f;
        Assert.InRange(rightOfOrigin - graded, 0f, 0.2f);
    }
}
