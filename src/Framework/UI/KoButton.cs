using System.Collections;
using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// The press button: click, long press with a repeating tick, an optional double click, and a
/// shrink while held. Long-press times are game time; the shrink runs on fixed steps of real time.
/// Whatever ends a press (release, leaving, being switched off, a window over it), the button
/// grows back to its size: it is shrunk only while a press that began on it is held and it can be used.
/// </summary>
public sealed class KoButton : Selectable, IPointerClickHandler
{
    public UiEvent m_OnClick = new();
    public UiEvent m_onLongPress = new();
    public float mLongPresssInterval = 0.1f;
    public UiEvent m_onLongPressTick = new();
    public bool mEnableDoubleClick;
    public UiEvent m_onDoubleClick = new();
    public bool my_isStartPress;
    public double my_curPointDownTime;
    public float my_longPressTime = 0.6f;
    public bool my_longPressTrigger;
    public double mLongProcessInvokeTime;
    public float _downScale = 0.9f;
    public float _downDuration = 0.2f;
    public float _upDuration = 0.15f;

    private RectTransform? _rectTransform;
    private bool _holdSubmitLook;
    private bool _shrunkByPress;
    private float _scaleGoal = 1f;

    public UiEvent onClick
    {
        get => m_OnClick;
        set => m_OnClick = value;
    }

    public UiEvent onLongPress
    {
        get => m_onLongPress;
        set => m_onLongPress = value;
    }

    public UiEvent onLongPressTick
    {
        get => m_onLongPressTick;
        set => m_onLongPressTick = value;
    }

    public UiEvent OnDoubleClick
    {
        get => m_onDoubleClick;
        set => m_onDoubleClick = value;
    }

    protected override bool HoldsLook => _holdSubmitLook;

    private Transform ScaleTarget => (_rectTransform ??= GetComponent<RectTransform>())?.Transform ?? Transform;

    public void Press()
    {
        if (!IsInteractable())
        {
            return;
        }

        Log.Info("OnPress");
        SoundMgr.PlayPress();
        m_OnClick.Invoke();
    }

    /// <summary>The keyboard or controller confirm: a press, with the pressed look held for one colour fade.</summary>
    public void OnSubmit()
    {
        Press();
        if (!IsInteractable())
        {
            return;
        }

        ShowLook(SelectionState.Pressed, true);
        _holdSubmitLook = true;
        StartRoutine(OnFinishSubmit());
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        my_curPointDownTime = Time.TimeSinceStart;
        mLongProcessInvokeTime = 0;
        my_longPressTrigger = false;
        my_isStartPress = true;
        if (IsInteractable())
        {
            _shrunkByPress = true;
            StartScale(1f, _downScale, _downDuration);
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        EndPress();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        EndPress();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable() || my_longPressTrigger)
        {
            return;
        }

        if (!mEnableDoubleClick)
        {
            SoundMgr.PlayPress();
            m_OnClick.Invoke();
        }
        else if (eventData.ClickCount == 2)
        {
            SoundMgr.PlayPress();
            m_onDoubleClick.Invoke();
        }
    }

    public void CheckIsLongPress()
    {
        var now = Time.TimeSinceStart;
        if (my_isStartPress && !my_longPressTrigger && now > my_curPointDownTime + my_longPressTime)
        {
            my_longPressTrigger = true;
            my_isStartPress = false;
            m_onLongPress.Invoke();
        }

        if (!my_longPressTrigger)
        {
            return;
        }

        if (mLongProcessInvokeTime != 0 && now < mLongProcessInvokeTime + mLongPresssInterval)
        {
            return;
        }

        mLongProcessInvokeTime = now;
        m_onLongPressTick.Invoke();
    }

    /// <summary>Scales uniformly from <paramref name="beginScale"/> to <paramref name="endScale"/>, advancing in fixed steps.</summary>
    public IEnumerator ChangeScaleRoutine(float beginScale, float endScale, float duration)
    {
        var target = ScaleTarget;
        var timer = 0f;
        var pending = 0f;
        while (timer < duration)
        {
            var t = Math.Clamp(timer / duration, 0f, 1f);
            target.LocalScale = new Vector3(beginScale + ((endScale - beginScale) * t));
            yield return null;

            // Real frame time is cut into fixed steps, so the shrink lasts as long at any frame rate and while paused.
            pending += Time.UnscaledDeltaTime;
            while (pending >= Time.FixedDeltaTime && timer < duration)
            {
                pending -= Time.FixedDeltaTime;
                timer += Time.FixedDeltaTime;
            }
        }

        target.LocalScale = new Vector3(endScale);
    }

    protected override void Update()
    {
        base.Update();
        var usable = UsableAtUpdate;
        if (usable)
        {
            CheckIsLongPress();
        }

        // A button switched off or covered while held still owes its release its size back.
        var goal = _shrunkByPress && usable ? _downScale : 1f;
        if (goal != _scaleGoal)
        {
            StartScale(ScaleTarget.LocalScale.X, goal, goal < 1f ? _downDuration : _upDuration);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A press cut short by disabling must not turn into a long press when the button comes back.
        my_isStartPress = false;
        my_longPressTrigger = false;
        StopPressRoutines();
        _shrunkByPress = false;
        _scaleGoal = 1f;
        ScaleTarget.LocalScale = Vector3.One;
    }

    private void EndPress()
    {
        my_isStartPress = false;
        my_longPressTrigger = false;
        _shrunkByPress = false;

        // Growing back does not wait for the button to be usable: it may have been switched off while held.
        if (ScaleTarget.LocalScale.X != 1f || _scaleGoal != 1f)
        {
            StartScale(ScaleTarget.LocalScale.X, 1f, _upDuration);
        }
    }

    private void StartScale(float beginScale, float endScale, float duration)
    {
        StopPressRoutines();
        _scaleGoal = endScale;
        StartRoutine(ChangeScaleRoutine(beginScale, endScale, duration));
    }

    private void StopPressRoutines()
    {
        StopAllRoutines();
        _holdSubmitLook = false;
    }

    private IEnumerator OnFinishSubmit()
    {
        var waited = 0f;
        while (waited < FadeDuration)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        _holdSubmitLook = false;
        ShowLook(CurrentSelectionState, false);
    }
}
