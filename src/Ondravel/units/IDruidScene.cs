using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>
/// What the druid asks of the scene around him: the camera, the status panel, the minimap, the
/// gem radar and the way home. The scene flow registers its implementation as a runtime
/// service; without one every call does nothing.
/// </summary>
public interface IDruidScene
{
    /// <summary>The camera follows this object.</summary>
    void SetCameraTarget(Transform target)
    {
    }

    /// <summary>The camera zoom is fitted to the druid's party.</summary>
    void FitCamera()
    {
    }

    /// <summary>The status panel shows the druid's hit points.</summary>
    void SetHP(int hp, int maxHP)
    {
    }

    /// <summary>The status panel shows a pet's hit point bar.</summary>
    void SetPetHP(UnitObject pet)
    {
    }

    /// <summary>The status panel counts down a unique animal's revival and then brings it back.</summary>
    void SetUniquePetCoolTime(int uniqueID, float coolTime)
    {
    }

    /// <summary>The gem radar circle starts around the druid.</summary>
    void StartGemRadar(float radius)
    {
    }

    /// <summary>The minimap writes its fog away.</summary>
    void SaveFog()
    {
    }

    /// <summary>The stage session ends and the home scene loads.</summary>
    void ReturnHome()
    {
    }
}
