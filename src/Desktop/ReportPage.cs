/*
 * Builds the simulation report as a single HTML string and touches no file itself;
 * SimulateRun.Write stores the result under the name in File. Html appends to one StringBuilder in
 * a fixed order: style and title, the compare table, the goals, then a block for each table set.
 * Table shares that builder and adds to it in place. Names, summaries and cells pass through Text
 * on their way in, so anything newly added to the page should do so too.
 */
using System.Net;
using System.Text;
using Simulator;

namespace Desktop;

/// <summary>
/// report.html: one page that needs nothing beside it (the plots are inside it as data, there is no
/// script and no link out): the summary, the goals, the plots of each table set and the compare table.
/// </summary>
public static class ReportPage
{
    public const string File = "report.html";

    /// <summary>One table set's part of the page: its name, the summary as printed and its plots.</summary>
    public sealed record Section(string Name, string Summary, List<(string Name, byte[] Png)> Pictures);

    /// <summary>
    /// A null compare or an empty goals list leaves out its heading and table altogether, so a
    /// plain run yields only the title and its sections.
    /// </summary>
    public static string Html(string title, IReadOnlyList<Section> sections, IReadOnlyList<(string Set, GoalResult Check)> goals, List<List<string>>? compare)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(Text(title)).Append("</title>\n<style>")
            .Append("body{font-family:sans-serif;margin:2em;max-width:1100px}pre{background:#f4f4f4;padding:1em;overflow-x:auto}")
            .Append("table{border-collapse:collapse;margin:1em 0}td,th{border:1px solid #bbb;padding:.3em .6em;text-align:right}")
            .Append("td:first-child,th:first-child{text-align:left}.fails{color:#b00;font-weight:bold}.holds{color:#070}img{max-width:100%;display:block;margin:1em 0}")
            .Append("</style></head><body>\n<h1>").Append(Text(title)).Append("</h1>\n");
        if (compare != null)
        {
            html.Append("<h2>Compare</h2>\n");
            Table(html, compare);
        }

        if (goals.Count > 0)
        {
            html.Append("<h2>Goals</h2>\n<table><tr><th>goal</th><th>tables</th><th>policy</th><th>result</th><th>runs held</th><th>worst</th></tr>\n");
            foreach (var (set, c) in goals)
            {
                // Each literal of the choice finishes the class attribute, closes the tag and
                // gives the visible word, so the style and the wording cannot disagree.
                html.Append("<tr><td>").Append(Text(c.Goal.Text)).Append("</td><td>").Append(Text(set)).Append("</td><td>").Append(Text(c.Policy))
                    .Append("</td><td class=\"").Append(c.Holds ? "holds\">holds" : "fails\">FAILS").Append("</td><td>").Append(c.Held).Append(" of ").Append(c.Runs)
                    .Append("</td><td>").Append(Text(GoalCheck.Figure(c))).Append("</td></tr>\n");
            }

            html.Append("</table>\n");
        }

        foreach (var section in sections)
        {
            html.Append("<h2>").Append(Text(section.Name)).Append("</h2>\n<pre>").Append(Text(section.Summary)).Append("</pre>\n");
            foreach (var (name, png) in section.Pictures)
            {
                // The picture's bytes go in as base64, which has no character that needs escaping
                // in an attribute but makes them a third longer: 300 bytes become 400 characters.
                html.Append("<img alt=\"").Append(Text(section.Name + " " + name)).Append("\" src=\"data:image/png;base64,").Append(Convert.ToBase64String(png)).Append("\">\n");
            }
        }

        return html.Append("</body></html>\n").ToString();
    }

    /// <summary>
    /// Row 0 is the header and gets th cells; the rows after it get td.
    /// </summary>
    private static void Table(StringBuilder html, List<List<string>> cells)
    {
        html.Append("<table>\n");
        for (var r = 0; r < cells.Count; r++)
        {
            html.Append("<tr>");
            foreach (var cell in cells[r])
            {
                html.Append(r == 0 ? "<th>" : "<td>").Append(Text(cell)).Append(r == 0 ? "</th>" : "</td>");
            }

            html.Append("</tr>\n");
        }

        html.Append("</table>\n");
    }

    /// <summary>
    /// HtmlEncode also escapes double quotes, so the result fits inside the quoted alt attribute as
    /// well as between tags.
    /// </summary>
    private static string Text(string text) => WebUtility.HtmlEncode(text);
}
