namespace Bardos.Engine.Services;

/// <summary>Finds resources as files under the shipped assets folder, trying the usual text endings.</summary>
public sealed class FolderResourceLoader : IResourceLoader
{
    private static readonly string[] Endings = ["", ".csv", ".txt", ".json"];
    private readonly string _root;

    public FolderResourceLoader(string root) => _root = Path.GetFullPath(root);

    public string Root => _root;

    /// <summary>The assets folder beside the running program.</summary>
    public static FolderResourceLoader BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string? LoadText(string path)
    {
        foreach (var ending in Endings)
        {
            var full = Path.GetFullPath(Path.Combine(_root, path + ending));
            // Shipped paths stay inside the assets folder.
            if (!full.StartsWith(_root, StringComparison.Ordinal) || !File.Exists(full))
            {
                continue;
            }

            return File.ReadAllText(full);
        }

        return null;
    }
}
