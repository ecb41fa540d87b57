using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.World;

namespace Bardos.Game.Tutorial;

/// <summary>
/// The short world of the first two guided launches, while the main spawner rests: three ground objects
/// with the tutorial hazard third in the first launch; in the second a first batch of three without a
/// hazard, then a batch of one and one of three for every passed object, until the world ends at 350;
/// and one coin group once the character has left the ground. Objects come from zone 0's sets.
/// </summary>
public sealed class TutorialObjectsSpawner : Component
{
    /// <summary>Place the next batch; true for the stage's first batch (the tutorial's set-up), false when a passed object asks.</summary>
    public static readonly CallbackList<bool> interactableSpawner_Action = new();

    public Template? coinsGroup;
    public float initialInteractablePosition;
    public float positionMultiplier;
    public float[] positionRandomizer = [];

    public GameObject? newObj;
    public float newPosition;
    public bool firstTimeInstantiation;
    public int interactableSpawned;

    private readonly Action<bool> _instantiateInteractableObjects;
    private bool _bound;

    public TutorialObjectsSpawner()
    {
        _instantiateInteractableObjects = InstantiateInteractableObjects;
    }

    // Bound from the moment the level wakes, so the tutorial's set-up can never ask before the spawner listens.
    protected override void OnEnable()
    {
        if (!_bound)
        {
            _bound = true;
            interactableSpawner_Action.Add(_instantiateInteractableObjects);
        }
    }

    protected override void OnDisable()
    {
        if (_bound)
        {
            _bound = false;
            interactableSpawner_Action.Remove(_instantiateInteractableObjects);
        }
    }

    /// <summary>From the third launch on the normal world takes over: the spawner switches itself off.</summary>
    protected override void Start()
    {
        if (TutorialManager.CurrentStage() >= TutorialStage.GameplayThirdLaunch)
        {
            Enabled = false;
            return;
        }

        StartRoutine(AfterLaunch());
    }

    private IEnumerator<Wait> AfterLaunch()
    {
        yield return Wait.Until(() => !PlayerStatesManager.PlayerStandingIdle());
        float? x = TutorialManager.CurrentStage() switch
        {
            TutorialStage.GameplayFirstLaunch => TutorialWorldSettings.FirstLaunchCoinGroupX,
            TutorialStage.GamePlaySecondLaunch => TutorialWorldSettings.SecondLaunchCoinGroupX,
            _ => null,
        };
        if (x is { } at && coinsGroup is not null)
        {
            PlaceAtX(coinsGroup, at);
        }
    }

    public void InstantiateInteractableObjects(bool firstSpawn)
    {
        firstTimeInstantiation = firstSpawn;
        switch (TutorialManager.CurrentStage())
        {
            case TutorialStage.GamePlaySecondLaunch:
                if (!firstSpawn)
                {
                    PlaceBatch(TutorialWorldSettings.SingleBatchSize, withLimit: true);
                }

                PlaceBatch(TutorialWorldSettings.BatchSize, withLimit: true);
                break;
            case TutorialStage.GameplayFirstLaunch:
                PlaceBatch(TutorialWorldSettings.BatchSize, withLimit: false);
                break;
        }
    }

    private void PlaceBatch(int count, bool withLimit)
    {
        for (var i = 0; i < count; i++)
        {
            AdjustPositionForTutorial(i);
            if (withLimit && newPosition > TutorialWorldSettings.SecondLaunchWorldEnd)
            {
                return;
            }

            var template = GetRandomObjectForTutorial(i);
            if (template is not null)
            {
                newObj = PlaceAtX(template, newPosition);
            }
        }
    }

    /// <summary>
    /// The step to the batch's object i: one object step inside a batch (shorter before the third in the
    /// second launch); the first step is the authored one, pushed out for the second launch's first batch and
    /// drawn from the candidates for its later batches.
    /// </summary>
    public void AdjustPositionForTutorial(int i)
    {
        var secondLaunch = TutorialManager.CurrentStage() == TutorialStage.GamePlaySecondLaunch;
        if (i > 0)
        {
            newPosition += positionMultiplier;
            if (i == 2 && secondLaunch)
            {
                newPosition -= TutorialWorldSettings.SecondLaunchThirdStepShortening;
            }
        }
        else if (!secondLaunch)
        {
            newPosition += initialInteractablePosition;
        }
        else if (firstTimeInstantiation)
        {
            newPosition += initialInteractablePosition + TutorialWorldSettings.SecondLaunchFirstStepExtra;
        }
        else if (positionRandomizer.Length > 0)
        {
            newPosition += positionRandomizer[GameServices.Random.Range(0, positionRandomizer.Length)];
        }
    }

    /// <summary>
    /// What stands at the batch's object i. First launch: two of zone 0's objects other than its first, then
    /// the tutorial hazard. Second launch: no hazard in the first batch; later batches take a hazard by the
    /// zone's chance once two ordinary objects have stood since the last one.
    /// </summary>
    public Template? GetRandomObjectForTutorial(int i)
    {
        var zones = ZoneManager.instance;
        if (zones is null)
        {
            return null;
        }

        var set = zones.GetInteractableObjects(newPosition);
        if (TutorialManager.CurrentStage() == TutorialStage.GameplayFirstLaunch)
        {
            return i == 2 ? zones.GetTutorialZoneHazard() : AnyButFirst(set);
        }

        if (firstTimeInstantiation)
        {
            return AnyButFirst(set);
        }

        if (zones.GetZoneHazardPercentage() >= GameServices.Random.Value() && interactableSpawned >= TutorialWorldSettings.OrdinaryObjectsBetweenHazards)
        {
            interactableSpawned = 0;
            return zones.GetZoneHazard(newPosition);
        }

        interactableSpawned++;
        return set.Length == 0 ? null : set[GameServices.Random.Range(0, set.Length)];
    }

    // The first object of a zone's set is left out of the guided placements.
    private static Template? AnyButFirst(Template[] set) =>
        set.Length < 2 ? null : set[GameServices.Random.Range(1, set.Length)];

    /// <summary>A copy of the template under the spawner at world x, keeping the template's own height and depth.</summary>
    private GameObject PlaceAtX(Template template, float x)
    {
        var placed = template.Instantiate(Transform);
        var p = placed.Transform.Position;
        placed.Transform.Position = new Vec3(x, p.Y, p.Z);
        return placed;
    }
}
