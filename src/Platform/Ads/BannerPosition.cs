/*
 * Names the screen edge for a banner strip; an unset value means Bottom.
 */
namespace Diduzivs.Platform;

public enum BannerPosition { Bottom, Top }
