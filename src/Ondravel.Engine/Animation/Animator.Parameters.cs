/*
 * Keeps this animator's own parameter values, stored as doubles whatever their kind, and tests
 * transition conditions against them. The public setters and getters go through Set and Get, which
 * first have the controller check the name and kind, so they throw when no controller is assigned.
 * Advance reads the values through Holds and, once a transition is chosen, clears its triggers
 * with ConsumeTriggers before entering the target.
 */
namespace Ondravel.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<string, double> _values = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0;

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterKind.Trigger) != 0;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterKind.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterKind.Int);

    private void Set(string name, AnimatorParameterKind kind, double value)
    {
        RequireController().RequireParameter(name, kind);
        _values[name] = value;
    }

    private double Get(string name, AnimatorParameterKind kind)
    {
        var p = RequireController().RequireParameter(name, kind);
        // A parameter declared after the last reset has no stored value yet, so it reads as its
        // declared default.
        return _values.TryGetValue(name, out var v) ? v : p.Default;
    }

    private void ResetParameters()
    {
        // Clearing comes first so that names from a previously assigned controller do not linger,
        // even when the new one is null.
        _values.Clear();
        if (_controller is null)
        {
            return;
        }

        foreach (var p in _controller.Parameters)
        {
            _values[p.Name] = p.Default;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = _values.TryGetValue(c.Parameter, out var value) ? value : 0d;
        // Both float tests are strict: a value of 0.5 against a threshold of 0.5 is neither
        // greater nor less.
        return c.Kind switch
        {
            AnimatorConditionKind.BoolEquals => (v != 0) == (c.Value != 0),
            AnimatorConditionKind.TriggerSet => v != 0,
            AnimatorConditionKind.FloatGreater => v > c.Value,
            AnimatorConditionKind.FloatLess => v < c.Value,
            AnimatorConditionKind.IntEquals => (int)v == (int)c.Value,
            AnimatorConditionKind.IntNotEquals => (int)v != (int)c.Value,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var n = 0; n < conditions.Count; n++)
        {
            var c = conditions[n];
            // Triggers that the taken transition does not test stay set for later steps.
            if (c.Kind == AnimatorConditionKind.TriggerSet)
            {
                _values[c.Parameter] = 0;
            }
        }
    }
}
