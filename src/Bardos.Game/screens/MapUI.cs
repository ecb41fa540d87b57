using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Engine.UI;
using Bardos.Game.Characters;
using Bardos.Game.Round;
using Bardos.Game.Tuning;

namespace Bardos.Game.Screens;

/// <summary>
/// The life map shown at the end of every round: sets itself up (discovered characters' icons, the
/// starting place of the first sweep), plays its appearing animation and leads on to the reward popup.
/// It belongs to the round: the play level's reload removes it.
/// </summary>
public sealed class MapUI : Component
{
    public const float AppearSeconds = 0.6f;

    public UiElement? view;
    public MapCurtain? curtain;
    public UiElement? tapToContinueCanvas;
    public UiElement? map;
    public UiElement? frontMapImage;
    public UiElement? progressBar;
    public UiElement? transparentTempMap;
    public string[] unlockCharacterImages = [];
    public UiImage[] characterIcons = [];
    public MapAnimEvent? animEvent;
    public ChangingAlpha? changingAlpha;

    private readonly Action<Scene, LoadSceneMode> _sceneLoaded;
    private bool _pressed;
    private bool _covered;
    private bool _boardWasUp;

    public MapUI() => _sceneLoaded = OnSceneLoaded;

    /// <summary>The map on screen now, if any.</summary>
    public static MapUI? Current { get; private set; }

    /// <summary>No map on screen (a fresh start; see GameReset).</summary>
    internal static void ResetClassState() => Current = null;

    /// <summary>Whether the tap to continue is up.</summary>
    public bool CanContinue => tapToContinueCanvas?.ActiveInHierarchy == true && changingAlpha?.FillDone == true && !_pressed;

    protected override void Awake()
    {
        if (Current is not null && Current != this)
        {
            GameObject.Destroy(Current.GameObject);
        }

        Current = this;
        SceneManager.sceneLoaded.Add(_sceneLoaded);
        curtain?.Hide();

        var discoverable = TuningDataManager.CharactersData?.GetDiscoverableCharacters() ?? [];
        for (var k = 0; k < discoverable.Count && k < characterIcons.Length && k < unlockCharacterImages.Length; k++)
        {
            var status = discoverable[k].GetCharacterStatus();
            if (status is CharacterStatus.Discovered or CharacterStatus.Unlocked)
            {
                characterIcons[k].ArtPath = unlockCharacterImages[k];
                characterIcons[k].Color = UiColor.White;
            }
        }

        if (State.GameStateManager.Instance?.GetScrollingStatus() == true)
        {
            if (changingAlpha is not null)
            {
                changingAlpha.Enabled = true;
            }
        }
        else
        {
            SetX(map, MapAnimEvent.FirstMapStart);
            SetX(frontMapImage, MapAnimEvent.FirstMapStart);
            SetX(transparentTempMap, MapAnimEvent.FirstMapStart);
            SetX(progressBar, MapAnimEvent.FirstLineStart);
        }

        tapToContinueCanvas?.SetActive(true);
    }

    protected override void Start() => StartRoutine(Appear());

    // The popups that follow the map (reward, treasure) lie over it: its title and tap call step back.
    protected override void Update()
    {
        var covered = UIController.Instance?.TopMenu is { IsPopup: true };
        if (covered == _covered)
        {
            return;
        }

        _covered = covered;
        if (covered)
        {
            _boardWasUp = animEvent?.frontBoard?.Active == true;
            animEvent?.frontBoard?.SetActive(false);
            tapToContinueCanvas?.SetActive(false);
        }
        else if (!_pressed)
        {
            animEvent?.frontBoard?.SetActive(_boardWasUp);
            tapToContinueCanvas?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded.Remove(_sceneLoaded);
        view?.SetParent(null);
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>The tap to continue: on to the reward popup.</summary>
    public void MapScreenPressed()
    {
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        tapToContinueCanvas?.SetActive(false);
        animEvent?.frontBoard?.SetActive(false);
        UIController.Instance?.ShowRewards();
    }

    private static void SetX(UiElement? element, float x)
    {
        if (element is not null)
        {
            element.AnchoredPosition = element.AnchoredPosition with { X = x };
        }
    }

    // The curtain drops over the round, then rises off the map (MapCurtain).
    private IEnumerator<Wait> Appear()
    {
        yield return Wait.Seconds(0.1f);
        var elapsed = 0f;
        while (elapsed < AppearSeconds && curtain is not null)
        {
            curtain.Show(elapsed / AppearSeconds);
            elapsed += Engine.Timing.Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        curtain?.Show(1f);
        animEvent?.OnAnimationEnd();
    }

    // The play level came back: this round is over and its map goes with it.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == Round.GamePlayManager.GamePlaySceneName)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
