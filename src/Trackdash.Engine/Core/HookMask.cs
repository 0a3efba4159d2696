namespace Trackdash.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; the runtime skips the rest.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
}
