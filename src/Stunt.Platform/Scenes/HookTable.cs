/*
 * Finds by reflection which hooks a behaviour type overrides and caches the answer as a HookMask,
 * so later Behaviour.Bind calls for that type only look it up.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stunt.Platform.Scenes;

/// Per behaviour type, the hooks it overrides, so the loop calls only those.
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    /// <summary>
    /// A hook without a row here never gets its flag, even when a type overrides it.
    /// </summary>
    private static readonly (string Method, HookMask Flag)[] Hooks =
    [
        (nameof(Behaviour.OnCreate), HookMask.Create),
        (nameof(Behaviour.OnEnable), HookMask.Enable),
        (nameof(Behaviour.OnStart), HookMask.Start),
        (nameof(Behaviour.OnUpdate), HookMask.Update),
        (nameof(Behaviour.OnPhysicsStep), HookMask.PhysicsStep),
        (nameof(Behaviour.OnLateUpdate), HookMask.LateUpdate),
        (nameof(Behaviour.OnGui), HookMask.Gui),
        (nameof(Behaviour.OnDisable), HookMask.Disable),
        (nameof(Behaviour.OnTriggerEnter), HookMask.TriggerEnter),
        (nameof(Behaviour.OnTriggerExit), HookMask.TriggerExit),
        (nameof(Behaviour.OnCollisionEnter), HookMask.CollisionEnter),
        (nameof(Behaviour.OnRemove), HookMask.Remove),
    ];

    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    /// <summary>
    /// A type overriding just OnStart and OnUpdate gets 4 | 8 = 12.
    /// </summary>
    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in Hooks)
        {
            // The base definition rules out methods that only share a hook's name, such as
            // overloads; NonPublic finds the protected internal hooks.
            var method = type.GetMethods(flags).FirstOrDefault(m => m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour));
            // An override inherited from a class between Behaviour and the type counts too.
            if (method is not null && method.DeclaringType != typeof(Behaviour)) mask |= flag;
        }
        return mask;
    }
}
