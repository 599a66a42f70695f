/*
 * Adds a second window type that can be open beside AlphaWindow.
 */
namespace Framework.Tests.UI;

public sealed class BetaWindow : RecordingWindow<BetaWindow>;
