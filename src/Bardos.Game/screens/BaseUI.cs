using Bardos.Engine.Input;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>
/// The base of every screen and popup. A screen is an object under the "MenuManager" with a UI
/// <see cref="View"/>; the controller opens and closes it by <see cref="Type"/>. Shown means the object
/// is active: its Update runs and its view is drawn. A screen never shows another one directly; it asks
/// the controller for a type.
/// </summary>
public abstract class BaseUI : Component
{
    public ScreenType screenType;
    public bool isPopup;
    public bool isLaunchPopup;
    public UIController? uIController;

    private UiElement? _view;

    public ScreenType Type => screenType;

    public bool IsPopup => isPopup;

    public bool IsLaunchPopup => isLaunchPopup;

    /// <summary>Whether the screen's object is shown.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The screen's UI, placed on the game's canvas by the layout; shown and hidden with the screen.</summary>
    public UiElement View
    {
        get => _view ??= CreateDetachedView();
        set => _view = value;
    }

    /// <summary>The opening sound of a screen of this type: the rule compares the type's number.</summary>
    public static string? OpeningSound(ScreenType type, bool popup)
    {
        var number = (int)type;
        if (number > 20)
        {
            return popup ? "PopUpSlideIn" : null;
        }

        return type switch
        {
            ScreenType.NewCharacterPopup or ScreenType.TrySneakyFox => "ExcitingContentPopup",
            ScreenType.OfflineEarningPopup => "OfflineCoinsPopup",
            ScreenType.RewardPopup => "RewardPopup",
            _ => popup ? "PopUpSlideIn" : null,
        };
    }

    /// <summary>Plays the opening sound, then shows the screen on top of what is drawn.</summary>
    public virtual void Enable()
    {
        if (OpeningSound(screenType, isPopup) is { } sound)
        {
            AudioManager.instance?.PlaySoundEffect(sound);
        }

        GameObject.SetActive(true);
        View.Active = true;
        View.SetAsLastSibling();
    }

    /// <summary>Finds the controller on the "MenuManager" object.</summary>
    public virtual void Init() => uIController = GameObject.Find(UIController.MenuManagerName)?.GetComponent<UIController>();

    public virtual void HandleBackButton() => HidePopup();

    /// <summary>The per-frame step of screens that answer the back key.</summary>
    public virtual void MyUpdate()
    {
        if (ConsumeBackKey())
        {
            HandleBackButton();
        }
    }

    public virtual void Disable()
    {
        GameObject.SetActive(false);
        View.Active = false;
    }

    public virtual void HidePopup() => uIController?.DisableMenu(this);

    /// <summary>
    /// True once per back-key press: the first screen (or the controller) to ask this frame takes it, so a
    /// press that closes the quit popup cannot reopen it, and one that opens the pause popup cannot close it.
    /// </summary>
    public static bool ConsumeBackKey()
    {
        if (!Input.BackKeyDown || UIController.BackKeyTakenFrame == Time.FrameCount)
        {
            return false;
        }

        UIController.BackKeyTakenFrame = Time.FrameCount;
        return true;
    }

    /// <summary>As <see cref="ConsumeBackKey"/> for a pad's Start, which pauses a flight and resumes it.</summary>
    public static bool ConsumePauseKey()
    {
        if (!Input.PauseKeyDown || UIController.BackKeyTakenFrame == Time.FrameCount)
        {
            return false;
        }

        UIController.BackKeyTakenFrame = Time.FrameCount;
        return true;
    }

    protected override void OnDestroy()
    {
        _view?.SetParent(null);
    }

    private static UiElement CreateDetachedView()
    {
        var view = new UiElement("Screen");
        view.Stretch();
        return view;
    }
}
