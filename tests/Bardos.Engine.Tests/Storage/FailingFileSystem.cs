using Bardos.Engine.Storage;

namespace Bardos.Engine.Tests.Storage;

/// <summary>The real file operations, except that one step of a restore fails as a full disk would.</summary>
internal sealed class FailingFileSystem(string failingStep) : SaveFileSystem
{
    public override void CopyDurably(string source, string destination)
    {
        if (failingStep == "copy the backup")
        {
            // Half a copy, then no more space.
            File.WriteAllBytes(destination, File.ReadAllBytes(source)[..100]);
            throw Full();
        }

        base.CopyDurably(source, destination);
    }

    public override void Move(string source, string destination)
    {
        if ((failingStep == "move the damaged save aside" && destination.Contains(".damaged-", StringComparison.Ordinal))
            || (failingStep == "move the copy into place" && source.EndsWith(".restoring", StringComparison.Ordinal)))
        {
            throw Full();
        }

        base.Move(source, destination);
    }

    private static IOException Full() => new("No space left on device");
}
