/*
 * Runs Services.Configure once per advertisement option and checks what it left in the static
 * Platform properties, process-wide state that Dispose must reset after each case.
 */
using Desktop;
using Engine;
using Tessel;

namespace Desktop.Tests;

[Collection(InProcess.Name)]
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so each row enters separately and gets its
    /// own folder.
    /// </summary>
    private readonly IDisposable _inProcess = InProcess.Enter();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Reset before _inProcess is released, so the next to enter does not find this case's
        // services.
        Platform.ResetStatics();
        // Directory.Delete throws when the folder is missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }

        _inProcess.Dispose();
    }

    [Theory]
    [InlineData(null, MockAdMode.Mock, true)]
    [InlineData(AdsMode.Mock, MockAdMode.Mock, true)]
    [InlineData(AdsMode.Instant, MockAdMode.Instant, true)]
    [InlineData(AdsMode.Unavailable, MockAdMode.Unavailable, false)]
    public void Each_option_wires_its_advertisement_mode_and_the_desktop_services(AdsMode? option, MockAdMode expected, bool ready)
    {
        Services.Configure(option, _folder, () => true);

        var ads = Assert.IsType<MockAdvertising>(Platform.Advertising);
        Assert.Equal(expected, ads.Mode);
        // Null and Mock both end in Mock mode; this flag tells them apart, false for null and true
        // for Mock.
        Assert.Equal(option != null, ads.StartModeGiven);
        Assert.Equal(ready, ads.IsRewardedReady);
        Assert.IsType<CameraNudgeHaptics>(Platform.Haptics);
        Assert.Equal(Path.Combine(_folder, "analytics.jsonl"), Assert.IsType<JsonLinesAnalytics>(Platform.Analytics).FilePath);
        Assert.IsType<LogNativeBridge>(Platform.NativeBridge);
    }
}
