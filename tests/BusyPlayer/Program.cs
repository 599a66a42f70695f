using BusyPlayer;
using Engine;
using Zantor;

// The game on a data folder through its SQLite store, played by scripted pointer input on the
// headless host at sixty frames a second of real time, until it is killed. Every frame writes
// its number and time into the save and onto standard output, so whoever kills it can tell how
// much of the play the save kept; each board change goes out as a board line, to show what was played.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BusyPlayer DATA_DIR");
    return 2;
}

using var folderLock = DataFolderLock.TryTake(args[0], out var why);
if (folderLock == null)
{
    Console.Error.WriteLine(why);
    return 1;
}

Log.AddSink(new FileLogSink(Path.Combine(args[0], "zantor.log")));
using var store = SqliteKeyValueStore.Open(args[0], SavedProgress.Of);
var loop = GameBoot.Boot(store, new SystemWallClock(), Path.Combine(AppContext.BaseDirectory, "Resources"));
new GameObject(nameof(BoardLines)).AddComponent<BoardLines>().Output = Console.Out;
var host = new HeadlessHost(loop);
for (var i = 0; i < 120 && !GameLaunch.Instance.inited; i++)
{
    host.Step();
}

new Script(host, store).Play();
return 0;
