/*
 * Writes a small tape file around one seed line and one frame line, and expects TapeReader.Read to
 * return null with a problem text that begins with the file's path. Each test case has its own
 * temporary folder, deleted in Dispose.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Simulator.Tests;

/// <summary>Records whose checksum holds but whose lines this build cannot read (another version wrote them, or a hand that summed them again).</summary>
public sealed class TapeReaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-tape-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The first case has a seed beyond the int range, whose top is 2147483647. The others keep
    /// seed 1 and vary the frame line.
    /// </summary>
    [Theory]
    [InlineData("seed 99999999999", "0 0.016666668")]
    [InlineData("seed 1", "0")]
    [InlineData("seed 1", "0 0.016666668 k=NoSuchKey")]
    [InlineData("seed 1", "0 0.016666668 s=540")]
    [InlineData("seed 1", "0 0.016666668 p=3")]
    [InlineData("seed 1", "0 0.016666668 ")]
    public void A_record_with_a_line_it_cannot_read_is_refused_with_a_reason_instead_of_throwing(string seedLine, string frameLine)
    {
        var empty = SaveText.Digest(new Dictionary<string, StoredValue>());
        var body = string.Join("\n", SessionTape.Magic, "build b", seedLine, "clock 0", "start " + empty + " 0", "frames", frameLine, "end " + empty + " 0") + "\n";
        var path = Path.Combine(_dir, "odd.tape");
        // The checksum is taken over the exact body, including its last line break, so it matches
        // and the refusal has to come from the lines themselves.
        File.WriteAllText(path, body + "checksum " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body))).ToLowerInvariant() + "\n");

        var tape = TapeReader.Read(path, out var problem);

        Assert.Null(tape);
        Assert.StartsWith(path, problem, StringComparison.Ordinal);
    }
}
