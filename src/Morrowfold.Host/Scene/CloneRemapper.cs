/*
 * Replaces, by reflection, the scene references a memberwise copied component still shares with
 * its template. Remap takes the fields FieldsOf selected for the component's type, kept per type
 * after the first scan, and RemapValue looks each reference up in the caller's map from template
 * instance to copy. The map must already hold the whole copied hierarchy, since a missing entry
 * leaves the old reference in place without an error.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Morrowfold.Host;

/// <summary>
/// Points a memberwise copy's references at the copied hierarchy: fields holding objects, transforms or
/// components of the template (alone, in arrays or in lists) are replaced by their copies; collections of
/// such references are copied so the copy never edits the template's.
/// </summary>
internal static class CloneRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fieldsByType = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value != null)
            {
                field.SetValue(copy, RemapValue(value, map));
            }
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Transform or Component)
        {
            // An instance absent from the map lies outside the copied hierarchy, so copy and
            // template go on sharing it.
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        }

        if (value is Array array)
        {
            // The shallow clone keeps length and nulls: if the map turns A into B and lacks X, [A,
            // null, X] becomes [B, null, X].
            var copied = (Array)array.Clone();
            for (var i = 0; i < copied.Length; i++)
            {
                var item = copied.GetValue(i);
                if (item != null)
                {
                    copied.SetValue(RemapValue(item, map), i);
                }
            }

            return copied;
        }

        if (value is IList list && value.GetType().IsGenericType)
        {
            var copied = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list)
            {
                copied.Add(item == null ? null : RemapValue(item, map));
            }

            return copied;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because GetFields omits a base class's private fields; stopping
        // before Component keeps its owner field out of the remap.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (RefersToScene(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });

    private static bool RefersToScene(Type type)
    {
        if (IsSceneType(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            return IsSceneType(type.GetElementType()!);
        }

        // The declared type decides: a List of Transform qualifies, a List of int does not and
        // stays shared with the template.
        return type.IsGenericType && typeof(IList).IsAssignableFrom(type) && IsSceneType(type.GetGenericArguments()[0]);
    }

    private static bool IsSceneType(Type type) =>
        typeof(GameObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
}
