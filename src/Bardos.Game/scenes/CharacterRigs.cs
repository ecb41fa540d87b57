/*
 * Turns the JSON rig description into a RigDefinition for one character, then adds its animations
 * from keys written in code. Build finds the character by index, adds the shared parts and then
 * the character's extras through AddPart, and calls AddAnimations last, because the drawing-in
 * loops over the finished part list. The animations address bones and parts by fixed names such as
 * "body" and "arm_front", so the names in the JSON must match those used here. Face adds each
 * animation's eyes and mouth from the JSON's expressions.
 */
using System.Globalization;
using System.Text.Json;
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Game.Scenes;

/// <summary>
/// Builds each character's rig from the artist's rig description (bones, joints, pivots, draw
/// order, per-character hats and extras) and gives every rig the five character animations:
/// "idle", "excited", "slamming", "crashing" and "dead". The character table's index selects the
/// look: the rig of index i draws the parts of folder characters/NN_*.
/// </summary>
public static class CharacterRigs
{
    /// <summary>
    /// AddAnimations spells these names out again, and Face looks them up in the JSON's
    /// expressions, so a renamed animation must change in all three places. The drawing-in is not
    /// in this list.
    /// </summary>
    public static readonly string[] AnimationNames = ["idle", "excited", "slamming", "crashing", "dead"];

    /// <summary>The character being sketched in by the artist's pencil, part by part from the feet up.</summary>
    public const string DrawingIn = "drawing_in";

    /// <summary>
    /// Equal to FlightSettings.DrawingDuration but held separately, so a change to one must be
    /// repeated in the other.
    /// </summary>
    public const float DrawingInSeconds = 0.4f;

    private const float PixelsPerUnit = 100f;

    // The order in which the pencil draws the parts; extras appear with the part they hang on.
    private static readonly string[] DrawingOrder = ["leg_back", "leg_front", "body", "arm_back", "arm_front", "head", "eyes", "mouth", "hat"];

    /// <summary>Reads the rig description and builds the rig of the character with that index; null when the index has no look.</summary>
    public static RigDefinition? Build(string rigJson, int characterIndex)
    {
        // The document is disposed on return, so the rig may only take strings and numbers read
        // out of it, not JsonElements. Malformed JSON or a missing required property throws; only
        // "extras" and single expressions may be absent.
        using var document = JsonDocument.Parse(rigJson);
        var root = document.RootElement;
        JsonProperty? look = null;
        foreach (var character in root.GetProperty("characters").EnumerateObject())
        {
            // The first character with the index wins if two share it.
            if (character.Value.GetProperty("index").GetInt32() == characterIndex)
            {
                look = character;
                break;
            }
        }

        if (look is null)
        {
            return null;
        }

        var folder = look.Value.Value.GetProperty("folder").GetString()!;
        var rig = new RigDefinition(look.Value.Name);
        var rootRef = ReadVec(root.GetProperty("root").GetProperty("ref"));
        // Image y grows downwards, so feet minus root gives a positive height. With a reference
        // height of 250 and a root at y 148, the feet line is 248 and the root bone sits 1 unit
        // above the origin.
        var feetY = root.GetProperty("referenceHeight").GetSingle() - 2f;

        // The rig's origin is between the feet, so the character stands on its position.
        rig.AddBone("root", null, new Vec2(0f, (feetY - rootRef.Y) / PixelsPerUnit));
        foreach (var part in root.GetProperty("parts").EnumerateArray())
        {
            var bone = part.GetProperty("bone").GetString()!;
            // The hat's joint, parent and depth are shared, but its pivot and size come from the
            // character, so each look that is built needs hatPivot and hatSize.
            var isHat = bone == "hat";
            var pivot = isHat ? ReadVec(look.Value.Value.GetProperty("hatPivot")) : ReadVec(part.GetProperty("pivot"));
            var size = isHat ? ReadVec(look.Value.Value.GetProperty("hatSize")) : ReadVec(part.GetProperty("size"));
            // Directory and extension are both dropped, so "x/head.png" becomes "head" inside the
            // character's folder.
            var file = Path.GetFileNameWithoutExtension(part.GetProperty("file").GetString()!);
            AddPart(rig, bone, part.GetProperty("parent").GetString()!, ReadVec(part.GetProperty("joint")), $"{folder}/{file}", size, pivot, part.GetProperty("z").GetInt32());
        }

        // Added after the shared parts so that an extra can name any of their bones as its parent.
        if (look.Value.Value.TryGetProperty("extras", out var extras))
        {
            foreach (var extra in extras.EnumerateArray())
            {
                var file = Path.GetFileNameWithoutExtension(extra.GetProperty("file").GetString()!);
                AddPart(rig, extra.GetProperty("name").GetString()!, extra.GetProperty("parent").GetString()!, ReadVec(extra.GetProperty("joint")),
                    $"{folder}/{file}", ReadVec(extra.GetProperty("size")), ReadVec(extra.GetProperty("pivot")), extra.GetProperty("z").GetInt32());
            }
        }

        AddAnimations(rig, folder, root.GetProperty("expressions"));
        return rig;
    }

    private static void AddPart(RigDefinition rig, string bone, string parent, Vec2 jointPx, string art, Vec2 sizePx, Vec2 pivotTopLeft, int z)
    {
        // A parent that is not in the rig yet falls back to "root", and the joint is then measured
        // from there. The JSON must therefore list parents before their children.
        var parentBone = rig.FindBone(parent) is null ? "root" : parent;
        // The part takes the bone's name, which lets the animations reach both by one name. Joints
        // are only scaled from pixels, while the pivot's y is flipped from top-based to
        // bottom-based: 0.1 becomes 0.9.
        rig.AddBone(bone, parentBone, jointPx / PixelsPerUnit)
            .AddPart(new RigPart(bone, art, sizePx / PixelsPerUnit, default, new Vec2(pivotTopLeft.X, 1f - pivotTopLeft.Y), z));
    }

    /// <summary>
    /// Reads the first two items; a shorter array throws and further items are ignored.
    /// </summary>
    private static Vec2 ReadVec(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());

    private static void Face(RigDefinition rig, RigAnimation animation, string folder, JsonElement expressions)
    {
        // With no expression under the animation's name, the face keeps the art it was built with.
        // An entry that exists must have both "eyes" and "mouth".
        if (!expressions.TryGetProperty(animation.Name, out var face))
        {
            return;
        }

        animation.Part("eyes").Swap(0f, $"{folder}/{face.GetProperty("eyes").GetString()}");
        animation.Part("mouth").Swap(0f, $"{folder}/{face.GetProperty("mouth").GetString()}");
        _ = rig;
    }

    // Poses are offsets from the rest pose: degrees added, positions added, scales multiplied.
    private static void AddAnimations(RigDefinition rig, string folder, JsonElement expressions)
    {
        var drawingIn = rig.AddAnimation(DrawingIn, DrawingInSeconds);
        Face(rig, drawingIn, folder, expressions);
        // The extra slot leaves the finished character visible for one step at the end: 0.4 / 10
        // gives 0.04 s, so leg_back appears at 0.04 and the hat at 0.36.
        var step = DrawingInSeconds / (DrawingOrder.Length + 1);
        foreach (var part in rig.Parts)
        {
            var order = Array.IndexOf(DrawingOrder, part.Name);
            // A name outside DrawingOrder, such as an extra's, takes the body's slot: index 2,
            // shown at 0.12 s.
            var at = order >= 0 ? order : Array.IndexOf(DrawingOrder, "body");
            drawingIn.Part(part.Name).Hide(0f).Show(step * (at + 1));
        }

        // The first and last keys of each bone match, so the loop has no jump; a changed start key
        // needs the same change at 1.6. The arms swing in opposite directions.
        var idle = rig.AddAnimation("idle", 1.6f);
        Face(rig, idle, folder, expressions);
        idle.Bone("body").Scale(0f, Vec2.One, Ease.InOutSine).Scale(0.8f, new Vec2(1.03f, 0.97f), Ease.InOutSine).Scale(1.6f, Vec2.One);
        idle.Bone("head").Rotate(0f, 0f, Ease.InOutSine).Rotate(0.8f, 3f, Ease.InOutSine).Rotate(1.6f, 0f);
        idle.Bone("arm_front").Rotate(0f, 4f, Ease.InOutSine).Rotate(0.8f, -4f, Ease.InOutSine).Rotate(1.6f, 4f);
        idle.Bone("arm_back").Rotate(0f, -4f, Ease.InOutSine).Rotate(0.8f, 4f, Ease.InOutSine).Rotate(1.6f, -4f);

        // Keys at 0 and 0.5 match for a seamless flap, with the opposite pose halfway at 0.25. The
        // root has a single key, a constant lean.
        var excited = rig.AddAnimation("excited", 0.5f);
        Face(rig, excited, folder, expressions);
        excited.Bone("root").Rotate(0f, -8f);
        // Arms spread like wings, flapping below the big head so the face stays clear.
        excited.Bone("arm_front").Rotate(0f, 100f, Ease.InOutSine).Rotate(0.25f, 65f, Ease.InOutSine).Rotate(0.5f, 100f);
        excited.Bone("arm_back").Rotate(0f, -100f, Ease.InOutSine).Rotate(0.25f, -65f, Ease.InOutSine).Rotate(0.5f, -100f);
        excited.Bone("leg_front").Rotate(0f, 25f, Ease.InOutSine).Rotate(0.25f, -10f, Ease.InOutSine).Rotate(0.5f, 25f);
        excited.Bone("leg_back").Rotate(0f, -20f, Ease.InOutSine).Rotate(0.25f, 15f, Ease.InOutSine).Rotate(0.5f, -20f);
        excited.Bone("head").Rotate(0f, 6f, Ease.InOutSine).Rotate(0.25f, -4f, Ease.InOutSine).Rotate(0.5f, 6f);

        // The root tilt, body stretch and legs are fixed by single keys; only the arms tremble, by
        // 10 degrees, and return to their start at 0.3.
        var slamming = rig.AddAnimation("slamming", 0.3f);
        Face(rig, slamming, folder, expressions);
        slamming.Bone("root").Rotate(0f, -35f);
        slamming.Bone("body").Scale(0f, new Vec2(0.92f, 1.1f));
        // Arms swept back for speed.
        slamming.Bone("arm_front").Rotate(0f, -50f, Ease.InOutSine).Rotate(0.15f, -40f, Ease.InOutSine).Rotate(0.3f, -50f);
        slamming.Bone("arm_back").Rotate(0f, -65f, Ease.InOutSine).Rotate(0.15f, -55f, Ease.InOutSine).Rotate(0.3f, -65f);
        slamming.Bone("leg_front").Rotate(0f, 8f);
        slamming.Bone("leg_back").Rotate(0f, -8f);

        // Plays from impact to recovery: the body starts squashed, overshoots slightly tall at
        // 0.25 and settles at rest. Body, head and arms end away from their first keys, so
        // repeating it would show a jump.
        var crashing = rig.AddAnimation("crashing", 0.6f);
        Face(rig, crashing, folder, expressions);
        crashing.Bone("body").Scale(0f, new Vec2(1.25f, 0.75f), Ease.OutBack).Scale(0.25f, new Vec2(0.95f, 1.05f), Ease.InOutSine).Scale(0.6f, Vec2.One);
        crashing.Bone("root").Rotate(0f, 0f).Rotate(0.15f, 18f, Ease.OutQuad).Rotate(0.6f, 0f, Ease.InOutSine);
        crashing.Bone("head").Rotate(0f, -15f, Ease.OutQuad).Rotate(0.3f, 10f, Ease.InOutSine).Rotate(0.6f, 0f);
        crashing.Bone("arm_front").Rotate(0f, 60f).Rotate(0.2f, 110f, Ease.OutQuad).Rotate(0.6f, 40f);
        crashing.Bone("arm_back").Rotate(0f, -60f).Rotate(0.2f, -110f, Ease.OutQuad).Rotate(0.6f, -40f);

        var dead = rig.AddAnimation("dead", 1.2f);
        Face(rig, dead, folder, expressions);
        // Lays the character down and lowers the root by 0.3 from its rest height, as moves are
        // added to the rest pose. The sway to -80 and back closes the 1.2 s loop.
        dead.Bone("root").Move(0f, new Vec2(0f, -0.3f)).Rotate(0f, -75f).Rotate(0.6f, -80f, Ease.InOutSine).Rotate(1.2f, -75f);
        dead.Bone("head").Rotate(0f, 8f, Ease.InOutSine).Rotate(0.6f, -8f, Ease.InOutSine).Rotate(1.2f, 8f);
        dead.Bone("arm_front").Rotate(0f, 100f);
        dead.Bone("arm_back").Rotate(0f, -100f);
        dead.Bone("leg_front").Rotate(0f, 20f);
        dead.Bone("leg_back").Rotate(0f, -25f);
    }

    /// <summary>The rig description shipped beside the program.</summary>
    public static string? LoadShipped(Bardos.Engine.Services.IResourceLoader loader) => loader.LoadText("art/characters/rig");

    /// <summary>
    /// The invariant culture keeps a decimal point in the sizes whatever the machine's locale.
    /// </summary>
    public static string Describe(RigDefinition rig) =>
        string.Create(CultureInfo.InvariantCulture, $"{rig.Name}: {rig.Bones.Count} bones, {rig.Parts.Count} parts, {rig.Width:0.00} x {rig.Height:0.00}");
}
