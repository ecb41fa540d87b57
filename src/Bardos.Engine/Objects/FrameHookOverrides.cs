using System.Collections.Concurrent;
using System.Reflection;

namespace Bardos.Engine.Objects;

/// <summary>
/// Which of the every-frame hooks (FixedUpdate, Update, LateUpdate) a component type overrides, found once per
/// type. The base hooks do nothing, so the loop skips components that would only run an empty hook.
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

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
            return method is null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            // Unsure: calling the hook is always right, only slower.
            return true;
        }
    }
}
