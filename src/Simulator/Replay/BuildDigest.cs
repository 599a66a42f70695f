using System.Security.Cryptography;

namespace Simulator;

/// <summary>
/// What identifies the build a session ran on: the engine, framework and game assemblies and every
/// resource file (tables, data assets, scene settings). The desktop's own code is not part of it.
/// </summary>
public static class BuildDigest
{
    private static readonly string[] Assemblies = ["Engine.dll", "Tessel.dll", "Zantor.dll"];

    public static string Of(string baseDirectory)
    {
        var files = new List<string>();
        foreach (var name in Assemblies)
        {
            files.Add(Path.Combine(baseDirectory, name));
        }

        var resources = Path.Combine(baseDirectory, "Resources");
        if (Directory.Exists(resources))
        {
            var found = Directory.GetFiles(resources, "*", SearchOption.AllDirectories);
            Array.Sort(found, StringComparer.Ordinal);
            files.AddRange(found);
        }

        using var sha = SHA256.Create();
        foreach (var file in files)
        {
            var name = System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(baseDirectory, file) + "\n");
            sha.TransformBlock(name, 0, name.Length, null, 0);
            var bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }

        sha.TransformFinalBlock([], 0, 0);
        return Convert.ToHexString(sha.Hash!).ToLowerInvariant()[..16];
    }
}
