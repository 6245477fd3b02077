/*
 * Gives each hook its own bit, so one value can hold a whole set, joined with | and tested with &.
 */
namespace Diduzivs.Platform;

/// <summary>The lifecycle and event hooks a behaviour type may override.</summary>
[Flags]
public enum Hook
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnTriggerExit = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnCollisionExit = 1 << 11,
    OnControllerColliderHit = 1 << 12,
    OnBecameVisible = 1 << 13,
    OnBecameInvisible = 1 << 14,
    OnPreCull = 1 << 15,
    OnPreRender = 1 << 16,
    OnMouseDown = 1 << 17,
    OnApplicationPause = 1 << 18,
    OnApplicationFocus = 1 << 19,
    /// <summary>
    /// A further hook needs an unused bit, such as 1 &lt;&lt; 21; sharing one would make two hooks
    /// indistinguishable.
    /// </summary>
    OnApplicationQuit = 1 << 20,
}
