using Ondravel.Engine.Mathematics;

namespace Ondravel.Profile;

/// <summary>A colour in the stored form of the older fog pixels.</summary>
public sealed class SerializableColor
{
    public float R;

    public float G;

    public float B;

    public float A;

    public SerializableColor()
    {
    }

    public SerializableColor(Color color)
    {
        R = color.R;
        G = color.G;
        B = color.B;
        A = color.A;
    }

    public Color GetColor() => new(R, G, B, A);
}
