/*
 * Holds a value in the one field its kind uses, the others left at zero or null; equality includes
 * the kind, so OfInt(1) differs from OfLong(1).
 */
namespace Ondravel.Engine.Storage;

/// <summary>One stored value with its type. Integers and bools share <see cref="Number"/>.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, long Number, float Real, string? Text)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue OfLong(long value) => new(PreferenceKind.Long, value, 0f, null);

    /// <summary>
    /// Stored as 1 or 0; readers test Number against zero.
    /// </summary>
    public static PreferenceValue OfBool(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, 0f, null);

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);
}
