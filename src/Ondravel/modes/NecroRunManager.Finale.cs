/*
 * Plays the last floor's ending as a chain of routines and timed callbacks. FinishEndFloorProc
 * breaks the wall and starts GolemProc, which wakes the three caged animals, waits while they
 * batter their prisons, fuses them into a golem and releases it to fight. The golem's death runs
 * Split, and once unitList is empty Ending brings the lights, the result and finally the grant.
 * SetFinaleCages has to fill the cages first, because GolemProc reads the animals out of them into
 * _abo. The steps also share _centerPos, aboObj, isBoss and unitList.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes;

public abstract partial class NecroRunManager<T>
{
    public const string FinishEndFloorRoutineName = "FinishEndFloorProc";
    public const string AboDieRoutineName = "AboDieProc";
    public const string GolemRoutineName = "GolemProc";
    public const string FusionRoutineName = "AboFusionProc";
    public const int GolemID = 50009;
    public const int MiniID = 50010;
    public const float CageScale = 1.5f;
    public const float GolemScale = 1.7f;

    /// <summary>
    /// Filled by GolemProc just before the battering. A slot stays null when its cage or animal is
    /// missing, so readers check each one.
    /// </summary>
    private readonly OwnerUnitObject?[] _abo = new OwnerUnitObject?[3];
    private Vector3 _centerPos;

    /// <summary>The golem while it stands; none before the fusion and after the split.</summary>
    public OwnerUnitObject? aboObj { get; private set; }

    /// <summary>The finale's milestones in the order they happened, for whoever watches the floor.</summary>
    public List<string> FinaleEvents { get; } = [];

    /// <summary>Runs 2 s after the cleared result of the last floor has closed: the golem's grant.</summary>
    public event Action? GolemGranted;

    /// <summary>
    /// Builds a new array on each read. Index i matches the id MiniID + i and the slot _abo[i].
    /// </summary>
    private UniqueTribeObject?[] Cages => [uniqueTribeObject1, uniqueTribeObject2, uniqueTribeObject3];

    private void SetFinaleCages()
    {
        var cages = Cages;
        for (var i = 0; i < cages.Length; i++)
        {
            if (cages[i] is not { } cage)
            {
                continue;
            }

            cage.Owner.SetActive(true);
            cage.ShowsBubble = false;
            // Cages 0, 1 and 2 hold ids 50010, 50011 and 50012, the same ids Split spawns as
            // minis.
            cage.Init(MiniID + i);
            if (cage.GetAnimal() is { } animal)
            {
                animal.SetScale(CageScale);
                animal.Transform.LocalScale = animal.StartScale;
            }
        }

        gateObject?.SetActive(false);
        // Started by name because GolemProc later stops it by that name.
        StartRoutine(AboDieRoutineName, AboDieProc());
    }

    /// <summary>The caged monsters lie as if dead until the king wakes them.</summary>
    public IEnumerator AboDieProc()
    {
        var animals = Cages.Select(c => c?.GetAnimal()).ToArray();
        foreach (var a in animals)
        {
            a?.IsStop = true;
        }

        // Has no end of its own: it sets the state again each frame until GolemProc stops the
        // routine.
        while (true)
        {
            foreach (var a in animals)
            {
                a?.SetAnimState(UnitObject.UnitStateType.DIE);
            }

            yield return null;
        }
    }

    /// <summary>
    /// With a king this takes three blows of 0.3 s, then 0.5 s and 1 s, about 2.4 s before
    /// GolemProc starts. Without one only the last second is waited.
    /// </summary>
    public IEnumerator FinishEndFloorProc()
    {
        Mark("wall");
        BreakWall();
        enterColliderObject?.SetActive(true);
        CamManager.InScene(Runtime)?.SetTarget(zombieBossObject?.Transform);
        if (zombieBossObject is { } king)
        {
            king.IsStop = false;
            for (var i = 0; i < 3; i++)
            {
                king.SetAnimState(UnitObject.UnitStateType.ATTACK);
                yield return Wait.Seconds(0.3f);
            }

            yield return Wait.Seconds(0.5f);
            if (king.GetComponent<AIUnitObject>() is { } ai)
            {
                ai.Clear();
                // His AI is off before GolemProc starts steering him through Walk.
                ai.Enabled = false;
            }

            king.SetMass(1000f);
        }

        yield return Wait.Seconds(1f);
        StartRoutine(GolemRoutineName, GolemProc());
    }

    /// <summary>
    /// The long middle of the finale, from the king's walk to the golem's first fight. Steps that
    /// need the king are skipped when there is none.
    /// </summary>
    public IEnumerator GolemProc()
    {
        // Comes before the king's own IsStop is cleared below; the other way round it would hold
        // him again if he is in unitList.
        StopUnits();
        BreakWall();
        var king = zombieBossObject;
        if (king is not null)
        {
            king.Owner.Tag = "Untagged";
            CamManager.InScene(Runtime)?.SetTarget(king.Transform);
            king.IsStop = false;
            // Without a brick the target is his own position, so the distance is 0 and the walk
            // ends at once.
            yield return Walk(king, brickObject?.Transform.Position ?? king.Transform.Position, 0.5f);
            var third = (uniqueTribeObject3?.Transform.Position ?? king.Transform.Position) + new Vector3(1f, 0f, 0f);
            yield return Walk(king, third, 1f);
            king.SetAnimState(UnitObject.UnitStateType.SKILL);
            EffectManager.Spawn("necro_revive_effect", king.Transform.Position, 1f, king.Transform);
            SoundManager.Instance?.Play("zombieking_skill", 1f);
            yield return Wait.Seconds(1f);
        }

        Mark("revive");
        var cages = Cages;
        for (var i = 0; i < 3; i++)
        {
            _abo[i] = cages[i]?.GetAnimal();
            if (_abo[i] is { } a)
            {
                a.Owner.Tag = "Untagged";
                a.IsStop = true;
                EffectManager.Spawn("zombie_revive_effect", a.Transform.Position, 1f, null);
            }
        }

        MiniSounds();
        // Has to stop before the battering starts, or it would set DIE over the attack poses every
        // frame.
        StopRoutine(AboDieRoutineName);
        yield return Wait.Seconds(1f);
        Mark("batter");
        // The three start at about 0, 0.1 and 0.3 s, so their first blows land near 0.3, 0.4 and
        // 0.6 s instead of together.
        StartRoutine("Abo1AttackProc", AboAttackProc(0));
        yield return Wait.Seconds(0.1f);
        StartRoutine("Abo2AttackProc", AboAttackProc(1));
        yield return Wait.Seconds(0.2f);
        StartRoutine("Abo3AttackProc", AboAttackProc(2));
        if (king is not null)
        {
            // The battering goes on in its own routines while he walks to the stair.
            yield return Walk(king, stairObject?.Transform.Position ?? king.Transform.Position, 0.5f);
            foreach (var unit in unitList.ToArray())
            {
                unit.IsStop = false;
            }

            king.IsLife = false;
            king.Owner.SetActive(false);
        }

        Mark("king left");
        var prisons = cages.Select(c => c?.GetPrisonObject()).ToArray();
        // A missing prison counts as broken, so it can't hold up the wait.
        bool Intact(int i) => prisons[i] is { IsLife: true };
        // Goes on once the third prison is broken, or once both of the first two are.
        yield return Wait.While(() => (Intact(0) || Intact(1)) && Intact(2));
        MiniSounds();
        yield return Wait.Seconds(1f);
        Mark("fusion");
        StartRoutine(FusionRoutineName, AboFusionProc());
        var alive = _abo.Where(a => a is not null).Select(a => a!).ToArray();
        // The mean of the animals' positions: x values 0, 3 and 6 give 3. With no animals it is
        // zero, which avoids a division by zero. Fuse spawns the golem here, so it must be set
        // before the timer ends.
        _centerPos = alive.Length == 0 ? Vector3.Zero : alive.Aggregate(Vector3.Zero, (s, a) => s + a.Transform.Position) / alive.Length;
        // Cleared so that the check after the wait shows whether Fuse made a golem.
        aboObj = null;
        var fusion = MyHelper.Of(Runtime).WaitCallEvent(Owner, "Fusion", 1f, Fuse, t =>
        {
            foreach (var a in alive)
            {
                a.IsMove = true;
                // Moves from the current position, not the starting one, so each step covers the
                // share t of what is left. From 4 units away, t = 0.25 leaves 3, then t = 0.5
                // leaves 1.5.
                a.Transform.Position = Vector3.Lerp(a.Transform.Position, _centerPos, Math.Clamp(t, 0f, 1f));
            }
        });
        yield return fusion;
        if (aboObj is not { } golem)
        {
            yield break;
        }

        golem.IsStop = true;
        yield return Wait.Seconds(1f);
        golem.IsStop = false;
        var door = brickObject?.Transform.Position ?? golem.Transform.Position;
        while (golem.IsValid && Distance2(golem.Transform.Position, door) > 0.1f)
        {
            golem.CompusionMove(Towards(golem.Transform.Position, door));
            yield return null;
        }

        // Nothing damps a pushed body, so without this it glides on past the wall through its roar.
        golem.CompusionMove(Vector3.Zero);
        Mark("roar");
        // Started before the sound and shake so that it runs alongside them; the wait for it comes
        // after.
        var roar = MyHelper.Of(Runtime).WaitCallEvent(0.7f, null, null);
        SoundManager.Instance?.Play("abomination_default", 1f);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.7f);
        yield return roar;
        yield return Wait.Seconds(1.5f);
        golem.SetOwner();
        // From here StopUnits reaches the golem too. Split takes it out again.
        unitList.Add(golem);
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            CamManager.InScene(Runtime)?.SetTarget(druid.Transform);
            druid.CancelGhost();
        }

        Mark("golem fights");
    }

    /// <summary>One monster batters its cage: a blow 0.3 s into every 0.4 s.</summary>
    public IEnumerator AboAttackProc(int i)
    {
        // Read when the routine first runs, so GolemProc must have filled _abo by then.
        var animal = _abo[i];
        var cage = Cages[i];
        var prison = cage?.GetPrisonObject();
        if (animal is null || prison is null)
        {
            yield break;
        }

        animal.IsStop = true;
        // Blows fall at about 0.3, 0.7 and 1.1 s. A broken prison is noticed at the start of the
        // next pass, after that pass has already set its timer.
        while (true)
        {
            MyHelper.Of(Runtime).WaitCallEvent(0.3f, () =>
            {
                animal.SetAnimState(UnitObject.UnitStateType.IDLE);
                // The last timer still fires after the prison has broken, so life is checked again
                // before the damage.
                if (prison.IsLife)
                {
                    prison.Damage(1, null);
                }
            }, _ => animal.SetAnimState(UnitObject.UnitStateType.ATTACK));
            if (!prison.IsLife)
            {
                cage?.SetInteraction(false);
                yield break;
            }

            yield return Wait.Seconds(0.4f);
        }
    }

    /// <summary>
    /// Switches the animals between 0.2 s of WALK and 0.2 s of IDLE while GolemProc draws them
    /// together. It runs until Fuse stops it.
    /// </summary>
    public IEnumerator AboFusionProc()
    {
        foreach (var a in _abo)
        {
            a?.IsStop = true;
        }

        while (true)
        {
            var until = Runtime.Time.Total + 0.2f;
            while (Runtime.Time.Total <= until)
            {
                foreach (var a in _abo)
                {
                    a?.SetAnimState(UnitObject.UnitStateType.WALK);
                }

                yield return null;
            }

            foreach (var a in _abo)
            {
                a?.SetAnimState(UnitObject.UnitStateType.IDLE);
            }

            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>
    /// Called when GolemProc's one-second pull ends; swaps the three animals for one golem and
    /// hands it back through aboObj.
    /// </summary>
    private void Fuse()
    {
        StopRoutine(FusionRoutineName);
        foreach (var a in _abo)
        {
            a?.Owner.SetActive(false);
        }

        EffectManager.Spawn("abo_revive_effect", _centerPos, 1f, null);
        SoundManager.Instance?.Play("golem_mix", 1f);
        // The animals are already hidden here. On failure aboObj stays null, and GolemProc ends at
        // its own check.
        if (ObjectPoolManager.Spawn(GolemID, _centerPos, null)?.GetComponent<OwnerUnitObject>() is not { } golem)
        {
            Engine.Diagnostics.Log.Warning($"{Owner.Name}: the golem ({GolemID}) has no pooled template; the finale cannot go on.");
            return;
        }

        golem.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        golem.Init(GolemID);
        golem.SetStartDieEvent(() => Split(golem));
        golem.SetScale(GolemScale);
        golem.Transform.LocalScale = golem.StartScale;
        golem.IsStop = true;
        // Scales the stats as they stand after Init: 100 HP becomes 1200 and 10 damage becomes 50,
        // with fractions dropped.
        golem.UnitMaxHP = (int)(golem.UnitMaxHP * 12f);
        golem.UnitHP = golem.UnitMaxHP;
        golem.UnitAttackDamage = (int)(golem.UnitAttackDamage * 5f);
        aboObj = golem;
        Mark("golem");
    }

    /// <summary>
    /// Runs from the golem's start-die event and puts three minis where it fell.
    /// </summary>
    private void Split(OwnerUnitObject golem)
    {
        // isBoss marks the split as done, so a repeated die event spawns no second set.
        if (isBoss)
        {
            return;
        }

        isBoss = true;
        Mark("split");
        SoundManager.Instance?.Play("golem_mix", 1f);
        EffectManager.Spawn("abo_revive_effect", golem.Transform.Position, 1f, null);
        MiniSounds();
        // MiniDied waits for an empty list, so a golem left in it would hold back the ending.
        unitList.Remove(golem);
        aboObj = null;
        for (var i = 0; i < 3; i++)
        {
            if (ObjectPoolManager.Spawn(MiniID + i, golem.Transform.Position, null)?.GetComponent<OwnerUnitObject>() is not { } mini)
            {
                // A missing template costs only that one mini; the loop goes on with the next.
                continue;
            }

            mini.Owner.Tag = "Unit";
            // The layer first: a mini on the druid's side would write the profile's golem records when it falls.
            mini.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
            mini.Init(MiniID + i);
            mini.SetOwner();
            unitList.Add(mini);
            // Each mini has its own flag, so a repeated die event counts it once.
            var fallen = false;
            mini.SetStartDieEvent(() =>
            {
                if (!fallen)
                {
                    fallen = true;
                    MiniDied(mini);
                }
            });
            // Taken from the golem's raised stats: 1200 HP gives 240 and 50 damage gives 40.
            mini.UnitMaxHP = (int)(golem.UnitMaxHP * 0.2f);
            mini.UnitHP = mini.UnitMaxHP;
            mini.UnitAttackDamage = (int)(golem.UnitAttackDamage * 0.8f);
        }

        golem.Owner.SetActive(false);
    }

    private void MiniDied(OwnerUnitObject mini)
    {
        unitList.Remove(mini);
        // Counts all of unitList, so any other unit still listed also delays the ending.
        if (unitList.Count > 0)
        {
            return;
        }

        Mark("minis fallen");
        SoundManager.Instance?.SetFadeBGM(false, 2f);
        MyHelper.Of(Runtime).WaitCallEvent(2f, Ending);
    }

    /// <summary>
    /// Starts two independent timelines: the screen flash that swaps gate for portal, and the
    /// lights that lead to the result. The result therefore comes with or without a screen.
    /// </summary>
    private void Ending()
    {
        Mark("lights");
        SoundManager.Instance?.Play(FanfareSound, 1f);
        enterColliderObject?.SetActive(false);
        var alphaColor = new Color(1f, 1f, 1f, 0f);
        var endColor = new Color(1f, 1f, 1f, 0.5f);
        var helper = MyHelper.Of(Runtime);
        if (lightScreen is { } screen)
        {
            screen.Owner.SetActive(true);
            screen.Owner.Transform.Parent?.Owner.SetActive(true);
            // Brightens to half-opaque white, swaps gate for portal at the peak, then fades out.
            // The second timer reuses the key "screen" and starts only when the first has
            // finished.
            helper.WaitUnTimeScaleCallEvent(Owner, "screen", 1.5f, () =>
            {
                portalObject?.SetActive(true);
                gateObject?.SetActive(false);
                helper.WaitUnTimeScaleCallEvent(Owner, "screen", 2f, () =>
                {
                    screen.Owner.SetActive(false);
                    helper.WaitCallEvent(1f, () => SoundManager.Instance?.PlayBGM("집bgm", 0.5f));
                }, t => screen.Color = Color.Lerp(endColor, alphaColor, lightAnimCurve.Evaluate(Math.Clamp(t, 0f, 1f))));
            }, t => screen.Color = Color.Lerp(alphaColor, endColor, lightAnimCurve.Evaluate(Math.Clamp(t, 0f, 1f))), 0.5f);
        }
        else
        {
            portalObject?.SetActive(true);
            gateObject?.SetActive(false);
        }

        helper.WaitCallEvent(5f, () =>
        {
            // Set before ShowResult, which passes it to the panel.
            isClear = true;
            Mark("result");
            ShowResult();
            // The grant waits for the player: the panel must hide, then complete, and 2 s more
            // must pass.
            resultUI?.SetHideEvent(() => resultUI?.SetCompleteEvent(() => helper.WaitCallEvent(2f, GrantGolem)));
        }, t =>
        {
            foreach (var light in lightSpriteRendererArray)
            {
                light.Color = Color.Lerp(alphaColor, Color.White, lightAnimCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
            }
        }, 0.5f);
    }

    private void GrantGolem()
    {
        Mark("grant");
        if (Profile is { } profile)
        {
            // Looked up before the animal is recorded below, so the panel opens only for a profile
            // without it.
            if (profile.GetUniqueAnimal(GolemID) is null && getUI is not null)
            {
                getUI.Init(GolemID);
                getUI.Show();
            }

            profile.SetUniqueAniaml(GolemID);
        }

        // Raised even when there is no profile to write to.
        GolemGranted?.Invoke();
    }

    /// <summary>
    /// Pushes the unit until it is no farther than within, taking the direction anew each frame. A
    /// unit already that close is only brought to rest, and one that turns invalid ends the walk.
    /// </summary>
    private IEnumerator Walk(OwnerUnitObject unit, Vector3 to, float within)
    {
        while (unit.IsValid && Distance2(unit.Transform.Position, to) > within)
        {
            unit.CompusionMove(Towards(unit.Transform.Position, to));
            yield return null;
        }

        // Nothing damps a pushed body: without this the king glides on past where his walk ended.
        if (unit.IsValid)
        {
            unit.CompusionMove(Vector3.Zero);
        }
    }

    private static void MiniSounds()
    {
        for (var i = 1; i <= 3; i++)
        {
            SoundManager.Instance?.Play($"miniabomi_{i}_default", 1f);
        }
    }

    private void Mark(string what) => FinaleEvents.Add(what);
}
