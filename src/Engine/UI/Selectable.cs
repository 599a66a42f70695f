namespace Engine;

/// <summary>
/// Base of interactive controls: an interactable flag (also switched off by a non-interactable
/// group above), and looks for normal, highlighted, pressed and disabled shown on a target graphic.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly Color[] _colors = [Color.White, new(245, 245, 245), new(200, 200, 200), new(200, 200, 200, 128)];
    private readonly string?[] _sprites = new string?[4];
    private string? _normalSprite;
    private bool _normalSpriteTaken;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeTime;
    private SelectionState _shown = SelectionState.Normal;
    private bool _lookApplied;

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic that shows the looks; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Seconds of real time a colour change takes.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentSelectionState => StateWhen(IsInteractable());

    /// <summary>The look currently shown (it may lag behind a state while a submit look is held).</summary>
    public SelectionState ShownState => _shown;

    public Color GetColor(SelectionState state) => _colors[(int)state];

    public void SetColor(SelectionState state, Color color)
    {
        _colors[(int)state] = color;
        _lookApplied = false;
    }

    /// <summary>The sprite for a state when swapping sprites; none keeps the image's own sprite.</summary>
    public void SetSprite(SelectionState state, string? spritePath)
    {
        _sprites[(int)state] = spritePath;
        _lookApplied = false;
    }

    /// <summary>Active, interactable, and not turned off by a group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>Shows the look of <paramref name="state"/>, at once or with the colour fade.</summary>
    protected void ShowLook(SelectionState state, bool instant)
    {
        _shown = state;
        _lookApplied = true;
        var graphic = Target();
        if (graphic == null)
        {
            return;
        }

        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                var snap = instant || !(FadeDuration > 0f);
                _fadeFrom = snap ? _colors[(int)state] : graphic.Tint;
                _fadeTo = _colors[(int)state];
                _fadeTime = snap ? float.MaxValue : 0f;
                graphic.Tint = _fadeFrom;
                break;
            case SelectableTransition.SpriteSwap when graphic is Image image:
                if (!_normalSpriteTaken)
                {
                    _normalSprite = image.SpritePath;
                    _normalSpriteTaken = true;
                }

                image.SpritePath = _sprites[(int)state] ?? _normalSprite;
                break;
        }
    }

    /// <summary>Holds the shown look as it is until <see cref="ShowLook"/> runs again (a submit's pressed look).</summary>
    protected virtual bool HoldsLook => false;

    protected override void OnEnable() => ShowLook(CurrentSelectionState, true);

    /// <summary>Whether the control was usable when this frame's update began, so a subclass need not ask the groups above again.</summary>
    protected bool UsableAtUpdate { get; private set; }

    protected override void Update()
    {
        UsableAtUpdate = IsInteractable();
        var state = StateWhen(UsableAtUpdate);
        if (!HoldsLook && (state != _shown || !_lookApplied))
        {
            ShowLook(state, false);
        }

        if (Transition == SelectableTransition.ColorTint && _fadeTime < FadeDuration)
        {
            _fadeTime += Time.UnscaledDeltaTime;
            var graphic = Target();
            if (graphic != null)
            {
                graphic.Tint = Color.Lerp(_fadeFrom, _fadeTo, _fadeTime / FadeDuration);
            }
        }
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ShowLook(SelectionState.Normal, true);
    }

    private SelectionState StateWhen(bool interactable) =>
        !interactable ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    private Graphic? Target() => TargetGraphic ??= GetComponent<Graphic>();
}
