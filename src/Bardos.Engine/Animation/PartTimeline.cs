namespace Bardos.Engine.Animation;

/// <summary>One part's visibility and art swaps in an animation; keys hold until the next one.</summary>
public sealed class PartTimeline
{
    internal PartTimeline(int partIndex)
    {
        PartIndex = partIndex;
    }

    public int PartIndex { get; }

    internal List<PartKey> Keys { get; } = [];

    public PartTimeline Show(float time, bool visible = true) => Add(new PartKey(time, visible));

    public PartTimeline Hide(float time) => Add(new PartKey(time, false));

    /// <summary>Shows the part with other art from <paramref name="time"/> on.</summary>
    public PartTimeline Swap(float time, string artPath) => Add(new PartKey(time, true, artPath));

    private PartTimeline Add(PartKey key)
    {
        var at = Keys.Count;
        while (at > 0 && Keys[at - 1].Time > key.Time)
        {
            at--;
        }

        Keys.Insert(at, key);
        return this;
    }
}
