namespace Ondravel.Engine.Storage;

/// <summary>
/// One save of one file, taken on the main thread: a copy of the values as they stood, and what
/// is needed to write them anywhere. It touches nothing of its store's, so any thread may run it.
/// </summary>
internal sealed class SaveJob(
    FilePreferenceStore store,
    IPreferenceCodec codec,
    Dictionary<string, PreferenceValue> values,
    Action<Stream, byte[]> writeContent,
    bool keepPrevious,
    long version)
{
    public FilePreferenceStore Store { get; } = store;

    public string FilePath => Store.FilePath;

    /// <summary>Which of the store's changes this save holds; later saves hold higher ones.</summary>
    public long Version { get; } = version;

    /// <summary>Encodes, writes, flushes and renames; the outcome goes back to the store on the main thread.</summary>
    public SaveOutcome Run()
    {
        try
        {
            AtomicFile.Write(FilePath, codec.Encode(values), writeContent, keepPrevious);
            return new SaveOutcome(this, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new SaveOutcome(this, SaveFailure.From(FilePath, ex));
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the save did not happen, and the player must hear of it.
            return new SaveOutcome(this, new SaveFailure(FilePath, SaveFailureCause.Other, ex.ToString()));
        }
    }
}
