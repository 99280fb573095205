using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>
/// What the druid asks of the scene around him: the camera, the status panel, the gem radar and
/// the way home. The game registers its implementation as a runtime service; a runtime without
/// one (a bare unit test) has no scene to tell.
/// </summary>
public interface IDruidScene
{
    /// <summary>The camera follows this object.</summary>
    void SetCameraTarget(Transform target);

    /// <summary>The camera zoom is fitted to the druid's party.</summary>
    void FitCamera();

    /// <summary>The status panel shows the druid's hit points.</summary>
    void SetHP(int hp, int maxHP);

    /// <summary>The status panel shows a pet's hit point bar.</summary>
    void SetPetHP(UnitObject pet);

    /// <summary>The status panel counts down a unique animal's revival and then brings it back.</summary>
    void SetUniquePetCoolTime(int uniqueID, float coolTime);

    /// <summary>The druid's gem radar circle starts around him.</summary>
    void StartGemRadar(PlayerObject druid, float radius);

    /// <summary>The stage session ends and the home scene loads.</summary>
    void ReturnHome();
}
