using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>Footstep sounds that alternate between two clips, "prefix1" and "prefix2".</summary>
internal static class ZombieSteps
{
    public static void Play(UnitObject unit, string prefix, float volume)
    {
        UnitServices.PlaySound(unit.Runtime, prefix + unit.footIndex, volume);
        unit.footIndex++;
        if (unit.footIndex >= 3)
        {
            unit.footIndex = 1;
        }
    }
}
