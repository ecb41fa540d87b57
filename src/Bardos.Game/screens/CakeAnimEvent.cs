using Bardos.Engine.Animation;
using Bardos.Engine.Objects;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.Scenes;

namespace Bardos.Game.Screens;

/// <summary>
/// Sits on the cake's explosion animation and answers its two events: "Shake" rattles the cake, and
/// "OnAnimationEnd" throws the confetti and settles the cake again.
/// </summary>
public sealed class CakeAnimEvent : Component
{
    public const string ShakeEvent = "Shake";
    public const string EndEvent = "OnAnimationEnd";

    /// <summary>Makes a confetti burst under the given element; a fresh copy for every explosion.</summary>
    public Func<UiElement, GameObject?>? confetti;

    public UiElement? cakeImage;

    /// <summary>Where the confetti goes: the parent of the cake's animation object.</summary>
    public UiElement? confettiParent;

    private readonly Action<string> _onEvent;
    private Animator? _animator;

    public CakeAnimEvent() => _onEvent = OnEvent;

    public void Shake() =>
        cakeImage?.ShakeRotation(TreasureSettings.ShakeSeconds, TreasureSettings.ShakeStrength, TreasureSettings.ShakeVibrato, TreasureSettings.ShakeRandomness).SetUnscaledTime();

    public void OnAnimationEnd()
    {
        if (confettiParent is not null)
        {
            confetti?.Invoke(confettiParent);
        }

        if (cakeImage is not null)
        {
            cakeImage.KillTweens(complete: false);
            cakeImage.Rotation = 0f;
        }
    }

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            _animator.EventRaised += _onEvent;
        }
    }

    protected override void OnDisable()
    {
        if (_animator is not null)
        {
            _animator.EventRaised -= _onEvent;
        }
    }

    private void OnEvent(string name)
    {
        switch (name)
        {
            case ShakeEvent:
                Shake();
                break;
            case EndEvent:
                OnAnimationEnd();
                break;
            default:
                break;
        }
    }
}
