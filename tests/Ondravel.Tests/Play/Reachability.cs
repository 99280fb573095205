/*
 * Searches breadth first through instance fields and array elements, starting from a given root
 * and the static fields of the game's two assemblies. Each queued object carries the text of the
 * path that led to it, so the first match can be reported at once. GameTypes supplies the types
 * whose statics are read, and Skip cuts off objects not worth following.
 */
using System.Reflection;

namespace Ondravel.Tests.Play;

/// <summary>
/// Walks the object graph from a root through every field, to say which chain of fields keeps a
/// thing alive: a failing "is it collected" test then names its holder.
/// </summary>
internal static class Reachability
{
    /// <summary>The first chain of fields from <paramref name="root"/> (and the game's statics) to an object <paramref name="target"/> accepts, or null.</summary>
    public static string? PathTo(object root, Func<object, bool> target)
    {
        // Compares by reference, so that two equal but separate objects are both visited, while
        // cycles still end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Item, string Path)>();
        queue.Enqueue((root, root.GetType().Name));
        foreach (var type in GameTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants hold nothing alive, and a static of an open generic type cannot be
                // read. Reading a static may run its type's initializer.
                if (!field.FieldType.IsPrimitive && !field.IsLiteral && !type.ContainsGenericParameters && field.GetValue(null) is { } value)
                {
                    queue.Enqueue((value, $"{type.Name}.{field.Name}"));
                }
            }
        }

        while (queue.Count > 0)
        {
            var (item, path) = queue.Dequeue();
            // Skipping comes before the target test, so a string or a reflection object is never
            // offered to the target.
            if (!seen.Add(item) || Skip(item.GetType()))
            {
                continue;
            }

            if (target(item))
            {
                return path;
            }

            if (item is Array array)
            {
                // An array of primitives can refer to nothing, so its elements are passed over.
                if (!array.GetType().GetElementType()!.IsPrimitive)
                {
                    var i = 0;
                    foreach (var element in array)
                    {
                        if (element is not null)
                        {
                            queue.Enqueue((element, $"{path}[{i}]"));
                        }

                        // Counts null elements too, so the index in the path is the element's real
                        // place.
                        i++;
                    }
                }

                continue;
            }

            // Climbs the base types one at a time because reflection on a derived type leaves out
            // the private fields of its bases.
            for (var t = item.GetType(); t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsPrimitive && !field.FieldType.IsPointer && field.GetValue(item) is { } value)
                    {
                        queue.Enqueue((value, $"{path}.{field.Name}"));
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Leaves out values without references of their own, and reflection and threading objects,
    /// which lead into the runtime's internals. A holder reachable only through one of these is not
    /// reported.
    /// </summary>
    private static bool Skip(Type type) =>
        type.IsPrimitive || type == typeof(string) || type.IsPointer || typeof(MemberInfo).IsAssignableFrom(type) ||
        typeof(Assembly).IsAssignableFrom(type) || typeof(Module).IsAssignableFrom(type) || type.Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true ||
        type.Namespace?.StartsWith("System.Threading", StringComparison.Ordinal) == true;

    /// <summary>
    /// One type from each assembly is enough to find it. Statics of generic types are not used as
    /// starting points.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        new[] { typeof(Ondravel.Engine.Runtime).Assembly, typeof(Ondravel.Foundation.BackButtonManager).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters);
}
