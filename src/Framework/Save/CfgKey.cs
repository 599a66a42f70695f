namespace Tessel;

/// <summary>
/// A value that writes through to the store on every set and tells its listeners. It is read
/// from the store once, when built; from then on <c>_val</c> is the only copy readers see.
/// A key that is none or empty keeps the value in memory only.
/// </summary>
public class CfgKey<T>
{
    public readonly ValueChangeEvent<T> OnChange = new();
    public readonly ChangeEvent OnChange0 = new();

    protected readonly string? _key;
    protected readonly bool _mIsPersistent;
    protected T _val;

    public CfgKey(T defalutVal) => _val = defalutVal;

    public CfgKey(string? key, T defalutVal)
    {
        _key = key;
        _mIsPersistent = !string.IsNullOrEmpty(key);

        // Subclasses only choose how to read and write, so they can be asked before their own constructor runs.
        _val = _mIsPersistent ? LoadVal(key!, defalutVal) : defalutVal;
    }

    public string? Key => _key;

    public T Val
    {
        get => _val;
        set
        {
            if (_mIsPersistent)
            {
                SaveVal(PrefKey(), value);
            }

            var old = _val;
            _val = value;
            OnChange.Invoke(value, old);
            OnChange0.Invoke();
        }
    }

    /// <summary>The store key: the key itself, with nothing added.</summary>
    public string PrefKey() => _key ?? string.Empty;

    /// <summary>Writes the current value again, without events; for values changed in place.</summary>
    public virtual void Save()
    {
        if (_mIsPersistent)
        {
            SaveVal(PrefKey(), _val);
        }
    }

    /// <summary>Removes the key from the store; the value in memory stays as it is.</summary>
    public void ClearData()
    {
        if (_mIsPersistent)
        {
            LocalSave.DeleteKey(PrefKey());
        }
    }

    protected virtual void SaveVal(string key, T val)
    {
    }

    protected virtual T LoadVal(string key, T defaultVal) => defaultVal;
}
