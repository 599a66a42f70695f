using System.Reflection;
using System.Security.Cryptography;

namespace Simulator;

/// <summary>
/// What identifies the build a session ran on: the source of the engine, framework and game (its
/// digest is taken when the game is built, so two builds of one source agree whatever their
/// configuration) and every resource file (tables, data assets, scene settings) as it is read.
/// The desktop's own code is not part of it.
/// </summary>
public static class BuildDigest
{
    public const string SourceKey = "SourceDigest";

    /// <summary>The digest of the game's source written into the game's assembly when it was built.</summary>
    public static string Source()
    {
        foreach (var meta in typeof(Zantor.GameLaunch).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == SourceKey && meta.Value is { Length: > 0 } value)
            {
                return value;
            }
        }

        throw new InvalidOperationException("the game was built without the digest of its source");
    }

    public static string Of(string baseDirectory)
    {
        var files = new List<string>();
        var resources = Path.Combine(baseDirectory, "Resources");
        if (Directory.Exists(resources))
        {
            var found = Directory.GetFiles(resources, "*", SearchOption.AllDirectories);
            Array.Sort(found, StringComparer.Ordinal);
            files.AddRange(found);
        }

        using var sha = SHA256.Create();
        var source = System.Text.Encoding.UTF8.GetBytes(Source() + "\n");
        sha.TransformBlock(source, 0, source.Length, null, 0);
        foreach (var file in files)
        {
            var name = System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(baseDirectory, file).Replace('\\', '/') + "\n");
            sha.TransformBlock(name, 0, name.Length, null, 0);
            var bytes = File.ReadAllBytes(file);
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }

        sha.TransformFinalBlock([], 0, 0);
        return Convert.ToHexString(sha.Hash!).ToLowerInvariant()[..16];
    }
}
