using Bardos.Game.Services;

namespace Bardos.Game.Screens;

/// <summary>
/// A popup's place on the ads manager's completion list: taken while the popup can be paid by a video,
/// left when it closes; taking or leaving it twice changes nothing.
/// </summary>
public sealed class RewardedAdListener(Action<bool> completed)
{
    private bool _listening;

    public void Listen()
    {
        if (!_listening && AdsManager.instance is { } ads)
        {
            _listening = true;
            ads.RewardedAdCompleted.Add(completed);
        }
    }

    public void Stop()
    {
        if (_listening)
        {
            _listening = false;
            AdsManager.instance?.RewardedAdCompleted.Remove(completed);
        }
    }
}
