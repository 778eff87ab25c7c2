using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stunt.Platform.Scenes;

/// After a member-wise copy, points a component's references into the copied hierarchy.
/// Handles fields holding an object, a component or a transform, and arrays or lists of them.
/// Every array and list gets its own storage, of references or of values alike, so the copy
/// never edits the template's.
internal static class CopyRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                case SceneObject or Component or Transform:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
                    break;
                case Array array:
                    var newArray = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < newArray.Length; i++)
                            if (newArray.GetValue(i) is { } e && map.TryGetValue(e, out var m)) newArray.SetValue(m, i);
                    f.SetValue(copy, newArray);
                    break;
                case IList list when IsList(list.GetType()):
                    var newList = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var e in list) newList.Add(e is not null && map.TryGetValue(e, out var m2) ? m2 : e);
                    f.SetValue(copy, newList);
                    break;
            }
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
