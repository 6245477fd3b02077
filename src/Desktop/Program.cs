/*
 * Parses the command line and then takes one of four ways out: a usage error, the help text, the
 * promo server or the desktop app, whose result becomes the exit code.
 */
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
        return new DesktopApp(options).Run();
    }
}
