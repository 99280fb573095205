namespace Ondravel.Bench.Window;

/// <summary>How the window bench runs: the scene, the party, and the blocks of game and anchor frames.</summary>
internal sealed record WindowBenchOptions(string Scene, int Party, float Delta, int Blocks, int BlockFrames, string DataFolder);
