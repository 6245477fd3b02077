/*
 * Gives failed initialisation a single reason: a missing game id.
 */
namespace Diduzivs.Platform;

public enum NetBInitializationError { MissingGameId }
