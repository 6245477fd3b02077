/*
 * Checks that InputScript turns text lines into input at the right frames. Parse or Load builds
 * the script; then either a loop alternates Feed with RunFrames, or Run does the whole job against
 * the host. Results are read through the static Input class, as a game would read them. Bad text
 * must fail while parsing, with the line number in the exception.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class InputScriptTests : HostTest
{
    private const string Script = """
        # lane change, jump, swipe, click
        1 key down Left
        2 key up left      # names ignore case
        4 tap Space
        6 drag 640 200 640 500 3
        12 pointer down 10 10
        12 pointer up 30 10
        14 click 100 100
        15 pad down South
        15 axis LeftY 0.5
        """;

    [Fact]
    public void Parsed_script_feeds_each_event_in_its_frame()
    {
        var script = InputScript.Parse(Script);
        // Tap, drag and click count as one event each though they last several frames. The click
        // at 14 releases at 15, which is also the frame of the last lines.
        Assert.Equal(9, script.EventCount);
        Assert.Equal(15, script.EndFrame);

        var log = new List<string>();
        while (!script.Finished)
        {
            // Read before Feed, which moves the script on to its next frame; read later, the log
            // labels would be one too high.
            var frame = script.Frame;
            script.Feed(Host.Input);
            Host.RunFrames(1);
            if (Input.GetKeyDown(Key.Left)) log.Add($"{frame} Left down");
            if (Input.GetKeyUp(Key.Left)) log.Add($"{frame} Left up");
            if (Input.GetKeyDown(Key.Space)) log.Add($"{frame} Space down");
            if (Input.GetKeyUp(Key.Space)) log.Add($"{frame} Space up");
            // The drag covers 300 units in 3 moves, so y grows by 100 a frame between Began at 6
            // and Ended at 10. The pointer that goes down and up within frame 12 still shows Began
            // first, and Ended one frame later.
            if (Input.TouchCount > 0) log.Add($"{frame} {Input.GetTouch(0).Phase} {Input.GetTouch(0).Position.X},{Input.GetTouch(0).Position.Y}");
            if (Input.GetGamepadButtonDown(GamepadButton.South)) log.Add($"{frame} South {Input.GetAxis(GamepadAxis.LeftY)}");
        }
        Assert.Equal(
        [
            "1 Left down", "2 Left up", "4 Space down", "5 Space up",
            "6 Began 640,200", "7 Moved 640,300", "8 Moved 640,400", "9 Moved 640,500", "10 Ended 640,500",
            "12 Began 10,10", "13 Ended 30,10",
            "14 Began 100,100", "15 Ended 100,100", "15 South 0.5",
        ], log);
    }

    [Fact]
    public void Events_of_one_frame_keep_their_written_order()
    {
        var script = InputScript.Parse("1 key down B\n3 key down A\n3 key up A\n");
        script.Run(Host);
        // The last event is in frame 3, so a finished script stands at 4.
        Assert.Equal(4, script.Frame);
        // Down then up in frame 3: released; B, pressed at frame 1, still held.
        Assert.False(Input.GetKey(Key.A));
        Assert.True(Input.GetKey(Key.B));
    }

    [Theory]
    [InlineData("1 key down Left\nx key down Left", 2, "frame number 'x'")]
    [InlineData("-1 tap Space", 1, "negative")]
    [InlineData("3", 1, "missing")]
    [InlineData("3 jump", 1, "unknown event 'jump'")]
    [InlineData("\n\n# c\n3 key press Left", 4, "'press' is not one of down, up")]
    [InlineData("3 key down Lft", 1, "unknown key 'Lft'")]
    [InlineData("3 key down 7", 1, "unknown key '7'")]
    [InlineData("3 key down", 1, "expected 'FRAME key down|up KEY'")]
    [InlineData("3 pointer down 10", 1, "pointer down|move|up X Y")]
    [InlineData("3 click 10 abc", 1, "y 'abc' is not a number")]
    [InlineData("3 drag 0 0 10 10 0", 1, "1 to 3600 frames")]
    [InlineData("30 drag 640 300 400 300 2000000000", 1, "1 to 3600 frames")]
    [InlineData("2147483647 tap Space", 1, "past the last a script may name")]
    [InlineData("3 key down A\n\n1 key down B", 3, "frame 1 comes after frame 3 on line 1")]
    [InlineData("3 axis Sideways 1", 1, "unknown axis")]
    public void Bad_lines_name_their_line_and_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"run.txt, line {line}: ", e.Message);
    }

    [Fact]
    public void Load_reads_a_file_and_an_empty_script_is_finished_at_once()
    {
        var path = Path.Combine(Path.GetTempPath(), $"input-{Guid.NewGuid():N}.txt");
        // The Windows line ending must not become part of the last number.
        File.WriteAllText(path, "0 pointer move 3 4\r\n");
        try
        {
            var script = InputScript.Load(path);
            script.Run(Host);
            Assert.Equal(new Vector2(3, 4), Input.MousePosition);
        }
        finally { File.Delete(path); }

        // Comments make no events, so there is no frame to feed.
        Assert.True(InputScript.Parse("# nothing\n").Finished);
    }
}
