/*
 * Handles the golem's splitting into minis, its fusion from them and the choice between the two
 * forms at the start. Die marks the mini records alive and, after a delay, Split adds their bodies
 * and scatters them. AfterInit does the reverse: it collects the bodies, pulls them together with
 * Gather, then removes them and shows the golem. Both paths share the profile's records and use
 * timers keyed to the golem's object, so each callback checks that its units still exist before it
 * acts on them.
 */
using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

public sealed partial class AbominationObject
{
    public const float MoveTime = 0.5f;
    public const float WaitAfterMinis = 30f;
    public const string DelayKey = "Delay";
    public const string SplitKey = "Split";
    public const string FusionKey = "Fusion";

    /// <summary>The golem dies: on the druid's side its minis join 0.5 s later and spread from where it fell.</summary>
    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        if (!UniqueRecords.IsPlayerSide(this) || UniqueRecords.Profile(Runtime) is not { } profile)
        {
            return;
        }

        foreach (var id in MiniIDs)
        {
            // The records are set alive at once, ahead of the bodies, so the profile already
            // counts the minis as living during the delay.
            var record = profile.SetUniqueAniaml(id);
            record.isEquip = true;
            record.IsLife = true;
        }

        // Life is read now and handed to StillThere when the timer fires, so a split planned for
        // this life is dropped if that check fails.
        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, DelayKey, MoveTime, () =>
        {
            if (StillThere(life) && PlayerObject.Instance is { IsValid: true } druid)
            {
                Split(druid);
            }
        });
    }

    /// <summary>Run when the status panel brings the golem back: minis alive meanwhile gather into it.</summary>
    public override void AfterInit()
    {
        if (UniqueRecords.Profile(Runtime) is not { } profile || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        var records = MiniIDs.Select(profile.SetUniqueAniaml).ToArray();
        // Copied to an array before the loop below sets every IsLife to true; a lazy query would
        // read the changed records and report all minis as alive.
        var wasAlive = records.Select(r => r.IsLife).ToArray();
        if (!wasAlive.Any(a => a))
        {
            return;
        }

        var minis = new List<OwnerUnitObject>();
        for (var i = 0; i < MiniIDs.Length; i++)
        {
            records[i].isEquip = true;
            records[i].IsLife = true;
            // One living mini is enough to bring in all three. If only the first and third were
            // alive, those are looked up in the party and the second is added anew.
            var mini = wasAlive[i]
                ? druid.GetChildList().FirstOrDefault(m => m.IsValid && m.UnitData.UniqueID == MiniIDs[i])
                : druid.AddUniqueAnimal(MiniIDs[i], true);

            // A mini alive on record but out of the party has no body to gather; it joins now.
            mini ??= druid.AddUniqueAnimal(MiniIDs[i], true);
            if (mini is not null)
            {
                minis.Add(mini);
            }
        }

        foreach (var mini in minis)
        {
            mini.IsStop = true;
        }

        // The average position of the minis: at x = 0, 1 and 5 they meet at x = 2. With no minis
        // the golem's own position is used, which avoids dividing by zero.
        var centre = minis.Count > 0 ? minis.Aggregate(Vector3.Zero, (s, m) => s + m.Transform.Position) / minis.Count : Transform.Position;
        foreach (var record in records)
        {
            record.IsLife = false;
        }

        SetShown(false);
        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, FusionKey, MoveTime, () =>
        {
            // The minis leave the party before the check on the golem, so they are removed even if
            // it is gone by now; the effect, the sound, the reveal and the save are for a golem
            // still there.
            foreach (var id in MiniIDs)
            {
                druid.LeaveUniqueAnimal(id);
            }

            if (!StillThere(life))
            {
                return;
            }

            EffectManager.Spawn(ReviveEffect, GetTargetPos(), 1f, null);
            UnitServices.PlaySound(Runtime, MixSound);
            SetShown(true);
            profile.SaveData();
        }, t => Gather(minis, centre, t));
    }

    /// <summary>
    /// The druid's start: the golem whose wait is over is alive again, and then its minis are not,
    /// so a scene starts with the golem or with its minis, never both.
    /// </summary>
    public static void SettleAtStart(UserDataManager1 _profile, long _nowTicks)
    {
        ArgumentNullException.ThrowIfNull(_profile);
        if (_profile.GetUniqueAnimal(GolemID) is not { } golem)
        {
            return;
        }

        // A golem with a CoolTime of 0 is not revived here, however old its ReviveTime; a
        // ReviveTime equal to the current ticks counts as over.
        if (golem.ReviveTime <= _nowTicks && golem.CoolTime != 0f)
        {
            golem.IsLife = true;
        }

        var minis = MiniIDs.Select(_profile.GetUniqueAnimal).ToArray();
        // The minis are changed together or not at all: if one of them has no record, the others
        // keep their state.
        if (golem.IsLife && minis.All(m => m is not null))
        {
            foreach (var mini in minis)
            {
                mini!.IsLife = false;
            }
        }
    }

    private void Split(PlayerObject druid)
    {
        var at = Transform.Position;
        var landing = new List<(OwnerUnitObject Mini, Vector3 Point)>();
        foreach (var id in MiniIDs)
        {
            if (druid.AddUniqueAnimal(id, true) is { } mini)
            {
                // Each mini starts where the golem fell and gets its own landing point at most 1
                // unit away.
                mini.Transform.Position = at;
                var jitter = Runtime.Random.InsideUnitCircle();
                landing.Add((mini, at + new Vector3(jitter, 0f)));
            }
        }

        SetShown(false);
        EffectManager.Spawn(ReviveEffect, GetTargetPos(), 1f, null);
        UnitServices.PlaySound(Runtime, MixSound);
        MyHelper.Of(Runtime).WaitCallEvent(Owner, SplitKey, MoveTime, null, t =>
        {
            var p = Math.Clamp(t, 0f, 1f);
            foreach (var (mini, point) in landing)
            {
                if (mini.IsValid)
                {
                    // Each step starts from the current position, so the steps add up and the mini
                    // moves ahead of a straight glide: from 0 to 1, p = 0.2 gives 0.2, and then p
                    // = 0.5 gives 0.6. At p = 1 it is exactly on its point.
                    mini.Transform.Position = Vector3.Lerp(mini.Transform.Position, point, p);
                }
            }
        });
    }

    private static void Gather(List<OwnerUnitObject> minis, Vector3 centre, float t)
    {
        var p = Math.Clamp(t, 0f, 1f);
        foreach (var mini in minis)
        {
            if (mini.IsValid)
            {
                mini.Transform.Position = Vector3.Lerp(mini.Transform.Position, centre, p);
            }
        }
    }
}
