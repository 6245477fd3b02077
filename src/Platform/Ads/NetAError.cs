/*
 * Pairs a failure code with its message, printed as "NoFill: message".
 */
namespace Diduzivs.Platform;

public sealed record NetAError(NetAErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
