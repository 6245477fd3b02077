using Diduzivs.Platform;

namespace Diduzivs.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new GameHost(new HostOptions { Headless = true, EchoLog = true });
        host.RunFrames(60);
        Console.WriteLine($"Ran {Time.FrameCount} frames headless.");
        return 0;
    }
}
