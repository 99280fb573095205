using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Templates;

/// <summary>
/// Object templates by name: a builder that assembles a whole tree. Instantiating runs the
/// builder afresh, so every copy is deep; creation callbacks wait until the tree is complete.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Register(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>A new copy of the template, or null (with a warning) when there is no such template.</summary>
    public SceneObject? Instantiate(string name, Vector3? position = null, Transform? parent = null)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Diagnostics.Log.Once($"template:{name}", Diagnostics.LogLevel.Warning, $"There is no template named '{name}'.");
            return null;
        }

        SceneObject root;
        using (_runtime.Lifecycle.BeginBuild())
        {
            root = build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorld: false);
            }

            if (position is { } p)
            {
                root.Transform.Position = p;
            }
        }

        return root;
    }
}
