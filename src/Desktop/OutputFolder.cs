namespace Desktop;

/// <summary>
/// A folder the tools write their files into: proved writable before any work, and filled all at
/// once at the end (each file written beside its place first), so a failure leaves no half file.
/// </summary>
public sealed class OutputFolder
{
    private const string PartSuffix = ".part";

    private readonly List<string> _parts = [];

    private OutputFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>The folder, created when missing, or null with the reason when it cannot be written.</summary>
    public static OutputFolder? Prepare(string path, out string? reason)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ".zantor-write-test" + PartSuffix);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            reason = null;
            return new OutputFolder(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Where to write <paramref name="name"/> until <see cref="Commit"/> puts it in place.</summary>
    public string Part(string name)
    {
        var part = System.IO.Path.Combine(Path, name + PartSuffix);
        _parts.Add(part);
        return part;
    }

    public void WriteText(string name, string text) => File.WriteAllText(Part(name), text);

    /// <summary>Moves every written file into place.</summary>
    public void Commit()
    {
        foreach (var part in _parts)
        {
            File.Move(part, part[..^PartSuffix.Length], true);
        }

        _parts.Clear();
    }

    /// <summary>Removes what was written so far; nothing half-written stays.</summary>
    public void Abandon()
    {
        foreach (var part in _parts)
        {
            try
            {
                File.Delete(part);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("zantor: could not remove " + part + ": " + e.Message);
            }
        }

        _parts.Clear();
    }
}
