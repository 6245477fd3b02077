namespace Diduzivs.Platform;

/// <summary>A component that sits in one <see cref="Registry{T}"/> and remembers where.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
