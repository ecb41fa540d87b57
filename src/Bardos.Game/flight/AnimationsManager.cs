/*
 * Connects code that wants an animation with the rig that plays it, through static callback lists.
 * A caller raises a list with a rig and a clip name, and needs no reference to this component.
 * OnEnable adds one handler per list and OnDisable removes it, so a raise made before OnEnable
 * does not reach these handlers.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Events;
using Bardos.Engine.Objects;

namespace Bardos.Game.Flight;

/// <summary>
/// The one place through which the character, the hands, the cannon and the world's objects start
/// their rig animations. A missing animation player does nothing; an object animation on an
/// inactive object is ignored.
/// </summary>
public sealed class AnimationsManager : Component
{
    public static AnimationsManager? instance;
    public static readonly CallbackList<RigRenderer?, string> playAnim_Action = new();
    public static readonly CallbackList<RigRenderer?, string, bool> playObjectAnim_Action = new();
    public static readonly CallbackList<RigRenderer?, string> playHandAnim_Action = new();
    public static readonly CallbackList<RigRenderer?, string, float> playCannonAnim_Action = new();

    /// <summary>
    /// Each delegate is made once and kept, so Add and Remove are given the same object. Hands have
    /// their own delegate and list although they share PlayAnimation, which lets Reset leave them
    /// connected.
    /// </summary>
    private readonly Action<RigRenderer?, string> _play;
    private readonly Action<RigRenderer?, string, bool> _playObject;
    private readonly Action<RigRenderer?, string> _playHand;
    private readonly Action<RigRenderer?, string, float> _playCannon;

    public AnimationsManager()
    {
        _play = PlayAnimation;
        _playObject = PlayObjectAnimation;
        _playHand = PlayAnimation;
        _playCannon = PlayCannonAnimation;
    }

    protected override void OnEnable()
    {
        instance = this;
        playAnim_Action.Add(_play);
        playObjectAnim_Action.Add(_playObject);
        playHandAnim_Action.Add(_playHand);
        playCannonAnim_Action.Add(_playCannon);
    }

    protected override void OnDisable()
    {
        playAnim_Action.Remove(_play);
        playObjectAnim_Action.Remove(_playObject);
        playHandAnim_Action.Remove(_playHand);
        playCannonAnim_Action.Remove(_playCannon);
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Drops the listeners for everything but the hands, just before the play level is reloaded.</summary>
    public static void Reset()
    {
        if (instance is null)
        {
            return;
        }

        // OnDisable will later ask to remove these three again, so the lists have to tolerate
        // removing a listener that is already gone.
        playAnim_Action.Remove(instance._play);
        playObjectAnim_Action.Remove(instance._playObject);
        playCannonAnim_Action.Remove(instance._playCannon);
    }

    /// <summary>
    /// Loop is left as the player has it; a caller that wants a clip to run once must clear it
    /// first, as ArtistHandManager does before the launch flick.
    /// </summary>
    private static void PlayAnimation(RigRenderer? view, string name) => view?.Player?.Play(name);

    private static void PlayObjectAnimation(RigRenderer? view, string name, bool loop)
    {
        if (view?.Player is null || !view.GameObject.ActiveInHierarchy)
        {
            return;
        }

        view.Player.Loop = loop;
        view.Player.Play(name);
    }

    private static void PlayCannonAnimation(RigRenderer? view, string name, float timeScale)
    {
        if (view?.Player is null)
        {
            return;
        }

        // The clip goes on track 0, unlooped, because CannonManager reads that track straight
        // after raising the list, to follow the barrel's clock or to turn looping on.
        view.Player.SetAnimation(0, name, false);
        view.Player.TimeScale = timeScale;
        view.Player.Play(name);
    }
}
