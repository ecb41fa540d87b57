namespace Bardos.Game.Tuning;

/// <summary>The shipped tuning files; the number is also the index into the path list.</summary>
public enum DataFileType
{
    Upgrades = 0,
    Characters = 1,
}
