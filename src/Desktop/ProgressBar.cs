namespace Desktop;

/// <summary>A one-line progress bar over every run (each policy on each seed) on a terminal; silent when the output goes to a file or a pipe.</summary>
public sealed class ProgressBar(TextWriter writer, int runs, string what = "")
{
    private const int Width = 30;

    private readonly bool _terminal = !Console.IsErrorRedirected;
    private readonly Lock _lock = new();
    private int _shown = -1;

    /// <summary>The share of all runs done; safe from any thread.</summary>
    public void Show(double share)
    {
        if (!_terminal)
        {
            return;
        }

        lock (_lock)
        {
            var percent = (int)(Math.Clamp(share, 0, 1) * 100);
            if (percent == _shown)
            {
                return;
            }

            _shown = percent;
            var filled = percent * Width / 100;
            writer.Write("\r[" + new string('#', filled) + new string('.', Width - filled) + "] " + what + runs + (runs == 1 ? " run " : " runs ") + percent + "%   ");
        }
    }

    public void Done()
    {
        if (_terminal)
        {
            writer.WriteLine();
        }
    }
}
