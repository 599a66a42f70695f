/*
 * Tracks one achievement from counting to collected and keeps its progress and state in the local
 * save. AddValue adds reports while the state is Doing and sends a message when the condition is
 * reached; Complete then closes it and tells the manager's observers. Changes go through the two
 * properties, whose setters write to the save at once.
 */
using System.Globalization;
using Tessel;

namespace Zantor;

/// <summary>One achievement: the row, its progress and its state, each written the moment it changes.</summary>
public sealed class AchievementData
{
    /// <summary>
    /// The row's Index is appended to both prefixes, so changing a prefix or an Index cuts players
    /// off from their saved progress.
    /// </summary>
    public const string ValueKeyPrefix = "AchievementCurValue_";
    public const string StateKeyPrefix = "AchievementState_";

    public readonly RefAchievement refAchievement;

    private readonly AchievementMgr _mgr;
    private readonly string _valueKey;
    private readonly string _stateKey;
    private int m_curValue;
    private AchievementState m_state;

    public AchievementData(AchievementMgr mgr, RefAchievement row)
    {
        _mgr = mgr;
        refAchievement = row;
        var index = row.Index.ToString(CultureInfo.InvariantCulture);
        _valueKey = ValueKeyPrefix + index;
        _stateKey = StateKeyPrefix + index;
        // Loads into the fields and not through the properties, so that reading does not write the
        // values back.
        m_curValue = LocalSave.GetInt(_valueKey, 0);
        m_state = (AchievementState)LocalSave.GetInt(_stateKey, (int)AchievementState.Doing);
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            LocalSave.SetInt(_valueKey, value);
        }
    }

    public AchievementState State
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(_stateKey, (int)value);
        }
    }

    /// <summary>The effective condition: difficulty times condition in single precision, truncated.</summary>
    public static int ConditionOf(RefAchievement row)
    {
        // A difficulty of 1.5 and a condition of 5 give 7.5, hence 7. The cap comes before the
        // cast, as a larger product does not fit an int.
        var product = row.Difficulty * (float)row.Condition;
        return product >= int.MaxValue ? int.MaxValue : (int)product;
    }

    public int GetCondition() => ConditionOf(refAchievement);

    public bool CanComplete() => State == AchievementState.Doing && CurValue >= GetCondition();

    /// <summary>Progress toward the condition; a condition of 0 is reached from the start.</summary>
    public float GetProgress()
    {
        var condition = GetCondition();
        // Not capped at 1: a last report may overshoot, so 14 of 10 gives 1.4.
        return condition > 0 ? (float)CurValue / condition : 1f;
    }

    /// <summary>Counts a report of <paramref name="floorNum"/> until the achievement can be collected.</summary>
    public void AddValue(int floorNum, int value)
    {
        // A FloorNum of 0 accepts reports from any floor.
        var floor = refAchievement.FloorNum;
        if ((floor != floorNum && floor != 0) || State != AchievementState.Doing || CanComplete())
        {
            return;
        }

        // Added as long, so a large sum stops at int.MaxValue instead of wrapping to a negative
        // value.
        CurValue = (int)Math.Min((long)CurValue + value, int.MaxValue);
        // Reports are turned away above once the condition is met, so this is true only for the
        // one that reaches it.
        if (CanComplete())
        {
            Send.SendMsg(SendType.AchievementCanComplete, refAchievement.FactoryID);
        }
    }

    public void Complete()
    {
        if (!CanComplete())
        {
            return;
        }

        // Set before the notifications, so observers already read Complete; a second call stops at
        // the check above.
        State = AchievementState.Complete;
        _mgr.mSubject.Notify();
        Send.SendMsg(SendType.AchievementProfitChange);
    }

    public void SaveData() => LocalSave.SetInt(_valueKey, CurValue);
}
