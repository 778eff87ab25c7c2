/*
 * Marks a queued contact message as trigger enter, trigger exit or collision enter.
 */
namespace Stunt.Platform.Physics;

internal enum ContactMessageKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
