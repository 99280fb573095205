namespace Ondravel.World;

/// <summary>Keeps a camera coordinate between two bounds that may cross when the view grows wider than the area.</summary>
public static class CameraClamp
{
    /// <summary>
    /// <paramref name="value"/> within [<paramref name="min"/>, <paramref name="max"/>]; when the
    /// bounds are inverted (a view larger than the area) the middle of the two, so the area stays centred.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        if (min > max)
        {
            return (min + max) * 0.5f;
        }

        return Math.Clamp(value, min, max);
    }
}
