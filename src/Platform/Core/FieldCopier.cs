using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Platform;

/// <summary>
/// Copies a component's settings fields onto another of its type through code compiled once per type,
/// so a copy boxes nothing. Fields whose value can never need remapping (value types, and sealed types
/// that are neither engine objects nor copied collections) are assigned as they are; every other field
/// goes through <see cref="Cloner.RemapField"/>.
/// </summary>
internal static class FieldCopier
{
    public delegate void Copy(Component source, Component destination, Cloner.CopyContext context);

    static readonly ConcurrentDictionary<Type, Copy> copiers = new();
    static readonly MethodInfo remapField = typeof(Cloner).GetMethod(nameof(Cloner.RemapField), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Copy For(Type type) => copiers.GetOrAdd(type, static t => Build(t, Cloner.FieldsOf(t)));

    static Copy Build(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, typeof(void),
            [typeof(Component), typeof(Component), typeof(Cloner.CopyContext)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var src = il.DeclareLocal(type);
        var dst = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, src);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, dst);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, dst);
            il.Emit(OpCodes.Ldloc, src);
            il.Emit(OpCodes.Ldfld, f);
            if (NeedsRemap(f.FieldType))
            {
                // RemapField(source value, destination's present value, context), cast back to the field's type.
                il.Emit(OpCodes.Ldloc, dst);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, remapField);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Copy>();
    }

    /// <summary>Whether a value held in a field of this type may be an engine object or a collection the copy remaps.</summary>
    internal static bool NeedsRemap(Type fieldType)
    {
        if (fieldType.IsValueType) return false;
        if (!fieldType.IsSealed) return true;
        if (fieldType.IsArray || typeof(EngineObject).IsAssignableFrom(fieldType)) return true;
        if (!fieldType.IsGenericType) return false;
        var definition = fieldType.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);
    }
}
