using Tessel;

namespace Framework.Tests.UI;

/// <summary>A launcher with every switch off, to watch how it hands window templates to the manager.</summary>
public sealed class TemplateLaunch : Launch<TemplateLaunch>;
