using System.Globalization;
using Bench;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

if (BareStart.TryRun(args))
{
    return 0;
}

// Benchmarks are found by type so each lives in its own file; names on the command line pick some.
var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var picked = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (picked.Count == 0)
{
    Console.Error.WriteLine("No benchmark named " + string.Join(", ", args) + ". Known: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}

var report = new BenchReport();
foreach (var bench in picked)
{
    Console.WriteLine(bench.Name);
    bench.Run(report);
}

return 0;
