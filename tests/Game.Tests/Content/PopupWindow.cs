using Tessel;

namespace Zantor.Tests.Content;

/// <summary>A plain pop-up window for the template tests.</summary>
public sealed class PopupWindow : BaseWindowWrapper<PopupWindow>;
