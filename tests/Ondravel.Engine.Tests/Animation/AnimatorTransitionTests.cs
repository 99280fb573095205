/*
 * Checks how parameters move an Animator between states. UnitController builds a small graph with
 * a bool, two triggers, an exit time and an any-state transition, and Spawn puts it on a new
 * object. Tests set parameters and then call Step, because transitions are taken while the runtime
 * advances and not when a parameter is set. The last tests cover misuse of parameters and the
 * reset on enabling.
 */
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Idle is added first and is the state a new animator starts in. Attack lasts 0.5 seconds and
    /// leaves by exit time alone, while Die has no way out, which the trigger test relies on.
    /// </summary>
    private static AnimatorController UnitController()
    {
        var c = new AnimatorController("unit")
            .AddBool("walking")
            .AddTrigger("attack")
            .AddTrigger("die");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        c.AddState("Attack", new AnimationClip("attack", 0.5f));
        c.AddState("Die", new AnimationClip("die", 1f));
        c.AddTransition("Idle", "Walk").WhenBool("walking", true);
        c.AddTransition("Walk", "Idle").WhenBool("walking", false);
        c.AddTransition("Walk", "Attack").WhenTrigger("attack");
        c.AddTransition("Idle", "Attack").WhenTrigger("attack");
        c.AddTransition("Attack", "Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Die").WhenTrigger("die");
        return c;
    }

    private static Animator Spawn(AnimatorController controller)
    {
        var obj = new SceneObject("unit");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void BoolTriggerAndExitTimeMoveThroughTheStates()
    {
        using var rt = TestRuntime.Create();
        var a = Spawn(UnitController());
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetBool("walking", true);
        rt.Step(0.1f);
        Assert.Equal("Walk", a.CurrentStateName);

        a.SetTrigger("attack");
        rt.Step(0.1f);
        Assert.Equal("Attack", a.CurrentStateName);
        // Taking the transition consumes the trigger; left set, it would start a second attack
        // once Idle is reached.
        Assert.False(a.GetTrigger("attack"));

        // Attack has no transition on "walking", so this has no effect until Idle, where it keeps
        // the unit from walking off again.
        a.SetBool("walking", false);
        rt.Step(0.25f);
        Assert.Equal("Attack", a.CurrentStateName);
        // 0.25 of 0.5 seconds is exactly half, so the step that entered Attack added no time of
        // its own.
        Assert.Equal(0.5f, a.NormalizedTime, 3);

        // Brings Attack to normalized time 1, its exit time. Idle then starts at 0 within the same
        // step.
        rt.Step(0.25f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);

        rt.Step(0.1f);
        Assert.Equal("Idle", a.CurrentStateName); // the trigger was used up by the first attack
    }

    [Fact]
    public void TriggerStaysSetUntilATransitionUsesItAndAnyStateDoesNotRestartItsTarget()
    {
        using var rt = TestRuntime.Create();
        var a = Spawn(UnitController());
        a.SetTrigger("die");
        rt.Step(0.1f);
        Assert.Equal("Die", a.CurrentStateName);

        a.SetTrigger("attack"); // nothing leaves Die on attack, so it waits
        rt.Step(0.3f);
        Assert.True(a.GetTrigger("attack"));

        a.SetTrigger("die");
        rt.Step(0.3f);
        // Two steps of 0.3 add up, so the second "die" did not restart the state. Since no
        // transition was taken, that trigger stays set until it is reset by hand.
        Assert.Equal(0.6f, a.NormalizedTime, 3);
        Assert.True(a.GetTrigger("die"));

        a.ResetTrigger("die");
        Assert.False(a.GetTrigger("die"));
    }

    /// <summary>
    /// Rows where value equals threshold pin the float comparisons as strict: 0.5 is neither
    /// greater nor less than 0.5. For the bool rows, 0 stands for false and any other number for
    /// true.
    /// </summary>
    [Theory]
    [InlineData("greater", 0.5f, 0.6f, true)]
    [InlineData("greater", 0.5f, 0.5f, false)]
    [InlineData("less", 0.5f, 0.4f, true)]
    [InlineData("less", 0.5f, 0.5f, false)]
    [InlineData("int", 2f, 2f, true)]
    [InlineData("int", 2f, 3f, false)]
    [InlineData("not int", 2f, 3f, true)]
    [InlineData("bool false", 0f, 0f, true)]
    [InlineData("bool false", 0f, 1f, false)]
    public void ConditionsCompareTheirParameter(string kind, float threshold, float value, bool moves)
    {
        using var rt = TestRuntime.Create();
        // The bool starts true, so the "bool false" row that moves can pass only if SetBool really
        // changes it.
        var c = new AnimatorController("c").AddFloat("f").AddInt("i").AddBool("b", initial: true);
        c.AddState("From", new AnimationClip("from", 1f, loop: true));
        c.AddState("To", new AnimationClip("to", 1f, loop: true));
        var t = c.AddTransition("From", "To");
        // Run for its effect on t, to which the chosen call adds the condition; the result is
        // discarded because a switch expression cannot stand alone as a statement.
        _ = kind switch
        {
            "greater" => t.WhenGreater("f", threshold),
            "less" => t.WhenLess("f", threshold),
            "int" => t.WhenInt("i", (int)threshold),
            "not int" => t.WhenIntNot("i", (int)threshold),
            _ => t.WhenBool("b", threshold != 0f),
        };

        var a = Spawn(c);
        switch (kind)
        {
            case "greater" or "less":
                a.SetFloat("f", value);
                break;
            case "int" or "not int":
                a.SetInteger("i", (int)value);
                break;
            default:
                a.SetBool("b", value != 0f);
                break;
        }

        rt.Step(0.1f);
        Assert.Equal(moves ? "To" : "From", a.CurrentStateName);
    }

    [Fact]
    public void ParametersAreCheckedAgainstTheController()
    {
        using var rt = TestRuntime.Create();
        var a = Spawn(UnitController());
        // The name is not declared on the controller, and the error must mention AddBool, the call
        // that would declare it. The next two checks cover a setter of the wrong type and a
        // transition between states that were not added.
        var missing = Assert.Throws<InvalidOperationException>(() => a.SetBool("runing", true));
        Assert.Contains("AddBool", missing.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => a.SetFloat("walking", 1f));
        Assert.Throws<InvalidOperationException>(() => new AnimatorController("c").AddTransition("A", "B"));
    }

    [Fact]
    public void EnablingAgainStartsFromTheDefaultStateWithInitialParameters()
    {
        using var rt = TestRuntime.Create();
        var a = Spawn(UnitController());
        a.SetBool("walking", true);
        rt.Step(0.1f);
        Assert.Equal("Walk", a.CurrentStateName);

        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        // Read without a Step, so toggling the object must itself restore the default state and
        // the parameters. Otherwise "walking" would still be true and lead back to Walk.
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("walking"));
    }
}
