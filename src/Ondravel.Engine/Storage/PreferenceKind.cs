namespace Ondravel.Engine.Storage;

/// <summary>The stored type of a preference; the names double as the tags in the file.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
    Bool,
    Long,
}
