namespace Ondravel.Content.Art;

/// <summary>
/// The frame a unit is painted in: its size, the ground line its feet stand on and the scale
/// (1 for a middling kind in a 32-pixel frame) that every painter multiplies its measures by.
/// </summary>
internal readonly record struct Rig(int Width, int Height, float Scale)
{
    /// <summary>Pixels kept below the feet for the shadow.</summary>
    public const int Footroom = 4;

    public float Ground => Height - Footroom;

    /// <summary>Where the body centres across; painters shift right to leave room for the head.</summary>
    public float Middle => Width / 2f;

    public static Rig For(int frame, SpeciesLook look) => new(frame, frame, frame / 32f * look.Size / 0.8f);
}
