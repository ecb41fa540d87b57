using System.Collections.Concurrent;
using System.Reflection;

namespace Bardos.Engine.Objects;

/// <summary>
/// Which of the every-frame hooks (FixedUpdate, Update, LateUpdate) and the contact hooks a component type
/// overrides, found once per type. The base hooks do nothing, so the loop and the contact system skip
/// components that would only run an empty hook.
/// </summary>
internal static class FrameHookOverrides
{
    private static readonly ConcurrentDictionary<Type, HookMask> Known = new();

    [Flags]
    internal enum HookMask : byte
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
        TriggerEnter = 8,
        TriggerStay = 16,
        TriggerExit = 32,
    }

    public static HookMask Of(Type type) => Known.GetOrAdd(type, Find);

    public static HookMask Mask(Hook hook) => hook switch
    {
        Hook.FixedUpdate => HookMask.FixedUpdate,
        Hook.Update => HookMask.Update,
        Hook.LateUpdate => HookMask.LateUpdate,
        _ => HookMask.None,
    };

    private static HookMask Find(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Hook.FixedUpdate)))
        {
            mask |= HookMask.FixedUpdate;
        }

        if (Overrides(type, nameof(Hook.Update)))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(type, nameof(Hook.LateUpdate)))
        {
            mask |= HookMask.LateUpdate;
        }

        Type[] contact = [typeof(Physics.Collider)];
        if (Overrides(type, "OnTriggerEnter", contact))
        {
            mask |= HookMask.TriggerEnter;
        }

        if (Overrides(type, "OnTriggerStay", contact))
        {
            mask |= HookMask.TriggerStay;
        }

        if (Overrides(type, "OnTriggerExit", contact))
        {
            mask |= HookMask.TriggerExit;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name, Type[]? parameters = null)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, parameters ?? Type.EmptyTypes, null);
            return method is null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            // Unsure: calling the hook is always right, only slower.
            return true;
        }
    }
}
