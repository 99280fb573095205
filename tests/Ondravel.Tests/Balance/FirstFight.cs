using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.Screens.Taming;
using Ondravel.Tests.Play;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Tests.Balance;

/// <summary>
/// A new player's first minutes in a stage, played by the arrow keys and the pointer alone: walk
/// to the nearest herd leader, stand while something is in reach and let the blows land, then walk
/// to the beaten leader and press Yes on a taming prompt.
/// </summary>
internal static class FirstFight
{
    private const float Stride = 0.1f;

    /// <summary>Plays until an animal is tamed, the druid falls or <paramref name="seconds"/> have passed.</summary>
    public static FightOutcome Play(GameRig rig, int seed, float seconds, Func<OwnerUnitObject, bool>? goFor = null, bool tame = true)
    {
        var druid = rig.Druid;
        var gold = rig.Profile.UserGold;
        float? beatAt = null;
        UnitObject? beaten = null;
        var start = rig.Runtime.Time.Total;
        float Now() => (float)(rig.Runtime.Time.Total - start);
        while (Now() < seconds && druid.IsLife && druid.GetChildList().Count == 0)
        {
            if (beaten is null && Beaten(druid) is { } body)
            {
                (beaten, beatAt) = (body, Now());
            }

            if (tame && beaten is not null && OpenYes() is { } yes)
            {
                rig.Click(RectTransform.Of(yes).ScreenRect.Center);
            }
            else if (tame && beaten is { IsValid: true, IsCatch: true, IsTaming: false } lying && !Fighting(druid))
            {
                Walk(rig, lying.Transform.Position);
            }
            else if (!Fighting(druid) && NearestLeader(druid, goFor) is { } leader)
            {
                Walk(rig, leader.Transform.Position);
            }
            else
            {
                rig.Play(Stride);
            }
        }

        var tamed = druid.GetChildList().Count > 0 ? Now() : (float?)null;
        var fell = druid.IsLife ? (float?)null : Now();
        return new FightOutcome(seed, beatAt, tamed, fell, rig.Profile.UserGold - gold, beaten?.UnitData.UniqueID ?? 0, Now());
    }

    /// <summary>A catchable leader the druid's own blow beat, lying on the field.</summary>
    private static UnitObject? Beaten(PlayerObject druid) =>
        GameManager.Instance!.unitList.FirstOrDefault(u =>
            u.IsValid && u.Owner.ActiveInHierarchy && u.IsCatch && !u.IsLife && !u.IsTaming && u.LastDamageUnit == druid);

    private static Ondravel.Engine.Objects.SceneObject? OpenYes() =>
        TamingUI.Instance?.tamingUIDic.Values
            .Where(p => p.isShow && p.GetYesObject() is { ActiveInHierarchy: true })
            .Select(p => p.GetYesObject())
            .FirstOrDefault();

    private static OwnerUnitObject? NearestLeader(PlayerObject druid, Func<OwnerUnitObject, bool>? goFor) =>
        GameManager.Instance!.unitList
            .Where(u => u.IsValid && u.Owner.ActiveInHierarchy && u.IsLife && u.IsCatch && u.GetOwnerUnit() is null && (goFor?.Invoke(u) ?? true))
            .OrderBy(u => UnitReach.Distance2D(u.Transform.Position, druid.Transform.Position))
            .FirstOrDefault();

    private static bool Fighting(PlayerObject druid) =>
        druid.TargetUnit is { IsValid: true, IsLife: true } target && UnitReach.Reaches(druid, target);

    // Eight ways, as the arrow keys give them.
    private static void Walk(GameRig rig, Vector3 to)
    {
        var d = to - rig.Druid.Transform.Position;
        var len = MathF.Max(1e-4f, new Vector2(d.X, d.Y).Length());
        var (x, y) = (d.X / len, d.Y / len);
        rig.Hold(up: y > 0.38f, down: y < -0.38f, left: x < -0.38f, right: x > 0.38f, seconds: Stride);
    }
}
