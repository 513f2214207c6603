using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kabloo.Engine.Scene;

/// <summary>A value that a copied component gets its own copy of instead of sharing it (particle settings, for example).</summary>
public interface IDeepCopy
{
    object DeepCopy();
}

/// <summary>
/// Copies a component's fields onto its copy: values and strings as they are, references into the copied hierarchy
/// remapped to the copy, arrays and lists as new collections, <see cref="IDeepCopy"/> values copied, other references
/// (meshes, materials, clips) shared. Delegates, other collections and [NotCopied] fields keep the copy's own
/// initial value, so per-object run-time state is never shared.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static void Copy(object source, object destination, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (TryRemap(value, map, out var copied)) field.SetValue(destination, copied);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        return fields.ToArray();
    });

    private static bool TryRemap(object? value, IReadOnlyDictionary<EngineObject, EngineObject> map, out object? result)
    {
        switch (value)
        {
            case null:
            case string:
            case ValueType:
                result = value;
                return true;
            case EngineObject engineObject:
                result = map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
                return true;
            case Delegate:
                result = null;
                return false;
            case IDeepCopy deep:
                result = deep.DeepCopy();
                return true;
            case Array array:
                result = CopyArray(array, map);
                return true;
            case IList list when IsGenericList(value.GetType()):
                result = CopyList(list, map);
                return true;
            case IEnumerable:
                result = null;
                return false;
            default:
                result = value;
                return true;
        }
    }

    private static Array CopyArray(Array array, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(TryRemap(array.GetValue(i), map, out var element) ? element : null, i);
        return copy;
    }

    private static IList CopyList(IList list, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list) copy.Add(TryRemap(item, map, out var element) ? element : null);
        return copy;
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
