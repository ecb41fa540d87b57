namespace Bardos.Engine.Animation;

/// <summary>A named animation of a rig: keyed channels per bone and part, and named events, over a duration.</summary>
public sealed class RigAnimation
{
    private readonly RigDefinition _definition;

    internal RigAnimation(RigDefinition definition, string name, float duration)
    {
        _definition = definition;
        Name = name;
        Duration = MathF.Max(0f, duration);
    }

    public string Name { get; }

    public float Duration { get; }

    internal List<BoneTimeline> Bones { get; } = [];

    internal List<PartTimeline> Parts { get; } = [];

    internal List<RigEventKey> Events { get; } = [];

    /// <summary>The channels of bone <paramref name="boneName"/>, created on first use.</summary>
    public BoneTimeline Bone(string boneName)
    {
        var index = _definition.RequireBone(boneName).Index;
        foreach (var timeline in Bones)
        {
            if (timeline.BoneIndex == index)
            {
                return timeline;
            }
        }

        var created = new BoneTimeline(index);
        Bones.Add(created);
        return created;
    }

    /// <summary>The visibility and swaps of part <paramref name="partName"/>, created on first use.</summary>
    public PartTimeline Part(string partName)
    {
        var index = _definition.RequirePart(partName).Index;
        foreach (var timeline in Parts)
        {
            if (timeline.PartIndex == index)
            {
                return timeline;
            }
        }

        var created = new PartTimeline(index);
        Parts.Add(created);
        return created;
    }

    public RigAnimation Event(float time, string name)
    {
        var at = Events.Count;
        while (at > 0 && Events[at - 1].Time > time)
        {
            at--;
        }

        Events.Insert(at, new RigEventKey(time, name));
        return this;
    }
}
