/*
 * Checks what happens when the flying character meets an object, and when objects behind the
 * camera are removed. Each test builds a small world from the fixture, steps two frames so that
 * the components have started, sets the player state and then moves the character onto a target.
 * The fixture records sounds, call-outs and haptic pulses, while the combo, the player state and
 * the contact count are static and read directly. The later tests listen on the static action
 * lists to see which animations, spawns and bounce lessons are asked for.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Services;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class ContactOutcomeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own world,
    /// disposed when the case ends.
    /// </summary>
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The combo starts at 2 in each row: the three friendly kinds raise it to 3, and the four
    /// hostile ones reset it to 0 and add the crash call-out.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.BOUNCE, "", "BounceOnFriends", HapticPulse.Medium, 3)]
    [InlineData(ObjectType.AIRBOURNEBOUNCE, "", "BounceOnFriends", HapticPulse.Medium, 3)]
    [InlineData(ObjectType.SUPERCHARGED, "", "BounceOnFriends", HapticPulse.Medium, 3)]
    [InlineData(ObjectType.GROUND, "CRASH_CALLOUT", "BounceOnEnemies", HapticPulse.Warning, 0)]
    [InlineData(ObjectType.CRASH, "CRASH_CALLOUT", "BounceOnEnemies", HapticPulse.Warning, 0)]
    [InlineData(ObjectType.DEVIL, "CRASH_CALLOUT", "BounceOnEnemies", HapticPulse.Warning, 0)]
    [InlineData(ObjectType.ROCK, "CRASH_CALLOUT", "BounceOnEnemies", HapticPulse.Warning, 0)]
    public void Every_kind_of_contact_has_its_call_out_combo_pulse_and_sound(ObjectType type, string callOut, string sound, HapticPulse pulse, int comboAfter)
    {
        var target = Thing(type, new Vec3(0f, 0f, 0f));
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        // Starting from 2 keeps the outcomes apart: 3 is a raise, 0 a reset, and 2 would mean that
        // the contact did nothing.
        PlayerController.bounceCombo_Counter = 2;
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;

        _world.MoveTo(player, Vec3.Zero);

        // Only crash call-outs are compared, so an empty expectation means no crash and says
        // nothing of other call-outs. Joining them also exposes one that came twice.
        Assert.Equal(callOut, string.Join(",", _world.CallOuts.Where(c => c == "CRASH_CALLOUT")));
        Assert.Contains(sound, _world.Sounds);
        Assert.Equal([pulse], _world.Pulses);
        Assert.Equal(comboAfter, PlayerController.bounceCombo_Counter);
        Assert.Equal(type, PlayerStatesManager.playerMovementHandler!.objectType);
        // The collision state must not outlast the contact; by the end of the move the character
        // has to be in some other state.
        Assert.NotEqual(CurrentPlayerState.COLLISION_STATE, PlayerStatesManager.currentPlayerState);
        // Of the kinds listed, SUPERCHARGED alone hides its picture on contact. The renderer sits
        // on a child object, hence the search in children.
        Assert.Equal(type != ObjectType.SUPERCHARGED, target.GetComponentInChildren<SpriteRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(ObjectType.BOUNCE)]
    [InlineData(ObjectType.GROUND)]
    [InlineData(null)]
    public void A_contact_keeps_a_dive_that_may_be_asked_for_and_only_an_accepted_tap_clears_it(ObjectType? type)
    {
        // No object type is the sprinkle cake, a pick-up.
        if (type is null)
        {
            GamePlayManager.instance ??= new GameObject("Round").AddComponent<GamePlayManager>();
            var cake = new GameObject("Cake");
            cake.AddComponent<CircleCollider>().Radius = 1f;
            cake.AddComponent<CollectableObjManager>().collectableType = CollectableType.CAKE;
        }
        else
        {
            Thing(type.Value, Vec3.Zero);
        }

        var input = new GameObject("Input").AddComponent<InputManager>();
        new GameObject("References").AddComponent<ReferenceManager>();
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        // Asked for before the contact, so that the first assertion can show the contact left the
        // request alone.
        input.registerPlayerInput = true;
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;

        _world.MoveTo(player, Vec3.Zero);

        Assert.True(input.registerPlayerInput);
        // The contact may have changed the state, so flight is set again to let the tap be
        // accepted.
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        input.InvokeInputActions();
        Assert.False(input.registerPlayerInput);
        // Exactly one tap is counted, the one invoked here; the contact added none.
        Assert.Equal(1, input.Taps);
    }

    [Fact]
    public void Two_friends_in_a_row_raise_the_combo_twice_and_the_ground_between_clears_it()
    {
        // The targets stand 10 units apart with boxes 1 unit wide, so the moves meet them one at a
        // time and the combo runs 1, 2, then 0.
        Thing(ObjectType.BOUNCE, new Vec3(0f, 0f, 0f));
        Thing(ObjectType.BOUNCE, new Vec3(10f, 0f, 0f));
        Thing(ObjectType.GROUND, new Vec3(20f, 0f, 0f));
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, new Vec3(0f, 0f, 0f));
        // Flight is set again before each further move, so that a state left by the previous
        // contact cannot decide the next one.
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, new Vec3(10f, 0f, 0f));
        Assert.Equal(2, PlayerController.bounceCombo_Counter);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, new Vec3(20f, 0f, 0f));
        Assert.Equal(0, PlayerController.bounceCombo_Counter);
    }

    [Theory]
    [InlineData(CurrentPlayerState.STANDING_STATE)]
    [InlineData(CurrentPlayerState.DEAD_STATE)]
    public void A_standing_or_dead_character_changes_nothing_on_contact(CurrentPlayerState state)
    {
        // In flight a devil causes both a sound and a call-out, which makes the two empty lists
        // below meaningful.
        Thing(ObjectType.DEVIL, Vec3.Zero);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = state;
        _world.MoveTo(player, Vec3.Zero);
        Assert.Empty(_world.Sounds);
        Assert.Empty(_world.CallOuts);
        Assert.Equal(state, PlayerStatesManager.currentPlayerState);
    }

    [Fact]
    public void With_vibration_off_no_contact_pulses()
    {
        _world.VibrationOn = false;
        Thing(ObjectType.BOUNCE, Vec3.Zero);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, Vec3.Zero);
        Assert.Empty(_world.Pulses);
        // The sound proves that the contact took place, so the missing pulse comes from the
        // setting and not from a missed target.
        Assert.Contains("BounceOnFriends", _world.Sounds);
    }

    [Theory]
    [InlineData(ObjectType.BOUNCE, 1)]
    [InlineData(ObjectType.DEVIL, 60)]
    public void Objects_that_leave_the_screen_are_removed_a_devil_a_second_later(ObjectType type, int framesUntilGone)
    {
        var camera = Camera(0f);
        var target = Thing(type, new Vec3(0f, 0f, 0f));
        _world.Host.StepFrames(2);
        Assert.True(target.IsAlive);
        // Moves the view 30 units on, three times its width of 10, which leaves the object at 0
        // well behind it.
        camera.Transform.Position = new Vec3(30f, 0f, -10f);
        // Steps to one frame before the expected removal. For a devil that is 59 frames with the
        // object still there, and the 4 after it pass the 60 of one second. For the others it is 0
        // frames, so the check comes straight after the camera move.
        _world.Host.StepFrames(framesUntilGone - 1);
        Assert.False(target.IsDestroyed);
        _world.Host.StepFrames(4);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void While_the_character_is_dead_nothing_is_removed_or_requested()
    {
        var camera = Camera(0f);
        var requests = 0;
        interactableSpawner.spawner_Action.Add(() => requests++);
        var target = Thing(ObjectType.BOUNCE, new Vec3(0f, 0f, 0f));
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.DEAD_STATE;
        GamePlayManager.instance ??= new GameObject("Round").AddComponent<GamePlayManager>();
        _world.Host.StepFrames(2);
        GamePlayManager.instance.SetPlayerTraveledDistance(100);
        camera.Transform.Position = new Vec3(60f, 0f, -10f);
        // Two seconds are longer than the one-second delay of a devil, so the object survives
        // because of the dead state and not because its time had not come.
        _world.Host.Step(2f);
        Assert.True(target.IsAlive);
        Assert.Equal(0, requests);

        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.Host.StepFrames(2);
        // Back in flight, the object that left the view during the death is handled at once: one
        // request, not one for each frame that passed, and then its removal.
        Assert.Equal(1, requests);
        Assert.True(target.IsDestroyed);
    }

    /// <summary>
    /// The word before the underscore is the variant: bob_idle pairs with bob_squash and not with
    /// sway_squash. In the last row sway_idle finds only bob_squash, so no squash is played at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "idle", "squash" }, "idle", "squash")]
    [InlineData(new[] { "bob_idle", "bob_squash", "sway_squash" }, "bob_idle", "bob_squash")]
    [InlineData(new[] { "sway_idle", "bob_squash", "other" }, "sway_idle", "")]
    public void Idle_and_squash_animations_pair_by_their_variant_word(string[] names, string expectedIdle, string expectedSquash)
    {
        var played = new List<string>();
        // Records the names in the order they are asked for, which lets the final check compare
        // the whole sequence.
        AnimationsManager.playObjectAnim_Action.Add((_, name, _) => played.Add(name));
        var rig = new Engine.Animation.RigDefinition("test");
        rig.AddBone("root").AddPart(new Engine.Animation.RigPart("body", "world/common/coin", Vec2.One));
        foreach (var name in names)
        {
            rig.AddAnimation(name, 1f);
        }

        var target = Thing(ObjectType.BOUNCE, Vec3.Zero);
        target.AddComponent<Engine.Animation.RigRenderer>().SetRig(rig);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        Assert.Equal(expectedIdle, played.LastOrDefault());
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, Vec3.Zero);
        // The full list is compared, so an idle played twice or a squash of the wrong variant
        // fails as well.
        Assert.Equal(expectedSquash.Length > 0 ? [expectedIdle, expectedSquash] : new[] { expectedIdle }, played);
    }

    [Fact]
    public void In_the_second_tutorial_launch_the_second_contact_asks_for_the_bounce_lesson_and_a_passed_object_asks_the_tutorial_spawner()
    {
        // Stored before any object exists, so the whole world starts in the second guided launch.
        GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.GamePlaySecondLaunch);
        var lessons = 0;
        var spawns = new List<bool>();
        TutorialManager.tapToBounceTutorial_Action.Add(() => lessons++);
        TutorialObjectsSpawner.interactableSpawner_Action.Add(spawns.Add);
        Thing(ObjectType.BOUNCE, new Vec3(0f, 0f, 0f));
        Thing(ObjectType.BOUNCE, new Vec3(10f, 0f, 0f));
        // Lies 50 units up and to the left of the other two, out of the way of the first two
        // moves.
        Thing(ObjectType.CRASH, new Vec3(-5f, 50f, 0f));
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        // The single request arrives in the opening frames, before any contact, and the same check
        // after two contacts shows that it is not repeated.
        Assert.Equal([false], spawns);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;

        _world.MoveTo(player, Vec3.Zero);
        Assert.Equal(0, lessons);
        _world.MoveTo(player, new Vec3(10f, 0f, 0f));
        Assert.Equal(1, lessons);
        Assert.Equal([false], spawns);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;
        _world.MoveTo(player, new Vec3(-5f, 50f, 0f));
        // After the first, second and third contact the total of lessons is 0, 1 and 1: the second
        // alone asks for it.
        Assert.Equal(1, lessons);
    }

    [Theory]
    [InlineData(TutorialStage.NewCharacterPopup)]
    [InlineData(TutorialStage.GameplayThirdLaunch)]
    [InlineData(TutorialStage.TutorialComplete)]
    public void After_the_second_guided_launch_the_bounce_lesson_never_comes_back(TutorialStage stage)
    {
        // The second guided launch ended on exactly two contacts; the count is kept while the app runs.
        GameSharedData.playerInteractableCollisionCount = 2;
        GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)stage);
        var lessons = 0;
        TutorialManager.tapToBounceTutorial_Action.Add(() => lessons++);
        Thing(ObjectType.BOUNCE, Vec3.Zero);
        var player = _world.AddPlayer();
        _world.Host.StepFrames(2);
        PlayerStatesManager.currentPlayerState = CurrentPlayerState.FLIGHT_STATE;

        _world.MoveTo(player, Vec3.Zero);

        Assert.Equal(0, lessons);
        // In these stages the contact is not even counted. The stage has to be part of the rule,
        // because the count already stands at the 2 that asked for the lesson in the second
        // launch.
        Assert.Equal(2, GameSharedData.playerInteractableCollisionCount);
    }

    /// <summary>
    /// Builds a target with a 1 by 1 box and its picture on a child object. The type is set before
    /// the caller steps a frame, so the object starts with it in place.
    /// </summary>
    private GameObject Thing(ObjectType type, Vec3 position)
    {
        var o = new GameObject(type.ToString());
        o.Transform.Position = position;
        var sprite = new GameObject("Picture");
        sprite.Transform.SetParent(o.Transform, keepWorld: false);
        sprite.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.GetSprite("world/common/coin");
        o.AddComponent<BoxCollider>().Size = new Vec2(1f, 1f);
        o.AddComponent<InteractableObjManager>().objectType = type;
        return o;
    }

    /// <summary>
    /// Builds the tagged main camera with a view width of 10, the measure by which the removal
    /// tests move it out of range.
    /// </summary>
    private GameObject Camera(float x)
    {
        var o = new GameObject("Main Camera") { Tag = Engine.Cameras.Camera.MainCameraTag };
        o.Transform.Position = new Vec3(x, 0f, -10f);
        o.AddComponent<Engine.Cameras.Camera>().OrthographicSize = 5f;
        var manager = o.AddComponent<CameraManager>();
        manager.camWidth = 10f;
        return o;
    }
}
