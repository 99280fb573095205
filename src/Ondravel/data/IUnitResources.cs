namespace Ondravel.Data;

/// <summary>
/// Which sprites and object templates exist, by exact name. The unit and item tables keep a
/// name only when it is known here, so a missing picture or template reads as null.
/// </summary>
public interface IUnitResources
{
    bool HasSprite(string name);

    bool HasTemplate(string name);
}
