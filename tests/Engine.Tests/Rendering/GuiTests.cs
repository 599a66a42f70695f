/*
 * Tests the immediate-mode Gui: when a button reports a press, and which draw commands the calls
 * leave in Gui.Commands. Pointer input set on the host is seen by the GUI steps when the next
 * frame runs, and the queue is emptied as a frame starts. Gui and the engine keep static state, so
 * the constructor resets both before each test.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class GuiTests
{
    private static readonly Rect ButtonRect = new(10, 10, 100, 40);

    public GuiTests()
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        Gui.ResetStatics();
    }

    /// <summary>
    /// The six answers match the six Step calls: hovering, pressed inside, still held, released,
    /// pressed outside at x = 200, and tapped inside. The tap at (109, 49) falls just within the
    /// rectangle, which ends at x = 110 and y = 50.
    /// </summary>
    [Fact]
    public void ButtonAnswersOnlyInTheFramePressedInsideIt()
    {
        var step = new ButtonStep();
        var host = new HeadlessHost(new GameLoop(Scene.Active, new MemoryKeyValueStore()));
        host.Loop.GuiSteps.Add(step);

        host.MovePointer(new Vector2(50, 30));
        host.Step();
        host.PointerDown();
        host.Step();
        host.Step();
        host.PointerUp();
        host.Step();
        host.MovePointer(new Vector2(200, 30));
        host.PointerDown();
        host.Step();
        host.PointerUp();
        host.Tap(new Vector2(109, 49));
        host.Step();

        Assert.Equal([false, true, false, false, false, true], step.Answers);
    }

    [Fact]
    public void ButtonQueuesItsBoxThenItsCentredText()
    {
        var host = new HeadlessHost(new GameLoop(Scene.Active, new MemoryKeyValueStore()));
        // The Gui calls come after the frame, outside the loop, so their commands stay queued for
        // reading until another frame begins.
        host.Step();
        Gui.Label(new Rect(0, 0, 50, 20), "hp", 12f, Color.Yellow);
        Gui.Button(ButtonRect, "Go");

        var commands = Gui.Commands.ToArray();
        Assert.Equal([GuiCommandKind.Label, GuiCommandKind.Box, GuiCommandKind.CenteredLabel], commands.Select(c => c.Kind));
        Assert.Equal(("hp", 12f, Color.Yellow), (commands[0].Text, commands[0].Size, commands[0].Color));
        Assert.Equal(Gui.ButtonColor, commands[1].Color);
        Assert.Equal(("Go", ButtonRect), (commands[2].Text, commands[2].Rect));
    }

    [Fact]
    public void QueueStartsAfreshEachFrameEvenWhenNothingDrawsIt()
    {
        var host = new HeadlessHost(new GameLoop(Scene.Active, new MemoryKeyValueStore()));
        host.Loop.GuiSteps.Add(new ButtonStep());
        host.RunFrames(50);

        // One button queues a box and a text, so two commands after 50 frames show that earlier
        // frames' commands were dropped.
        Assert.Equal(2, Gui.Commands.Length);
        host.Loop.GuiSteps.Clear();
        host.Step();
        Assert.Equal(0, Gui.Commands.Length);
    }

    /// <summary>
    /// Draws the same button once per frame and keeps its answer, so Answers has one entry per
    /// frame run.
    /// </summary>
    private sealed class ButtonStep : IFrameStep
    {
        public List<bool> Answers { get; } = [];

        public void Step() => Answers.Add(Gui.Button(ButtonRect, "Go"));
    }
}
