namespace Bardos.Engine.Services;

/// <summary>Loads shipped text resources by path without extension, such as "CSVs/Upgrades".</summary>
public interface IResourceLoader
{
    /// <summary>The whole text of the resource, or null when there is none at that path.</summary>
    string? LoadText(string path);
}
