using Engine;
using Tessel;

/// <summary>
/// A timed buff whose end is a wall-clock stamp in the store, so it keeps running while the game
/// is closed. A clock turned back moves the stamps with it, so the buff never outlasts what was granted.
/// </summary>
public sealed class BuffInfo
{
    public readonly BuffType mBuffType;
    public readonly CountDown mCountDown;
    public readonly LongCfgKey mEndTime;
    public readonly LongCfgKey mStartTime;

    private long _lastSeen;

    public BuffInfo(BuffType buffType)
    {
        mBuffType = buffType;
        mEndTime = new LongCfgKey(EndKey(buffType), 0);
        mStartTime = new LongCfgKey(StartKey(buffType), 0);
        mCountDown = new CountDown(1, OnProcessBuff, string.Empty);
        _lastSeen = Util.CurrentSeconds();
        FollowClockBack(_lastSeen);
    }

    public static string EndKey(BuffType type) => "Buff_" + type + "_EndTime";

    public static string StartKey(BuffType type) => "Buff_" + type + "_StartTime";

    public bool IsEffect => Util.CurrentSeconds() < mEndTime.Val;

    public long LeftTime => mEndTime.Val - Util.CurrentSeconds();

    public double LeftTimeOfDouble => mEndTime.Val - Util.CurrentSecondsOfDouble();

    /// <summary>Seconds from the start of the running stretch to its end, extensions included; what is left where no start was kept.</summary>
    public long Length
    {
        get
        {
            var length = mEndTime.Val - mStartTime.Val;
            return mStartTime.Val > 0 && length > 0 ? length : Math.Max(LeftTime, 0);
        }
    }

    /// <summary>Starts the buff for <paramref name="secs"/>, or extends a running one by as much.</summary>
    public void OpenBuffer(long secs)
    {
        var now = Util.CurrentSeconds();
        FollowClockBack(now);
        if (mEndTime.Val <= now)
        {
            mStartTime.Val = now;
        }

        mEndTime.Val = Math.Max(mEndTime.Val, now) + secs;
        Send.SendMsg(SendType.BuffChange, true);
        DataMgr.Instance.mProfitSubject.Notify();
    }

    public void LogicUpdate()
    {
        if (mEndTime.Val < 1)
        {
            return;
        }

        mCountDown.Tick();
    }

    public void OnProcessBuff()
    {
        FollowClockBack(Util.CurrentSeconds());
        if (IsEffect)
        {
            return;
        }

        Log.Info("OnProcessBuff mBuffType " + mBuffType + " EndTime" + mEndTime.Val + " Timeout");
        mEndTime.Val = 0;
        Send.SendMsg(SendType.BuffChange, false);
        DataMgr.Instance.mProfitSubject.Notify();
    }

    // A running buff keeps its remaining time when the clock jumps back: seen during play through
    // the last reading, across a restart through its start stamp lying in the future.
    private void FollowClockBack(long now)
    {
        var back = Math.Max(_lastSeen - now, mStartTime.Val - now);
        _lastSeen = now;
        if (back <= 0 || mEndTime.Val < 1)
        {
            return;
        }

        Log.Warning("Wall clock moved back " + back + " s; buff " + mBuffType + " keeps its remaining time");
        mStartTime.Val -= back;
        mEndTime.Val -= back;
    }
}
