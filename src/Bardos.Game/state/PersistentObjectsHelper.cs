using Bardos.Engine.Objects;
using Bardos.Game.Tuning;

namespace Bardos.Game.State;

/// <summary>
/// The first object of the start scene: builds the tuning tables once, while the start scene is being
/// created, so they exist before any component starts. A second copy removes itself without rebuilding.
/// </summary>
public sealed class PersistentObjectsHelper : Component
{
    public static PersistentObjectsHelper? instance;

    /// <summary>Whether this copy built the tables (false for a second copy, or when start-up built them first).</summary>
    public bool BuiltTables { get; private set; }

    protected override void Awake()
    {
        if (!LongLivedInstance.Claim(ref instance, this))
        {
            return;
        }

        // The desktop start-up checks the tuning files before the first scene so it can report a broken
        // file and exit cleanly; the tables are then already built and are never built twice.
        if (TuningDataManager.upgradesManager is null || TuningDataManager.CharactersData is null)
        {
            DiskDataReader.Initialize();
            TuningDataManager.Intialize();
            BuiltTables = true;
        }
    }

    protected override void OnDestroy() => LongLivedInstance.Release(ref instance, this);
}
