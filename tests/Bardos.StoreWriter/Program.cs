using Bardos.Engine.Storage;
using Bardos.Engine.Timing;

// Usage: Bardos.StoreWriter <data folder>
// Writes the counter keys with rising values, commits them as a frame would, and prints each number once all its keys are written,
// so the parent knows what must survive when it kills this process.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bardos.StoreWriter <data folder>");
    return 64;
}

var opened = KeyValueStore.Open(args[0], new SystemClock());
if (opened.Store is not { } store || opened.Status is not (StoreOpenStatus.Opened or StoreOpenStatus.Created))
{
    Console.Out.WriteLine($"open-failed {opened.Status}: {opened.Message}");
    return 2;
}

Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("counterFloat", i);
    store.SetString("counterText", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    // As the window does before each frame it shows.
    store.CommitFrame();
    if (i % 50 == 0)
    {
        store.Backup();
    }

    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
