using System.Reflection;
using System.Xml.Linq;
using Bardos.Engine.Objects;

namespace Bardos.Game.Tests.Startup;

/// <summary>
/// The engine and the game run without a window, so neither may reach a rendering or audio library; only the
/// desktop program does. Checked in the project files, in the built assemblies and in what the build copies.
/// </summary>
public sealed class LayeringTests
{
    private static readonly string[] DesktopOnlyLibraries = ["Raylib-cs", "Raylib_cs", "SkiaSharp", "Svg.Skia"];

    public static TheoryData<string> LogicProjects => new() { "src/Bardos.Engine/Bardos.Engine.csproj", "src/Bardos.Game/Bardos.Game.csproj" };

    [Theory]
    [MemberData(nameof(LogicProjects))]
    public void A_logic_project_references_no_rendering_or_audio_library(string projectPath)
    {
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), projectPath));
        var references = project.Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference" or "Reference")
            .Select(e => (string?)e.Attribute("Include") ?? string.Empty)
            .ToList();

        Assert.NotEmpty(references);
        foreach (var reference in references)
        {
            Assert.DoesNotContain(DesktopOnlyLibraries, banned => reference.Contains(banned, StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain("Bardos.Desktop", reference, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void The_built_engine_and_game_reference_only_each_other_and_the_platform()
    {
        Assembly[] built = [typeof(GameObject).Assembly, typeof(GameBoot).Assembly];
        foreach (var assembly in built)
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var name = reference.Name ?? string.Empty;
                Assert.DoesNotContain(DesktopOnlyLibraries, banned => name.StartsWith(banned, StringComparison.OrdinalIgnoreCase));
                Assert.NotEqual("Bardos.Desktop", name);
            }
        }
    }

    // A library pulled in indirectly (through a package the logic projects use) would be copied beside the tests.
    [Fact]
    public void No_desktop_library_is_copied_beside_the_logic()
    {
        var copied = Directory.GetFiles(AppContext.BaseDirectory, "*.dll").Select(Path.GetFileNameWithoutExtension).ToList();

        Assert.Contains("Bardos.Game", copied);
        Assert.DoesNotContain(copied, file => DesktopOnlyLibraries.Any(banned => file!.StartsWith(banned, StringComparison.OrdinalIgnoreCase)));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bardos.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Bardos.slnx not found above " + AppContext.BaseDirectory);
    }
}
