/*
 * Carries an operation's outcome as a success flag, a status and an optional payload, all fixed at
 * construction, so callers can test the flag before casting the untyped data.
 */
namespace Tessel;

/// <summary>What every fallible model operation returns instead of throwing.</summary>
public readonly struct CheckResult(bool success, CheckStatus status, object? data)
{
    public readonly bool mSuccess = success;
    public readonly CheckStatus mCheckStatus = status;
    public readonly object? mData = data;

    public static CheckResult DefaultSuccess => new(true, CheckStatus.Success, null);

    public static CheckResult DefaultFail => new(false, CheckStatus.Fail, null);

    /// <summary>
    /// The data is null here, so the status is the only reason a caller gets.
    /// </summary>
    public static CheckResult BuildFail(CheckStatus status) => new(false, status, null);

    public static CheckResult BuildSuccess(object? data) => new(true, CheckStatus.Success, data);

    public override string ToString() => mSuccess + " " + mCheckStatus;
}
