/*
 * Run generates one tab-separated text with BuildText and loads it nine times through D2TableMgr,
 * once as parsing alone and once as parsing plus building RefBenchRow objects. The medians of both
 * are reported, and the row counts go into a printed checksum so that the results are used.
 */
using System.Text;
using Tessel;

namespace Bench;

/// <summary>Parsing and building a generated 5,000-row table, as start-up loads the designer tables.</summary>
public sealed class TableLoadBenchmark : IBenchmark
{
    private const int Rows = 5000;
    private const int Runs = 9;

    public string Name => "tableload";

    public void Run(BenchReport report)
    {
        var text = BuildText();
        var parse = new List<double>();
        var total = new List<double>();
        var bytes = new List<double>();
        var sink = 0;
        for (var run = 0; run < Runs; run++)
        {
            OrderedDictionary<string, Dictionary<string, string>>? info = null;
            var (parseNs, _) = BenchReport.Measure(1, () => info = D2TableMgr.LoadTableByText("bench", text, 2, 3));
            // Parses the text again before building, so the cost of building alone is the
            // difference between the two figures.
            var (totalNs, totalBytes) = BenchReport.Measure(1, () =>
            {
                var table = new Dictionary<int, RefBenchRow>();
                D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("bench", text, 2, 3));
                sink += table.Count;
            });
            sink += info!.Count;
            parse.Add(parseNs);
            total.Add(totalNs);
            bytes.Add(totalBytes);
        }

        report.Line($"{Rows} rows, {text.Length / 1024} KiB of text, median of {Runs} runs:");
        report.Line($"  LoadTableByText: {BenchReport.Median(parse) / 1e6:F2} ms");
        report.Line($"  LoadTableByText + LoadByTable: {BenchReport.Median(total) / 1e6:F2} ms, {BenchReport.Median(bytes) / (1024 * 1024):F1} MiB allocated");
        report.Line($"(checksum {sink})");
    }

    private static string BuildText()
    {
        // The text starts with a title line and then the column names, which have to match the
        // names that RefBenchRow reads.
        var text = new StringBuilder("Generated rows for the load benchmark\r\nIndex\tFactoryID\tDesc\tCondition\tProfit\tEnabled\tType\r\n");
        // The fixed seed gives the same rows in every run on one runtime, so figures can be
        // compared.
        var random = new Random(5000);
        for (var i = 1; i <= Rows; i++)
        {
            // The upper bound of Next is exclusive: factories run from 1 to 9, floors from 1 to 6
            // and profits from 0.1 to 9.9. The {0} is written as it stands, and the invariant
            // culture keeps the point as decimal mark.
            text.Append(i).Append('\t')
                .Append(random.Next(1, 10)).Append('\t')
                .Append("Turn out {0} products on floor ").Append(random.Next(1, 7)).Append('\t')
                .Append(random.Next(10, 1_000_000)).Append('\t')
                .Append((random.Next(1, 100) / 10.0).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\t')
                .Append(random.Next(2) == 0 ? "true" : "false").Append('\t')
                .Append(random.Next(2) == 0 ? "Coin" : "Diamond").Append("\r\n");
        }

        return text.ToString();
    }

    private sealed class RefBenchRow : RefBase
    {
        public int Index;
        public int FactoryID;
        public string Desc = string.Empty;
        public int Condition;
        public float Profit;
        public bool Enabled;
        public RewardType Type;

        /// <summary>
        /// BuildText numbers this column from 1 to 5000 without repeats, so no two rows share a
        /// key.
        /// </summary>
        public override string GetFirstKeyName() => "Index";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            // The getters below take only a column name, so the base class has to receive the line
            // first.
            base.LoadByLine(_value, _line);
            Index = GetInt("Index");
            FactoryID = GetInt("FactoryID");
            Desc = GetString("Desc");
            Condition = GetInt("Condition");
            Profit = GetFloat("Profit");
            Enabled = GetBool("Enabled");
            Type = GetEnum<RewardType>("Type");
        }
    }
}
