/*
 * Turns its object by a fixed angle per frame in a named routine, and shows or hides the image
 * along with the spinning. It does not use the VantrelTween loop.
 */
using System.Collections;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.XPromo.Tweens;

/// <summary>The waiting spinner: turns every frame while enabled.</summary>
public sealed class RotateTween : Behaviour
{
    private const string Spin = "spin";

    private Image? _image;
    private bool _spinning;

    /// <summary>Degrees per frame.</summary>
    public float rotationSpeed { get; set; } = -6f;

    public bool isSpinning => _spinning;

    public void enableRotation(bool isEnable)
    {
        _image ??= Owner.GetComponent<Image>();
        // Stopped even when enabling, so that repeated calls do not leave two routines turning the
        // object at double speed.
        StopRoutine(Spin);
        _spinning = isEnable;
        if (isEnable)
        {
            StartRoutine(Spin, spin());
        }

        if (_image is not null)
        {
            // Stopping hides the image through zero alpha; the object itself stays active.
            _image.Color = isEnable ? Color.White : Color.White.WithAlpha(0f);
        }
    }

    protected override void OnCreate() => _image = Owner.GetComponent<Image>();

    private IEnumerator spin()
    {
        while (true)
        {
            // Degrees become radians: -6 is about -0.105 a frame, a full turn in 60 frames
            // whatever the frame time.
            Transform.LocalRotation += rotationSpeed * MathF.PI / 180f;
            yield return null;
        }
    }
}
