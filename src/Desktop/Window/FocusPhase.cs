/*
 * Carries the focus state from FocusPause to the frame loop, which holds sounds unless Playing.
 */
namespace Diduzivs.Desktop;

public enum FocusPhase { Playing, Away }
