namespace Ondravel.Profile;

/// <summary>The unique-animal rows the profile looks at.</summary>
public interface IUniqueCatalogue
{
    UniqueFacts? GetUnique(int id);
}
