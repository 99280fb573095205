/*
 * Answers whether a sprite or template name exists by asking the live registries on each call, so
 * the unit table can store null for a picture or template the game lacks.
 */
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Templates;

namespace Ondravel.Data;

/// <summary>The running game's resources: what the sprite and template registries hold.</summary>
public sealed class RegistryResources : IUnitResources
{
    private readonly SpriteRegistry _sprites;
    private readonly TemplateRegistry _templates;

    public RegistryResources(SpriteRegistry sprites, TemplateRegistry templates)
    {
        _sprites = sprites;
        _templates = templates;
    }

    public bool HasSprite(string name) => _sprites.Contains(name);

    public bool HasTemplate(string name) => _templates.Contains(name);
}
