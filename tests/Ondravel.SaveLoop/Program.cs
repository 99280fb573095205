using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.SaveLoop;

// Saves the way the game does, as fast as it can, until it is killed: take the folder's lock,
// open the standard stores, then each frame change every value and ask for a save. After its
// first round and every tenth it waits for the writer and prints "durable N": round N is on the
// disk. Usage: FOLDER
Log.WriteToConsole = false;
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ondravel.SaveLoop FOLDER");
    return 2;
}

var folder = new DataFolder(args[0]);
using var folderLock = SaveFolderLock.TryAcquire(folder);
if (folderLock is null)
{
    Console.Error.WriteLine("the folder is locked by another copy");
    return 3;
}

using var runtime = new Runtime(seed: 1);
StandardServices.Install(runtime, folder);
var store = runtime.GetService<ObscuredPreferenceStore>();
var flusher = runtime.GetService<PreferenceFlushSystem>();
if (store.LoadProblem is { } problem)
{
    Console.WriteLine($"problem {problem.Kind}: {problem.Reason}");
    return 4;
}

var first = store.GetInt(SaveLoopProfile.RoundKey);
var round = first;
Console.WriteLine($"ready {round}");
while (true)
{
    round++;
    SaveLoopProfile.Write(store, round);
    store.Save();
    runtime.Step(1f / 40f);
    if (round % 10 == 0 || round == first + 1)
    {
        flusher.WaitForWrites();
        Console.WriteLine($"durable {round}");
    }
}
