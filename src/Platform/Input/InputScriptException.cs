namespace Diduzivs.Platform;

/// <summary>A line of an input script that could not be read; the message names the source and the line.</summary>
public sealed class InputScriptException(string source, int line, string problem)
    : FormatException($"{source}, line {line}: {problem}")
{
    public string ScriptSource { get; } = source;
    public int LineNumber { get; } = line;
    public string Problem { get; } = problem;
}
