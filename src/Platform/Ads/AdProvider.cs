/*
 * Tags a full-screen session with its network, which FullScreenAdView passes on for drawing.
 */
namespace Diduzivs.Platform;

public enum AdProvider { NetworkA, NetworkB }
