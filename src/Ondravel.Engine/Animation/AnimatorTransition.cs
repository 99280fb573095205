namespace Ondravel.Engine.Animation;

/// <summary>
/// A move to <see cref="Target"/> taken when every condition holds and, with an exit time, once
/// the state has played that far (in normalised time: 1 is the end of the first pass).
/// Built fluently: <c>AddTransition("Idle", "Walk").WhenBool("walking", true)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState target)
    {
        _controller = controller;
        Source = source;
        Target = target;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Target { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanRestartTarget { get; set; }

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(parameter, AnimatorParameterKind.Bool, AnimatorConditionKind.BoolEquals, value ? 1 : 0);

    public AnimatorTransition WhenTrigger(string parameter) =>
        Add(parameter, AnimatorParameterKind.Trigger, AnimatorConditionKind.TriggerSet, 1);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterKind.Float, AnimatorConditionKind.FloatGreater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterKind.Float, AnimatorConditionKind.FloatLess, threshold);

    public AnimatorTransition WhenInt(string parameter, int value) =>
        Add(parameter, AnimatorParameterKind.Int, AnimatorConditionKind.IntEquals, value);

    public AnimatorTransition WhenIntNot(string parameter, int value) =>
        Add(parameter, AnimatorParameterKind.Int, AnimatorConditionKind.IntNotEquals, value);

    /// <summary>Waits until the state reaches <paramref name="normalizedTime"/> before the transition may be taken.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time of zero or more.");
        }

        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterKind kind, AnimatorConditionKind condition, double value)
    {
        _controller.RequireParameter(parameter, kind);
        _conditions.Add(new AnimatorCondition(parameter, condition, value));
        return this;
    }
}
