namespace Diduzivs.Platform;

/// <summary>Why network A could not load or show an ad.</summary>
public enum NetAErrorCode
{
    NoFill,
    InvalidRequest,
    NotLoaded,
    AnotherAdShowing,
    ShowFailed,
    Destroyed,
}
