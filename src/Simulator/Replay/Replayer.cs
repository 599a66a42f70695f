using Engine;

namespace Simulator;

/// <summary>Runs a recorded session again, frame by frame, on a loop booted from the record's start save.</summary>
public static class Replayer
{
    /// <summary>Feeds every event to <paramref name="loop"/>; the clock moves by the recorded frame lengths, as it did while recording.</summary>
    public static void Run(SessionTape tape, GameLoop loop, FrameWallClock clock)
    {
        foreach (var e in tape.Events)
        {
            switch (e.Kind)
            {
                case TapeEventKind.Frame:
                    Screen.SetSize(e.Width, e.Height);
                    clock.Advance(e.Seconds);
                    loop.RunFrame(e.Seconds, e.Input, e.Pointer, e.Keys);
                    break;
                case TapeEventKind.Focus:
                    loop.SetFocus(e.Focus);
                    break;
                case TapeEventKind.Quit:
                    loop.Quit();
                    break;
            }
        }

        loop.Quit();
    }
}
