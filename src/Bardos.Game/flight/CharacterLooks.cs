using Bardos.Engine.Animation;
using Bardos.Engine.Logging;
using Bardos.Engine.Services;
using Bardos.Game.Scenes;

namespace Bardos.Game.Flight;

/// <summary>The characters' rigs, built once from the shipped rig description and kept per character index.</summary>
public static class CharacterLooks
{
    private static readonly Dictionary<int, RigDefinition?> Rigs = [];
    private static string? _rigJson;

    public static IResourceLoader Resources = FolderResourceLoader.BesideProgram();

    /// <summary>The rig of the look with that index, or the default character's when the index has none.</summary>
    public static RigDefinition? ForIndex(int index)
    {
        if (Rigs.TryGetValue(index, out var cached))
        {
            return cached;
        }

        _rigJson ??= CharacterRigs.LoadShipped(Resources);
        if (_rigJson is null)
        {
            Log.Warning("No character rig description found; the character is drawn without a look.");
            return null;
        }

        var rig = CharacterRigs.Build(_rigJson, index) ?? (index != 1 ? ForIndex(1) : null);
        Rigs[index] = rig;
        return rig;
    }
}
