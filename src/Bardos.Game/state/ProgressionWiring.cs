using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Tutorial;

namespace Bardos.Game.State;

/// <summary>
/// Plugs the tutorial stage into the flight's hooks, and the flight's round figures and the audio into the
/// state's hooks. Called once at start, after the long-lived objects exist.
/// </summary>
public static class ProgressionWiring
{
    public static void Connect()
    {
        GameHooks.TraveledDistance = () => GamePlayManager.instance?.GetTraveledDistance() ?? 0;
        GameHooks.CakeJumpCount = () => GamePlayManager.instance?.GetCakeJumpCount() ?? 0;
        GameHooks.PlaySoundEffect = name => AudioManager.instance?.PlaySoundEffect(name);
        AudioManager.SoundStatus = () => GameStateManager.Instance?.GetSoundStatus() ?? true;
    }
}
