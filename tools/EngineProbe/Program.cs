using System.Globalization;
using Diduzivs.Desktop;

namespace Diduzivs.EngineProbe;

/// <summary>
/// The engine's own window, apart from the game: its test scene drawn by the game's window loop, or `--raw N` shapes
/// straight through raylib (the benchmark's floor). Takes the game's options besides its own two.
/// </summary>
public static class Program
{
    /// <summary>Shapes a probe draws at most: far past what a frame can show.</summary>
    public const int MaxShapes = 100_000;

    public const string Usage = """
        Usage: Diduzivs.EngineProbe [--primitives N | --raw N] [the game's options]
          --primitives N            renderers in the engine's test scene (default 60, at most 100000)
          --raw N                   draw N shapes straight through raylib, without the engine (at most 100000)
        """;

    public static int Main(string[] args)
    {
        int? primitives = null, raw = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--primitives" or "--raw"))
            {
                rest.Add(args[i]);
                continue;
            }
            var min = args[i] == "--raw" ? 1 : 0;
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > MaxShapes)
            {
                Console.Error.WriteLine($"{args[i]} takes a whole number of {min} to {MaxShapes} shapes.");
                Console.Error.WriteLine(Usage);
                return 64;
            }
            if (args[i] == "--raw") raw = n;
            else primitives = n;
            i++;
        }
        var options = CommandLineParser.Parse(rest, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 64;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(Usage);
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (raw is { } count)
            return RawBenchmarkRun.Run(count, options.MaxFrames ?? 600, options.FrameTimesFile, options.Width ?? 1280, options.Height ?? 720,
                options.Screenshots.Count > 0 ? options.Screenshots[0] : null, options.Antialias ?? true, options.Antialias == true);
        var shapes = primitives ?? EngineTestScene.DefaultPrimitives;
        return new DesktopApp(options, host =>
        {
            EngineTestScene.Register(host, shapes);
            host.LoadScene(EngineTestScene.BuildIndex);
        }).Run();
    }
}
