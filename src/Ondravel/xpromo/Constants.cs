namespace Ondravel.XPromo;

public static class Constants
{
    public const int VALUE_PREF_NULL = -1;

    /// <summary>Marks an integer field that holds no value.</summary>
    public const int VALUE_INT_NULL = int.MinValue;
}
