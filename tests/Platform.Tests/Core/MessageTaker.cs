namespace Diduzivs.Platform.Tests;

/// <summary>Receives messages by name and writes down what it heard.</summary>
public sealed class MessageTaker : Behaviour
{
    public readonly List<string> Heard = [];

    private void Hello() => Heard.Add("Hello");

    private void Take(int amount) => Heard.Add($"Take {amount}");

    private void TakeFloat(float amount) => Heard.Add($"TakeFloat {amount}");

    // Both forms of one name: the argument decides which one hears it.
    private void Both() => Heard.Add("Both");

    private void Both(string text) => Heard.Add($"Both {text}");
}
