namespace Bardos.Game.State;

/// <summary>Which kind of save the migration found.</summary>
public enum UserTypes
{
    /// <summary>No data of the older build.</summary>
    UserGroupA = 0,

    /// <summary>Existing players: unlocked characters are carried over.</summary>
    UserGroupB = 1,

    /// <summary>Players who started on the older build recently: every status is rewritten.</summary>
    UserGroupC = 2,
}
