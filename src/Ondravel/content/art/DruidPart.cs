namespace Ondravel.Content.Art;

/// <summary>The four drawn layers of the druid, in the order they stack.</summary>
public enum DruidPart
{
    Body,
    Mask,
    Hat,
    Arm,
}
