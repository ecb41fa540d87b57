/*
 * Checks when two recorded lists of draw calls count as the same, through
 * `RecordedDrawList.SameAs`. `Rebuild` records one fixed five-call frame, and its optional
 * parameters alter a single detail of it. The theory builds the same frame into two lists, applies
 * a named change to one of them and compares. The fact beside it covers equal text held in
 * separate string objects.
 */
using System.Numerics;
using Bardos.Desktop.Rendering;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Desktop.Tests;

public sealed class RecordedDrawListTests
{
    private static readonly Sprite Panel = new("ui/map/panel", new Vec2(600f, 720f));

    /// <summary>
    /// The name feeds the expected result as well as the test output: the theory expects equality
    /// for "nothing" alone, so renaming that row breaks it. "another sprite" repeats the path and
    /// size of `Panel` in a new `Sprite`, and still has to count as a change.
    /// </summary>
    public static TheoryData<string, Action<RecordedDrawList>> Changes => new()
    {
        { "nothing", _ => { } },
        { "a panel moved", l => Rebuild(l, panelX: -176.5f) },
        { "another sprite", l => Rebuild(l, sprite: new Sprite("ui/map/panel", new Vec2(600f, 720f))) },
        { "a text changed", l => Rebuild(l, text: "2601 DAYS") },
        { "a polyline point moved", l => Rebuild(l, pathEnd: new Vec2(4f, 2.5f)) },
        { "a call more", l => { Rebuild(l); l.Add(new RecordedDraw { Kind = RecordedDrawKind.PopClip }, null); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_lists_are_the_same_only_when_every_call_is(string change, Action<RecordedDrawList> build)
    {
        var before = new RecordedDrawList();
        Rebuild(before);
        var after = new RecordedDrawList();
        Rebuild(after);
        build(after);

        Assert.Equal(change == "nothing", after.SameAs(before));
    }

    [Fact]
    public void A_text_of_the_same_letters_made_anew_is_the_same_call()
    {
        var before = new RecordedDrawList();
        // Joining at run time in two different places gives two separate string objects, so this
        // passes only if text is compared by its letters.
        Rebuild(before, text: string.Concat("2600", " DAYS"));
        var after = new RecordedDrawList();
        Rebuild(after, text: string.Concat("2600 ", "DAYS"));

        Assert.True(after.SameAs(before));
    }

    private static void Rebuild(RecordedDrawList list, float panelX = -176.25f, Sprite? sprite = null, string text = "2600 DAYS", Vec2? pathEnd = null)
    {
        // Clearing first lets a change rebuild a list that is already filled without doubling its
        // calls.
        list.Clear();
        list.Add(new RecordedDraw { Kind = RecordedDrawKind.Clear, Color = Color32.Black }, null);
        list.Add(new RecordedDraw { Kind = RecordedDrawKind.SpriteScreen, Rect = new RectF(panelX, 0f, 613.5f, 720f), Color = Color32.White, A = 1f }, sprite ?? Panel);
        list.Add(new RecordedDraw { Kind = RecordedDrawKind.Sprite, Matrix = Matrix3x2.CreateScale(2f) }, Panel);
        list.AddPolyline(new RecordedDraw { Kind = RecordedDrawKind.Polyline, A = 0.2f }, [Vec2.Zero, new Vec2(1f, 1f), pathEnd ?? new Vec2(4f, 2f)], [Color32.White]);
        list.Add(new RecordedDraw { Kind = RecordedDrawKind.Text, Position = new Vec2(10f, 20f), A = 32f, Color = Color32.White }, text);
    }
}
