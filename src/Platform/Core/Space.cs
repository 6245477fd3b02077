/*
 * Tells Transform.Translate and Rotate whether to use world or own axes.
 */
namespace Diduzivs.Platform;

public enum Space { World, Self }
