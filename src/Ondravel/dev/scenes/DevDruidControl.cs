using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>Steers the druid stand-in from the joystick every physics step; a released stick sends exactly zero.</summary>
public sealed class DevDruidControl : Behaviour
{
    public PlayerObject? Druid { get; set; }

    protected override void OnPhysicsStep()
    {
        if (Druid is not { IsValid: true } druid)
        {
            return;
        }

        var stick = Runtime.TryGetService<InputState>()?.Joystick ?? Vector2.Zero;
        if (stick.LengthSquared() > 1f)
        {
            stick = Vector2.Normalize(stick);
        }

        druid.Move(new Vector3(stick, 0f));
    }
}
