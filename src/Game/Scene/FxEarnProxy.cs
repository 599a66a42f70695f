using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The floating plus-coin text over a hero that has just earned: it rises a little and fades out
/// over its two seconds, then returns itself to the pool. It is short (decimals only below 100,
/// the short form from 1000 on) and the view stacks texts side by side on rows, so texts over a
/// row of heroes never run into one another.
/// </summary>
public sealed class FxEarnProxy : Component
{
    public const string TextChild = "Text";
    public const float LifeSeconds = 2f;

    /// <summary>How far the text rises over its life, in world units: less than the gap between the two rows.</summary>
    public const float RiseUnits = 0.25f;

    /// <summary>From this amount on the text drops its decimals.</summary>
    public const double WholeFrom = 100;

    /// <summary>The share of its life the text shows at full strength before it starts to fade.</summary>
    public const float FadeFrom = 0.6f;

    public string mPreStr = "+";
    public WorldText? txtEarn;
    public FxEarnOnClear? OnClear;

    /// <summary>The hero the text is over, so a new earning of the same hero takes its place.</summary>
    public int mHeroID;

    /// <summary>The row the view put the text on, and where it spans on the screen from side to side, gaps included.</summary>
    public int mRow;
    public float mScreenLeft;
    public float mScreenRight;

    private Action? _clear;
    private bool _shown;
    private bool _clearAsked;
    private Vector3 _start;
    private float _age;
    private Color _fill;
    private Color _outline;

    /// <summary>Shows <paramref name="value"/> the way an earning is shown: it rises a little and fades.</summary>
    public void ShowText(string value, FxEarnOnClear? clearAction)
    {
        OnClear = clearAction;
        if (txtEarn != null)
        {
            txtEarn.Text = value;
        }
        else
        {
            Log.Warning("FxEarnProxy on " + GameObject.Name + " has no text child \"" + TextChild + "\"");
        }

        GameObject.SetActive(true);
        _shown = true;
        _start = Transform.Position;
        _age = 0f;
        _clearAsked = false;
        Show(0f);
    }

    /// <summary>Moves the text and the point it rises from by <paramref name="by"/>.</summary>
    public void Lift(Vector3 by)
    {
        _start += by;
        Transform.Position += by;
    }

    public void ClearData()
    {
        // The timer and the owning view may both clear the text; only the first returns it.
        if (!_shown)
        {
            return;
        }

        _shown = false;
        ObjectPool.Instance.Recycle(GameObject, true);
        var owner = OnClear;
        OnClear = null;
        owner?.HideEarn(this);
    }

    protected override void Awake()
    {
        txtEarn = Util.GetChildControl<WorldText>(GameObject, TextChild);
        if (txtEarn != null)
        {
            _fill = txtEarn.Color;
            _outline = txtEarn.OutlineColor;
        }
    }

    protected override void Update()
    {
        if (_shown)
        {
            _age += Time.DeltaTime;
            Show(MathF.Min(_age / LifeSeconds, 1f));

            // Timed here rather than by a routine, which an earning would allocate afresh. Returning
            // to the pool switches the object off, so it waits for the end of the frame.
            if (_age >= LifeSeconds && !_clearAsked)
            {
                _clearAsked = true;
                CoDelegator.WaitForEndCall(_clear ??= ClearData);
            }
        }
    }

    /// <summary>The look at a share <paramref name="t"/> of the life: risen with an easing out, faded over the last part.</summary>
    private void Show(float t)
    {
        Transform.Position = _start + new Vector3(0f, RiseUnits * (1f - ((1f - t) * (1f - t))), 0f);
        if (txtEarn != null)
        {
            var strength = t <= FadeFrom ? 1f : 1f - ((t - FadeFrom) / (1f - FadeFrom));
            txtEarn.Color = _fill with { A = (byte)(_fill.A * strength) };
            txtEarn.OutlineColor = _outline with { A = (byte)(_outline.A * strength) };
        }
    }
}
