using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Game.Characters;
using Bardos.Game.Scenes;

namespace Bardos.Game.State;

/// <summary>
/// Brings a save of the older build, which kept the 22 characters in another order, into the current
/// order once per install, and records the current build number at every start.
/// </summary>
public sealed class BuildMappingFix : Component
{
    public const string CheckForCsvPP = "checkForCSV";
    public const string BuildNumberPP = "buildNumber";
    public const int CharacterCount = 22;

    /// <summary>For each current index, the index the older build used for the same character.</summary>
    public static readonly int[] newValues = [0, 1, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 2, 6];

    public BuildVersionCode buildVersionCode = BuildSettings.CreateBuildVersionCode();
    public UserTypes userTypes = UserTypes.UserGroupA;

    public BuildMappingFix()
    {
    }

    public BuildMappingFix(BuildVersionCode code) => buildVersionCode = code;

    /// <summary>
    /// The one-time decision, skipped once "checkForCSV" exists. Runs before the character table is
    /// built, so the table and the selected character read the migrated save.
    /// </summary>
    public static UserTypes MigrateOlderSave()
    {
        var store = GameServices.Store;
        if (store.HasKey(CheckForCsvPP))
        {
            return UserTypes.UserGroupA;
        }

        var group = UserTypes.UserGroupA;
        if (store.HasKey(Character.StatusKey(21)))
        {
            switch (store.GetInt(Character.StatusKey(8)))
            {
                case 2:
                    group = UserTypes.UserGroupB;
                    CarryOverUnlocked(store, ReadOlderStatuses(store));
                    break;
                case 0:
                    group = UserTypes.UserGroupC;
                    RewriteAll(store, ReadOlderStatuses(store));
                    break;
            }
        }

        store.SetInt(CheckForCsvPP, 1);
        return group;
    }

    /// <summary>When the component starts: logs the statuses, takes the decision if still due, records the build number.</summary>
    public void Run()
    {
        var store = GameServices.Store;
        for (var i = 0; i < CharacterCount; i++)
        {
            Log.Info($"character{i} status {store.GetInt(Character.StatusKey(i))}");
        }

        userTypes = MigrateOlderSave();

        store.SetInt(BuildNumberPP, buildVersionCode.GetBuildCode());
        Log.Info($"Current Build Number {buildVersionCode.GetBuildCode()}");
    }

    protected override void Start() => Run();

    private static int[] ReadOlderStatuses(IKeyValueStore store)
    {
        var mapValues = new int[CharacterCount];
        for (var i = 0; i < CharacterCount; i++)
        {
            var old = store.GetInt(Character.StatusKey(newValues[i]));
            if (old is 1 or 2)
            {
                mapValues[i] = old;
            }
        }

        return mapValues;
    }

    private static void RewriteAll(IKeyValueStore store, int[] mapValues)
    {
        for (var i = 0; i < CharacterCount; i++)
        {
            store.SetInt(Character.StatusKey(i), mapValues[i]);
        }

        TranslateSelectedCharacter(store);
    }

    /// <summary>Unlocked characters move to their new places; discovered marks are not moved.</summary>
    private static void CarryOverUnlocked(IKeyValueStore store, int[] mapValues)
    {
        for (var i = 0; i < CharacterCount; i++)
        {
            if (mapValues[i] == 2)
            {
                store.SetInt(Character.StatusKey(i), 2);
            }
        }

        TranslateSelectedCharacter(store);
    }

    private static void TranslateSelectedCharacter(IKeyValueStore store)
    {
        var oldSelected = store.GetInt(GameStateManager.CurrentCharacterIndexPP);
        var tempCharacterIndex = Array.IndexOf(newValues, oldSelected);
        store.SetInt(GameStateManager.CurrentCharacterIndexPP, Math.Max(0, tempCharacterIndex));
    }
}
