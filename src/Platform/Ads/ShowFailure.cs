namespace Diduzivs.Platform;

/// <summary>Why a show that was asked for did not open.</summary>
internal enum ShowFailure { AnotherAdShowing, PlaybackFailed }
