/*
 * Gives tests a window whose journal entries start with "AlphaWindow.".
 */
namespace Framework.Tests.UI;

public sealed class AlphaWindow : RecordingWindow<AlphaWindow>;
