namespace Diduzivs.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 64;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.PromoServe is { } promo) return PromoServer.Serve(promo, options.PromoPort, options.MaxSeconds);
        if (options.RawPrimitives is { } raw)
            return RawBenchmarkRun.Run(raw, options.MaxFrames ?? 600, options.FrameTimesFile, options.Width ?? 1280, options.Height ?? 720,
                options.Screenshots.Count > 0 ? options.Screenshots[0] : null, options.Antialias ?? true, options.Antialias == true);
        return new DesktopApp(options).Run();
    }
}
