namespace Desktop;

/// <summary>
/// The tables and settings the game reads: the shipped ones, or with <c>--tables DIR</c> a folder
/// laid out like the shipped resources where each file of DIR replaces the shipped one of the same
/// path and every other file stays as shipped. DIR's files are checked first and copied into a
/// scratch folder with the shipped rest, so the game reads one folder and nothing outside DIR or
/// the shipped set: a link, or a file the shipped set does not have, is refused.
/// </summary>
public sealed class TableSet : IDisposable
{
    private readonly string? _scratch;

    private TableSet(string baseDirectory, string? scratch)
    {
        BaseDirectory = baseDirectory;
        _scratch = scratch;
    }

    /// <summary>The folder holding <c>Resources</c>, as the build digest reads it.</summary>
    public string BaseDirectory { get; }

    public string Root => Path.Combine(BaseDirectory, "Resources");

    /// <summary>The shipped set alone.</summary>
    public static TableSet Shipped() => new(AppContext.BaseDirectory, null);

    /// <summary>The shipped set with <paramref name="directory"/>'s files in place of theirs (none: the shipped set), or null with the reason written to <paramref name="error"/>.</summary>
    public static TableSet? Open(string? directory, TextWriter error, string option = "--tables")
    {
        if (directory == null)
        {
            return Shipped();
        }

        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (!Directory.Exists(directory))
        {
            error.WriteLine("zantor: " + option + " " + directory + " is not a folder");
            return null;
        }

        var files = new List<string>();
        if (Collect(directory, directory, files, out var problem) && files.Count == 0)
        {
            problem = directory + " holds no table or settings file";
        }

        foreach (var relative in problem == null ? files : [])
        {
            var shippedFile = Path.Combine(shipped, relative);
            var name = Path.Combine(directory, relative);
            problem = !File.Exists(shippedFile)
                ? name + " is not a file the game reads (the shipped set has no " + relative + ")"
                : TableCheck.Problem(shippedFile, name, name);
            if (problem != null)
            {
                break;
            }
        }

        if (problem != null)
        {
            error.WriteLine("zantor: " + option + ": " + problem + "; nothing was run");
            return null;
        }

        var scratch = Directory.CreateTempSubdirectory("zantor-tables-").FullName;
        var root = Path.Combine(scratch, "Resources");
        try
        {
            Copy(shipped, root);
            foreach (var relative in files)
            {
                File.Copy(Path.Combine(directory, relative), Path.Combine(root, relative), true);
            }

            return new TableSet(scratch, scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Directory.Delete(scratch, true);
            error.WriteLine("zantor: " + option + ": " + e.Message);
            return null;
        }
    }

    public void Dispose()
    {
        if (_scratch != null && Directory.Exists(_scratch))
        {
            Directory.Delete(_scratch, true);
        }
    }

    // Every file below the folder by its path inside it; a link (to a file or a folder) could lead out of it and is refused.
    private static bool Collect(string top, string folder, List<string> files, out string? problem)
    {
        problem = null;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            if (entry.LinkTarget != null)
            {
                problem = entry.FullName + " is a link; --tables reads only files inside its folder";
                return false;
            }

            if (entry is DirectoryInfo sub)
            {
                if (!Collect(top, sub.FullName, files, out problem))
                {
                    return false;
                }
            }
            else
            {
                files.Add(Path.GetRelativePath(top, entry.FullName));
            }
        }

        files.Sort(StringComparer.Ordinal);
        return true;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
