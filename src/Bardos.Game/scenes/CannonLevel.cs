/*
 * Assembles the cannon as a tree of objects and hands the pieces to CannonManager, which drives
 * them afterwards. Build makes the root first, then uses Child to place each piece in its parent's
 * local frame and Rig to give it a renderer. The fuse, smoke, stars and head hang from the barrel,
 * so they turn with it when it is raised, while the carriage, wheel and hand hang from the root
 * and stay level. SprinkleBurst does not run during the build: it is stored on the manager as a
 * callback.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.World;

namespace Bardos.Game.Scenes;

/// <summary>
/// Builds the play level's cannon: the root (with <see cref="CannonManager"/>) on the ground line, the
/// barrel on its breech axle with the fuse, the smoke, the stars and the character's head at the muzzle,
/// the carriage, the wheel, and the pointing hand of the firing tap.
/// </summary>
public static class CannonLevel
{
    public const string Name = "Cannon";

    public static CannonManager Build(GameObject player)
    {
        var root = new GameObject(Name);
        // Starts 16 units left of CannonSettings.StopX (-4), which is 3.2 seconds of rolling at
        // MovementSpeed 5.
        root.Transform.Position = new Vec3(-20f, CannonSettings.GroundY, 0f);
        // Children inherit this scale, so their local positions are in the cannon's own units: the
        // axle's x of -0.30 lands 0.375 world units left of the root.
        root.Transform.LocalScale = new Vec3(CannonSettings.Scale, CannonSettings.Scale, 1f);
        var cannon = root.AddComponent<CannonManager>();
        cannon.player = player;
        cannon.charactersHeadSprites = CharacterPortraits.Paths;

        var barrel = Child(root.Transform, "Barrel", CannonSettings.BarrelAxle);
        cannon.barrel = barrel.Transform;
        // animatedParts is written by the enum's numeric value and not resized here, so the
        // manager must already hold a slot for each state used in this method.
        cannon.animatedParts[(int)AnimationStates.Barrel] = Rig(barrel, CannonRigs.Barrel(), 0);

        var fuse = Child(barrel.Transform, "Fuse", new Vec3(0.12f, 0.42f, 0f));
        fuse.Transform.LocalRotation = 18f;
        cannon.animatedParts[(int)AnimationStates.Fuse] = Rig(fuse, CannonRigs.Fuse(), -1);

        // MuzzleReach is about 2.46, which puts the smoke near x 2.76 and the stars near 2.96
        // along the barrel.
        var muzzle = new Vec3(CannonRigs.MuzzleReach, 0f, 0f);
        var smoke = Child(barrel.Transform, "Smoke", muzzle + new Vec3(0.3f, 0f, 0f));
        cannon.animatedParts[(int)AnimationStates.Smoke] = Rig(smoke, CannonRigs.Smoke(), 4);
        var stars = Child(barrel.Transform, "Stars", muzzle + new Vec3(0.5f, 0f, 0f));
        cannon.animatedParts[(int)AnimationStates.Stars] = Rig(stars, CannonRigs.Stars(), 5);

        // Drawn under the barrel, so the head seems to peek out of the muzzle.
        var head = Child(barrel.Transform, "CharacterHead", CannonSettings.HeadRestLocal);
        head.Transform.LocalScale = new Vec3(CannonSettings.HeadScale, CannonSettings.HeadScale, 1f);
        head.AddComponent<SpriteRenderer>().SortingLayer = CannonSettings.SortingLayer - 1;
        cannon.characterHead = head;

        var carriage = Child(root.Transform, "Base", Vec3.Zero);
        // The carriage's renderer is not kept, as its rig has no animation to play.
        Rig(carriage, CannonRigs.Carriage(), 1);
        var wheel = Child(root.Transform, "Wheel", CannonSettings.WheelHub);
        cannon.animatedParts[(int)AnimationStates.Wheels] = Rig(wheel, CannonRigs.Wheel(), 2);
        cannon.wheel = wheel.Transform;

        var hand = Child(root.Transform, "TutorialHand", CannonSettings.TutorialHandLocal);
        hand.Transform.LocalScale = new Vec3(CannonSettings.TutorialHandScale, CannonSettings.TutorialHandScale, 1f);
        var handSprite = hand.AddComponent<SpriteRenderer>();
        handSprite.Sprite = ArtLibrary.GetSprite("hands/pointing_hand", CannonSettings.TutorialHandFingertip);
        handSprite.SortingLayer = FlightSettings.HandSortingLayer;
        hand.AddComponent<TapHandBob>();
        cannon.tutorialHand = hand;

        cannon.sprinkleBurstAnim = SprinkleBurst;
        return cannon;
    }

    /// <summary>The sprinkle burst of a firing: a flash of sprinkles under the cannon, thrown out of the muzzle.</summary>
    public static GameObject SprinkleBurst(Transform cannon, Vec3 at)
    {
        var burst = EffectPuff.Spawn("cannon/sprinkle_burst", at, CannonSettings.BurstScale);
        // The puff is placed and sized in world units, so keepWorld stops the cannon's 1.25 scale
        // from enlarging or moving it.
        burst.Transform.SetParent(cannon, keepWorld: true);
        var pieces = new GameObject("Sprinkles");
        pieces.Transform.SetParent(burst.Transform, keepWorld: false);
        var particles = pieces.AddComponent<ParticleSystem>();
        particles.Sprite = ArtLibrary.GetSprite("cannon/sprinkle_1");
        particles.Burst = 24;
        particles.Duration = 0.1f;
        particles.Lifetime = (0.5f, 0.9f);
        particles.Speed = (3f, 7f);
        particles.Size = (0.25f, 0.4f);
        // The same 30 degrees as CannonSettings.RaiseDegrees, but a separate literal: a changed
        // raise angle does not carry over.
        particles.Direction = 30f;
        particles.Spread = 120f;
        particles.GravityScale = 1f;
        particles.StartColors = [new Color32(255, 126, 182), new Color32(255, 225, 77), new Color32(60, 141, 255), new Color32(71, 201, 107), new Color32(155, 92, 240)];
        particles.SortingLayer = CannonSettings.SortingLayer + 1;
        return burst;
    }

    private static GameObject Child(Transform parent, string name, Vec3 local)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        child.Transform.LocalPosition = local;
        return child;
    }

    /// <summary>
    /// The cannon's rigs share one sorting layer, so order alone stacks them: fuse -1, barrel 0,
    /// carriage 1, wheel 2, smoke 4, stars 5.
    /// </summary>
    private static RigRenderer Rig(GameObject holder, RigDefinition rig, int order)
    {
        var view = holder.AddComponent<RigRenderer>();
        view.SortingLayer = CannonSettings.SortingLayer;
        view.OrderInLayer = order;
        view.SetRig(rig);
        return view;
    }
}
