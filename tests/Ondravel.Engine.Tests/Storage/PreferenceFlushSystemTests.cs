/*
 * Shows that PreferenceFlushSystem turns the Save calls of one frame into a single disk write by
 * the end of the step, and that quitting also writes values for which Save was never called.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Storage;

public class PreferenceFlushSystemTests
{
    [Fact]
    public void SavesDuringAFrameBecomeOneWriteAtItsEndAndQuitWritesTheRest()
    {
        using var temp = new TempFolder();
        using var rt = TestRuntime.Create();
        var store = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        var flusher = new PreferenceFlushSystem();
        flusher.Add(store);
        rt.AddSystem(flusher);
        var saver = new SceneObject().AddComponent<Recorder>();
        saver.OnUpdateAction = _ =>
        {
            for (var i = 0; i < 10; i++)
            {
                store.SetLong("Gold", 1000L + i);
                store.Save();
            }
        };

        rt.Step(0.1f);
        Assert.Equal(1, store.DiskWrites);

        // Without the recorder no Save is called in the second step, so "Unsaved" stays in memory
        // and the count stays at 1 until pause and quit.
        saver.Enabled = false;
        store.SetInt("Unsaved", 7);
        rt.Step(0.1f);
        Assert.Equal(1, store.DiskWrites);
        rt.SendPause(true);
        rt.SendQuit();

        var reread = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        Assert.Equal(1009L, reread.GetLong("Gold"));
        Assert.Equal(7, reread.GetInt("Unsaved"));
    }
}
