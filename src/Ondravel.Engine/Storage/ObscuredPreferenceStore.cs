namespace Ondravel.Engine.Storage;

/// <summary>
/// The obscuring store: the plain store's types plus bool and long, in a file encrypted with this
/// install's key (see <see cref="DefaultKeyFileName"/>). A file the key cannot open, for example
/// because the key file was lost, is kept aside like any unreadable file.
/// </summary>
public sealed class ObscuredPreferenceStore : FilePreferenceStore
{
    public const string DefaultFileName = "profile.dat";
    public const string DefaultKeyFileName = "install.key";

    public ObscuredPreferenceStore(DataFolder folder, string fileName = DefaultFileName, string keyFileName = DefaultKeyFileName)
        : this(FileIn(folder, fileName), OpenKey(folder, keyFileName))
    {
    }

    private ObscuredPreferenceStore(string filePath, (EncryptedPreferenceCodec Codec, string? Problem) key)
        : base(filePath, key.Codec, key.Problem)
    {
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, PreferenceKind.Bool, out var value) ? value.Number != 0 : defaultValue;

    public void SetBool(string key, bool value) => Set(key, PreferenceValue.OfBool(value));

    public long GetLong(string key, long defaultValue = 0) =>
        TryGet(key, PreferenceKind.Long, out var value) ? value.Number : defaultValue;

    public void SetLong(string key, long value) => Set(key, PreferenceValue.OfLong(value));

    private static string FileIn(DataFolder folder, string fileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return folder.FileFor(fileName);
    }

    private static (EncryptedPreferenceCodec, string?) OpenKey(DataFolder folder, string keyFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.FileFor(keyFileName);
        try
        {
            return (new EncryptedPreferenceCodec(InstallKey.LoadOrCreate(path)), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the key the store runs in memory and leaves its file alone.
            var stopgap = new EncryptedPreferenceCodec(System.Security.Cryptography.RandomNumberGenerator.GetBytes(InstallKey.SizeInBytes));
            return (stopgap, $"could not be opened because the install key '{path}' is out of reach ({ex.Message})");
        }
    }
}
