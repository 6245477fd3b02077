/*
 * Separates three load failures: not initialised, unknown placement, no fill.
 */
namespace Diduzivs.Platform;

public enum NetBLoadError { NotInitialized, UnknownPlacement, NoFill }
