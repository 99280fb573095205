using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>
/// A pair of teleport pads. Stepping on an armed pad sends the druid (and his party) to the other
/// pad half a second later; the pair re-arms after his second exit, so arriving on the far pad
/// sends him nowhere until he has walked off it. A one-way pair sends only from its "go" pad.
/// </summary>
// The pads keep the names the level data has always used, lower case and all.
#pragma warning disable CS8981
public sealed class deliverydoor : Behaviour
{
    public const float JumpDelay = 0.5f;
    public const float FlashTime = 0.6f;

    public bool mIsTwoWay = true;
    public int collicNum;
    public bool mIsGoto = true;
    public SceneObject? go_h;
    public SceneObject? go_i;
    public SceneObject? go_body;
    public SceneObject? on_h;
    public SceneObject? on_i;
    public SceneObject? on_body;

    /// <summary>Jumps made so far.</summary>
    public int JumpCount { get; private set; }

    /// <summary>The druid stepped on pad <paramref name="goOrOn"/> (1 for "go").</summary>
    public void Enter(int goOrOn)
    {
        if (!mIsGoto || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        mIsGoto = false;
        var isGo = goOrOn == 1;
        Flash(isGo ? go_i : on_i);
        var arrival = isGo ? on_body : go_body;
        Flash(arrival);
        MyHelper.Of(Runtime).WaitCallEvent(JumpDelay, () => Jump(druid, arrival));
    }

    /// <summary>The druid left a pad: his second exit (the departure pad, then the arrival pad) re-arms the pair.</summary>
    public void Exit()
    {
        collicNum++;
        if (collicNum > 1)
        {
            collicNum = 0;
            mIsGoto = true;
        }
    }

    protected override void OnStart()
    {
        go_h?.SetActive(true);
        if (mIsTwoWay)
        {
            on_h?.SetActive(true);
        }
        else if (on_h?.Transform.Parent?.Owner.GetComponent<CircleCollider>() is { } onPad)
        {
            onPad.Enabled = false;
        }
    }

    private void Jump(PlayerObject druid, SceneObject? arrival)
    {
        if (!druid.IsValid || arrival is not { IsValid: true })
        {
            return;
        }

        JumpCount++;
        var at = arrival.Transform.Position;
        var to = new Vector3(at.X, at.Y, druid.Transform.Position.Z);
        druid.Transform.Position = to;
        foreach (var member in druid.GetChildList())
        {
            if (member.IsValid && member.Owner.Tag == UnitLayers.UnitTag && UnitLayers.IsOn(member, UnitLayers.Player))
            {
                member.Transform.Position = to;
            }
        }
    }

    private void Flash(SceneObject? effect)
    {
        if (effect is null)
        {
            return;
        }

        effect.SetActive(true);
        MyHelper.Of(Runtime).WaitCallEvent(FlashTime, () =>
        {
            if (effect.IsValid)
            {
                effect.SetActive(false);
            }
        });
    }
}
#pragma warning restore CS8981
