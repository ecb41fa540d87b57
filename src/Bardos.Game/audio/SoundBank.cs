using System.Diagnostics;
using Bardos.Engine.Audio;

namespace Bardos.Game.Audio;

/// <summary>
/// Every effect and music clip of the game, synthesised from <see cref="SoundEffectTable"/>. Building takes
/// a fraction of a second, spread over the machine's cores; <see cref="GameSounds.StartBuilding()"/> lets
/// start-up go on meanwhile and wait only when the sounds are first needed.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, int> _rowByName;

    private SoundBank(IReadOnlyList<SoundBankRow> effects, IReadOnlyList<AudioClip> tracks, TimeSpan buildTime)
    {
        Effects = effects;
        Tracks = tracks;
        BuildTime = buildTime;
        _rowByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < effects.Count; i++)
        {
            _rowByName.TryAdd(effects[i].Design.Name, i);
        }
    }

    public IReadOnlyList<SoundBankRow> Effects { get; }

    /// <summary>Music clips in <see cref="Track"/> order.</summary>
    public IReadOnlyList<AudioClip> Tracks { get; }

    /// <summary>How long the synthesis took, for the start-up log.</summary>
    public TimeSpan BuildTime { get; }

    public static SoundBank Build() => Build(SoundEffectTable.Designs, SoundEffectTable.Tracks);

    /// <summary>Every row of the designs with no clips and no music: the bank of a game that plays silently.</summary>
    public static SoundBank Silent(IReadOnlyList<SoundDesign> designs)
        => new([.. designs.Select(d => new SoundBankRow(d, []))], [], TimeSpan.Zero);

    /// <summary>Renders the given designs; every recipe is independent, so they render side by side.</summary>
    public static SoundBank Build(IReadOnlyList<SoundDesign> designs, IReadOnlyList<Func<float[]>> tracks)
    {
        ArgumentNullException.ThrowIfNull(designs);
        ArgumentNullException.ThrowIfNull(tracks);
        var watch = Stopwatch.StartNew();
        var jobs = new List<(int Row, int Clip, Func<float[]> Recipe, string Name)>();
        for (var row = 0; row < designs.Count; row++)
        {
            var design = designs[row];
            for (var clip = 0; clip < design.Clips.Count; clip++)
            {
                var name = design.Clips.Count == 1 ? design.Name : $"{design.Name}_{clip + 1}";
                jobs.Add((row, clip, design.Clips[clip], name));
            }
        }

        for (var track = 0; track < tracks.Count; track++)
        {
            jobs.Add((-1, track, tracks[track], $"Music_{(Track)track}"));
        }

        var rendered = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => rendered[i] = new AudioClip(jobs[i].Name, jobs[i].Recipe()));

        var effectClips = designs.Select(d => new AudioClip[d.Clips.Count]).ToArray();
        var trackClips = new AudioClip[tracks.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            var (row, clip, _, _) = jobs[i];
            if (row < 0)
            {
                trackClips[clip] = rendered[i];
            }
            else
            {
                effectClips[row][clip] = rendered[i];
            }
        }

        var rows = designs.Select((d, i) => new SoundBankRow(d, effectClips[i])).ToArray();
        return new SoundBank(rows, trackClips, watch.Elapsed);
    }

    public SoundBankRow? Find(string name) => _rowByName.TryGetValue(name, out var row) ? Effects[row] : null;

    /// <summary>Writes every clip as a WAV file into <paramref name="folder"/>, for listening and measuring.</summary>
    public IReadOnlyList<string> ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        foreach (var clip in Effects.SelectMany(e => e.Clips).Concat(Tracks))
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavFile.Write(path, clip);
            paths.Add(path);
        }

        return paths;
    }
}
