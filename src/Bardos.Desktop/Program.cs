using System.CommandLine;
using Bardos.Desktop.Simulation;

namespace Bardos.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Bardos") { SimulateCommand.Create() };
        return root.Parse(args).Invoke();
    }
}
