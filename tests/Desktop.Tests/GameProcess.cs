using System.Diagnostics;
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private const string BoardLine = "{\"board\":";
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    public GameProcess(params string[] args)
        : this(null, false, args)
    {
    }

    private GameProcess(string? display, bool sigintIgnored, string[] args, string program = "Zantor.Desktop.dll", (string Name, string Value)? variable = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, program);
        var start = new ProcessStartInfo(sigintIgnored ? "bash" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (sigintIgnored)
        {
            // As a shell starts a background job: SIGINT and SIGQUIT ignored, and exec keeps the process id.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("trap '' INT QUIT; exec dotnet \"$0\" \"$@\"");
        }

        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        if (variable is var (name, value))
        {
            start.Environment[name] = value;
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public int Id => _process.Id;

    /// <summary>Started the way a shell starts a background job, with SIGINT and SIGQUIT ignored.</summary>
    public static GameProcess WithSigintIgnored(params string[] args) => new(null, true, args);

    /// <summary>The scripted player of the crash tests on <paramref name="dataDirectory"/>, which prints a line per frame.</summary>
    public static GameProcess BusyPlayer(string dataDirectory) => new(null, false, [dataDirectory], "BusyPlayer.dll");

    /// <summary>Started with one more environment variable.</summary>
    public static GameProcess WithVariable(string name, string value, params string[] args) => new(null, false, args, variable: (name, value));

    /// <summary>Started with one more environment variable on another X display.</summary>
    public static GameProcess WithVariableOnDisplay(string display, string name, string value, params string[] args) => new(display, false, args, variable: (name, value));

    /// <summary>Started on another X display.</summary>
    public static GameProcess OnDisplay(string display, params string[] args) => new(display, false, args);

    /// <summary>Waits until the game has printed <paramref name="text"/>; a game that exits or takes too long fails the test.</summary>
    public void WaitForOutput(string text, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited, "the game exited before printing '" + text + "'. Output:\n" + Output);
            Assert.True(clock.Elapsed < limit, "no '" + text + "' within " + limit + ". Output:\n" + Output);
            Thread.Sleep(10);
        }
    }

    /// <summary>Every board the game printed so far (with --board-lines), oldest first.</summary>
    public List<List<BoardItem>> Boards()
    {
        var boards = new List<List<BoardItem>>();
        var lines = Output.TrimEnd('\n').Split('\n');
        for (var at = 0; at < lines.Length; at++)
        {
            var line = lines[at];
            if (!line.StartsWith(BoardLine, StringComparison.Ordinal))
            {
                continue;
            }

            // A kill can cut the last line short; only that one may be incomplete.
            if (at == lines.Length - 1 && _process.HasExited && !line.EndsWith("]}}", StringComparison.Ordinal))
            {
                break;
            }

            using var json = JsonDocument.Parse(line);
            var items = new List<BoardItem>();
            foreach (var item in json.RootElement.GetProperty("board").GetProperty("items").EnumerateArray())
            {
                items.Add(new BoardItem(
                    item.GetProperty("id").GetInt32(),
                    Enum.Parse<Zantor.ItemType>(item.GetProperty("kind").GetString()!),
                    item.GetProperty("level").GetInt32(),
                    item.GetProperty("slot").GetInt32(),
                    item.GetProperty("equipped").GetBoolean()));
            }

            boards.Add(items);
        }

        return boards;
    }

    /// <summary>The board as the game last printed it (with --board-lines); empty before the first line.</summary>
    public List<BoardItem> Board() => Boards() is { Count: > 0 } boards ? boards[^1] : [];

    /// <summary>Every item that was ever on the board (with --board-lines), in the order they were made: the kind and the item id.</summary>
    public List<(Zantor.ItemType Kind, int Id)> Summons()
    {
        var seen = new SortedDictionary<int, Zantor.ItemType>();
        foreach (var board in Boards())
        {
            foreach (var item in board)
            {
                seen.TryAdd(item.Id, item.Kind);
            }
        }

        var list = new List<(Zantor.ItemType, int)>();
        foreach (var (id, kind) in seen)
        {
            list.Add((kind, id));
        }

        return list;
    }

    /// <summary>Polls until <paramref name="done"/>; fails, with the output so far, after half a minute.</summary>
    public void WaitFor(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < StepLimit, "waited " + StepLimit + " for " + what + "; output:\n" + Output);
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Ends the game the way a desktop session ends it, with SIGTERM (the quit sequence runs and the
    /// save is committed), and waits for the exit; a test calls it once its last action has shown.
    /// </summary>
    public int Quit()
    {
        Signal("TERM");
        return WaitForExit(StepLimit * 2);
    }

    /// <summary>Polls until <paramref name="done"/> or <paramref name="limit"/>; whether it came true.</summary>
    public bool Within(TimeSpan limit, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed >= limit)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return true;
    }

    /// <summary>Waits for the process to end; a hung game fails the test instead of hanging the run.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(true);
            throw new TimeoutException("The game did not exit within " + limit + ". Output:\n" + Output);
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Kill() => _process.Kill(true);

    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
