namespace Desktop;

/// <summary>A one-line progress bar on a terminal; silent when the output goes to a file or a pipe.</summary>
public sealed class ProgressBar(TextWriter writer, int policies)
{
    private const int Width = 30;

    private readonly bool _terminal = !Console.IsErrorRedirected;
    private readonly List<string> _seen = [];

    public void Show(string policy, double share)
    {
        if (!_seen.Contains(policy))
        {
            _seen.Add(policy);
        }

        if (!_terminal)
        {
            return;
        }

        var filled = (int)(share * Width);
        writer.Write("\r[" + new string('#', filled) + new string('.', Width - filled) + "] " + policy + " " + _seen.Count + "/" + policies + " " + (int)(share * 100) + "%   ");
    }

    public void Done()
    {
        if (_terminal)
        {
            writer.WriteLine();
        }
    }
}
