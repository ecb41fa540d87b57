using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Game.State;

namespace Bardos.Game.Flight;

/// <summary>
/// Keeps the stage of the cannon introduction for the whole run: the first cannon round, the offer popup,
/// the cannon tab and the free pack. The stage is stored at once whenever it changes.
/// </summary>
public sealed class CannonTutorialManager : Component
{
    public const string CannonTutorialStagePP = "CannonTutorialStage";

    public static CannonTutorialManager? instance;
    public static CannonTutorialStage cannonTutorialStage = CannonTutorialStage.cannonStartStage;

    /// <summary>The stage, or the starting stage when no manager runs (a level built without the start scene).</summary>
    public static CannonTutorialStage CurrentStage => instance is null ? CannonTutorialStage.cannonStartStage : cannonTutorialStage;

    /// <summary>Whether the introduction has been through to its end.</summary>
    public static bool IsComplete => CurrentStage == CannonTutorialStage.cannonTutorialComplete;

    protected override void Awake()
    {
        if (!LongLivedInstance.Claim(ref instance, this))
        {
            return;
        }

        var store = GameServices.Store;
        if (store.HasKey(CannonTutorialStagePP))
        {
            cannonTutorialStage = (CannonTutorialStage)store.GetInt(CannonTutorialStagePP);
        }
        else
        {
            SetCannonTutorialStage(cannonTutorialStage);
        }
    }

    protected override void OnDestroy() => LongLivedInstance.Release(ref instance, this);

    public void SetCannonTutorialStage(CannonTutorialStage stage)
    {
        cannonTutorialStage = stage;
        GameServices.Store.SetInt(CannonTutorialStagePP, (int)stage);
    }

    public CannonTutorialStage GetCannonTutorialStage() => cannonTutorialStage;
}
