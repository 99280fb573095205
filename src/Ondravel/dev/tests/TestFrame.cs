/*
 * Smooths the frame time on each update, derives the rate from it and writes that, rounded up, to
 * the label found at start. A routine begun at creation resets the lowest rate every fifteen
 * seconds, so it covers only the current window.
 */
using System.Globalization;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;

namespace Ondravel.Dev.Tests;

/// <summary>A frame-rate readout: the smoothed frame time, shown as frames per second on the label of its object.</summary>
public sealed class TestFrame : Behaviour
{
    public float deltaTime { get; private set; }

    /// <summary>The readout's strip: the screen's width, a twenty-fifth of its height.</summary>
    public (int X, int Y, int Width, int Height) rect { get; private set; }

    public int fontSize { get; private set; }

    public Color textColor { get; } = Color.Cyan;

    public float msec { get; private set; }

    public float fps { get; private set; }

    public float worstFps { get; private set; } = 100f;

    public string text { get; private set; } = string.Empty;

    public Label? frameText { get; private set; }

    protected override void OnCreate()
    {
        var screen = UISystem.Of(Runtime).ScreenSize;
        // The cast comes before the arithmetic, so the height rounds down to whole units: 1920
        // gives 7680 / 100 = 76.
        rect = (0, 0, (int)screen.X, (int)screen.Y * 4 / 100);
        fontSize = rect.Height;
        StartRoutine(ResetWorst());
    }

    protected override void OnStart() => frameText = Owner.GetComponent<Label>();

    protected override void OnUpdate()
    {
        // Moves a tenth of the way to the newest frame time: from 0, steady 0.02 s frames give
        // 0.002, then 0.0038.
        deltaTime += (Runtime.Time.Delta - deltaTime) * 0.1f;
        // Zero until some time has passed; dividing by it would give infinity.
        if (deltaTime <= 0f)
        {
            return;
        }

        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
        worstFps = MathF.Min(worstFps, fps);
        text = MathF.Ceiling(1f / deltaTime).ToString(CultureInfo.InvariantCulture);
        if (frameText is not null)
        {
            frameText.Text = text;
        }
    }

    private System.Collections.IEnumerator ResetWorst()
    {
        while (true)
        {
            yield return Wait.Seconds(15f);
            // Rates above 100 never register as the worst.
            worstFps = 100f;
        }
    }
}
