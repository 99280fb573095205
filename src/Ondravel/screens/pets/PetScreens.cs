using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.Screens.Pets;

/// <summary>Finding a screen already built in the loaded scenes, shown or hidden.</summary>
internal static class PetScreens
{
    public static T? Find<T>(Runtime runtime)
        where T : Behaviour => runtime.FindAll<T>(includeInactive: true).FirstOrDefault(s => s.IsValid);
}
