/*
 * Builds the recipes from which the world's objects are made. A factory method returns a Template
 * that pairs a name with a delegate, and the delegate creates the GameObject and adds its
 * renderer, collider, manager and effect components. Standing, PickUp and Group hold the assembly
 * that several recipes share, while Arc and Wave work out coin positions for Group. Rigs come from
 * WorldRigs, which caches them by art path, so objects with the same picture share one rig
 * definition and must not alter it. Layers, heights and zone folders are read from WorldSettings.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Scenes;

/// <summary>
/// The recipes of everything the spawners place: friends, obstacles, hazards, devils, supercharged objects,
/// the airborne friend, coin groups, donuts, the cake, trail coins, set pieces and pets. Art comes from
/// world/&lt;zone&gt;/ and world/common/; colliders are a little smaller than the pictures so a touch looks like one.
/// </summary>
public static class WorldTemplates
{
    /// <summary>
    /// Joined to a piece name with a slash, so it carries no trailing slash itself.
    /// </summary>
    public const string Common = "world/common";

    /// <summary>
    /// The zone is a plain index into ZoneArtFolders, so it must be 0 to 3; anything else throws.
    /// Art(1, "hazard") gives "world/teens/hazard".
    /// </summary>
    public static string Art(int zone, string piece) => $"world/{WorldSettings.ZoneArtFolders[zone]}/{piece}";

    public static Template Friend(int zone, int n) => new($"Friend{zone}_{n}", () =>
    {
        var art = Art(zone, $"friend_{n}");
        // WorldRigs caches friend rigs by the normal art alone. That is enough here because the
        // squashed path is derived from it, so one key can't stand for two different squashes.
        return Standing($"Friend_{n}", ObjectType.BOUNCE, WorldRigs.Friend(art, art + "_squash"), art, $"{Common}/combo_burst", 0.45f);
    });

    public static Template Obstacle(int zone, int n) => new($"Obstacle{zone}_{n}", () =>
    {
        var art = Art(zone, $"obstacle_{n}");
        // Passing null for the squash art makes WorldRigs.Simple build the short press-and-spring
        // "squash", which needs no second picture.
        return Standing($"Obstacle_{n}", ObjectType.CRASH, WorldRigs.Simple(art, null), art, $"{Common}/dust_puff", 0.9f);
    });

    public static Template Rock(int zone) => new($"Hazard{zone}", () =>
    {
        var art = Art(zone, "hazard");
        return Standing("Hazard", ObjectType.ROCK, WorldRigs.Simple(art, null), art, $"{Common}/dust_puff", 1f);
    });

    public static Template Devil(int zone) => new($"Devil{zone}", () =>
    {
        var art = Art(zone, "devil");
        // The "_laugh" picture selects the other branch of WorldRigs.Simple: "squash" then swaps
        // to the laughing art for 0.9 seconds and wobbles. The animation name stays the same, so
        // callers need not treat a devil differently.
        return Standing("Devil", ObjectType.DEVIL, WorldRigs.Simple(art, art + "_laugh"), art, $"{Common}/dust_puff", 1f);
    });

    public static Template Supercharged(int zone) => new($"Supercharged{zone}", () =>
    {
        var art = Art(zone, "super");
        var o = new GameObject("Supercharged");
        // The resting picture sits on a child with its own SpriteRenderer, because the rig on the
        // parent starts with its body part hidden and only shows the fired pose once "squash"
        // plays.
        var idle = new GameObject("Idle");
        idle.Transform.SetParent(o.Transform, keepWorld: false);
        var sprite = idle.AddComponent<SpriteRenderer>();
        // The same bottom-centre pivot as the fired rig, so both poses stand on the same spot.
        sprite.Sprite = ArtLibrary.GetSprite(art, WorldRigs.StandingPivot);
        sprite.SortingLayer = WorldSettings.ObjectsLayer;
        var rig = o.AddComponent<RigRenderer>();
        rig.SetRig(WorldRigs.Fired(art + "_fired"));
        rig.SortingLayer = WorldSettings.ObjectsLayer;
        // Only the launcher's own top counts, so a supercharged bounce stays a rare stroke of luck.
        var size = ArtLibrary.GetSprite(art).Size;
        var box = o.AddComponent<BoxCollider>();
        // A picture 4 units wide gets a pad 1.2 wide. With the offset as the box's centre, the pad
        // spans heights 0.95 to 1.45, and touching the rest of the picture does not count.
        box.Size = new Vec2(size.X * WorldSettings.SuperchargedHitWidthShare, 0.5f);
        box.Offset = new Vec2(0f, WorldSettings.SuperchargedHitHeight);
        o.AddComponent<InteractableObjManager>().objectType = ObjectType.SUPERCHARGED;
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = $"{Common}/combo_burst";
        juice.effectOffset = new Vec3(0f, 1.5f, 0f);
        juice.effectScale = 1.4f;
        return o;
    });

    /// <summary>The airborne friend serves every zone; it takes the look of the zone it is placed in.</summary>
    public static Template Airborne() => new("AirborneFriend", () =>
    {
        var o = new GameObject("AirborneFriend");
        var picker = o.AddComponent<ZoneArtPicker>();
        // The delegate lets the picker ask for the rig of whichever zone it is given. Floating is
        // cached per art path, so returning to an earlier zone's look reuses its rig.
        picker.rigForZone = zone => WorldRigs.Floating(Art(zone, "airborne_friend"));
        var rig = o.AddComponent<RigRenderer>();
        // Zone 0's look is only a starting value, so that the renderer has a rig before the picker
        // supplies another.
        rig.SetRig(WorldRigs.Floating(Art(0, "airborne_friend")));
        rig.SortingLayer = WorldSettings.ObjectsLayer;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = 0.7f;
        o.AddComponent<InteractableObjManager>().objectType = ObjectType.AIRBOURNEBOUNCE;
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = $"{Common}/combo_burst";
        juice.effectScale = 0.6f;
        juice.punchSeconds = 0f;
        return o;
    });

    /// <summary>A coin group of the band (0: an arc of 5, 1: a wave of 8, 2: a double wave of 12) around a trigger area.</summary>
    /// <remarks>The layout is worked out once with the recipe; every group built from it reads the same points.</remarks>
    public static Template CoinGroup(int band)
    {
        // Worked out outside the delegate, so the array is captured and shared by the groups built
        // from this template; Group only reads it. Every band other than 0 and 1 falls to the
        // double wave, whose two rows have the same x positions and run parallel, 1.2 apart.
        Vec2[] points = band switch
        {
            0 => Arc(5, 1.1f, 1.0f),
            1 => Wave(8, 1.05f, 0.9f, 0f),
            _ => [.. Wave(6, 1.15f, 0.8f, 0.6f), .. Wave(6, 1.15f, 0.8f, -0.6f)],
        };
        return new($"CoinsGroup{band}", () => Group("CoinsGroup", CollectableType.COINS_GROUP, points, new Vec3(0f, WorldSettings.CoinGroupHeight, 0f)));
    }

    /// <summary>
    /// Six coins in a flat arc. The group starts at the origin, unlike the ground groups, so
    /// whoever places it has to supply the height.
    /// </summary>
    public static Template CoinGroupAboveAirborne()
    {
        var points = Arc(6, 1.0f, 0.6f);
        return new("CoinsGroupAboveAirborne", () => Group("CoinsGroupAboveAirborne", CollectableType.COINS_GROUP_ABOVE_AIRBORNE, points, Vec3.Zero));
    }

    public static Template Donut(CollectableType kind) => new(kind.ToString(), () =>
    {
        var o = PickUp(kind == CollectableType.DONUT ? "Donut" : "DonutAboveAirborne", $"{Common}/donut", kind, 0.45f);
        // PickUp has just added this component, so the lookup can't come back null.
        var manager = o.GetComponent<CollectableObjManager>()!;
        manager.donutListSize = WorldSettings.DonutListSize;
        manager.donutHeight = WorldSettings.DonutHeight;
        manager.heightMultiplier = WorldSettings.DonutHeightMultiplier;
        // Only the ordinary donut gets the nudge that moves it off other pick-ups; the one above
        // an airborne group stays where it is placed.
        if (kind == CollectableType.DONUT)
        {
            o.AddComponent<DonutOverlapNudge>();
        }

        // The controller's sampling function holds on to this donut's transform, so a controller
        // must be made per donut. A shared one would move only the donut it was made for.
        o.AddComponent<Animator>().Controller = PickUpController(o.Transform, spin: true);
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = $"{Common}/coin_sparkle";
        juice.effectScale = 1.3f;
        juice.punchSeconds = 0f;
        return o;
    });

    public static Template Cake() => new("Cake", () =>
    {
        var art = $"{Common}/cake";
        var o = new GameObject("Cake");
        var rig = o.AddComponent<RigRenderer>();
        rig.SetRig(WorldRigs.Cake(art, $"{Common}/cake_squash"));
        rig.SortingLayer = WorldSettings.ObjectsLayer;
        var size = ArtLibrary.GetSprite(art).Size;
        var box = o.AddComponent<BoxCollider>();
        // The box covers the cake from 25% to 85% of its height: 60% tall, centred at 55%. A cake
        // 2 units high is therefore touchable from 0.5 to 1.7.
        box.Size = new Vec2(size.X * 0.85f, size.Y * 0.6f);
        box.Offset = new Vec2(0f, size.Y * 0.55f);
        o.AddComponent<CollectableObjManager>().collectableType = CollectableType.CAKE;
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = $"{Common}/coin_sparkle";
        juice.effectOffset = new Vec3(0f, size.Y, 0f);
        juice.effectScale = 1.6f;
        juice.punchSeconds = 0f;
        return o;
    });

    /// <summary>
    /// PickUp adds no contact effect, so the sparkle is set up here, as Group does for its own
    /// coins.
    /// </summary>
    public static Template TrailCoin() => new("CoinTrail", () =>
    {
        var o = PickUp("TrailCoin", $"{Common}/coin", CollectableType.COINTRAIL, 0.35f);
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = $"{Common}/coin_sparkle";
        juice.punchSeconds = 0f;
        return o;
    });

    /// <summary>A background set piece of the zone, standing on the ground line behind the playfield.</summary>
    public static Template SetPiece(int zone, int n) => new($"SetPiece{zone}_{n}", () =>
    {
        var o = new GameObject($"SetPiece_{n}");
        // A local position, so the piece stays slightly below the ground line of whatever layer it
        // is parented to.
        o.Transform.LocalPosition = new Vec3(0f, WorldSettings.SetPieceBottom, 0f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.GetSprite(Art(zone, $"prop_{n}"), WorldRigs.StandingPivot);
        sprite.SortingLayer = WorldSettings.SetPiecesLayer;
        // Pieces share one sorting layer; the piece number settles which lies in front when two
        // overlap.
        sprite.OrderInLayer = n;
        o.AddComponent<NonTiledBgSpriteManager>().noTileBgType = NoTileBgType.SET_PIECE;
        return o;
    });

    /// <summary>A pet flying across the sky; pets from the right are mirrored and fly left.</summary>
    public static Template Pet(int n, bool fromRight) => new($"Pet{n}{(fromRight ? "R" : "L")}", () =>
    {
        var o = new GameObject($"Pet_{n}");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.GetSprite($"{Common}/pet_{n}");
        sprite.FlipX = fromRight;
        sprite.SortingLayer = WorldSettings.PetsLayer;
        var flyer = o.AddComponent<PetFlight>();
        // The sign sets the direction and the number adds speed: pet 2 flies at 8 from the left
        // and at -8 from the right. FlipX must agree with the sign, or the pet would fly
        // backwards.
        flyer.speed = fromRight ? -6f - n : 6f + n;
        return o;
    });

    /// <summary>
    /// Shared assembly for ground objects. The art must be the picture the rig was made from, since
    /// the collider and the effect height are measured from it and not from the rig.
    /// </summary>
    private static GameObject Standing(string name, ObjectType type, RigDefinition rigData, string art, string effect, float effectScale)
    {
        var o = new GameObject(name);
        var rig = o.AddComponent<RigRenderer>();
        rig.SetRig(rigData);
        rig.SortingLayer = WorldSettings.ObjectsLayer;
        AddBox(o, ArtLibrary.GetSprite(art).Size, 0.75f, 0.8f);
        o.AddComponent<InteractableObjManager>().objectType = type;
        var juice = o.AddComponent<ContactJuice>();
        juice.effectArt = effect;
        juice.effectOffset = new Vec3(0f, ArtLibrary.GetSprite(art).Size.Y * 0.7f, 0f);
        juice.effectScale = effectScale;
        juice.punchSeconds = 0f;
        return o;
    }

    private static void AddBox(GameObject o, Vec2 size, float widthShare, float heightShare)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vec2(size.X * widthShare, size.Y * heightShare);
        // Half the box's height as offset puts its lower edge on the object's position, matching
        // the rigs' bottom-centre pivot. For a picture 2 high and a share of 0.8, the box is 1.6
        // high, centred at 0.8.
        box.Offset = new Vec2(0f, size.Y * heightShare * 0.5f);
    }

    private static GameObject PickUp(string name, string art, CollectableType kind, float radius)
    {
        var o = new GameObject(name);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.GetSprite(art);
        sprite.SortingLayer = WorldSettings.PickUpsLayer;
        o.AddComponent<CircleCollider>().Radius = radius;
        o.AddComponent<CollectableObjManager>().collectableType = kind;
        return o;
    }

    /// <summary>
    /// Needs at least one point: with none, the bounds keep their extreme starting values and the
    /// box size becomes meaningless.
    /// </summary>
    private static GameObject Group(string name, CollectableType kind, ReadOnlySpan<Vec2> points, Vec3 position)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        var min = new Vec2(float.MaxValue, float.MaxValue);
        var max = new Vec2(float.MinValue, float.MinValue);
        foreach (var p in points)
        {
            var coin = PickUp("Coin", $"{Common}/coin", CollectableType.COIN, 0.34f);
            coin.Transform.SetParent(o.Transform, keepWorld: false);
            // Set after parenting, so the point is read relative to the group and the coins move
            // along with it.
            coin.Transform.LocalPosition = new Vec3(p.X, p.Y, 0f);
            var juice = coin.AddComponent<ContactJuice>();
            juice.effectArt = $"{Common}/coin_sparkle";
            juice.punchSeconds = 0f;
            min = new Vec2(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y));
            max = new Vec2(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y));
        }

        var box = o.AddComponent<BoxCollider>();
        // The trigger area is the bounds of the coin centres plus 0.8 on each side. The five-coin
        // arc spans 4.4 by 1, which gives a box of 6 by 2.6 centred at (0, 0.5).
        box.Size = new Vec2(max.X - min.X + 1.6f, max.Y - min.Y + 1.6f);
        box.Offset = new Vec2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
        o.AddComponent<CollectableObjManager>().collectableType = kind;
        return o;
    }

    /// <summary>
    /// Points along a parabola centred on x = 0, with the ends at height 0 and the middle at the
    /// full rise. Arc(5, 1.1, 1) gives x from -2.2 to 2.2 and heights 0, 0.75, 1, 0.75, 0.
    /// </summary>
    private static Vec2[] Arc(int count, float spacing, float rise)
    {
        var points = new Vec2[count];
        var half = (count - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            // A single point has half = 0; the guard avoids 0/0, and the point lands at the top of
            // the arc.
            var t = half == 0f ? 0f : (i - half) / half;
            points[i] = new Vec2((i - half) * spacing, rise * (1f - (t * t)));
        }

        return points;
    }

    private static Vec2[] Wave(int count, float spacing, float amplitude, float y)
    {
        var points = new Vec2[count];
        var half = (count - 1) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            // The x positions are centred but the sine starts at the first coin, so the wave isn't
            // symmetric: it begins at y and moves 0.9 radians per coin, about seven coins to a
            // full cycle.
            points[i] = new Vec2((i - half) * spacing, y + (amplitude * MathF.Sin(i * 0.9f)));
        }

        return points;
    }

    /// <summary>Pick-ups wait in "idle" until told to "animate", then turn slowly on themselves.</summary>
    private static AnimatorController PickUpController(Transform target, bool spin)
    {
        var controller = new AnimatorController { DefaultState = "idle" };
        controller.AddState("idle", 1f, loop: true);
        var turn = controller.AddState("animate", 1.6f, loop: true);
        turn.Sample = t =>
        {
            // One swing per unit of t: at 0.25 the scale is 1.06 and the rotation 8, at 0.75 they
            // are 0.94 and -8. Without spin the scale stays at 1, but the rotation still sways.
            var s = spin ? 1f + (0.06f * MathF.Sin(t * MathF.Tau)) : 1f;
            target.LocalScale = new Vec3(s, s, 1f);
            target.LocalRotation = 8f * MathF.Sin(t * MathF.Tau);
        };
        // The first "animate" is the trigger's name and the second the state it leads to.
        controller.OnTrigger("animate", "animate");
        return controller;
    }
}
