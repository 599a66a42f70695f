/*
 * Checks that the build digest depends on the source and the resource tables but not on which
 * other files lie beside them. The test copies only the Resources folder into a temporary
 * directory, compares digests, then changes one table.
 */
using Simulator;

namespace Simulator.Tests;

public sealed class BuildDigestTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-digest-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_digest_comes_from_the_source_and_the_tables_so_a_folder_without_the_assemblies_agrees_and_a_changed_row_does_not()
    {
        Assert.Matches("^[0-9a-f]{64}$", BuildDigest.Source());
        var copy = Path.Combine(_dir, "Resources");
        foreach (var file in Directory.GetFiles(Sim.Resources, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Sim.Resources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The copy has no assemblies, so equal digests show that they do not count.
        Assert.Equal(BuildDigest.Of(AppContext.BaseDirectory), BuildDigest.Of(_dir));

        var mission = Path.Combine(copy, "refdata", "mission.txt");
        // One added line break is enough: the digest must follow the file's content even when no
        // row's values change.
        File.AppendAllText(mission, "\n");
        Assert.NotEqual(BuildDigest.Of(AppContext.BaseDirectory), BuildDigest.Of(_dir));
    }
}
