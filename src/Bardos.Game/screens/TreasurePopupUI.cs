using System.Globalization;
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Services;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// The sprinkle-cake treasure after a round with a cake bounce: four taps eat the cake, it explodes, and
/// donuts, a spell of double coins or a pile of coins is revealed, to take plain or multiplied by a video.
/// Every close (claimed or not) goes on to the fade-out, which counts the round; the popup is reused, so
/// closing puts the whole cake back.
/// </summary>
public sealed class TreasurePopupUI : BaseUI
{
    /// <summary>The explosion's one state; the reveal waits for it to play to its end.</summary>
    public const string CakeAnimationState = "CakeAnimation";

    public RewardTypes types;
    public int multiplierValue = TreasureSettings.SmallMultiplier;
    public int randDonutNo = TreasureSettings.Donuts;
    public int transitionIndex;

    public UiImage? mainTransitionImage;
    public List<string> cakeSprites = [];
    public Animator? cakeExplosion;
    public UiElement? explosionImage;
    public UiElement? tapBtn;
    public UiElement? cakeAnimation;
    public UiElement? biteMark;
    public UiElement? radialGlow;
    public UiElement? lightBurst;
    public UiElement? bg;
    public UiElement? buttons;
    public UiElement? donutReward;
    public UiElement? doubleCoinReward;
    public UiElement? singleCoinReward;
    public UiLabel? donutAmountText;
    public UiLabel? doubleCoinsText;
    public UiLabel? singleCoinText;

    /// <summary>The flag art: index 0 for ×6, index 1 for ×3.</summary>
    public List<string> flags = [];

    /// <summary>One per reward type, in the enumeration's order.</summary>
    public List<PopupsItems> items = [];

    private readonly RewardedAdListener _ads;
    private bool _revealed;
    private Routine? _reveal;

    public TreasurePopupUI() => _ads = new RewardedAdListener(OnRewardedAdCompleted);

    /// <summary>Whether the reward is on screen (after the explosion), waiting to be taken.</summary>
    public bool Revealed => _revealed;

    private static GameStateManager? State => GameStateManager.Instance;

    /// <summary>The coin reward: eight coins per upgrade level (a missing level counting 0) plus a base.</summary>
    public static int CoinAmount() =>
        (int)MathF.Round((OfflineEarnings.SumOfUpgradesLevels() * TreasureSettings.CoinsPerUpgradeLevel) + TreasureSettings.CoinsBase);

    /// <summary>The reward for a draw: donuts on the first treasure ever, and never double coins while they already run.</summary>
    public static RewardTypes ChooseReward(bool firstTreasure, bool coinMultiplierRunning, float r)
    {
        if (firstTreasure)
        {
            return RewardTypes.DonutReward;
        }

        if (r > TreasureSettings.DonutDrawAbove)
        {
            return RewardTypes.DonutReward;
        }

        return !coinMultiplierRunning && r <= TreasureSettings.DoubleCoinChance ? RewardTypes.DoubleCoinReward : RewardTypes.SingleCoinReward;
    }

    /// <summary>The video multiplier for a draw.</summary>
    public static int MultiplierFor(float r) => r <= TreasureSettings.BigMultiplierChance ? TreasureSettings.BigMultiplier : TreasureSettings.SmallMultiplier;

    public override void Enable()
    {
        bg?.SetActive(true);
        buttons?.SetActive(true);
        cakeAnimation?.SetActive(true);
        ShowPanels(null);
        _revealed = false;
        _ads.Listen();
        base.Enable();
    }

    public override void Disable()
    {
        _ads.Stop();
        base.Disable();
    }

    protected override void Update()
    {
        if (radialGlow is not null)
        {
            radialGlow.Rotation = (radialGlow.Rotation + (Time.UnscaledDeltaTime * TreasureSettings.GlowDegreesPerSecond)) % 360f;
        }

        MyUpdate();
    }

    /// <summary>One bite; the fourth sets off the explosion.</summary>
    public void TapToEatCake()
    {
        if (cakeSprites.Count == 0 || tapBtn?.Active == false)
        {
            return;
        }

        AudioManager.instance?.PlaySoundEffect("BiteSprinklesCake");
        transitionIndex++;
        ShowCakeSprite(Math.Min(transitionIndex, cakeSprites.Count - 1));
        if (mainTransitionImage is not null)
        {
            mainTransitionImage.KillTweens(complete: true);
            mainTransitionImage.PunchScale(new Vec2(TreasureSettings.BitePunch, TreasureSettings.BitePunch), TreasureSettings.BitePunchSeconds, TreasureSettings.BitePunchVibrato, TreasureSettings.BitePunchElasticity).SetUnscaledTime();
        }

        PopBiteMark();
        if (transitionIndex > TreasureSettings.BitesBeforeExplosion)
        {
            tapBtn?.SetActive(false);
            biteMark?.SetActive(false);
            explosionImage?.SetActive(true);
            if (cakeExplosion is not null)
            {
                cakeExplosion.Enabled = true;
                cakeExplosion.Play(CakeAnimationState);
            }

            _reveal = StartRoutine(Reveal());
        }

        transitionIndex = Math.Clamp(transitionIndex, 0, cakeSprites.Count - 1);
    }

    /// <summary>Takes the revealed reward without a video.</summary>
    public void FreeRewardButtonCallBack()
    {
        if (!_revealed)
        {
            return;
        }

        _revealed = false;
        AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        Grant(1);
        if (types == RewardTypes.SingleCoinReward)
        {
            var coins = CoinAmount();
            QuestTracker.LogCoinsAnalytics("coins", coins, "CoinsCollected", "cakeX1");
            QuestTracker.LogAnalytics("coins", coins, "coinsCollected_cakeX1");
        }

        PreHidePopup();
    }

    /// <summary>Takes the revealed reward as the player would from its panel: the free button, or the panel's video button.</summary>
    public void ClaimRevealed(bool withVideo)
    {
        if (!withVideo)
        {
            FreeRewardButtonCallBack();
            return;
        }

        switch (types)
        {
            case RewardTypes.DonutReward:
                DonutRewardBtn();
                break;
            case RewardTypes.DoubleCoinReward:
                DoubleCoinsRewardBtn();
                break;
            default:
                SingleCoinBtn();
                break;
        }
    }

    public void DonutRewardBtn() => AskForVideo(playClaimSound: false);

    public void DoubleCoinsRewardBtn() => AskForVideo(playClaimSound: false);

    public void SingleCoinBtn() => AskForVideo(playClaimSound: true);

    public void PreHidePopup() => HidePopup();

    public override void HidePopup()
    {
        if (!IsShown)
        {
            return;
        }

        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        QuestTracker.LogCustomAnalytics("NumberOfSprinkleCakeDeclines");
        transitionIndex = 0;
        _revealed = false;
        StopRoutine(_reveal);
        _reveal = null;
        if (cakeExplosion is not null)
        {
            cakeExplosion.Enabled = false;
        }

        explosionImage?.SetActive(false);
        biteMark?.SetActive(false);
        if (lightBurst is not null)
        {
            lightBurst.KillTweens();
            lightBurst.Scale = Vec2.Zero;
        }

        tapBtn?.SetActive(true);
        StopPopupTweens();
        if (mainTransitionImage is not null)
        {
            mainTransitionImage.Scale = Vec2.One;
            mainTransitionImage.Rotation = 0f;
        }

        ShowCakeSprite(0);
        bg?.SetActive(false);
        buttons?.SetActive(false);
        ShowPanels(null);
        State?.CheckIfFreeUpgrade();
        _ads.Stop();
        uIController?.ShowMenu(ScreenType.FadeOut);
        base.HidePopup();
    }

    /// <summary>Counts the round and resets the game, for a closing transition wired to it instead of the fade-out.</summary>
    public void SceenReload()
    {
        State?.launchManager?.IncrementValidRounds();
        GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }

    /// <summary>Chooses the reward, draws its multiplier and shows its panel (the end of the explosion).</summary>
    public void DisplayScreens()
    {
        AudioManager.instance?.PlaySoundEffect("SprinkleCakeReveal");
        var state = State;
        var first = state?.GetSprinkeCakeRewardStatus() != true;
        var running = (state?.coinMultiplierHandler?.GetCoinMultiplier() ?? 1) != 1;
        types = ChooseReward(first, running, first ? 0f : GameServices.Random.Value());
        if (first)
        {
            state?.SetSprinkleCakeReward(true);
        }

        ShowReward(types, MultiplierFor(GameServices.Random.Value()));
    }

    /// <summary>Shows a reward with its multiplier: the free amount, the video amount, the flag and the light burst.</summary>
    public void ShowReward(RewardTypes reward, int multiplier)
    {
        types = reward;
        multiplierValue = multiplier;
        ShowFlag();
        var (free, video) = Amounts();
        var item = items.Count > (int)types ? items[(int)types] : null;
        SetText(item?.freeReward, free);
        SetText(AmountText(types), video);
        ShowPanels(types);
        if (lightBurst is not null)
        {
            lightBurst.Scale = Vec2.Zero;
            lightBurst.ScaleTo(1f, TreasureSettings.LightBurstSeconds).SetUnscaledTime();
        }

        _revealed = true;
    }

    private (string Free, string Video) Amounts()
    {
        string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
        return types switch
        {
            RewardTypes.DonutReward => (Text(randDonutNo), Text(randDonutNo * multiplierValue)),
            RewardTypes.DoubleCoinReward => (Text(TreasureSettings.MultiplierMinutes) + " MINS", Text(TreasureSettings.MultiplierMinutes * multiplierValue) + " MINS"),
            _ => (Text(CoinAmount()), Text(CoinAmount() * multiplierValue)),
        };
    }

    // The drawn multiplier's flag on the revealed reward, at the flag art's own size.
    private void ShowFlag()
    {
        var big = multiplierValue == TreasureSettings.BigMultiplier;
        if (items.Count <= (int)types || items[(int)types] is not { } item)
        {
            return;
        }

        SetText(item.flagText, multiplierValue.ToString(CultureInfo.InvariantCulture) + "X");
        if (item.flag is { } flag && flags.Count > 1)
        {
            flag.ArtPath = flags[big ? 0 : 1];
            flag.SizeDelta = ArtLibrary.GetSprite(flag.ArtPath).PixelSize;
        }
    }

    /// <summary>Pays the revealed reward, multiplied by <paramref name="multiplier"/> (1 for the free claim).</summary>
    private void Grant(int multiplier)
    {
        var state = State;
        switch (types)
        {
            case RewardTypes.DonutReward:
                state?.AddDoughNuts(randDonutNo * multiplier);
                break;
            case RewardTypes.DoubleCoinReward:
                if (state?.coinMultiplierHandler is { } handler)
                {
                    handler.SetTime(TreasureSettings.MultiplierMinutes * multiplier);
                    handler.ActivateCoinMultiplier();
                    handler.SetMultiplier();
                }

                break;
            default:
                state?.AddCoins(CoinAmount() * multiplier);
                break;
        }
    }

    private void AskForVideo(bool playClaimSound)
    {
        if (!_revealed)
        {
            return;
        }

        if (AdsManager.instance is not { } ads || !ads.IsAdLoaded(AdsManager.RewardedVideo))
        {
            uIController?.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);
            return;
        }

        bg?.SetActive(false);
        buttons?.SetActive(false);
        ShowPanels(null);
        if (playClaimSound)
        {
            AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
        }

        _ads.Listen();
        ads.ShowAd(AdsManager.RewardedVideo, AdPlacement.TreasurePopup);
    }

    private void OnRewardedAdCompleted(bool success)
    {
        if (AdsManager.instance?.currentAdPlacement != AdPlacement.TreasurePopup || !_revealed || !IsShown)
        {
            return;
        }

        _revealed = false;
        if (success)
        {
            AudioManager.instance?.PlaySoundEffect("ClaimCoinSound");
            Grant(multiplierValue);
            if (types == RewardTypes.SingleCoinReward)
            {
                var coins = CoinAmount() * multiplierValue;
                var multiplier = multiplierValue.ToString(CultureInfo.InvariantCulture);
                QuestTracker.LogCoinsAnalytics("coins", coins, "CoinsCollected", "cakeX" + multiplier);
                QuestTracker.LogAnalytics("coins", coins, "coinsCollected_cakeX" + multiplier);
            }

            QuestTracker.LogCustomAnalytics("NumberOfAdViewsForSprinkleCake");
            if (State is { } state)
            {
                state.isVideoADShown = true;
            }
        }

        PreHidePopup();
    }

    // Waits for the explosion to play out, then shows the reward and clears the cake away.
    private IEnumerator<Wait> Reveal()
    {
        while (cakeExplosion is { } animation && (!animation.IsInState(CakeAnimationState) || animation.NormalizedTime < 1f))
        {
            yield return Wait.NextFrame;
        }

        DisplayScreens();
        AudioManager.instance?.PlaySoundEffect("SprinkleCakeExplodeP1");
        AudioManager.instance?.PlaySoundEffect("SprinkleCakeExplodeP2");
        cakeAnimation?.SetActive(false);
        _reveal = null;
    }

    private void PopBiteMark()
    {
        if (biteMark is null)
        {
            return;
        }

        biteMark.KillTweens();
        biteMark.Active = true;
        biteMark.Alpha = 1f;
        biteMark.Scale = new Vec2(0.6f, 0.6f);
        biteMark.Rotation = transitionIndex % 2 == 0 ? -18f : 14f;
        biteMark.AnchoredPosition = TreasureSettings.BiteMarkPlaces[Math.Clamp(transitionIndex - 1, 0, TreasureSettings.BiteMarkPlaces.Length - 1)];
        biteMark.ScaleTo(1f, TreasureSettings.BiteMarkSeconds * 0.4f).SetUnscaledTime();
        biteMark.FadeTo(0f, TreasureSettings.BiteMarkSeconds * 0.6f).SetDelay(TreasureSettings.BiteMarkSeconds * 0.4f).SetUnscaledTime();
    }

    // The popup's own value animations; the rest of the game's keep running behind it.
    private void StopPopupTweens()
    {
        mainTransitionImage?.KillTweens();
        biteMark?.KillTweens();
        donutReward?.KillTweens();
        doubleCoinReward?.KillTweens();
        singleCoinReward?.KillTweens();
    }

    private void ShowCakeSprite(int index)
    {
        if (mainTransitionImage is not null && cakeSprites.Count > 0)
        {
            mainTransitionImage.ArtPath = cakeSprites[Math.Clamp(index, 0, cakeSprites.Count - 1)];
        }
    }

    private void ShowPanels(RewardTypes? shown)
    {
        donutReward?.SetActive(shown == RewardTypes.DonutReward);
        doubleCoinReward?.SetActive(shown == RewardTypes.DoubleCoinReward);
        singleCoinReward?.SetActive(shown == RewardTypes.SingleCoinReward);
    }

    private UiLabel? AmountText(RewardTypes type) => type switch
    {
        RewardTypes.DonutReward => donutAmountText,
        RewardTypes.DoubleCoinReward => doubleCoinsText,
        _ => singleCoinText,
    };

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

}
