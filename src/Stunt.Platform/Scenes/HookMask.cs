namespace Stunt.Platform.Scenes;

/// Which of the optional hooks a behaviour type overrides; found once per type.
[Flags]
internal enum HookMask
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    PhysicsStep = 1 << 4,
    LateUpdate = 1 << 5,
    Gui = 1 << 6,
    Disable = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerExit = 1 << 9,
    CollisionEnter = 1 << 10,
    Remove = 1 << 11,
}
