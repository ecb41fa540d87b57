using System.Globalization;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;


/// <summary>
/// One upgrade's button on the main menu: the level, the price of the next level on its badge, and one of
/// four looks (normal, greyed, "Max", free-video). The panel decides what it shows; the button only draws it.
/// </summary>
public sealed class UpgradeButton
{
    public const string MaxLabel = "Max";
    public const string UpgradesAnim = "UpgradesAnim";

    public UpgradeType upgradeType;
    public UiLabel levelText = null!;
    public UiLabel costText = null!;
    public UiImage coinBg = null!;
    public UiImage coinImage = null!;

    /// <summary>The button's face; it plays the "UpgradesAnim" bounce.</summary>
    public UiButton btnAnimation = null!;

    /// <summary>Where the sprinkles burst; they fly over the whole menu.</summary>
    public UiElement sprinklesLayer = null!;

    public UiLabel freeText = null!;
    public UiImage videoImage = null!;
    public int maxLevel = 100;
    public string coinMaxSpirte = "ui/coin";
    public string coinsBgMax = "ui/badge_grey";
    public string coinNormalSpirte = "ui/coin";
    public string coinsNormalBg = "ui/badge";

    /// <summary>The badge of the free-video offer.</summary>
    public string coinsFreeBg = "ui/button_green";

    public UiColor coinMaxTint = new(0.62f, 0.6f, 0.7f);
    public bool canShowVideoAd;

    public UpgradeButtonLook Look { get; private set; } = UpgradeButtonLook.Greyed;

    public bool Tappable => btnAnimation.Interactable;

    /// <summary>How many times the "UpgradesAnim" bounce was played.</summary>
    public int AnimationPlays { get; private set; }

    /// <summary>Shows price and level in the look that fits the tutorial stage and the coins.</summary>
    public void SetValues(int cost, int level)
    {
        var stage = TutorialManager.CurrentStage();
        if (stage == TutorialStage.UpgradeLaunch)
        {
            costText.Text = Number(cost);
            levelText.Text = Number(level);
            SetBadge(upgradeType == UpgradeType.LaunchForce ? UpgradeButtonLook.Normal : UpgradeButtonLook.Greyed);
            return;
        }

        if (stage >= TutorialStage.TutorialComplete)
        {
            coinImage.Active = true;
            costText.Active = true;
            freeText.Active = false;
            videoImage.Active = false;
            levelText.Text = Number(level);
            canShowVideoAd = false;
            if (level == maxLevel)
            {
                costText.Text = MaxLabel;
                SetBadge(UpgradeButtonLook.Max);
                return;
            }

            costText.Text = Number(cost);
            SetBadge(GameStateManager.Instance?.CanAffordWithCoins(cost) == true ? UpgradeButtonLook.Normal : UpgradeButtonLook.Greyed);
            return;
        }

        costText.Text = Number(cost);
        levelText.Text = Number(level);
        SetBadge(UpgradeButtonLook.Greyed);
    }

    /// <summary>Makes the free-video offer; at the top level the offer is dropped instead.</summary>
    public void SetForVideoAdd()
    {
        if (int.TryParse(levelText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level >= maxLevel)
        {
            GameStateManager.Instance?.launchManager?.CantUpgrade();
            return;
        }

        coinImage.Active = false;
        costText.Active = false;
        freeText.Active = true;
        videoImage.Active = true;
        SetBadge(UpgradeButtonLook.FreeVideo);
        canShowVideoAd = true;
    }

    public bool GetCanShowVideoAd() => canShowVideoAd;

    /// <summary>Only the flag; the look changes at the next refresh.</summary>
    public void SetCanShowVideoAd(bool value) => canShowVideoAd = value;

    /// <summary>Plays the "UpgradesAnim" bounce from the start.</summary>
    public void PlayBtnAnimation()
    {
        AnimationPlays++;
        btnAnimation.KillTweens();
        btnAnimation.Scale = Vec2.One;
        Tweens.Runner.Punch(() => Vec2.One, s => btnAnimation.Scale = s, new Vec2(0.14f, 0.14f), 0.45f, 6, 0.8f).SetTarget(btnAnimation);
    }

    /// <summary>A burst of sprinkles from the button, across the menu.</summary>
    public void SpawnSprinklesParticle()
    {
        var rect = btnAnimation.Rect;
        var layerRect = sprinklesLayer.Rect;
        var centre = new Vec2(rect.X + (rect.Width / 2f) - layerRect.X, rect.Y + (rect.Height * 0.3f) - layerRect.Y);
        UpgradeButtonSprinkles.Burst(sprinklesLayer, centre);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void SetBadge(UpgradeButtonLook look)
    {
        Look = look;
        var greyed = look is UpgradeButtonLook.Greyed or UpgradeButtonLook.Max;
        coinBg.ArtPath = look == UpgradeButtonLook.FreeVideo ? coinsFreeBg : greyed ? coinsBgMax : coinsNormalBg;
        coinImage.ArtPath = greyed ? coinMaxSpirte : coinNormalSpirte;
        coinImage.Color = greyed ? coinMaxTint : UiColor.White;
        btnAnimation.Interactable = !greyed;
    }
}
