using Bardos.Desktop.Diagnostics;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Tests;

public class FramePhaseLogTests
{
    // Each frame's notes, in the order the game gave them (null: a frame in which nothing was noted).
    public static TheoryData<string?[][], string[]> Notes => new()
    {
        // A frame's own line; a quiet frame after it is named by the latest line before it.
        { [["scene GamePlay loaded"], ["autoplay: launch"], []], ["autoplay: launch", "... autoplay: launch"] },

        // Of several lines in one frame the last is kept; quiet frames go on naming it.
        { [[], ["autoplay: dive", "Save backed up"], [], []], ["Save backed up", "... Save backed up", "... Save backed up"] },

        // Before anything was noted a frame has no note.
        { [[], [], ["autoplay: claim the reward"]], ["", "autoplay: claim the reward"] },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void Each_listed_frame_names_what_the_game_was_doing(string?[][] frames, string[] expected)
    {
        var log = new FramePhaseLog();
        foreach (var notes in frames)
        {
            log.FrameStarted();
            foreach (var note in notes)
            {
                if (note!.StartsWith("scene ", StringComparison.Ordinal))
                {
                    log.Note(note);
                }
                else
                {
                    log.Write(LogLevel.Info, note);
                }
            }

            log.FrameEnded(measured: true, textures: 0, pendingRasters: 0);
        }

        // Every frame after the first has an interval; with no threshold each is listed.
        var lines = Listed(log);
        Assert.Equal(expected, lines.Select(NoteOf));
    }

    [Fact]
    public void Frames_outside_the_measurement_are_not_listed()
    {
        var log = new FramePhaseLog();
        for (var i = 0; i < 4; i++)
        {
            log.FrameStarted();
            log.Write(LogLevel.Info, $"frame {i}");
            log.FrameEnded(measured: i >= 2, textures: 0, pendingRasters: 0);
        }

        Assert.Equal(["frame 2", "frame 3"], Listed(log).Select(NoteOf));
    }

    private static string[] Listed(FramePhaseLog log)
    {
        using var output = new StringWriter();
        log.Write(output, overMilliseconds: -1);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith('#'))
            .ToArray();
    }

    // The note follows the seconds in the last column.
    private static string NoteOf(string line)
    {
        var last = line.Split('|')[^1].TrimStart().TrimEnd('\r');
        var space = last.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? string.Empty : last[(space + 1)..];
    }
}
