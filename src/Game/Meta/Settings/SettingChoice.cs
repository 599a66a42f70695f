using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One setting kept in the save as the text of one of its options. A stored text that is not
/// one of them, or a value of another kind, falls back to the default with a warning and is
/// written over, so the save holds a good value again.
/// </summary>
public sealed class SettingChoice
{
    private readonly string[] _options;
    private readonly StringCfgKey _key;

    public SettingChoice(string key, string[] options, int defaultIndex)
    {
        _options = options;
        DefaultIndex = defaultIndex;
        _key = new StringCfgKey(key, options[defaultIndex]);
        if (!LocalSave.HasKey(key))
        {
            return;
        }

        // Text read from a value of another kind comes back as the default given here.
        var isText = LocalSave.GetString(key, "\0") != "\0";
        if (!isText || Index < 0)
        {
            var found = isText ? "\"" + _key.Val + "\"" : "a value that is not text";
            Log.Warning(key + " holds " + found + ", not one of " + string.Join(", ", options) + "; " + options[defaultIndex] + " used");
            _key.Val = options[defaultIndex];
        }
    }

    /// <summary>Raised after every change of the value.</summary>
    public ChangeEvent OnChange => _key.OnChange0;

    public string Key => _key.PrefKey();

    public int DefaultIndex { get; }

    public int Count => _options.Length;

    /// <summary>The option chosen, or −1 while the stored text is none of them (only before the constructor repaired it).</summary>
    public int Index => Array.IndexOf(_options, _key.Val);

    public string Value => _key.Val;

    public string OptionAt(int index) => _options[index];

    /// <summary>Chooses an option; an index outside the options is ignored.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < _options.Length && index != Index)
        {
            _key.Val = _options[index];
        }
    }

    /// <summary>The next option, after the last the first.</summary>
    public void Next() => Choose((Index + 1) % _options.Length);
}
