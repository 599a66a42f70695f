/*
 * Shows one achievement in a row object that can be bound again to other data. SetData looks up
 * the controls on the first call, writes the texts that depend only on the achievement, then calls
 * Refresh for the changing parts. Refresh can also be called alone as progress moves, and it does
 * nothing while no data is bound. A tap on the button goes through OnCollect, which completes the
 * achievement and then tells the window. Clear unbinds and hides the row but keeps its controls
 * and listener for the next SetData.
 */
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>One achievement row: its bonus, its goal, the progress bar and the collect button or the collected mark.</summary>
public sealed class AchievementView : Component
{
    /// <summary>{0}: the profit the achievement adds, in percent.</summary>
    public const string RewardText = "Reward: +{0} % profit";
    public const string RewardPath = "BG/Top/txtReward";
    public const string DescPath = "BG/txtDesc";
    public const string CountPath = "BG/fillBg/Text";
    public const string FillPath = "BG/fillBg/fill";
    public const string DonePath = "BG/imgComplete";
    public const string GetPath = "BG/btnGet";
    /// <summary>
    /// Lies under the button's path, so hiding the button hides this lock as well.
    /// </summary>
    public const string LockPath = "BG/btnGet/unActive";

    public Text? txtReward;
    public Text? txtDesc;
    public Text? txtFill;
    public Image? imgFill;
    public GameObject? imgComplete;
    public KoButton? btnComplete;
    public GameObject? unActive;
    public AchievementData? data;
    public int achievementID;
    public FactoryType factoryType = FactoryType.A;

    private AchievementWindow? _window;
    private Action? _onCollect;
    /// <summary>
    /// Together with the two fields below, remembers what the count text was built from; -1 marks
    /// it as not built yet.
    /// </summary>
    private int _shownValue = -1;
    private int _shownCondition = -1;
    private int _shownNotation = -1;

    /// <summary>Binds the row to <paramref name="value"/>; the controls are looked up once per row object.</summary>
    public void SetData(AchievementWindow window, AchievementData value, FactoryType type)
    {
        // The stored delegate doubles as the mark that the lookup is done. Without this guard each
        // rebinding would add another listener, and one tap would run OnCollect several times.
        if (_onCollect == null)
        {
            _onCollect = OnCollect;
            txtReward = Util.GetChildControl<Text>(GameObject, RewardPath);
            txtDesc = Util.GetChildControl<Text>(GameObject, DescPath);
            txtFill = Util.GetChildControl<Text>(GameObject, CountPath);
            imgFill = Util.GetChildControl<Image>(GameObject, FillPath);
            imgComplete = Util.GetChildControl<GameObject>(GameObject, DonePath);
            btnComplete = Util.GetChildControl<KoButton>(GameObject, GetPath);
            unActive = Util.GetChildControl<GameObject>(GameObject, LockPath);
            btnComplete?.onClick.AddListener(_onCollect);
            // Logged only on the first binding; afterwards the null checks on each control let an
            // incomplete row go on working.
            if (txtReward == null || txtDesc == null || txtFill == null || imgFill == null || imgComplete == null || btnComplete == null || unActive == null)
            {
                Log.Error("AchievementView: the achievement row lacks a control; the row shows what it has");
            }
        }

        _window = window;
        factoryType = type;
        // Binding the same object again skips the reward and description texts and goes straight
        // to Refresh.
        if (!ReferenceEquals(data, value))
        {
            data = value;
            achievementID = value.refAchievement.Index;
            _shownValue = -1;
            var row = value.refAchievement;
            if (txtReward != null)
            {
                // A profit of 0.125 reads "Reward: +12.5 % profit".
                txtReward.Value = string.Format(CultureInfo.InvariantCulture, RewardText, Percent(row.Profit));
            }

            if (txtDesc != null)
            {
                // Replace swaps only the {0} mark, so other braces in the table's text cannot
                // throw as they could with string.Format.
                txtDesc.Value = row.Desc.Replace("{0}", Util.ShortStr(value.GetCondition(), false), StringComparison.Ordinal);
            }
        }

        Refresh();
        GameObject.SetActive(true);
    }

    /// <summary>Progress, bar and buttons; the count text is built only when the numbers changed.</summary>
    public void Refresh()
    {
        var value = data;
        if (value == null)
        {
            return;
        }

        var condition = value.GetCondition();
        // The notation version counts too, because the same numbers can be written differently
        // after it changes.
        if (txtFill != null && (value.CurValue != _shownValue || condition != _shownCondition || _shownNotation != Util.NotationVersion))
        {
            _shownValue = value.CurValue;
            _shownCondition = condition;
            _shownNotation = Util.NotationVersion;
            // The progress is capped at the goal: 130 of 100 shows 100 on both sides.
            txtFill.Value = Util.ShortStr(Math.Min(value.CurValue, condition), false) + "/" + Util.ShortStr(condition, false);
        }

        if (imgFill != null)
        {
            imgFill.FillAmount = value.GetProgress();
        }

        var doing = value.State == AchievementState.Doing;
        imgComplete?.SetActive(!doing);
        btnComplete?.GameObject.SetActive(doing);
        // The lock covers the button until the goal can be collected; once collected, the button
        // itself is hidden.
        unActive?.SetActive(!value.CanComplete());
    }

    public void Clear()
    {
        // Forgetting the data also makes the next SetData rewrite the texts, even for the same
        // achievement.
        data = null;
        GameObject.SetActive(false);
    }

    private void OnCollect()
    {
        var value = data;
        // Checked again on the tap, since the lock only reflects the state at the last Refresh.
        if (value == null || !value.CanComplete())
        {
            return;
        }

        // Completes before the window is told. The local keeps the right profit even if completing
        // leads to this row being cleared or bound again.
        value.Complete();
        _window?.ShowComplete(factoryType, value.refAchievement.Profit);
    }

    /// <summary>A profit share as a percentage: 0.05 is "5".</summary>
    public static string Percent(float profit) => (profit * 100f).ToString("0.#", CultureInfo.InvariantCulture);
}
