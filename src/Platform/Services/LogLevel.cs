namespace Diduzivs.Platform;

public enum LogLevel { Info, Warning, Error }
