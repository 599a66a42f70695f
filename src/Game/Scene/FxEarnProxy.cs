using System.Collections;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The floating plus-coin text over a hero that has just earned; it returns itself to the pool after two seconds.</summary>
public sealed class FxEarnProxy : Component
{
    public const string TextChild = "Text";
    public const float LifeSeconds = 2f;

    public string mPreStr = "+";
    public WorldText? txtEarn;
    public FxEarnOnClear? OnClear;

    private readonly WaitForSeconds _life = new(LifeSeconds);
    private Routine? _delay;
    private Action? _clear;
    private bool _shown;

    public void SetData(double gain, FxEarnOnClear? clearAction)
    {
        OnClear = clearAction;
        if (txtEarn != null)
        {
            txtEarn.Text = mPreStr + Util.ShortStr(gain, true);
        }
        else
        {
            Log.Warning("FxEarnProxy on " + GameObject.Name + " has no text child \"" + TextChild + "\"");
        }

        GameObject.SetActive(true);
        _shown = true;
        StopRoutine(_delay);
        _delay = StartRoutine(ClearLater());
    }

    public void ClearData()
    {
        // The timer and the owning view may both clear the text; only the first returns it.
        if (!_shown)
        {
            return;
        }

        _shown = false;
        StopRoutine(_delay);
        _delay = null;
        ObjectPool.Instance.Recycle(GameObject, true);
        var owner = OnClear;
        OnClear = null;
        owner?.HideEarn(this);
    }

    protected override void Awake() => txtEarn = Util.GetChildControl<WorldText>(GameObject, TextChild);

    private IEnumerator ClearLater()
    {
        yield return _life;
        _delay = null;

        // Returning to the pool switches the object off, which would stop this routine from inside.
        CoDelegator.WaitForEndCall(_clear ??= ClearData);
    }
}
