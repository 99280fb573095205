/*
 * Registers the chase's T-Rex template, built from a catalogue row's recipe with its name, sensor,
 * AI, scale and unit component replaced.
 */
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>The chase's T-Rex: the T-Rex's look, a big body, no sensor and no behaviour of its own.</summary>
public static class FeatureTemplates
{
    /// <summary>
    /// Supplies the look only; the chase initialises the spawned unit with
    /// T_RexEventFieldObject.TRexRowID.
    /// </summary>
    public const int TRexLookID = 10219;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Repeat calls stop here, as does a catalogue without the look's row, which leaves the
        // template unregistered.
        if (runtime.Templates.Contains(FeatureBuilder.TRexTemplate) || UnitLiteralRows.All.FirstOrDefault(r => r.Id == TRexLookID) is not { } row)
        {
            return;
        }

        var recipe = UnitCatalogTemplates.Recipe(row, twin: false) with
        {
            TemplateName = FeatureBuilder.TRexTemplate,
            Sensor = UnitSensorKind.None,
            WithAI = false,
            Scale = 2.4f,
            AddUnit = static root => root.AddComponent<World.Features.T_RexEventObject>(),
        };
        UnitTemplates.Register(runtime, recipe);
    }
}
