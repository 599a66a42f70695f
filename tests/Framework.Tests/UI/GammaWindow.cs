/*
 * Adds a third window type for tests needing three windows.
 */
namespace Framework.Tests.UI;

public sealed class GammaWindow : RecordingWindow<GammaWindow>;
