/*
 * Tells apart the five reasons a placement may not show.
 */
namespace Diduzivs.Platform;

public enum NetBShowError { NotInitialized, UnknownPlacement, NotLoaded, AnotherAdShowing, PlaybackFailed }
