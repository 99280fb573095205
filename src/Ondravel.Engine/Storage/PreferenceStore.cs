namespace Ondravel.Engine.Storage;

/// <summary>The plain store: ints, floats and strings in a readable JSON file.</summary>
public sealed class PreferenceStore : FilePreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    public PreferenceStore(DataFolder folder, string fileName = DefaultFileName)
        : base(FileIn(folder, fileName), [new JsonPreferenceCodec()])
    {
    }

    private static string FileIn(DataFolder folder, string fileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return folder.FileFor(fileName);
    }
}
