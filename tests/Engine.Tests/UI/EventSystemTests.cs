/*
 * Checks which object receives pointer events when UI elements overlap, move, switch off or sit
 * under groups and masks. Tests build nodes through UiFixture, feed input through its headless
 * host, and read back listener lists, PointerProbe.Calls or selection states. MovePointer,
 * PointerDown and PointerUp are followed by a Step before their effect is asserted, while
 * Host.Click needs no extra Step. Nodes are placed in reference pixels but the pointer moves in
 * screen pixels, half as many at the fixture's scale, so a node at x 100 starts at screen x 50.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for every test case, so the fixture resets the
    /// static engine state before each one and no canvas or pointer position carries over between
    /// theory rows.
    /// </summary>
    private readonly UiFixture _ui = new();

    /// <summary>
    /// At (90, 75) Back and Front overlap and the later sibling wins. At (140, 75) all three
    /// overlap and Top wins because its canvas sorts at 5 against 0. At (60, 75) there is Back
    /// alone.
    /// </summary>
    [Fact]
    public void OnlyTheFrontMostButtonIsClicked()
    {
        var back = UiFixture.NewButton("Back", _ui.Canvas, 100, 100);
        var front = UiFixture.NewButton("Front", _ui.Canvas, 150, 100);
        var upper = UiFixture.NewCanvas("Upper", 5);
        var top = UiFixture.NewButton("Top", upper, 250, 100);
        var clicks = new List<string>();
        back.OnClick.AddListener(() => clicks.Add("Back"));
        front.OnClick.AddListener(() => clicks.Add("Front"));
        top.OnClick.AddListener(() => clicks.Add("Top"));

        // Screen pixels are half the reference pixels: back spans x 50..150, front 75..175, top 125..225.
        _ui.Host.Click(new Vector2(90, 75));
        _ui.Host.Click(new Vector2(140, 75));
        _ui.Host.Click(new Vector2(60, 75));

        Assert.Equal(["Front", "Top", "Back"], clicks);
    }

    [Fact]
    public void AnOverlayButtonHoldsThePointerFromTheUiUnderIt()
    {
        var under = UiFixture.NewButton("Under", _ui.Canvas, 100, 100);
        var clicks = new List<string>();
        under.OnClick.AddListener(() => clicks.Add("Under"));
        var overlay = new GameObject("Overlay").AddComponent<OverlayButton>();
        overlay.Pressed = () => clicks.Add("Overlay");
        // The overlay button comes from OnGUI, so a frame runs before the first click to give it a
        // chance to claim its rectangle.
        _ui.Host.Step();

        // The UI button spans screen x 50..150 and y 50..100; the overlay button covers 60..100 by 60..80.
        _ui.Host.Click(new Vector2(70, 65));
        // An empty layer mask matches no UI graphic, so the true answer here has to come from the
        // overlay button.
        Assert.True(_ui.Events.IsPointerOverUI(0));
        _ui.Host.Click(new Vector2(130, 90));

        Assert.Equal(["Overlay", "Under"], clicks);
        // With the overlay disabled and one more frame run, the very point it used to hold, (70,
        // 65), reaches the UI button again.
        overlay.Enabled = false;
        _ui.Host.Step();
        _ui.Host.Click(new Vector2(70, 65));
        Assert.Equal(["Overlay", "Under", "Under"], clicks);
    }

    [Fact]
    public void ClicksOnTwoButtonsBetweenTheSameTwoFramesAreBothSentInTheirOrder()
    {
        var left = UiFixture.NewButton("Left", _ui.Canvas, 100, 100);
        var right = UiFixture.NewButton("Right", _ui.Canvas, 600, 100);
        var clicks = new List<string>();
        left.OnClick.AddListener(() => clicks.Add("Left"));
        right.OnClick.AddListener(() => clicks.Add("Right"));

        // Right is pressed first although Left was created first, so the expected order can come
        // only from the input and not from the hierarchy. No frame runs inside the loop: both
        // presses and releases wait for the single Step below.
        foreach (var button in new[] { right, left })
        {
            _ui.Host.MovePointer(UiFixture.Center(button));
            _ui.Host.PointerDown();
            _ui.Host.PointerUp();
        }

        _ui.Host.Step();

        Assert.Equal(["Right", "Left"], clicks);
    }

    [Fact]
    public void PressOnAChildGraphicBubblesUpToTheButton()
    {
        // The button spans screen x 50..250 and y 50..150; the label inside it spans 55..105 by
        // 55..80. The click at the label's centre, (80, 67.5), therefore meets the Text first,
        // which has no click listener here, and has to climb to the parent.
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100, 400, 200);
        var label = UiFixture.Node("Label", button, 10, 10, 100, 50).AddComponent<Text>();
        label.Value = "Go";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Click(label);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Either condition is enough by itself: the first row is opaque but does not block, the second
    /// blocks but has alpha 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void AGroupThatDoesNotBlockOrIsSeeThroughLetsThePointerPassToWhatIsBehind(bool blocks, float alpha)
    {
        var behind = UiFixture.NewButton("Behind", _ui.Canvas, 100, 100);
        var panel = UiFixture.Node("Panel", _ui.Canvas, 0, 0, 1080, 1920);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Alpha = alpha;
        // Covered has the same rectangle as Behind and is drawn later, so it would take the click
        // if its group did not let the pointer through.
        var covered = UiFixture.NewButton("Covered", panel, 100, 100);
        var clicks = new List<string>();
        behind.OnClick.AddListener(() => clicks.Add("Behind"));
        covered.OnClick.AddListener(() => clicks.Add("Covered"));

        _ui.Click(behind);

        Assert.Equal(["Behind"], clicks);
    }

    [Fact]
    public void AMaskHidesTheControlsOutsideItFromThePointer()
    {
        // The viewport covers screen 0..200 both ways. Inside has its centre at (50, 25); Outside
        // has its centre at (50, 275), below the masked area.
        var viewport = UiFixture.Node("Viewport", _ui.Canvas, 0, 0, 400, 400);
        viewport.AddComponent<Mask>();
        var inside = UiFixture.NewButton("Inside", viewport, 0, 0);
        var outside = UiFixture.NewButton("Outside", viewport, 0, 500);
        var clicks = new List<string>();
        inside.OnClick.AddListener(() => clicks.Add("Inside"));
        outside.OnClick.AddListener(() => clicks.Add("Outside"));

        _ui.Click(inside);
        _ui.Click(outside);

        Assert.Equal(["Inside"], clicks);
        // The pointer still rests where Outside would be, and the mask ~0 asks for every layer, so
        // false means that the clipped button does not count as UI under the pointer either.
        Assert.False(_ui.Events.IsPointerOverUI(~0));
    }

    [Fact]
    public void ADisabledButtonGetsNoClickAndShowsItsDisabledLook()
    {
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100);
        var disabled = new Color(10, 20, 30, 40);
        button.SetColor(SelectionState.Disabled, disabled);
        // Without a fade the disabled colour is reached at once; otherwise the tint read after the
        // click could be a blend of two colours.
        button.FadeDuration = 0f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        _ui.Click(button);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.ShownState);
        Assert.Equal(disabled, button.GetComponent<Image>()!.Tint);

        button.Interactable = true;
        // The click left the pointer on the button, which would show the highlighted look once it
        // is interactable. Moving to the corner makes Normal, with its white tint, the state to
        // expect.
        _ui.Host.MovePointer(Vector2.Zero);
        _ui.Host.Step();
        Assert.Equal(Color.White, button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void AGroupThatIsNotInteractableTurnsItsButtonsOff()
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 0, 0, 1080, 1920);
        // The button's own Interactable is left alone, so the Disabled state below is inherited
        // from the group on its parent.
        panel.AddComponent<CanvasGroup>().Interactable = false;
        var button = UiFixture.NewButton("Button", panel, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Click(button);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    // Groups that come or change after the button exists, and a button that moves under one.
    [Theory]
    [InlineData("added to a grandparent later", SelectionState.Disabled)]
    [InlineData("button moved under a group", SelectionState.Disabled)]
    [InlineData("group switched off", SelectionState.Highlighted)]
    [InlineData("group interactable again", SelectionState.Highlighted)]
    public void AGroupAboveDecidesWhetherItsButtonWorksWhateverHappenedSinceTheButtonWasMade(string change, SelectionState expected)
    {
        var outer = UiFixture.Node("Outer", _ui.Canvas, 0, 0, 1080, 1920);
        var panel = UiFixture.Node("Panel", outer, 0, 0, 1080, 1920);
        var elsewhere = UiFixture.Node("Elsewhere", _ui.Canvas, 0, 0, 1080, 1920);
        var button = UiFixture.NewButton("Button", panel, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button lives through a frame without any group first, so a result worked out at
        // creation and kept would fail the rows below.
        _ui.Host.Step();
        CanvasGroup group;
        switch (change)
        {
            case "added to a grandparent later":
                group = outer.AddComponent<CanvasGroup>();
                break;
            case "button moved under a group":
                group = elsewhere.AddComponent<CanvasGroup>();
                // Elsewhere has the same rectangle as Panel and the local placement is kept, so
                // the button stays at the same screen position and only its ancestors change.
                button.Transform.SetParent(elsewhere.Transform, false);
                break;
            default:
                group = panel.AddComponent<CanvasGroup>();
                break;
        }

        // In all four rows the group first has to disable the button; the last two rows then undo
        // that in different ways.
        group.Interactable = false;
        _ui.Host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        // The first two rows match no case here and keep the group off, which is why they expect
        // Disabled and no click.
        switch (change)
        {
            case "group switched off":
                group.Enabled = false;
                break;
            case "group interactable again":
                group.Interactable = true;
                break;
        }

        _ui.Click(button);

        Assert.Equal(expected, button.CurrentSelectionState);
        // A working button ends Highlighted, not Normal, because the click leaves the pointer on
        // it.
        Assert.Equal(expected == SelectionState.Disabled ? 0 : 1, clicks);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAndThePressedLookNeedsThePointerInside()
    {
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100);
        var probe = button.AddComponent<PointerProbe>();
        var inside = UiFixture.Center(button);

        _ui.Host.MovePointer(inside);
        _ui.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        _ui.Host.PointerDown();
        _ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        // (500, 900) is far outside the button, which ends at (150, 100). The button is still
        // held, yet it shows Normal, because Pressed needs both the held pointer and the pointer
        // inside.
        _ui.Host.MovePointer(new Vector2(500, 900));
        _ui.Host.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
        _ui.Host.PointerUp();
        _ui.Host.Step();

        // Up reaches the pressed object even though the release happens outside it, and no Click
        // comes with it.
        Assert.Equal(["Enter", "Down", "Exit", "Up"], probe.Calls);
    }

    [Fact]
    public void InterfaceThatOpensOrClosesUnderAStillPointerIsEnteredAndLeftWithinAFewFrames()
    {
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100);
        var probe = button.AddComponent<PointerProbe>();
        // The button is hidden before the pointer arrives, so the move itself cannot cause the
        // Enter; it has to come from a later check while the pointer is still.
        button.GameObject.SetActive(false);
        _ui.Host.MovePointer(UiFixture.Center(button));
        _ui.Host.Step();

        button.GameObject.SetActive(true);
        // The check under a still pointer need not happen on every frame, so up to 12 frames are
        // allowed and the loop ends at the first call.
        for (var i = 0; i < 12 && probe.Calls.Count == 0; i++)
        {
            _ui.Host.Step();
        }

        Assert.Equal(["Enter"], probe.Calls);
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        button.GameObject.SetActive(false);
        // Hidden, moved and shown again with no frame between: 400 reference pixels are 200 on the
        // screen, so the button now spans x 250..350 and the pointer at x 100 is no longer over
        // it.
        button.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(400, 0);
        button.GameObject.SetActive(true);
        for (var i = 0; i < 12 && probe.Calls.Count == 1; i++)
        {
            _ui.Host.Step();
        }

        Assert.Equal(["Enter", "Exit"], probe.Calls);
    }

    [Fact]
    public void ReleaseSendsClickBeforeUpAndOnlyOverThePressedObject()
    {
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100);
        var probe = button.AddComponent<PointerProbe>();

        _ui.Click(button);
        _ui.Host.MovePointer(UiFixture.Center(button));
        _ui.Host.PointerDown();
        _ui.Host.Step();
        // The move away and the release are handled in one frame, and the new position counts:
        // Exit comes before Up and there is no Click.
        _ui.Host.MovePointer(new Vector2(500, 900));
        _ui.Host.PointerUp();
        _ui.Host.Step();

        // The first four calls are the plain click. The second press adds no Enter because the
        // pointer had not left the button.
        Assert.Equal(["Enter", "Down", "Click", "Up", "Down", "Exit", "Up"], probe.Calls);
    }

    [Fact]
    public void ASecondQuickClickCarriesClickCountTwo()
    {
        var button = UiFixture.NewButton("Button", _ui.Canvas, 100, 100);
        var counts = new List<int>();
        // The count is read inside the listener, so LastClickCount must be set before OnClick is
        // raised.
        button.OnClick.AddListener(() => counts.Add(button.LastClickCount));

        _ui.Click(button);
        _ui.Click(button);
        // A second's pause ends the click sequence, so the third click counts from 1 again.
        _ui.Host.RunSeconds(1);
        _ui.Click(button);

        Assert.Equal([1, 2, 1], counts);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. The mask with bits 5 and 3 accepts layer 3 but not
    /// layer 0, and a mask of bit 3 does not accept layer 5.
    /// </summary>
    [Theory]
    [InlineData(5, 1 << 5, true)]
    [InlineData(3, (1 << 5) | (1 << 3), true)]
    [InlineData(0, (1 << 5) | (1 << 3), false)]
    [InlineData(5, 1 << 3, false)]
    public void PointerOverUiAnswersForTheLayersAsked(int layer, int mask, bool expected)
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 0, 0, 400, 400);
        panel.AddComponent<Image>();
        panel.GameObject.Layer = layer;
        _ui.Host.MovePointer(new Vector2(50, 50));
        _ui.Host.Step();

        Assert.Equal(expected, _ui.Events.IsPointerOverUI(mask));
        // The panel covers screen 0..200, so (300, 300) is off it and the answer is false whatever
        // the mask.
        _ui.Host.MovePointer(new Vector2(300, 300));
        _ui.Host.Step();
        Assert.False(_ui.Events.IsPointerOverUI(mask));
    }

    [Fact]
    public void AGraphicThatIsNoRaycastTargetIsNotOverUi()
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 0, 0, 400, 400);
        panel.AddComponent<Image>().RaycastTarget = false;
        _ui.Host.MovePointer(new Vector2(50, 50));
        _ui.Host.Step();

        // The mask ~0 accepts every layer, so only RaycastTarget can make this false.
        Assert.False(_ui.Events.IsPointerOverUI(~0));
    }

    /// <summary>
    /// Records the order of pointer calls. It is put on the same object as the Button, so it
    /// receives the events beside the button and does not replace it.
    /// </summary>
    private sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("Down");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("Up");

        public void OnPointerClick(PointerEventData eventData) => Calls.Add("Click");

        public void OnPointerEnter(PointerEventData eventData) => Calls.Add("Enter");

        public void OnPointerExit(PointerEventData eventData) => Calls.Add("Exit");
    }

    /// <summary>
    /// An immediate-mode button at screen x 60..100 and y 60..80, with no RectTransform or canvas.
    /// Gui.Button returns true in the pass that sees the click, and Pressed may be left null.
    /// </summary>
    private sealed class OverlayButton : Component
    {
        public Action? Pressed;

        protected override void OnGUI()
        {
            if (Gui.Button(new Rect(60, 60, 40, 20), "o"))
            {
                Pressed?.Invoke();
            }
        }
    }
}
