/*
 * Turns a session record on disk into a SessionTape, or into null with a reason. Read checks the
 * first line, then the closing checksum line, then the hash of all that precedes it, and only then
 * hands the lines to Parse. Parse walks them in a fixed order with one cursor, which it passes to
 * ReadSave by reference: header, options, start save, events, end save. Event lines hold only part
 * of the frame's state, so a FrameState carries the rest from one ParseEvent call to the next. The
 * parsing methods throw on bad lines, and Read turns those exceptions into the reason.
 */
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Simulator;

/// <summary>Reads a session record whole and checks it: a file cut short or changed after it was written is refused with the reason.</summary>
public static class TapeReader
{
    /// <summary>The record, or null with <paramref name="problem"/> saying why it cannot be replayed.</summary>
    public static SessionTape? Read(string path, out string? problem)
    {
        byte[] bytes;
        // Only failures to open or read the file become a reason here; other exceptions reach the
        // caller.
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read " + path + ": " + e.Message;
            return null;
        }

        var text = Encoding.UTF8.GetString(bytes);
        var lines = text.Split('\n');
        if (lines[0] != SessionTape.Magic)
        {
            problem = path + " is not a session record";
            return null;
        }

        // Index of the newline just before the final line, so the text after it is the checksum
        // line. It is -1 when there is only one line.
        var last = text.TrimEnd('\n').LastIndexOf('\n');
        if (!text.EndsWith('\n') || last < 0 || !text[(last + 1)..].StartsWith("checksum ", StringComparison.Ordinal))
        {
            problem = path + " is cut short: it has no end" + LastFrame(lines);
            return null;
        }

        // The sum covers everything up to and including the newline before the checksum line, but
        // not that line itself.
        var body = Encoding.UTF8.GetBytes(text[..(last + 1)]);
        var sum = Convert.ToHexString(SHA256.HashData(body)).ToLowerInvariant();
        if (text[(last + 1)..].TrimEnd('\n') != "checksum " + sum)
        {
            problem = path + " was changed after it was recorded (its checksum does not match)";
            return null;
        }

        try
        {
            return Parse(lines, out problem);
        }
        catch (FormatException e)
        {
            problem = path + ": " + e.Message;
            return null;
        }
        catch (Exception e) when (e is OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            // A record whose sum holds may still come from a build that wrote other lines.
            problem = path + " has lines this build cannot read: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Event lines begin with their frame number, so the last line whose first word is a whole
    /// number tells how far the record got. Without such a line the message gets no addition.
    /// </summary>
    private static string LastFrame(string[] lines)
    {
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            var first = lines[i].Split(' ')[0];
            if (long.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame))
            {
                return " after frame " + frame;
            }
        }

        return string.Empty;
    }

    private static SessionTape? Parse(string[] lines, out string? problem)
    {
        var at = 1;
        string Next(string word)
        {
            // Past the end an empty line stands in, so the prefix test fails with a
            // FormatException.
            var line = at < lines.Length ? lines[at++] : string.Empty;
            if (!line.StartsWith(word + " ", StringComparison.Ordinal))
            {
                throw new FormatException("line " + at + ": expected " + word);
            }

            return line[(word.Length + 1)..];
        }

        // Initializers run in written order and each Next call consumes a line, so build, seed and
        // clock must stay in the order of the record.
        var tape = new SessionTape
        {
            Build = Next("build"),
            Seed = int.Parse(Next("seed"), CultureInfo.InvariantCulture),
            ClockStartTicks = long.Parse(Next("clock"), CultureInfo.InvariantCulture),
        };
        while (lines[at].StartsWith("option ", StringComparison.Ordinal))
        {
            tape.Options.Add(Uri.UnescapeDataString(Next("option")));
        }

        tape.StartDigest = ReadSave(lines, ref at, "start", tape.StartSave);
        if (lines[at++] != "frames")
        {
            throw new FormatException("line " + at + ": expected frames");
        }

        var state = new FrameState();
        // Frames count up from 0 without gaps. Focus and quit events carry the number of the frame
        // due next and do not advance it: frame 0, frame 1, focus 2, frame 2 is accepted.
        var expected = 0L;
        while (!lines[at].StartsWith("end ", StringComparison.Ordinal))
        {
            var e = ParseEvent(lines[at++], ref state);
            if (e.Frame != expected)
            {
                throw new FormatException("line " + at + ": frame " + e.Frame + " where frame " + expected + " was due");
            }

            expected += e.Kind == TapeEventKind.Frame ? 1 : 0;
            tape.Events.Add(e);
        }

        tape.EndDigest = ReadSave(lines, ref at, "end", tape.EndSave);
        // Each digest is recomputed from the parsed entries in key order, so it tests what was
        // understood from the lines, not just their bytes.
        if (SaveText.Digest(tape.StartSave) != tape.StartDigest || SaveText.Digest(tape.EndSave) != tape.EndDigest)
        {
            problem = "the saves inside the record do not match their digests";
            return null;
        }

        problem = null;
        return tape;
    }

    /// <summary>
    /// Reads a head line of section, digest and key count, then that many key lines into the
    /// dictionary. Returns the digest for Parse to compare and leaves the cursor after the last
    /// key. If a key occurs twice, the later value stays.
    /// </summary>
    private static string ReadSave(string[] lines, ref int at, string section, Dictionary<string, StoredValue> into)
    {
        var head = lines[at++].Split(' ');
        if (head.Length != 3 || head[0] != section)
        {
            throw new FormatException("line " + at + ": expected " + section);
        }

        var count = int.Parse(head[2], CultureInfo.InvariantCulture);
        for (var i = 0; i < count; i++)
        {
            var line = lines[at++];
            var entry = line.StartsWith("key ", StringComparison.Ordinal) ? SaveText.Parse(line[4..]) : null;
            if (entry == null)
            {
                throw new FormatException("line " + at + ": expected a key");
            }

            into[entry.Value.Key] = entry.Value.Value;
        }

        return head[1];
    }

    /// <summary>
    /// The second word decides the kind: "focus", "quit", or else the frame's length in seconds
    /// followed by optional fields in any order.
    /// </summary>
    private static TapeEvent ParseEvent(string line, ref FrameState state)
    {
        var parts = line.Split(' ');
        var frame = long.Parse(parts[0], CultureInfo.InvariantCulture);
        if (parts[1] == "focus")
        {
            return new TapeEvent(TapeEventKind.Focus, frame, 0, default, [], [], 0, 0, parts[2] == "1");
        }

        if (parts[1] == "quit")
        {
            return new TapeEvent(TapeEventKind.Quit, frame, 0, default, [], [], 0, 0, false);
        }

        var seconds = float.Parse(parts[1], CultureInfo.InvariantCulture);
        // Pointer position and control key start from the previous frame's values, because a line
        // names them only to set them anew. Scroll, pointer transitions and keys start empty and
        // last for this frame only.
        var input = new InputFrame { PointerPosition = state.Pointer, ControlHeld = state.Control };
        var pointer = new List<PointerTransition>();
        Key[] keys = [];
        for (var i = 2; i < parts.Length; i++)
        {
            var field = parts[i];
            // The value starts at the third character, after the letter and one separator; shorter
            // fields have an empty value. An empty field, from two blanks in a row, throws at
            // field[0] and is reported by Read.
            var value = field.Length > 2 ? field[2..] : string.Empty;
            switch (field[0])
            {
                case 's':
                    var size = value.Split(',');
                    state.Width = int.Parse(size[0], CultureInfo.InvariantCulture);
                    state.Height = int.Parse(size[1], CultureInfo.InvariantCulture);
                    break;
                case 'p':
                    state.Pointer = Point(value);
                    input.PointerPosition = state.Pointer;
                    break;
                case 'c':
                    state.Control = value == "1";
                    input.ControlHeld = state.Control;
                    break;
                case 'd':
                case 'u':
                    // Kept in line order, so a press and release within one frame stay in
                    // sequence; 'd' gives true and 'u' false.
                    pointer.Add(new PointerTransition(field[0] == 'd', Point(value)));
                    break;
                case 'w':
                    input.ScrollDelta = float.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case 'k':
                    // Key names are joined by '+'; a name the Key enum lacks throws
                    // ArgumentException, which Read reports as a line this build cannot read.
                    keys = [.. value.Split('+').Select(Enum.Parse<Key>)];
                    break;
                default:
                    throw new FormatException("unknown field " + field + " in frame " + frame);
            }
        }

        return new TapeEvent(TapeEventKind.Frame, frame, seconds, input, [.. pointer], keys, state.Width, state.Height, false);
    }

    private static Vector2 Point(string value)
    {
        var xy = value.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A mutable struct, so it has to travel by ref; a copy would lose the updates after each
    /// event. It starts with the pointer at the origin, control up and a size of 0 by 0 until an
    /// 's' field sets one.
    /// </summary>
    private struct FrameState
    {
        public Vector2 Pointer;
        public bool Control;
        public int Width;
        public int Height;
    }
}
