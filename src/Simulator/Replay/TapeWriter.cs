using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Simulator;

/// <summary>
/// Records a session as it runs: the header and the start save at once, a line per frame (its
/// length, what changed in the input and the button's presses and releases), focus changes and the quit, then the end save and a
/// checksum of everything before it. The file is written beside its place and moved in when the
/// session ends, so a session that dies leaves only the part file. The wall clock the game reads
/// moves by the recorded frame lengths, so the replay reads the same time stamps.
/// </summary>
public sealed class TapeWriter : ISessionRecorder, IDisposable
{
    private const string PartSuffix = ".part";

    private readonly string _path;
    private readonly FileStream _stream;
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly FrameWallClock _clock;
    private InputFrame _last;
    private int _width;
    private int _height;
    private bool _finished;

    private TapeWriter(string path, FrameWallClock clock)
    {
        _path = path;
        _clock = clock;
        _stream = new FileStream(path + PartSuffix, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Why a record cannot be written at <paramref name="path"/>, or none; tried before the game touches its data folder.</summary>
    public static string? CannotWrite(string path)
    {
        try
        {
            using (File.Create(path + PartSuffix))
            {
            }

            File.Delete(path + PartSuffix);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static TapeWriter Start(string path, string build, int seed, FrameWallClock clock, IEnumerable<string> options, IReadOnlyDictionary<string, StoredValue> startSave)
    {
        var writer = new TapeWriter(path, clock);
        writer.Line(SessionTape.Magic);
        writer.Line("build " + build);
        writer.Line("seed " + seed.ToString(CultureInfo.InvariantCulture));
        writer.Line("clock " + clock.Start.Ticks.ToString(CultureInfo.InvariantCulture));
        foreach (var option in options)
        {
            writer.Line("option " + Uri.EscapeDataString(option));
        }

        writer.Save("start", startSave);
        writer.Line("frames");
        writer._stream.Flush();
        return writer;
    }

    public void OnFrame(long frame, float realSeconds, in InputFrame input, ReadOnlySpan<PointerTransition> pointer, ReadOnlySpan<Key> keysPressed)
    {
        _clock.Advance(realSeconds);
        var line = new StringBuilder();
        line.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(realSeconds.ToString("R", CultureInfo.InvariantCulture));
        if (Screen.Width != _width || Screen.Height != _height || frame == 0)
        {
            _width = Screen.Width;
            _height = Screen.Height;
            line.Append(" s=").Append(Num(_width)).Append(',').Append(Num(_height));
        }

        if (input.PointerPosition != _last.PointerPosition || frame == 0)
        {
            line.Append(" p=").Append(Num(input.PointerPosition.X)).Append(',').Append(Num(input.PointerPosition.Y));
        }

        // Presses and releases in the order they came, each where it happened.
        foreach (var t in pointer)
        {
            line.Append(t.Down ? " d=" : " u=").Append(Num(t.Position.X)).Append(',').Append(Num(t.Position.Y));
        }

        if (input.ControlHeld != _last.ControlHeld)
        {
            line.Append(" c=").Append(input.ControlHeld ? '1' : '0');
        }

        if (input.ScrollDelta != 0f)
        {
            line.Append(" w=").Append(Num(input.ScrollDelta));
        }

        for (var i = 0; i < keysPressed.Length; i++)
        {
            line.Append(i == 0 ? " k=" : "+").Append(keysPressed[i]);
        }

        _last = input;
        Line(line.ToString());
    }

    public void OnFocus(long frame, bool focus) => Line(Num(frame) + " focus " + (focus ? '1' : '0'));

    public void OnQuit(long frame) => Line(Num(frame) + " quit");

    /// <summary>Writes the end save and the checksum and puts the file in place.</summary>
    public void Finish(IReadOnlyDictionary<string, StoredValue> endSave)
    {
        Save("end", endSave);
        var sum = Convert.ToHexString(_hash.GetHashAndReset()).ToLowerInvariant();
        var bytes = Encoding.UTF8.GetBytes("checksum " + sum + "\n");
        _stream.Write(bytes);
        _stream.Dispose();
        File.Move(_path + PartSuffix, _path, true);
        _finished = true;
    }

    public void Dispose()
    {
        if (!_finished)
        {
            _stream.Dispose();
        }

        _hash.Dispose();
    }

    private static string Num(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void Save(string section, IReadOnlyDictionary<string, StoredValue> entries)
    {
        Line(section + " " + SaveText.Digest(entries) + " " + Num(entries.Count));
        foreach (var line in SaveText.Lines(entries))
        {
            Line("key " + line);
        }
    }

    private void Line(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        _hash.AppendData(bytes);
        _stream.Write(bytes);
    }
}
