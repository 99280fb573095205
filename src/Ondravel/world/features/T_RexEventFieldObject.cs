/*
 * Plays a scripted chase when the druid enters the trigger and his profile has not seen it yet.
 * OnTriggerEnter marks and saves the profile, then starts the Chase routine, which spawns both
 * animals, holds the druid, his party and the game, drives the pair frame by frame and plays the
 * closing sounds. Both ways out of Chase go through Finish, which lifts the hold and destroys the
 * animals and this object. TRex and Cow are kept as properties so that Finish can clean up even
 * when just one was made.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>
/// The one-time scene of a stage: the first time the druid walks in (per profile, on any stage),
/// a T-Rex chases a cow across the screen while he, his party and the field hold still.
/// </summary>
public sealed class T_RexEventFieldObject : Behaviour
{
    public const int TRexRowID = 10002;
    public const int CowID = 10014;
    public const float HeavyMass = 1000f;
    public const float TRexSpeed = 3f;
    public const float CowSpeedFactor = 1.5f;
    public const float StartDelay = 2f;
    public const float PastRightEdge = 1.5f;
    public const string BiteSound = "trex_bite";
    public const string RoarSound = "티라노일반";

    /// <summary>The chase gives up after this long, so a T-Rex held up somewhere never keeps the druid stunned.</summary>
    public const float ChaseLimit = 90f;

    public string? t_rextPrefab;
    public SceneObject? startPos;
    public SceneObject? endPos;

    public bool IsRunning { get; private set; }

    public T_RexEventObject? TRex { get; private set; }

    public OwnerUnitObject? Cow { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        // Without a profile the scene does not play, and the profile's flag stays unset for a
        // later visit.
        if (IsRunning || other.Owner.GetComponent<PlayerObject>() is not { } druid || UIServices.Profile(Runtime) is not { } profile || profile.IsTRexEvent)
        {
            return;
        }

        // Set before the scene plays, so leaving the stage halfway never brings it back.
        profile.IsTRexEvent = true;
        profile.SaveData();
        // Never reset: Finish destroys the whole object, and until then a second entry cannot
        // start a second routine.
        IsRunning = true;
        StartRoutine(Chase(druid));
    }

    private IEnumerator Chase(PlayerObject druid)
    {
        var bubble = InteractionUI.Of(Runtime);
        bubble.Init(InteractionType.T_Rex, druid.Owner, null);
        bubble.Show();
        var at = startPos?.Transform.Position ?? Transform.Position;
        TRex = Spawn(t_rextPrefab, TRexRowID, at) as T_RexEventObject;
        Cow = Spawn(UnitServices.Table(Runtime).GetData(CowID)?.Prefab, CowID, at);
        // Finish also serves this early exit: it hides the bubble and removes whichever animal was
        // made. Releasing a hold that never began just sets the flags to false.
        if (TRex is not { } trex || Cow is not { } cow)
        {
            Log.Warning("The T-Rex scene could not make its T-Rex or its cow; it is skipped.");
            Finish(druid, bubble);
            yield break;
        }

        trex.UnitMoveSpeed = TRexSpeed;
        // The T-Rex moves only during half of its stomp cycle, 0.3 s in 0.6 s, so its average pace
        // is about half of TRexSpeed.
        cow.UnitMoveSpeed = cow.UnitData.MoveSpeed * CowSpeedFactor;
        Hold(druid, true);
        UnitServices.PlaySound(Runtime, cow.UnitData.SoundName1);
        Log.Warning("动物叫声  222");

        var camera = CameraDirectory.For(Runtime).Main;
        if (camera is not null)
        {
            // Both start left of the view, the T-Rex half a view width behind the cow, and keep
            // their own Z. With no camera they stay at the start position.
            trex.Transform.Position = new Vector3(camera.ViewportToWorld(new Vector2(-0.8f, 0.3f)), trex.Transform.Position.Z);
            cow.Transform.Position = new Vector3(camera.ViewportToWorld(new Vector2(-0.3f, 0.24f)), cow.Transform.Position.Z);
        }

        var from = startPos?.Transform.Position ?? Transform.Position;
        var to = endPos?.Transform.Position ?? from + Vector3.UnitX;
        // The direction comes from the two markers, not from where the animals now stand, and
        // ignores Z. From (2, 1) to (5, 5) the difference (3, 4) has length 5, giving (0.6, 0.8).
        var dir = Vector3.Normalize(new Vector3(to.X - from.X, to.Y - from.Y, 0f));
        // While stopped, the T-Rex's animation loop idles, so no stomp shakes the camera or sounds
        // before the chase begins.
        trex.IsStop = true;

        // The bubble has opened by now: its T-Rex bobs once.
        yield return Wait.Seconds(0.3f);
        bubble.SetBounds();
        yield return Wait.Seconds(StartDelay - 0.3f);
        trex.IsStop = false;

        var elapsed = 0f;
        // Only the T-Rex's position ends the run; the cow may be gone already. Without a camera,
        // ChaseLimit or the loss of the T-Rex ends it.
        while (trex.IsValid && (camera is null || camera.WorldToViewport(trex.Transform.Position).X < PastRightEdge) && elapsed < ChaseLimit)
        {
            // Called on standing frames too: T_RexEventObject.Move swaps the direction for zero
            // between stomps.
            trex.Move(dir);
            if (cow.IsValid)
            {
                cow.CompusionMove(dir);
            }

            elapsed += Runtime.Time.Delta;
            yield return null;
        }

        trex.Move(Vector3.Zero);
        trex.IsStop = true;
        cow.CompusionMove(Vector3.Zero);
        UnitServices.PlaySound(Runtime, cow.UnitData.SoundName1);
        Log.Warning("动物叫声~~111");
        // The three closing waits add up to 6.5 s, during which the druid is still held.
        yield return Wait.Seconds(1.5f);
        bubble.SetBounds();
        UnitServices.PlaySound(Runtime, BiteSound);
        yield return Wait.Seconds(3f);
        UnitServices.PlaySound(Runtime, RoarSound);
        yield return Wait.Seconds(2f);
        Finish(druid, bubble);
    }

    private OwnerUnitObject? Spawn(string? template, int id, Vector3 at)
    {
        if (template is null || Runtime.Templates.Instantiate(template, at)?.GetComponent<OwnerUnitObject>() is not { } unit)
        {
            return null;
        }

        unit.Init(id);
        unit.SetMass(HeavyMass);
        unit.GetTargetListener()?.SetRange(0f);

        // Scenery for the chase: nothing on the way may hold it up or be pushed about.
        unit.SetCollider(false);
        return unit;
    }

    private void Hold(PlayerObject druid, bool isHeld)
    {
        if (druid.IsValid)
        {
            if (isHeld)
            {
                druid.CompusionMove(Vector3.Zero);
            }

            druid.IsStun = isHeld;

            foreach (var member in druid.GetChildList())
            {
                member.IsStop = isHeld;
            }
        }

        // Done even if the druid is no longer valid, so that the game's stop is lifted when the
        // scene ends without him.
        if (GameManager.IsValid)
        {
            GameManager.Instance!.SetStop(isHeld);
        }
    }

    private void Finish(PlayerObject druid, InteractionUI bubble)
    {
        // The bubble may have passed to another interaction during the scene; it is hidden only
        // while it still shows this one.
        if (bubble.IsValid && bubble.interactionType == InteractionType.T_Rex)
        {
            bubble.Hide();
        }

        Hold(druid, false);
        TRex?.Owner.Destroy();
        Cow?.Owner.Destroy();
        Owner.Destroy();
    }
}
