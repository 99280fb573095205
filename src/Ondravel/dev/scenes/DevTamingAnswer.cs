/*
 * Queues each taming prompt as it is shown and answers it Delay seconds later, trying yes first
 * and no when that returns false. OnStart subscribes to the prompts, so Prompts must be set before
 * it runs.
 */
using Ondravel.Engine.Objects;
using Ondravel.Screens.Taming;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>Answers the field's taming prompts on its own: tames while the party has room, else harvests.</summary>
public sealed class DevTamingAnswer : Behaviour
{
    private readonly List<(UnitObject Body, int Life, float Due)> _pending = [];

    public float Delay { get; set; } = 1.5f;

    public TamingUI? Prompts { get; set; }

    protected override void OnStart()
    {
        if (Prompts is not null)
        {
            Prompts.Shown += body => _pending.Add((body, body.Life, (float)Runtime.Time.Total + Delay));
        }
    }

    protected override void OnUpdate()
    {
        if (Prompts is not { } prompts || !prompts.Owner.IsValid)
        {
            return;
        }

        prompts.CheckTaming();
        var now = (float)Runtime.Time.Total;
        // Runs backwards so that RemoveAt does not shift entries still to be looked at.
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (body, life, due) = _pending[i];
            // The Life stored when the prompt was shown must still match, so an answer never
            // reaches a body whose Life has changed since, nor one whose prompt has closed.
            if (!body.IsValid || body.Life != life || !prompts.OpenPrompts.Contains(body))
            {
                _pending.RemoveAt(i);
                continue;
            }

            if (now < due)
            {
                continue;
            }

            _pending.RemoveAt(i);
            if (!prompts.OnYesButton(body))
            {
                prompts.OnNoButton(body);
            }
        }
    }
}
