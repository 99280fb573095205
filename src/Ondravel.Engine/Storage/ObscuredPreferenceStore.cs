namespace Ondravel.Engine.Storage;

/// <summary>
/// The obscuring store: the plain store's types plus bool and long, in a file encrypted with this
/// install's key (see <see cref="DefaultKeyFileName"/>). The key's spare copy is tried when the
/// key file does not open the saves, and whichever opens them is put back in both places. A file
/// no key can open is kept aside like any unreadable file.
/// </summary>
public sealed class ObscuredPreferenceStore : FilePreferenceStore
{
    public const string DefaultFileName = "profile.dat";
    public const string DefaultKeyFileName = "install.key";

    public ObscuredPreferenceStore(DataFolder folder, string fileName = DefaultFileName, string keyFileName = DefaultKeyFileName)
        : this(FileIn(folder, fileName), OpenKeys(folder, keyFileName))
    {
    }

    private ObscuredPreferenceStore(string filePath, OpenedKeys keys)
        : base(filePath, keys.Codecs, keys.Problem)
    {
        if (keys.Problem is not null)
        {
            return;
        }

        // Once a key has opened the saves (or there was nothing to open), both key files hold it.
        var proven = LoadedCodecIndex ?? (File.Exists(filePath) ? (int?)null : 0);
        if (proven is { } index)
        {
            try
            {
                InstallKey.Confirm(keys.KeyPath, keys.Keys[index]);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Diagnostics.Log.Warning($"Could not check the install key's copy: {ex.Message}");
            }
        }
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

    private static OpenedKeys OpenKeys(DataFolder folder, string keyFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.FileFor(keyFileName);
        try
        {
            var keys = InstallKey.LoadOrCreate(path);
            return new OpenedKeys(path, keys, [.. keys.Select(k => (IPreferenceCodec)new EncryptedPreferenceCodec(k))], null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the key the store runs in memory and leaves its file alone.
            var stopgap = System.Security.Cryptography.RandomNumberGenerator.GetBytes(InstallKey.SizeInBytes);
            return new OpenedKeys(path, [stopgap], [new EncryptedPreferenceCodec(stopgap)],
                $"could not be opened because the install key '{path}' is out of reach ({ex.Message})");
        }
    }

    private sealed record OpenedKeys(string KeyPath, IReadOnlyList<byte[]> Keys, IReadOnlyList<IPreferenceCodec> Codecs, string? Problem);
}
